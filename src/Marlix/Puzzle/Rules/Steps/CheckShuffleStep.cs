namespace Marlix;

/// <summary>
/// Reshuffles the board when no swap inside the camera area can match: the plain pieces are rotated on
/// copies of the board (the first 50 attempts keep their colours, the last 50 recolour every moved piece)
/// until a copy has no ready-made match and at least one matching swap; that arrangement is replayed on the
/// real board and shown once. When no playable arrangement is found the level ends as a forced loss.
/// </summary>
public class CheckShuffleStep : AfterMatchStep
{
    public const int Attempts = 100;
    public const int AttemptsKeepingColors = 50;

    public override bool IsValidForStep(IPlayGameController controller) => true;

    public override async Task<StepResult> Activate(IPlayGameController controller, bool timePaused)
    {
        if (controller.CanMatchBySwap(controller.CreateCurrentCameraBoardArea()))
            return NothingToDo();
        return await Shuffle(controller);
    }

    public async Task<StepResult> Shuffle(IPlayGameController controller)
    {
        if (controller is not PlayGameController play)
        {
            if (EditorLogger.EnableLogError)
                EditorLogger.LogError("CheckShuffleStep.Shuffle: the board can only be shuffled through a play controller");
            return StepResult.FINISHED;
        }
        if (!play.PlayingTiles.Exists(tile => tile.CanShuffle()))
        {
            if (EditorLogger.EnableLogError)
                EditorLogger.LogError("Cannot Shuffle: CanShuffle Count is ZERO.");
            return StepResult.GAME_OVER;
        }
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            var histories = TryOnCopy(play, attempt >= AttemptsKeepingColors);
            if (histories == null)
                continue;
            if (play.View is { } view)
                await view.OnShuffle(histories);
            return StepResult.FINISHED;
        }
        if (EditorLogger.EnableLogError)
            EditorLogger.LogError("Cannot Found Proper Shuffle Combination");
        return StepResult.GAME_OVER;
    }

    /// <summary>
    /// One attempt on a copy; the real board's moves when the copy is playable, else null (the real board
    /// untouched). An attempt that keeps the colours only moves entities between the copy's tiles and reads
    /// them, so its copy shares the board's entities instead of cloning every one of them.
    /// </summary>
    private List<ShuffleHistory>? TryOnCopy(PlayGameController play, bool changeColor)
    {
        var copy = changeColor ? (PlayGameController)play.Clone() : play.CloneSharingEntities();
        try
        {
            var histories = copy.ShufflePosition(changeColor);
            if (histories == null || copy.HasMatch(copy.CreateCurrentCameraBoardArea()) || !copy.CanMatchBySwap(copy.CreateCurrentCameraBoardArea()))
                return null;
            return CopyEntitiesFromCloned(histories, play);
        }
        finally
        {
            if (!changeColor)
                copy.LetGoOfEntities();
            copy.DestroySelf();
        }
    }

    /// <summary>
    /// Replays a copy's rotation on the real board, tile for tile by position: the rotation is one cycle
    /// whose first receiving tile is its last giving tile, so each real shuffle entity goes where its copy
    /// went, with the copy's colour when the attempt recoloured.
    /// </summary>
    public List<ShuffleHistory> CopyEntitiesFromCloned(List<ShuffleHistory> clonedHistory, IPlayGameController controller)
    {
        var real = new List<ShuffleHistory>(clonedHistory.Count);
        if (clonedHistory.Count == 0)
            return real;
        var held = RealTile(controller, clonedHistory[0].to).DetachShuffleEntities();
        for (var k = 0; k < clonedHistory.Count; k++)
        {
            var history = clonedHistory[k];
            var from = RealTile(controller, history.from);
            var to = RealTile(controller, history.to);
            var moving = k == clonedHistory.Count - 1 ? held : from.DetachShuffleEntities();
            if (history.colorChanged)
                foreach (var recoloured in history.shuffleEntities)
                    if (recoloured is IColor source && moving.Find(e => e.Layer == recoloured.Layer) is IColor target)
                        target.Color = source.Color;
            to.AddOrUpdateEntities(moving);
            real.Add(new ShuffleHistory(from, to, moving, history.colorChanged));
        }
        return real;
    }

    private static Tile RealTile(IPlayGameController controller, Tile copied) =>
        controller.GetTile(copied.X, copied.Y) ?? throw new InvalidOperationException($"the shuffle copy has a tile the board lacks: ({copied.X},{copied.Y})");
}
