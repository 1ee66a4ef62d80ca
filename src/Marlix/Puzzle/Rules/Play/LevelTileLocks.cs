namespace Marlix;

/// <summary>
/// Releases of tile locks after awaited work. Once the level is destroyed its tiles are back in the pool
/// and may already serve another board, so late completions (a view killing its animations) leave them alone.
/// </summary>
public static class LevelTileLocks
{
    public static void ReleaseLock(this Tile tile, IPlayGameController controller)
    {
        if (!controller.CancellationToken.IsCancellationRequested)
            tile.Unlock();
    }

    public static void ReleaseDropLock(this Tile tile, IPlayGameController controller)
    {
        if (!controller.CancellationToken.IsCancellationRequested)
            tile.UnlockDrop();
    }
}
