namespace Marlix;

// The match side of the cascade: running what a move hands in, the per-pass match search, and one match
// (its announcement, combo wave, score, hits and made piece). Every tile of a match stays locked from its
// acceptance until its own hit has finished; the selected tile also while its made piece is shown.
public partial class DropAndMatchGameState
{
    // The pass's candidates in board order, the first candidateCount of them; how many hold a record.
    // Made at the first match search: a rule set's bonus-time cascade mostly never searches.
    private Candidate[] candidates = [];
    private int candidateCount;
    private int recorded;

    /// <summary>A waiting tile of the pass, its record (null when no condition could take its runs) and the count of matches started when it was gathered.</summary>
    private struct Candidate(Tile tile, MatchConditionData? data)
    {
        public readonly Tile Tile = tile;
        public MatchConditionData? Data = data;
        public int GatheredAt;
    }

    /// <summary>
    /// Whether the match search and the stability test read the board's set of marked tiles rather than
    /// walking every playing tile; both make the same game, and the tests compare them.
    /// </summary>
    internal bool VisitsMarkedTilesOnly { get; set; } = true;

    /// <summary>A request while the cascade runs is resolved inside it when the rule set allows; no state is pushed.</summary>
    public override void HandleUserInput(PlayGameController controller, Tile a, Tile b)
    {
        if (!CanHandleInput)
            return;
        DetachedWork.Observe(controller, HandleUserInputAsync(controller, a, b), "DropAndMatchGameState.HandleUserInput");
    }

    private async Task HandleUserInputAsync(PlayGameController controller, Tile a, Tile b)
    {
        var data = await controller.MergeOrSwap(a, b);
        if (data != null)
            ExecuteMatchConditionData(controller, data);
    }

    public void ExecuteMatchConditionData(PlayGameController controller, MergeOrSwapData? mergeOrSwapData)
    {
        if (EditorLogger.EnableLog)
            EditorLogger.Log($"ExecuteMatchConditionData: {mergeOrSwapData}");
        if (mergeOrSwapData == null)
            return;
        if (mergeOrSwapData.mergeCondition != null)
            ExecuteMergeCondition(controller, mergeOrSwapData);
        else if (mergeOrSwapData.datas != null)
            ExecuteMatchConditionDatas(controller, mergeOrSwapData.datas);
    }

    /// <summary>
    /// A merge: the pieces go first when the combination says so, a spread on one merge tile reaches the
    /// other, then the ability runs on the targets this move's lookup chose.
    /// </summary>
    public void ExecuteMergeCondition(PlayGameController controller, MergeOrSwapData merge)
    {
        var condition = merge.mergeCondition!;
        var mergeTiles = merge.mergeTiles ?? [];
        StateChanged = true;
        if (condition.removePiece)
            foreach (var tile in mergeTiles)
                tile.DestroyEntity(Layer.PIECE, false, false);
        if (Array.Exists(mergeTiles, static t => t.HasSpread()))
            foreach (var tile in mergeTiles)
            {
                if (tile.HasSpread() || controller.CreateEntity(EntityIndex.SPREAD) is not { } spread)
                    continue;
                tile.SetEntity(spread, false, false);
                if (controller.View is { } view)
                    DetachedWork.Observe(controller, view.OnMakeEntity(tile, spread, MakeEntityReason.SPREAD), "DropAndMatchGameState.ExecuteMergeCondition");
            }
        if (merge.mergeAbility != null && merge.mergeParameter != null)
            DetachedWork.Observe(controller, merge.mergeAbility.Run(controller, merge.mergeParameter), "DropAndMatchGameState.ExecuteMergeCondition");
    }

    /// <summary>
    /// A swap's matches all start in this frame (one combo wave). The records travel with the move; each is
    /// given back to the pool when its match has finished, the one without a match at once.
    /// </summary>
    public void ExecuteMatchConditionDatas(PlayGameController controller, MatchConditionData[] datas)
    {
        foreach (var data in datas)
            if (data.MatchCondition != null)
                data.LockTiles();
        var matches = new Task?[datas.Length];
        for (var i = 0; i < datas.Length; i++)
            if (datas[i].MatchCondition != null)
                matches[i] = Match(controller, datas[i]);
        for (var i = 0; i < datas.Length; i++)
        {
            var data = datas[i];
            if (data.MatchCondition == null)
            {
                data.Abandon();
                continue;
            }
            data.UnlockTiles();
            WaitAndAbandon(controller, matches[i]!, data);
        }
    }

    public void ExecuteAbility(PlayGameController controller, UseAbilityData abilityData)
    {
        if (EditorLogger.EnableLog)
            EditorLogger.Log($"ExecuteAbility: {abilityData}");
        ExecuteAbility(controller, abilityData.selectedAbility, abilityData.tiles);
    }

