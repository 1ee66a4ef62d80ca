/*
 * Supplies only the shape of a line effect; the inherited Fire calls CreateGroups and passes the
 * groups to RemoveWithSpread, which locks and hits their tiles.
 */
using Marlix;

namespace Custom;

/// <summary>A line piece's effect: the whole row (HORIZONTAL) or column (VERTICAL) through the target.</summary>
public class RemoveLineWithSpreadAbility : SpreadAbility
{
    /// <summary>
    /// When false, the target is in no group and this effect does not hit it, because arms leave
    /// out their start tile.
    /// </summary>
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
        switch (LineDirection)
        {
            case LineDirection.VERTICAL:
                // The limit of -1 lets each arm run until a missing tile or the camera edge.
                return CenterAndArms(controller, target, includeCenter, -1, Direction.UP, Direction.DOWN);
            case LineDirection.HORIZONTAL:
                return CenterAndArms(controller, target, includeCenter, -1, Direction.LEFT, Direction.RIGHT);
            // With no directions there are no arms: at most the target is hit.
            default:
                if (EditorLogger.EnableLogError)
                    EditorLogger.LogError($"INVALID LineDirection: {LineDirection}");
                return CenterAndArms(controller, target, includeCenter, -1);
        }
    }

    public override string ToString() => $"(RemoveLineWithSpreadAbility: {LineDirection}, {Color?.Value})";
}
