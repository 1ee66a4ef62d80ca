using Custom;
using Engine.Tasks;
using Marlix;
using Marlix.View;
using Gemlight.Ui;

/// <summary>
/// The shock wave of a blast: the pieces of a cell are pushed away from the blast's cell after a wait that
/// grows with the distance, and the ability presentations pace their explosions by distance with the same wait.
/// </summary>
public static class CustomTileExtension
{
    public static int Distance(Tile a, Tile b) => Math.Abs(a.X - b.X) + Math.Abs(a.Y - b.Y);

    /// <summary>The wait before a cell this far beyond the offset is pushed: the push's time times the spread share per cell.</summary>
    public static int ShockWaveDelayMilliseconds(Tile tile, Tile originTile, int distanceOffset)
    {
        var tuning = CustomEntityView.Tuning;
        var d = Math.Max(Distance(tile, originTile) - distanceOffset, 0);
        return Extensions.ToMilliseconds(tuning.shockWaveDuration * tuning.shockWaveTransmissionTiming * d);
    }

    /// <summary>
    /// Starts the push of the tile's pieces away from the origin and returns; nobody can wait for it. A tile
    /// that is locked or cannot move when asked is left alone. The tile's drop is held while it is pushed.
    /// </summary>
    public static void DoShockWaveMove(this Tile tile, PlayGameView view, Tile? originTile, int distanceOffset, float strengthMultiplier)
    {
        if (originTile == null || tile.IsLocked() || !tile.CanMove())
            return;
        ShockWave(tile, view, originTile, distanceOffset, strengthMultiplier).Forget("CustomTileExtension.DoShockWaveMove");
    }

    private static async Task ShockWave(Tile tile, PlayGameView view, Tile originTile, int distanceOffset, float strengthMultiplier)
    {
        await FrameTasks.Delay(ShockWaveDelayMilliseconds(tile, originTile, distanceOffset), view.LevelCancellation);
        if (view.LevelCancellation.IsCancellationRequested)
            return;
        var originView = view.GetTileView(originTile);
        if (view.GetTileView(tile) is not CustomTileView tileView || originView == null)
            return;
        tile.LockDrop();
        try
        {
            await tileView.AnimateShockWave(strengthMultiplier, originView.SceneObject.Position);
        }
        finally
        {
            tile.UnlockDrop();
        }
    }

    /// <summary>Waits the delay per cell times the distance; no distance or no delay ends at once, in the same frame.</summary>
    public static Task DelayFromDistance(this Tile tile, Tile originTile, float delayPerDistance)
    {
        var seconds = delayPerDistance * Distance(tile, originTile);
        return seconds > 0 ? FrameTasks.Delay(Extensions.ToMilliseconds(seconds)) : Task.CompletedTask;
    }

    /// <summary>The colour of the tile's piece; none without a tile, a piece or a coloured piece.</summary>
    public static ColorIndex? GetColor(this Tile? tile) => tile?.Piece is IColor colored ? colored.Color : null;
}
