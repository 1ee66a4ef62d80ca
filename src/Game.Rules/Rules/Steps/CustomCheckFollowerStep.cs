using Engine.Core;
using Engine.Diagnostics;
using Engine.Tasks;
using Marlix;

namespace Custom;

/// <summary>
/// The game's follower walk: a follower off screen loses its steps; it enters any road tile without a
/// multi-tile block, clearing what stands there, and the tile it left gets a new random piece.
/// </summary>
public class CustomCheckFollowerStep : CheckFollowerStep
{
    /// <summary>Frames the refill of a left tile waits for the tile to be free before it gives up.</summary>
    public const int MaxRefillWaitFrames = 600;

    public override Task<bool> CheckFollowerTile(IPlayGameController controller, Tile tile)
    {
        if (!controller.IsInsideCurrentCamera(tile))
        {
            if (tile.GetEntity<FollowerPiece>() is { } follower)
                follower.HitCount = 0;
            return Task.FromResult(false);
        }
        return base.CheckFollowerTile(controller, tile);
    }

    public override bool CanMoveToNextTile(Tile nextTile) => !nextTile.HasRect();

    public override async Task MoveNextTile(IPlayGameController controller, Tile tile, FollowerPiece follower, Road road, Tile nextTile)
    {
        follower.HitCount -= 1;
        if (RemoveRoad(tile, road))
            ChangeRoad(controller, nextTile);
        tile.LockDrop();
        try
        {
            follower.CanMoveTemporary = true;
            var detached = tile.DetachCanMoveEntities();
            var validator = new CustomInfiniteHitValidator(() =>
            {
                foreach (var left in controller.MoveEntities(nextTile, detached))
                    Log.Info($"<color=red>detachedEntities: {left}, {nextTile}, {GameHost.Current?.Clock.Frame ?? 0}</color>");
                follower.CanMoveTemporary = false;
            });
            DetachedWork.Observe(controller, nextTile.HitAsyncWithValidator(controller, HitType.NONE, null, false, validator), "CustomCheckFollowerStep.MoveNextTile");
            await controller.OnMoveEntitiesAsync(tile, nextTile, detached);
        }
        finally
        {
            follower.CanMoveTemporary = false;
            tile.ReleaseDropLock(controller);
        }
        await RefillLeftTile(controller, tile);
        if (!ArriveGoal(nextTile, follower) && follower.HitCount > 0)
            await CheckFollowerTile(controller, nextTile);
    }

    /// <summary>
    /// Once the tile is free, it gets a random normal piece. The wait ends with the level (its cancellation)
    /// and, for a piece that never leaves, after a bounded number of frames without a refill.
    /// </summary>
    public static async Task RefillLeftTile(IPlayGameController controller, Tile tile)
    {
        var token = controller.CancellationToken;
        for (var frames = 0; tile.Piece != null; frames++)
        {
            if (frames >= MaxRefillWaitFrames)
            {
                Log.Warning($"CustomCheckFollowerStep.RefillLeftTile: ({tile.X},{tile.Y}) stayed occupied for {frames} frames; not refilled");
                return;
            }
            await FrameTasks.NextFrame(token);
        }
        token.ThrowIfCancellationRequested();
        if (controller.CreateEntity(EntityIndex.NORMAL_PIECE) is NormalPiece piece)
        {
            piece.Color = controller.CalculateRandomColor(null);
            tile.SetEntity(piece, false, false);
        }
    }
}
