namespace Marlix;

/// <summary>
/// Colour-change panels give the coloured piece on them the panel's colour (a random one for ALL) after
/// every counted move, on the whole board, whatever the camera shows.
/// </summary>
public class CheckChangeColorStep : AfterMatchStep
{
    public override bool IsValidForStep(Tile tile) => tile.HasEntity(EntityIndex.CHANGE_COLOR_PANEL);

    public override async Task<StepResult> Activate(IPlayGameController controller, bool timePaused)
    {
        if (timePaused)
            return NothingToDo();
        var shown = new List<Task>();
        foreach (var tile in controller.Tiles)
        {
            if (tile.GetEntity(EntityIndex.CHANGE_COLOR_PANEL) is not IColor panel || tile.Piece is not IColor piece)
                continue;
            piece.Color = panel.Color == ColorIndex.ALL ? controller.CalculateRandomColor(null) : panel.Color;
            ColorChanges.Show(controller, tile, shown);
        }
        await Task.WhenAll(shown);
        return StepResult.FINISHED;
    }
}

/// <summary>What a recolouring step does after changing a piece's colour.</summary>
public static class ColorChanges
{
    /// <summary>Marks the tile for the next match search and starts the view's recolouring.</summary>
    public static void Show(IPlayGameController controller, Tile tile, List<Task> shown)
    {
        tile.Changed = true;
        if (controller.View is { } view && tile.Piece is { } piece)
            shown.Add(view.OnChangeColor(tile, piece));
    }
}
