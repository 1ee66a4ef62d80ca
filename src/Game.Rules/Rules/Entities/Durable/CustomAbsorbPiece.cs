using Marlix;

namespace Custom;

/// <summary>An absorb piece that only splashes wear down; fly-away pieces never aim at it.</summary>
public class CustomAbsorbPiece : AbsorbPiece
{
    public CustomAbsorbPiece(int durability) : base(durability) { }

    public override HitResult Hit(IPlayGameController controller, Tile parentTile, HitType hitType, Ability? hitAbility) => HitResult.NONE;

    public override void CalculateFlyAwayPriority(Tile tile, Mission mission, Ability? ability) => tile.SetMissionPriority(-100000);
}
