/*
 * Builds the tile groups of a line effect: CreateGroups optionally puts the target's own group
 * first, then adds one arm each way along the column or row through AddArm. The direction, colour
 * and centre choice are fixed by the constructor.
 */
using Marlix;

namespace Custom;

/// <summary>A line piece's effect: the whole row (HORIZONTAL) or column (VERTICAL) through the target.</summary>
public class RemoveLineWithSpreadAbility : SpreadAbility
{
    public readonly bool includeCenter;

    public RemoveLineWithSpreadAbility(LineDirection lineDirection, ColorIndex color, bool includeCenter)
    {
        LineDirection = lineDirection;
        Color = color;
        this.includeCenter = includeCenter;
    }

    public LineDirection LineDirection { get; }

    public override HitType HitType => HitType.LINE;

    protected override List<TileGroup> CreateGroups(IPlayGameController controller, Tile target)
    {
        var groups = new List<TileGroup>();
        // With includeCenter false the target gets no centre group, and the list starts with the
        // first arm.
        if (includeCenter)
            groups.Add(TileGroup.Center(target));
        switch (LineDirection)
        {
            case LineDirection.VERTICAL:
                AddArm(groups, controller, target, Direction.UP, -1);
                AddArm(groups, controller, target, Direction.DOWN, -1);
                break;
            case LineDirection.HORIZONTAL:
                AddArm(groups, controller, target, Direction.LEFT, -1);
                AddArm(groups, controller, target, Direction.RIGHT, -1);
                break;
            // LineDirection.RANDOM matches neither case and lands here: no arm is added, so the
            // list holds the centre group at most.
            default:
                if (EditorLogger.EnableLogError)
                    EditorLogger.LogError($"INVALID LineDirection: {LineDirection}");
                break;
        }
        return groups;
    }

    public override string ToString() => $"(RemoveLineWithSpreadAbility: {LineDirection}, {Color?.Value})";
}
