namespace Marlix;

/// <summary>
/// Followers spend the steps they earned during the move: one road segment forward when the next tile
/// can take them, or else a hit on the tile in front. Reaching the goal removes the follower, the goal
/// and a removable segment under them; removable segments vanish behind a follower.
/// </summary>
public class CheckFollowerStep : AfterMatchStep
{
    public override bool IsValidForStep(Tile tile) => HasFollower(tile);

    public virtual bool HasFollower(Tile tile) =>
        tile.HasEntity(EntityIndex.FOLLOWER_BLOCKER_PIECE) || tile.HasEntity(EntityIndex.FOLLOWER_RECEIVER_PIECE);

    /// <summary>
    /// Followers also walk in the passes that count no turn. The step asks to run again while some
    /// follower acted, counted by what the followers did rather than by whether the view kept them waiting,
    /// so a view that shows everything at once walks them as far as a slow one.
    /// </summary>
    public override async Task<StepResult> Activate(IPlayGameController controller, bool timePaused)
    {
        var walks = new List<Task<bool>>();
        foreach (var tile in controller.PlayingTiles)
            if (HasFollower(tile))
                walks.Add(CheckFollowerTile(controller, tile));
        if (walks.Count == 0)
            return NothingToDo();
        var acted = await Task.WhenAll(walks);
        return Array.IndexOf(acted, true) >= 0 ? StepResult.NEED_REFRESH : StepResult.FINISHED;
    }

    /// <summary>Lets the follower on a tile spend its count; false when it could do nothing.</summary>
    public virtual async Task<bool> CheckFollowerTile(IPlayGameController controller, Tile tile)
    {
        if (tile.PreventMove() || tile.GetEntity<FollowerPiece>() is not { HitCount: > 0 } follower || tile.GetEntity<Road>() is not { } road)
            return false;
        // A road that leads off the board: the follower waits there and keeps what it is owed.
        if (controller.GetTile(tile, road.Output) is not { } nextTile)
            return false;
        if (CanMoveToNextTile(nextTile))
        {
            controller.View?.OnMoveFollower(tile, nextTile);
            await MoveNextTile(controller, tile, follower, road, nextTile);
        }
        else
            await HitNextTile(controller, tile, follower, nextTile);
        return true;
    }

    public virtual bool CanMoveToNextTile(Tile nextTile) =>
        nextTile.HasEntity(EntityIndex.FOLLOWER_GOAL) || nextTile.CanPlacePiece() || nextTile.CanMove();

    public virtual async Task MoveNextTile(IPlayGameController controller, Tile tile, FollowerPiece follower, Road road, Tile nextTile)
    {
        follower.HitCount -= 1;
        if (RemoveRoad(tile, road))
            ChangeRoad(controller, nextTile);
        follower.CanMoveTemporary = true;
        try
        {
            await controller.SwapAsync(tile, nextTile, SwapReason.FOLLOWER);
        }
        finally
        {
            follower.CanMoveTemporary = false;
        }
        if (!ArriveGoal(nextTile, follower) && follower.HitCount > 0)
            await CheckFollowerTile(controller, nextTile);
    }

    /// <summary>Hits the tile in front; the follower then tries again from where it stands.</summary>
    public async Task HitNextTile(IPlayGameController controller, Tile tile, FollowerPiece follower, Tile nextTile)
    {
        follower.HitCount -= 1;
        await nextTile.HitAsync(controller, HitType.ARRIVED, null, false);
        if (follower.HitCount > 0)
            await CheckFollowerTile(controller, tile);
    }

    public virtual bool RemoveRoad(Tile tile, Road road) =>
        road.Index == EntityIndex.REMOVABLE_ROAD && tile.DestroyEntityForce(road.Layer, false, false);

    /// <summary>The segment a follower enters after leaving a removed one becomes the road's beginning.</summary>
    public virtual void ChangeRoad(IPlayGameController controller, Tile? nextTile)
    {
        if (nextTile?.GetEntity<Road>() is not { } road)
            return;
        if (road.Type != PathType.END)
            road.Type = PathType.BEGIN;
        controller.OnChangeEntity(nextTile, road);
    }

    public virtual bool ArriveGoal(Tile tile, FollowerPiece follower)
    {
        if (tile.GetEntity(EntityIndex.FOLLOWER_GOAL) is not { } goal)
            return false;
        tile.DestroyEntity(follower, HitType.NONE, false, false);
        if (tile.GetEntity<Road>() is { } road)
            RemoveRoad(tile, road);
        tile.DestroyEntity(goal, HitType.NONE, false, false);
        return true;
    }
}
