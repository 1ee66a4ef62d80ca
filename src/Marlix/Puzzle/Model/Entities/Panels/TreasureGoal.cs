namespace Marlix;

/// <summary>Where treasure pieces are collected.</summary>
public class TreasureGoal : BoardMarker
{
    public TreasureGoal(Direction direction) : base(EntityIndex.TREASURE_GOAL, Layer.TREASURE_GOAL, direction) { }
}
