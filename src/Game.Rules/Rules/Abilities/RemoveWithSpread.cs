using System.Runtime.InteropServices;
using Marlix;

namespace Custom;

/// <summary>
/// Runs a list of tile groups for the spread abilities: every distinct tile is drop-locked, handed to the
/// view, and hit with its group's spread when the view reports that the effect has reached it. Without a
/// view the tiles are reported at once, in order, so a board copy never keeps a tile locked.
/// </summary>
public static class RemoveWithSpread
{
    /// <summary>
    /// An arm from start (not included) in one direction: it ends at a missing tile, at the edge of the
    /// camera view, or after limit tiles (a negative limit has none). Null without a start tile.
    /// </summary>
    public static TileGroup? CreateTileGroup(IPlayGameController controller, Tile? start, Direction direction, int limit)
    {
        if (start == null)
            return null;
        var tiles = new List<Tile>(ArmCapacity(controller, direction, limit));
        TileSearchUtility.FindAdjacentTile(controller, start, direction, tiles, limit);
        return new TileGroup(tiles, isLine: true);
    }

    // The most tiles an arm can take on this board, so its list is sized once.
    private static int ArmCapacity(IPlayGameController controller, Direction direction, int limit)
    {
        var reach = direction switch
        {
            Direction.LEFT or Direction.RIGHT => controller.Width,
            Direction.UP or Direction.DOWN => controller.Height,
            _ => Math.Min(controller.Width, controller.Height),
        } - 1;
        return Math.Max(0, limit >= 0 ? Math.Min(limit, reach) : reach);
    }

    /// <summary>
    /// Drop-locks the distinct tiles of all groups and hands them to the view through the ability's own
    /// helpers; each reported tile is released and hit with its group's spread.
    /// </summary>
    public static void Run(IPlayGameController controller, Tile[] targets, List<TileGroup> groups, HitType hitType, Ability ability)
    {
        foreach (var group in groups)
            group.hasSpread = ability.HasSpread;
        // Each distinct tile with the first group that holds it: the group its hit takes the spread from.
        var total = 0;
        foreach (var group in groups)
            total += group.affectedTiles.Count;
        var affected = new List<Tile>(total);
        var owners = new TileGroup[total];
        var seen = total > SMALL_SHAPE ? new HashSet<Tile>(total, ReferenceEqualityComparer.Instance) : null;
        foreach (var group in groups)
            foreach (var tile in group.affectedTiles)
                if (seen?.Add(tile) ?? TileSearchUtility.IndexOf(CollectionsMarshal.AsSpan(affected), tile) < 0)
                {
                    owners[affected.Count] = group;
                    affected.Add(tile);
                }
        var awaited = ability.DropLockEach(affected);
        var next = 0;
        var onTileComplete = Ability.OnReported(controller, awaited, tile =>
        {
            tile.UnlockDrop();
            // The view reports the tiles in order as a rule; any other order looks the tile up.
            var at = next < affected.Count && ReferenceEquals(affected[next], tile) ? next : TileSearchUtility.IndexOf(CollectionsMarshal.AsSpan(affected), tile);
            next = at + 1;
            Activate(controller, tile, owners[at], hitType, ability);
        });
        DetachedWork.Observe(controller, ability.PrepareWithView(controller, targets, affected, onTileComplete), ability.GetType(), "Run");
    }

    // Shapes up to this many tiles are deduplicated by a scan, bigger ones with a set.
    private const int SMALL_SHAPE = 24;

    /// <summary>Hits one tile (not awaited); an arm that crosses a spread keeps it for the rest of its tiles.</summary>
    public static void Activate(IPlayGameController controller, Tile target, TileGroup group, HitType hitType, Ability ability)
    {
        var hasSpread = group.hasSpread;
        if (group.isLine)
        {
            hasSpread |= target.HasSpread();
            group.hasSpread = hasSpread;
        }
        target.Hit(controller, hitType, ability, hasSpread);
    }
}
