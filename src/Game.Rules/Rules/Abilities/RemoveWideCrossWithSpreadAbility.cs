using Marlix;

namespace Custom;

/// <summary>The line + bomb merge: three full rows and three full columns centred on the target.</summary>
public class RemoveWideCrossWithSpreadAbility : SpreadAbility
{
    public override HitType HitType => HitType.LINE;

    protected override List<TileGroup> CreateGroups(IPlayGameController controller, Tile target)
    {
        var groups = new List<TileGroup> { TileGroup.Center(target) };
        foreach (var direction in (ReadOnlySpan<Direction>)[Direction.LEFT, Direction.RIGHT])
        {
            AddArm(groups, controller, target, direction, -1);
            AddArm(groups, controller, controller.GetTile(target, Direction.UP), direction, -1);
            AddArm(groups, controller, controller.GetTile(target, Direction.DOWN), direction, -1);
        }
        foreach (var direction in (ReadOnlySpan<Direction>)[Direction.UP, Direction.DOWN])
        {
            AddArm(groups, controller, target, direction, -1);
            AddArm(groups, controller, controller.GetTile(target, Direction.LEFT), direction, -1);
            AddArm(groups, controller, controller.GetTile(target, Direction.RIGHT), direction, -1);
        }
        return groups;
    }

    /// <summary>The colour of the piece of the merge's first kind (the line piece).</summary>
    public override void OnMerge(MergeCondition mergeCondition)
    {
        if (mergeCondition.mergeParameter is { Length: > 1 } targets && PieceColor(targets[1]) is { } color)
            Color = color;
    }
}
