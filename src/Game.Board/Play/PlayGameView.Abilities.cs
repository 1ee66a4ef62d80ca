using Engine.Tasks;

namespace Marlix.View;

/// <summary>
/// The start of an ability in the play view's own forms: the affected tiles are released to the rules one
/// callback each, a line and a diagonal cross outward from their origin cell by distance, a bomb all together
/// on the next tween update, anything else at once. A tile is released only by its callback, exactly once.
/// </summary>
public partial class PlayGameView
{
    /// <summary>Seconds between the release of one ring of cells of a line and the next.</summary>
    public const float LineReleaseSecondsPerCell = 0.06f;

    public const int RainbowReleaseMilliseconds = 300;

    public override async Task OnPrepareAbility(Ability ability, Tile[]? targetTiles, List<Tile> affectedTiles, Action<Tile> onTileComplete)
    {
        var origin = targetTiles is { Length: > 0 } ? targetTiles[0] : null;
        switch (ability)
        {
            case RemoveLineAbility line when origin != null:
                if (GetTileView(origin) is { } originView)
                    DrawLinePieceEffect(line.LineDirection, originView.SceneObject.Position);
                ReleaseByDistance(origin, affectedTiles, onTileComplete, line.LineDirection);
                return;
            // The game's own line: the same release with its colour's beam.
            case Custom.RemoveLineWithSpreadAbility spreadLine when origin != null:
                if (GetTileView(origin) is { } lineOrigin)
                    Custom.LineEffectManager.CreateLineEffect(spreadLine.Color, spreadLine.LineDirection, lineOrigin.SceneObject.Position);
                ReleaseByDistance(origin, affectedTiles, onTileComplete, spreadLine.LineDirection);
                return;
            case RemoveRhombusBombAbility:
                foreach (var tile in affectedTiles)
                {
                    var released = tile;
                    LevelSequence().OnComplete(() => onTileComplete?.Invoke(released));
                }
                return;
            case RemoveDiagonalCrossAbility when origin != null:
                ReleaseByDistance(origin, affectedTiles, onTileComplete);
                return;
            case RainbowBombAbility or RainbowLineAbility:
                if (onTileComplete != null)
                    ability.ReportTilesAtOnce(targetTiles, affectedTiles, onTileComplete);
                try
                {
                    await FrameTasks.Delay(RainbowReleaseMilliseconds, LevelCancellation);
                }
                catch (OperationCanceledException)
                {
                    // The level was torn down: its tiles were released already.
                }
                return;
            default:
                if (onTileComplete != null)
                    ability.ReportTilesAtOnce(targetTiles, affectedTiles, onTileComplete);
                return;
        }
    }

    /// <summary>The delay after which a tile this far from the origin is released.</summary>
    public static float ReleaseSeconds(Tile origin, Tile tile) =>
        (Math.Abs(origin.X - tile.X) + Math.Abs(origin.Y - tile.Y)) * LineReleaseSecondsPerCell + LineReleaseSecondsPerCell;

    private void ReleaseByDistance(Tile origin, List<Tile> affectedTiles, Action<Tile>? onTileComplete, LineDirection? line = null)
    {
        foreach (var tile in affectedTiles)
        {
            var released = tile;
            LevelSequence().AppendInterval(ReleaseSeconds(origin, tile)).OnComplete(() =>
            {
                onTileComplete?.Invoke(released);
                if (line is { } direction)
                    PushBesideLine(released, direction);
            });
        }
    }

    /// <summary>A cell a line clears pushes the pieces on either side of the line away: the line's shock wave.</summary>
    private void PushBesideLine(Tile tile, LineDirection direction)
    {
        var (a, b) = direction == LineDirection.HORIZONTAL ? (tile.Up, tile.Down) : (tile.Right, tile.Left);
        a?.DoShockWaveMove(this, tile, 1, 1f);
        b?.DoShockWaveMove(this, tile, 1, 1f);
    }
}