    public void ExecuteAbility(PlayGameController controller, Ability ability, Tile[] tiles)
    {
        StateChanged = true;
        DetachedWork.Observe(controller, ability.Run(controller, tiles), "DropAndMatchGameState.ExecuteAbility");
    }

    /// <summary>
    /// Not locked, waiting to be examined, and its picture final: gathering met no busy tile of its colour.
    /// </summary>
    public static bool IsMatchable(PlayGameController controller, Tile tile)
    {
        if (tile.IsLocked() || !tile.Changed)
            return false;
        var probe = controller.CreateMatchData(tile, false);
        var final = !probe.temporary;
        probe.Abandon();
        return final;
    }

    /// <summary>
    /// The match search of one pass. Conditions form the outer loop, so within a pass an earlier condition
    /// wins over a later one that shares its tiles; a tile that could not be examined keeps its mark.
    /// A candidate's runs are gathered again only after a match has started (nothing else changes the
    /// board meanwhile), so each condition still judges the board as it is at that moment; a condition
    /// that no runs could satisfy for the piece is not asked and gathers nothing.
    /// </summary>
    public virtual void FindMatch(PlayGameController controller)
    {
        candidateCount = 0;
        recorded = 0;
        var conditions = controller.MatchConditions;
        var playing = controller.PlayingTiles;
        // Most tiles are not marked: the board's set hands out the marked ones in the same order a walk meets them.
        if (VisitsMarkedTilesOnly && controller.ChangedTilesAmong(playing) is { } marked)
        {
            if (marked.Count > 0)
                foreach (var place in marked)
                    Consider(controller, marked[place], conditions);
        }
        else
            foreach (var tile in playing)
                Consider(controller, tile, conditions);
        if (EditorLogger.EnableLog)
            EditorLogger.Log($"FindMatch: {candidateCount}");
        if (candidateCount == 0)
            return;
        var found = candidates.AsSpan(0, candidateCount);
        foreach (ref var candidate in found)
            candidate.Tile.Changed = false;
        // No candidate has a record and no match has started, so no condition is asked: the usual pass.
        if (recorded == 0)
        {
            found.Clear();
            return;
        }
        var matchesStarted = 0;
        for (var c = 0; c < conditions.Count; c++)
        {
            var condition = conditions[c];
            for (var i = 0; i < found.Length; i++)
            {
                ref var candidate = ref found[i];
                var data = candidate.Data;
                if (data == null && candidate.GatheredAt == matchesStarted)
                    continue;
                if (data == null || candidate.GatheredAt != matchesStarted)
                {
                    // Runs are gathered again only for a condition that could take the piece at all: the
                    // one that needs a swap never takes a cascade's, whatever its runs.
                    if (!condition.MayMatchWithin(MatchConditionCache.MostOf(candidate.Tile.Piece, false)))
                        continue;
                    data?.Abandon();
                    data = Gather(controller, candidate.Tile, conditions, out _);
                    candidate.Data = data;
                    candidate.GatheredAt = matchesStarted;
                    if (data == null)
                        continue;
                }
                if (!condition.CanMatch(data))
                    continue;
                // The record now belongs to its match.
                candidate.Data = null;
                matchesStarted++;
                data.MatchCondition = condition;
                data.LockTiles();
                var match = Match(controller, data);
                data.UnlockTiles();
                WaitAndAbandon(controller, match, data);
            }
        }
        foreach (ref var candidate in found)
            candidate.Data?.Abandon();
        found.Clear();
    }

    /// <summary>A waiting tile becomes a candidate unless a busy tile of its colour may still change its runs.</summary>
    private void Consider(PlayGameController controller, Tile tile, IReadOnlyList<MatchCondition> conditions)
    {
        if (tile.IsLocked() || !tile.Changed)
            return;
        var data = Gather(controller, tile, conditions, out var temporary);
        if (temporary)
        {
            data?.Abandon();
            return;
        }
        if (candidateCount == candidates.Length)
            Array.Resize(ref candidates, Math.Max(81, candidateCount * 2));
        candidates[candidateCount++] = new Candidate(tile, data);
        if (data != null)
            recorded++;
    }

    /// <summary>
    /// The tile's record, or null when no condition could accept its runs. Most waiting tiles match nothing,
    /// so their runs are only counted and no record is taken: a condition never refuses on counts what it
    /// would accept on the record, so a null with no match started since stands for a refusal by all.
    /// </summary>
    private MatchConditionData? Gather(PlayGameController controller, Tile tile, IReadOnlyList<MatchCondition> conditions, out bool temporary)
    {
        var counts = MatchConditionCache.CountRuns(controller, controller.SeesWholeBoard, tile, false, out temporary);
        return runFilter.MayAnyMatch(conditions, counts) ? controller.CreateMatchData(tile, false) : null;
    }

