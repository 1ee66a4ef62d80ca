namespace Marlix;

/// <summary>
/// A rainbow merged with a plain coloured piece: every piece of that piece's colour is hit. The row swaps on
/// merge, so the rainbow stands on the second target and the coloured piece on the third. Run awaits the
/// view, which reports the rainbow's tile first.
/// </summary>
public class RainbowByMergeAbility : Ability
{
    /// <summary>The firing's own spread flag, from the two merged tiles.</summary>
    protected bool hasSpread;

    /// <summary>
    /// Three targets and a piece of a real colour on the second. The set of tiles to hit exists for every
    /// coloured piece (it may be empty), so the board is not searched to answer.
    /// </summary>
    public override bool CanUseAbility(IPlayGameController controller, Tile[] targets) =>
        targets.Length >= 3 && targets[1].Piece is IColor { Color.Value: >= 0 };

    /// <summary>Every matchable playing tile whose piece has the given piece's colour; null when that piece has none.</summary>
    public static List<Tile>? GetAffectedTiles(IPlayGameController controller, IColor? colorInstance)
    {
        if (colorInstance == null)
            return null;
        var color = colorInstance.Color;
        var tiles = new List<Tile>();
        foreach (var tile in controller.PlayingTiles)
            if (!tile.PreventMatch() && tile.Piece is IColor colored && colored.Color == color)
                tiles.Add(tile);
        return tiles;
    }

    protected override async Task Fire(IPlayGameController controller, Tile[] targets)
    {
        if (targets.Length < 3)
            return;
        targets[1].DestroyEntity(Layer.PIECE, false, false);
        var tiles = GetAffectedTiles(controller, targets[2].Piece as IColor);
        if (tiles == null || tiles.Count == 0)
        {
            if (EditorLogger.EnableLogWarning)
                EditorLogger.LogWarning("<color=yellow>Cannot found valid tiles</color>");
            return;
        }
        await RunAsync(controller, targets, tiles);
    }

    /// <summary>Holds the rainbow's tile and every tile to hit until the view reports them.</summary>
    public Task RunAsync(IPlayGameController controller, Tile[] targets, List<Tile> affectedTiles)
    {
        TileOnActivated = targets[0];
        hasSpread = targets[1].HasSpread() || targets[2].HasSpread();
        var awaited = HoldEach([targets[1]]);
        HoldEach(affectedTiles, awaited);
        return PrepareWithView(controller, targets, affectedTiles, OnReported(controller, awaited, tile =>
        {
            tile.ReleaseAbilityHold();
            Activate(controller, tile);
        }));
    }

    public void Activate(IPlayGameController controller, Tile target) => target.Hit(controller, HitType.RAINBOW, this, hasSpread);

    /// <summary>The rainbow's tile, then every tile to hit.</summary>
    public override void ReportTilesAtOnce(Tile[]? targetTiles, List<Tile> affectedTiles, Action<Tile> onTileComplete)
    {
        if (targetTiles is { Length: > 1 })
            onTileComplete(targetTiles[1]);
        base.ReportTilesAtOnce(targetTiles, affectedTiles, onTileComplete);
    }
}
