namespace Marlix;

/// <summary>
/// Entering the cascade puts every entity of the playing tiles back to READY. Most entries follow one
/// that did so with nothing raised since (a step that settles the board, bonus time's waits), so an entry
/// over the same tiles with no entity raised anywhere since the last reset leaves the board as it is.
/// </summary>
public partial class DropAndMatchGameState
{
    private ReadOnlyTiles? tilesAtReset;
    private long statesRaisedAtReset = -1;

    /// <summary>Whether a reset that would change nothing is left out (off: every entry resets; the tests compare both).</summary>
    internal bool SkipsNeedlessResets { get; set; } = true;

    private void ResetMatchStates(PlayGameController controller)
    {
        var tiles = controller.PlayingTiles;
        var raised = Entity.StatesRaised;
        if (SkipsNeedlessResets && raised == statesRaisedAtReset && ReferenceEquals(tiles, tilesAtReset))
            return;
        foreach (var tile in tiles)
            tile.ResetMatchStates();
        tilesAtReset = tiles;
        statesRaisedAtReset = raised;
    }

    /// <summary>Whether entering now would reset nothing: every entity of the playing tiles is reset already.</summary>
    internal static bool NothingToReset(PlayGameController controller)
    {
        foreach (var tile in controller.PlayingTiles)
            foreach (var entity in tile.Entities)
                if (!entity.IsReset)
                    return false;
        return true;
    }
}
