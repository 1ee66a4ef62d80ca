namespace Marlix;

/// <summary>Chameleons take a new random colour after every counted move, those in the camera's view only.</summary>
public class CheckChameleonStep : AfterMatchStep
{
    public override bool IsValidForStep(Tile tile) => tile.HasEntity(EntityIndex.CHAMELEON_PIECE);

    public override async Task<StepResult> Activate(IPlayGameController controller, bool timePaused)
    {
        if (timePaused)
            return NothingToDo();
        var shown = new List<Task>();
        foreach (var tile in controller.PlayingTiles)
        {
            if (!tile.HasEntity(EntityIndex.CHAMELEON_PIECE) || tile.Piece is not IColor chameleon)
                continue;
            // The draw may give the colour it had.
            chameleon.Color = controller.CalculateRandomColor(null);
            ColorChanges.Show(controller, tile, shown);
        }
        await Task.WhenAll(shown);
        return StepResult.FINISHED;
    }
}
