using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>
/// The tank car's run: it hops, then drives to the farthest cell of its line while each cell is handed to
/// the rules as the car reaches it: the cell d steps away one step time after the hop plus d more. The
/// drive ends after every cell has gone; whatever a failed or cut-short run still owes is handed back at
/// its end, so no cell stays locked.
/// </summary>
public sealed class DirectionClearAbilityHandler : AbilityHandler
{
    protected override async Task Present(AbilityCall call)
    {
        try
        {
            var tile = call.Origin ?? throw new InvalidOperationException("DirectionClearAbilityHandler: no tile to start from");
            var car = call.View.GetTileView(tile)?.GetEntityView(tile.Piece) as CustomDirectionClearBlockerPieceView
                      ?? throw new InvalidCastException($"DirectionClearAbilityHandler: the piece at ({tile.X},{tile.Y}) has no tank car view");
            var perTile = CustomEntityView.Tuning.lawnMowerMoveDurationPerTile;
            await car.PlayJumpAnimation();
            var (target, maxDistance) = FarthestOf(tile, call.AffectedTiles);
            foreach (var affected in call.AffectedTiles)
            {
                var release = affected;
                call.View.Host.Tweens.Sequence().SetId(call.View.LevelTweenId)
                    .AppendInterval(ReleaseSeconds(perTile, Distance(tile, affected)))
                    .AppendCallback(() => call.Releases.Release(release));
            }
            if (target == null)
                return;
            await car.PlayMoveAnimation(perTile, call.View.GetTileView(target), maxDistance);
        }
        finally
        {
            // Every release has fallen due before the drive ends; this only hands back what a failure left.
            call.Releases.ReleaseRemaining();
        }
    }

    /// <summary>Seconds from the end of the hop until the cell d steps away is handed over.</summary>
    public static float ReleaseSeconds(float perTile, int distance) => perTile + perTile * distance;

    public static int Distance(Tile a, Tile b) => Math.Abs(a.X - b.X) + Math.Abs(a.Y - b.Y);

    /// <summary>The first cell at the largest distance, and that distance (none and 0 for no cells).</summary>
    public static (Tile? Target, int Distance) FarthestOf(Tile origin, List<Tile> tiles)
    {
        Tile? target = null;
        var max = 0;
        foreach (var tile in tiles)
        {
            var d = Distance(origin, tile);
            if (d > max)
            {
                max = d;
                target = tile;
            }
        }
        return (target, max);
    }
}