    // Asked of every waiting tile.
    private readonly MatchRunFilter runFilter = new();

    /// <summary>One match: announced, counted in this frame's wave, scored, then its tiles are hit.</summary>
    public Task Match(PlayGameController controller, MatchConditionData data)
    {
        StateChanged = true;
        var selected = data.SelectedTile!;
        var matched = data.MatchedTiles;
        var hasSpread = selected.HasSpread();
        for (var i = 0; i < matched.Count && !hasSpread; i++)
            hasSpread = matched[i].HasSpread();
        controller.View?.OnMatch(selected, matched);
        var frame = controller.CurrentFrame;
        if (comboFrame != frame)
        {
            combo++;
            comboFrame = frame;
        }
        CalculateScore(controller, data);
        return HitMatchedTiles(controller, data, hasSpread);
    }

    /// <summary>The destruction scores of the match's pieces (counted here, so not again later) and the match score.</summary>
    public void CalculateScore(PlayGameController controller, MatchConditionData data)
    {
        var matched = data.MatchedTiles;
        var destroyedScore = ScoreOnce(data.SelectedPiece);
        for (var i = 0; i < matched.Count; i++)
            destroyedScore += ScoreOnce(matched[i].Piece);
        // The view reads the tiles during the call only, so every match of the state fills one list.
        var tiles = scoredTiles;
        tiles.Clear();
        tiles.AddRange(matched);
        tiles.Add(data.SelectedTile!);
        controller.AddMatchScore(matched.Count + 1, combo, destroyedScore, tiles, data.SelectedPiece);
        tiles.Clear();
    }

    private readonly List<Tile> scoredTiles = new(16);

    private static int ScoreOnce(Entity? piece)
    {
        if (piece == null)
            return 0;
        piece.DidCalculatedScore = true;
        return piece.DestroyScore();
    }

    /// <summary>
    /// The matched tiles are hit together, the selected tile last; each hit starts on an unlocked tile and the
    /// tile is locked again until it has finished. The made piece comes after the selected tile's own hit.
    /// </summary>
    public Task HitMatchedTiles(PlayGameController controller, MatchConditionData data, bool hasSpread)
    {
        var matched = data.MatchedTiles;
        for (var i = 0; i < matched.Count; i++)
        {
            var tile = matched[i];
            tile.Unlock();
            var hit = tile.HitAsync(controller, HitType.MATCH, null, hasSpread);
            tile.Lock();
            DetachedWork.Observe(controller, WaitHit(controller, tile, hit), "DropAndMatchGameState.HitMatchedTiles");
        }
        var selected = data.SelectedTile!;
        selected.Unlock();
        var selectedHit = selected.HitAsync(controller, HitType.MATCH, null, hasSpread);
        selected.Lock();
        return WaitHitAndMakeEntity(selected, selectedHit, controller, data);
    }

    private static Task WaitHit(PlayGameController controller, Tile tile, Task hit)
    {
        tile.Lock();
        if (hit.IsCompletedSuccessfully)
        {
            tile.Unlock();
            return Task.CompletedTask;
        }
        return ReleaseAfter(tile, controller, hit);
    }

    private async Task WaitHitAndMakeEntity(Tile tile, Task hit, PlayGameController controller, MatchConditionData data)
    {
        tile.Lock();
        try
        {
            await hit;
        }
        finally
        {
            tile.ReleaseLock(controller);
        }
        controller.CancellationToken.ThrowIfCancellationRequested();
        await CheckMakeEntity(controller, data);
    }

    /// <summary>Places the condition's special piece on the selected tile, when it can take one, and shows it.</summary>
    public virtual async Task CheckMakeEntity(PlayGameController controller, MatchConditionData data)
    {
        var tile = data.SelectedTile!;
        if (!tile.CanMakeEntity() || data.MatchCondition == null)
            return;
        var entity = data.MatchCondition.MakeEntity(controller, data);
        if (entity == null)
            return;
        tile.SetEntity(entity, false, false);
        if (controller.View is not { } view)
            return;
        tile.Lock();
        try
        {
            await view.OnMakeEntity(tile, entity, MakeEntityReason.MATCH);
        }
        finally
        {
            tile.ReleaseLock(controller);
        }
    }

    /// <summary>Gives the record back when its match has finished, whether it succeeded or not.</summary>
    private static void WaitAndAbandon(PlayGameController controller, Task match, MatchConditionData data)
    {
        if (match.IsCompleted)
        {
            data.Abandon();
            DetachedWork.Observe(controller, match, "DropAndMatchGameState.Match");
            return;
        }
        DetachedWork.Observe(controller, AbandonAfter(match, data), "DropAndMatchGameState.Match");
    }

    private static async Task AbandonAfter(Task match, MatchConditionData data)
    {
        try
        {
            await match;
        }
        finally
        {
            data.Abandon();
        }
    }
}
