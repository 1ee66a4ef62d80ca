using Engine.Tasks;

namespace Marlix;

/// <summary>
/// The fly-away family: small pieces fly from the ability's tile to tiles worth hitting for the level's
/// missions and hit them on arrival. A flight holds its receiver from its start until the view reports the
/// arrival, so a second flight does not choose the same tile and the cascade waits for the landing.
/// </summary>
public abstract class AbstractFlyAwayAbility : Ability
{
    private static readonly Func<Tile, int> ByPriority = tile => tile.MissionPriority;

    public override bool CanUseAbility(IPlayGameController controller, Tile[] targets) =>
        targets.Length > 0 && controller.IsInsideCurrentCamera(targets[0]);

    /// <summary>
    /// The receivers: the playing tiles that can take a flight (not the ignored ones), highest mission
    /// priority first. The priorities start from a random tie-breaker; the sort is stable, so tiles of
    /// equal priority keep board order.
    /// </summary>
    public virtual List<Tile> SearchFlyReceiver(IPlayGameController controller, int searchCount, Tile[] ignoreTiles)
    {
        var playing = controller.PlayingTiles;
        // Sized for the whole area at once: most of a settled board can take a flight.
        var kept = new List<Tile>(playing.Count);
        foreach (var tile in playing)
            if (TileSearchUtility.IndexOf(ignoreTiles, tile) < 0 && tile.CanFlyAway())
                kept.Add(tile);
        foreach (var tile in kept)
            tile.InitializeMissionPriority();
        Tile.CalculateMissionPriorities(kept, this);
        if (searchCount > SELECTED_RECEIVERS)
            return kept.OrderByDescending(ByPriority).Take(searchCount).ToList();
        return HighestPriorities(kept, searchCount);
    }

    // Up to this many receivers are picked from the tiles directly; more are sorted for.
    internal const int SELECTED_RECEIVERS = 8;

    /// <summary>
    /// The first count tiles of a stable sort by descending priority, without sorting them all: each tile
    /// goes in after every kept tile of its priority or higher, and what falls past count is dropped.
    /// </summary>
    internal static List<Tile> HighestPriorities(List<Tile> tiles, int count)
    {
        var best = new List<Tile>(Math.Max(0, Math.Min(count, tiles.Count)));
        if (count <= 0)
            return best;
        foreach (var tile in tiles)
        {
            var priority = tile.MissionPriority;
            if (best.Count == count && best[count - 1].MissionPriority >= priority)
                continue;
            var at = best.Count;
            while (at > 0 && best[at - 1].MissionPriority < priority)
                at--;
            if (best.Count == count)
                best.RemoveAt(count - 1);
            best.Insert(at, tile);
        }
        return best;
    }

    /// <summary>
    /// One flight: the receiver is drop- and fly-away-locked while the view flies, then the ability carried
    /// lands there. The plain flights of one run share one firing of their single-tile hit, so an obstacle
    /// that resists a firing takes one point from the whole run.
    /// </summary>
    public virtual async Task FlyAwayAsync(IPlayGameController controller, Tile[] targets, Tile tile, ColorIndex color, Ability entityAbility, int order)
    {
        if (controller.View is { } view)
        {
            tile.LockDrop();
            tile.LockFlyAway();
            try
            {
                await view.OnFlyAway(targets[0], tile, color, entityAbility, order);
            }
            finally
            {
                if (!controller.CancellationToken.IsCancellationRequested)
                {
                    tile.UnlockFlyAway();
                    tile.UnlockDrop();
                }
            }
            controller.CancellationToken.ThrowIfCancellationRequested();
        }
        await entityAbility.RunAsFiring(controller, [tile]);
    }

    /// <summary>The flight colour: the coloured piece's own, else one drawn from the weights (drawn either way).</summary>
    protected static ColorIndex FlightColor(IPlayGameController controller, Tile tile)
    {
        var color = controller.CalculateRandomColor(null);
        return tile.Piece is IColor colored ? colored.Color : color;
    }

    /// <summary>Starts a flight to every receiver in order, staggered by their order.</summary>
    protected void StartFlights(IPlayGameController controller, Tile[] targets, List<Tile> receivers, ColorIndex color, Ability landing)
    {
        for (var i = 0; i < receivers.Count; i++)
            DetachedWork.Observe(controller, FlyAwayAsync(controller, targets, receivers[i], color, landing, i), GetType(), "FlyAway");
    }

    /// <summary>Waits one frame, so the receivers are chosen once the hits of this frame have taken their tiles; the start tile is drop-locked meanwhile.</summary>
    protected static async Task WaitOneFrame(IPlayGameController controller, Tile origin)
    {
        if (controller.View == null || Engine.Core.GameHost.Current == null)
            return;
        origin.LockDrop();
        try
        {
            await FrameTasks.NextFrame(controller.CancellationToken);
        }
        finally
        {
            origin.ReleaseDropLock(controller);
        }
    }

    /// <summary>The pieces of the two merged tiles go, without a hit type and so without firing their abilities.</summary>
    protected static void DestroyMergePieces(Tile[] targets)
    {
        if (targets.Length >= 2)
            targets[1].DestroyEntity(targets[1].Piece, HitType.NONE, false, false);
        if (targets.Length >= 3)
            targets[2].DestroyEntity(targets[2].Piece, HitType.NONE, false, false);
    }

    /// <summary>Whatever lies under the merged pieces takes a hit.</summary>
    protected void HitMergeTiles(IPlayGameController controller, Tile[] targets)
    {
        if (targets.Length >= 2)
            targets[1].Hit(controller, HitType.ABILITY, null, HasSpread);
        if (targets.Length >= 3)
            targets[2].Hit(controller, HitType.ABILITY, null, HasSpread);
    }
}
