namespace Marlix;

// Swapping and merging: a request becomes a merge (the pair forms a registered combination), a swap that
// matches (a move is spent before the cascade), or a swap that matches nothing (shown, swapped back, free).
public partial class PlayGameController
{
    // The movable entities of the two tiles of a swap; reused, since the hint search swaps every pair twice.
    [ThreadStatic] private static List<Entity>? swapFirst;
    [ThreadStatic] private static List<Entity>? swapSecond;

    /// <summary>
    /// The move for a request that passed the gate: the merge or swap record, or null when nothing is to be
    /// resolved. A value task: without a view that takes time, every move is resolved at once, and a task of
    /// its own per move would be garbage at once.
    /// </summary>
    public virtual async ValueTask<MergeOrSwapData?> MergeOrSwap(Tile a, Tile b)
    {
        if (!CanSwap(a, b))
            return null;
        var mergeCondition = GetMergeCondition(a, b);
        if (mergeCondition != null)
        {
            // The record keeps this lookup's tiles: the shared condition may be looked up again meanwhile.
            var merge = new MergeOrSwapData(mergeCondition);
            await Merge(a, b, mergeCondition);
            return merge;
        }
        await SwapAsync(a, b, SwapReason.USER_INPUT);
        CancellationToken.ThrowIfCancellationRequested();
        return await AfterSwap(a, b);
    }

    /// <summary>Exchanges the movable entities, then shows it with both tiles busy.</summary>
    public async Task SwapAsync(Tile first, Tile second, SwapReason reason)
    {
        SwapMovableEntity(first, second);
        first.Lock();
        second.Lock();
        try
        {
            if (View is { } view)
                await view.OnSwap(first, second, reason);
        }
        finally
        {
            first.ReleaseLock(this);
            second.ReleaseLock(this);
        }
    }

    /// <summary>A swap that matches at either tile costs a move and goes to the cascade; otherwise it is swapped back for free.</summary>
    public async ValueTask<MergeOrSwapData?> AfterSwap(Tile a, Tile b)
    {
        var first = CheckMatchData(a, true);
        var second = CheckMatchData(b, true);
        if (first.MatchCondition != null || second.MatchCondition != null)
        {
            DecreaseAllowedMove();
            return new MergeOrSwapData([first, second]);
        }
        first.Abandon();
        second.Abandon();
        await SwapAsync(b, a, SwapReason.ROLLBACK);
        return null;
    }

    /// <summary>
    /// The first registered combination of the two pieces, prepared for the merge: its targets are the second
    /// tile, then the tiles of its first and second kinds (second, first, second for a pair of one kind), and
    /// its ability has run its merge hook (which may draw from the level's random numbers). Only a merge that
    /// happens may prepare a condition; a question about a pair asks <see cref="FindMergeCondition"/>.
    /// </summary>
    public MergeCondition? GetMergeCondition(Tile a, Tile b)
    {
        var condition = FindMergeCondition(a, b);
        if (condition == null)
            return null;
        var pieceA = a.Piece!;
        var pieceB = b.Piece!;
        Tile[] pair = [a, b];
        condition.mergeParameter = pieceA.Index == pieceB.Index
            ? [b, a, b]
            : [b, GetTileByEntityIndex(condition.entityIndex1, pair)!, GetTileByEntityIndex(condition.entityIndex2, pair)!];
        condition.mergeTiles = pair;
        condition.mergeAbility?.OnMerge(condition);
        return condition;
    }

    /// <summary>
    /// The first registered combination of the two pieces, or null, without touching anything: the move
    /// searches and bots ask this, so how often they look never changes the game.
    /// </summary>
    public MergeCondition? FindMergeCondition(Tile a, Tile b)
    {
        var pieceA = a.Piece;
        var pieceB = b.Piece;
        if (pieceA == null || pieceB == null)
            return null;
        var conditions = Initializer.MergeConditions;
        for (var i = 0; i < conditions.Count; i++)
            if (conditions[i].CanMerge(pieceA.Index, pieceB.Index))
                return conditions[i];
        return null;
    }

    public static Tile? GetTileByEntityIndex(EntityIndex index, Tile[] tiles)
    {
        foreach (var tile in tiles)
            if (tile.HasEntity(index))
                return tile;
        return null;
    }

    /// <summary>Prepares both pieces, shows the merge with both tiles busy, counts the merge missions, then spends the move.</summary>
    public virtual async Task Merge(Tile a, Tile b, MergeCondition mergeCondition)
    {
        a.OnBeforeDestroy(this);
        b.OnBeforeDestroy(this);
        a.Lock();
        b.Lock();
        try
        {
            if (mergeCondition.swapOnMerge)
                SwapMovableEntity(a, b);
            if (View is { } view)
                await view.OnMerge(a, b, mergeCondition);
            CancellationToken.ThrowIfCancellationRequested();
            CheckMergeSpecialPieceMission(a, b, mergeCondition);
        }
        finally
        {
            a.ReleaseLock(this);
            b.ReleaseLock(this);
        }
        DecreaseAllowedMove();
    }

    /// <summary>Reports the merged pair to each merge mission, finding the pieces whichever way round they stand.</summary>
    public void CheckMergeSpecialPieceMission(Tile a, Tile b, MergeCondition mergeCondition)
    {
        foreach (var mission in Missions)
        {
            if (mission is not MergeSpecialPieceMission merge)
                continue;
            var piece1 = a.GetEntity(mergeCondition.entityIndex1);
            var piece2 = b.GetEntity(mergeCondition.entityIndex2);
            if (piece1 == null || piece2 == null)
            {
                piece1 = b.GetEntity(mergeCondition.entityIndex1);
                piece2 = a.GetEntity(mergeCondition.entityIndex2);
            }
            var result = merge.OnMergeSpecialPiece(piece1, piece2);
            if (piece1 != null)
                HandleMissionResult(a, piece1, result, merge);
        }
    }

    /// <summary>
    /// Exchanges the movable READY entities of two tiles: those of the second go onto the first, then those
    /// of the first onto the second. No events.
    /// </summary>
    public virtual void SwapMovableEntity(Tile first, Tile second)
    {
        var fromFirst = swapFirst ??= new List<Entity>(2);
        var fromSecond = swapSecond ??= new List<Entity>(2);
        Detach(first, fromFirst);
        Detach(second, fromSecond);
        for (var i = 0; i < fromSecond.Count; i++)
            first.AddOrUpdateEntity(fromSecond[i]);
        for (var i = 0; i < fromFirst.Count; i++)
            second.AddOrUpdateEntity(fromFirst[i]);
        fromFirst.Clear();
        fromSecond.Clear();
    }

    /// <summary>
    /// Whether a swap takes the entity along: it can move and no match or hit has claimed it. The hint
    /// search's screens judge a swap by this same test.
    /// </summary>
    public static bool MovesInSwap(Entity entity) => entity.CanMove() && entity.MatchState == MatchState.READY;

    private static void Detach(Tile tile, List<Entity> into)
    {
        into.Clear();
        foreach (var entity in tile.Entities)
            if (MovesInSwap(entity))
                into.Add(entity);
        for (var i = 0; i < into.Count; i++)
            tile.RemoveEntity(into[i]);
    }

    /// <summary>Puts the entities on toTile and hands back the movable ones it held (no events).</summary>
    public List<Entity> MoveEntities(Tile toTile, List<Entity> entities)
    {
        var detached = toTile.DetachCanMoveEntities();
        toTile.AddOrUpdateEntities(entities);
        return detached;
    }
}
