/*
 * Computes the row or column of tiles through the first target for the HitAbility base, using a
 * direction and centre choice fixed at construction.
 */
namespace Marlix;

/// <summary>Hits a row (HORIZONTAL: left, then right) or a column (VERTICAL: up, then down) outward from the target.</summary>
public class RemoveLineAbility : HitAbility
{
    private readonly bool includeCenter;

    public RemoveLineAbility(LineDirection lineDirection, bool includeCenter)
    {
        LineDirection = lineDirection;
        this.includeCenter = includeCenter;
    }

    /// <summary>Read by the view for its effect.</summary>
    public LineDirection LineDirection { get; }

    public override HitType HitType => HitType.LINE;

    public override List<Tile>? GetAffectedTiles(IPlayGameController controller, Tile[] targets)
    {
        // No target gives null, whereas an unhandled direction still gives a list.
        if (targets.Length == 0)
            return null;
        var target = targets[0];
        var tiles = new List<Tile>();
        if (includeCenter)
            tiles.Add(target);
        switch (LineDirection)
        {
            case LineDirection.HORIZONTAL:
                // The step count -1 walks to the edge; in an unbroken row A B C D with target C
                // and the centre included, the list becomes C, B, A, D.
                TileSearchUtility.FindAdjacentTile(controller, target, Direction.LEFT, tiles, -1);
                TileSearchUtility.FindAdjacentTile(controller, target, Direction.RIGHT, tiles, -1);
                break;
            case LineDirection.VERTICAL:
                TileSearchUtility.FindAdjacentTile(controller, target, Direction.UP, tiles, -1);
                TileSearchUtility.FindAdjacentTile(controller, target, Direction.DOWN, tiles, -1);
                break;
            default:
                // LineDirection.RANDOM also lands here, so it must be resolved beforehand;
                // otherwise the list holds only the centre, or nothing.
                if (EditorLogger.EnableLogError)
                    EditorLogger.LogError($"INVALID LineDirection: {LineDirection}");
                break;
        }
        return tiles;
    }
}
