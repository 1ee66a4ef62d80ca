namespace Marlix;

/// <summary>
/// Counts the time bombs down after each move. A bomb counts first in the pass after it appeared (its
/// created flag is cleared instead), and no bomb counts in a pass that is not a turn; a bomb at zero ends
/// the level as lost unless every mission is done. Every bomb is handled in every pass.
/// </summary>
public class CheckTimeCountStep : AfterMatchStep
{
    /// <summary>Set during one activation when some bomb has run out.</summary>
    protected bool timeOver;

    /// <summary>A time bomb, or a creator that may make one.</summary>
    public override bool IsValidForStep(Tile tile)
    {
        if (tile.HasEntity(EntityIndex.TIME_BOMB_PIECE))
            return true;
        if (!tile.HasCreator())
            return false;
        foreach (var entity in tile.Entities)
            if (entity.IsCreator() && entity.GetParameter() is CreatorParameter { creatorSelections: { } selections })
                foreach (var selection in selections)
                    if (selection is { selected: true, createdEntity.Index: EntityIndex.TIME_BOMB_PIECE })
                        return true;
        return false;
    }

    public override Task<StepResult> Activate(IPlayGameController controller, bool timePaused)
    {
        var bombs = new List<Tile>();
        foreach (var tile in controller.PlayingTiles)
            if (tile.HasEntity(EntityIndex.TIME_BOMB_PIECE))
                bombs.Add(tile);
        if (bombs.Count == 0)
            return Task.FromResult(NothingToDo());
        CheckTimeOver(controller, bombs, timePaused);
        return Task.FromResult(StepResult.FINISHED);
    }

    /// <summary>The countdown of one pass; a loss is pushed once however many bombs ran out.</summary>
    public void CheckTimeOver(IPlayGameController controller, List<Tile> timeBombTiles, bool timePaused)
    {
        timeOver = false;
        foreach (var tile in timeBombTiles)
        {
            if (tile.GetEntity(EntityIndex.TIME_BOMB_PIECE) is not TimeBombPiece bomb)
                continue;
            if (bomb.created)
                bomb.created = false;
            else if (!timePaused)
                bomb.TimeCount--;
            controller.View?.OnUpdateEntity(tile, bomb);
            // Below zero counts as run out too, so no count can slip past the end.
            if (bomb.TimeCount <= 0)
                timeOver = true;
        }
        // Not forced: the after-move pass settles once more above the end state, then nothing else runs.
        if (timeOver && !controller.IsMissionCompleted())
            controller.PushState(GameStateIndex.FAIL, null);
    }
}
