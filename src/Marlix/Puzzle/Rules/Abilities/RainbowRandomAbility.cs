namespace Marlix;

/// <summary>
/// A rainbow piece destroyed by a hit: it picks one coloured piece of the playing area at random and hits
/// every piece of that colour. Run awaits the view. The view reports the rainbow's own tile first.
/// </summary>
public class RainbowRandomAbility : Ability
{
    /// <summary>The firing's own spread flag, taken from the rainbow's tile.</summary>
    protected bool hasSpread;

    /// <summary>Asked before every firing, so it looks for one candidate rather than listing them all.</summary>
    public override bool CanUseAbility(IPlayGameController controller, Tile[] targets)
    {
        if (targets.Length == 0 || !controller.IsInsideCurrentCamera(targets[0]))
            return false;
        foreach (var tile in controller.PlayingTiles)
            if (IsCandidate(tile))
                return true;
        return false;
    }

    /// <summary>The playing tiles that may be picked: matchable, with a piece that has a colour; null when none.</summary>
    public static List<Tile>? Candidates(IPlayGameController controller)
    {
        List<Tile>? candidates = null;
        foreach (var tile in controller.PlayingTiles)
            if (IsCandidate(tile))
                (candidates ??= []).Add(tile);
        return candidates;
    }

    private static bool IsCandidate(Tile tile) => !tile.PreventMatch() && tile.Piece is { } piece && piece.GetColor() != ColorIndex.NONE;

    /// <summary>Every candidate of the colour of one candidate drawn uniformly (so a colour wins in proportion to its pieces).</summary>
    public List<Tile>? GetAffectedTiles(IPlayGameController controller, Tile[] targets)
    {
        var candidates = Candidates(controller);
        if (candidates == null)
            return null;
        var color = candidates[controller.Random.Range(0, candidates.Count)].Piece!.GetColor();
        candidates.RemoveAll(tile => tile.Piece!.GetColor() != color);
        return candidates;
    }

    protected override async Task Fire(IPlayGameController controller, Tile[] targets)
    {
        if (targets.Length == 0)
            return;
        var origin = targets[0];
        TileOnActivated = origin;
        origin.DestroyEntity(Layer.PIECE, false, false);
        hasSpread = origin.HasSpread();
        var tiles = GetAffectedTiles(controller, targets);
        if (tiles == null || tiles.Count == 0)
        {
            if (EditorLogger.EnableLogWarning)
                EditorLogger.LogWarning("<color=yellow>Cannot found valid tiles</color>");
            return;
        }
        await SendPrepareAbility(controller, targets, tiles);
    }

    /// <summary>Drop-locks the rainbow's tile and every tile to hit until the view reports them.</summary>
    public Task SendPrepareAbility(IPlayGameController controller, Tile[] targets, List<Tile> affectedTiles)
    {
        var awaited = DropLockEach([targets[0]]);
        DropLockEach(affectedTiles, awaited);
        return PrepareWithView(controller, targets, affectedTiles, OnReported(controller, awaited, tile =>
        {
            tile.UnlockDrop();
            Activate(controller, tile);
        }));
    }

    public void Activate(IPlayGameController controller, Tile target) => target.Hit(controller, HitType.RAINBOW, this, hasSpread);

    /// <summary>The rainbow's own tile, then every tile to hit.</summary>
    public override void ReportTilesAtOnce(Tile[]? targetTiles, List<Tile> affectedTiles, Action<Tile> onTileComplete)
    {
        if (targetTiles is { Length: > 0 })
            onTileComplete(targetTiles[0]);
        base.ReportTilesAtOnce(targetTiles, affectedTiles, onTileComplete);
    }
}
