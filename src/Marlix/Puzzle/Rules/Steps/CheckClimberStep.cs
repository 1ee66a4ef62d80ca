namespace Marlix;

/// <summary>
/// After every counted move each climber swaps one place upward, against the fall of the board, and the
/// climber changers turn the normal pieces they hold into climbers as far as the level's spawn rules for
/// climbers allow. Rising comes first, so a new climber first rises after the next move.
/// </summary>
public class CheckClimberStep : AfterMatchStep
{
    public override bool IsValidForStep(Tile tile) => tile.HasEntity(EntityIndex.CLIMBER_PIECE);

    public override async Task<StepResult> Activate(IPlayGameController controller, bool timePaused)
    {
        if (timePaused)
            return NothingToDo();
        var tasks = new List<Task>();
        RiseClimbers(controller, tasks);
        ChangeClimbers(controller, tasks);
        await Task.WhenAll(tasks);
        return StepResult.FINISHED;
    }

    /// <summary>
    /// Walks every fall chain from its top down, so a climber that has risen stands on a tile this walk
    /// has passed, and another chain meets that tile busy with the swap: every climber rises once.
    /// </summary>
    public virtual void RiseClimbers(IPlayGameController controller, List<Task> tasks)
    {
        var walked = new HashSet<Tile>();
        foreach (var start in controller.Tiles)
        {
            if (start.RiseDirectionTiles is { Count: > 0 } && !start.HasCreator())
                continue;
            walked.Clear();
            // Each tile of one walk once: drop directions may close on themselves.
            for (var tile = start; tile != null && walked.Add(tile); tile = tile.DropDirectionTile)
                RiseClimber(controller, tasks, tile);
        }
    }

    public virtual void RiseClimber(IPlayGameController controller, List<Task> tasks, Tile tile)
    {
        if (tile.IsLocked() || tile.Piece == null || tile.RiseDirectionTiles is not { Count: > 0 } feeders
            || !tile.HasEntity(EntityIndex.CLIMBER_PIECE) || !tile.CanMove())
            return;
        var target = feeders.Find(feeder => feeder.CanMove());
        if (target != null && !WallChecker.HasWall(tile, target))
            tasks.Add(controller.SwapAsync(tile, target, SwapReason.CLIMBER));
    }

    /// <summary>Marked tiles holding a normal piece, in random order, until the climbers' spawn rule says no more.</summary>
    public virtual void ChangeClimbers(IPlayGameController controller, List<Task> tasks)
    {
        var candidates = new List<(int Key, Tile Tile)>();
        foreach (var tile in controller.PlayingTiles)
            if (!tile.IsLocked() && tile.Piece != null && tile.HasEntity(EntityIndex.CLIMBER_CHANGER) && tile.HasEntity(EntityIndex.NORMAL_PIECE))
                candidates.Add((controller.Random.Range(0, CandidateDraw.KeyRange), tile));
        if (candidates.Count == 0 || controller.CreateEntity(EntityIndex.CLIMBER_PIECE) is not { } climberKind
            || controller.GetSpawnPieceGlobalSetting(climberKind) is not { } setting)
            return;
        SpawnClimbers(controller, setting, candidates.OrderBy(c => c.Key).Select(c => c.Tile), tasks);
    }

    /// <summary>Turns the tiles into climbers in the given order until the climbers' spawn rule says no more.</summary>
    protected void SpawnClimbers(IPlayGameController controller, SpawnPieceGlobalSetting setting, IEnumerable<Tile> tiles, List<Task> tasks)
    {
        foreach (var tile in tiles)
        {
            if (!setting.CanSpawn(controller))
                break;
            if (setting.Spawn(controller) is { } climber)
                tasks.Add(Spawn(controller, climber, tile));
        }
    }

    /// <summary>The model changes at once; the tile stays busy while the view shows the new climber.</summary>
    public virtual async Task Spawn(IPlayGameController controller, Entity entity, Tile tile)
    {
        if (tile.Piece is { } piece)
            ClearForClimber(controller, tile, piece);
        tile.SetEntity(entity, false, false);
        tile.Lock();
        try
        {
            if (controller.View is { } view)
                await view.OnMakeEntity(tile, entity, MakeEntityReason.CLIMBER);
        }
        finally
        {
            tile.ReleaseLock(controller);
        }
    }

    /// <summary>What happens to the piece a new climber takes the place of: it goes through its ability.</summary>
    protected virtual void ClearForClimber(IPlayGameController controller, Tile tile, Entity piece) =>
        tile.DestroyEntityWithAbility(controller, piece, HitType.NONE);
}
