using Engine.Diagnostics;

namespace Marlix;

/// <summary>
/// A rainbow merged with a line, bomb or fly-away piece: every plain piece of the special piece's colour
/// becomes a special piece of that kind, then those and every other piece of the colour are hit, so all of
/// them go off. A tile to convert is reported twice by the view: the first report converts it (the tile
/// stays held), the second hits it. The lists belong to one firing; the merge row's object keeps none.
/// </summary>
public abstract class RainbowConvertAbility : Ability
{
    /// <summary>The tiles whose plain piece still waits for its conversion.</summary>
    protected List<Tile> affectedTilesForConvert = [];

    /// <summary>The tiles whose coloured special piece is hit as it is.</summary>
    protected List<Tile> affectedTilesForHit = [];

    /// <summary>Whether the tile still waits for its conversion; the view tells converting beams from hitting ones by it.</summary>
    public bool IsConvertTile(Tile endTile) => affectedTilesForConvert.Contains(endTile);

    /// <summary>The special piece a plain piece of the colour becomes; null when the rule set has no template.</summary>
    protected abstract Entity? CreateEntity(IGameController controller, ColorIndex color);

    /// <summary>
    /// Looks for a colour that leaves something to convert or hit. A special piece of a fixed colour is
    /// tried once; otherwise each drawable colour is tried once, so the search always ends.
    /// </summary>
    public override bool CanUseAbility(IPlayGameController controller, Tile[] targets)
    {
        if (targets.Length < 3)
            return false;
        var fixedColor = targets[1].Piece is IColor { Color.Value: >= 0 };
        var excludeColors = new List<ColorIndex>();
        while (true)
        {
            var color = GetColor(controller, targets[1], excludeColors);
            if (color.Value < 0 || excludeColors.Contains(color))
                return false;
            var convert = GetAffectedTilesForConvert(controller, color);
            var hit = GetAffectedTilesForHit(controller, color);
            if (convert == null || hit == null)
                return false;
            if (convert.Count + hit.Count > 0)
                return true;
            if (fixedColor)
                return false;
            excludeColors.Add(color);
        }
    }

    /// <summary>The target's piece colour when it has a real one, else a colour drawn from the level's weights.</summary>
    public static ColorIndex GetColor(IPlayGameController controller, Tile target, List<ColorIndex>? excludeColors) =>
        target.Piece is IColor { Color.Value: >= 0 } colored ? colored.Color : controller.CalculateRandomColor(excludeColors);

    /// <summary>The matchable playing tiles whose plain piece has the colour; null for no colour.</summary>
    public static List<Tile>? GetAffectedTilesForConvert(IPlayGameController controller, ColorIndex color) =>
        ColorTiles(controller, color, plain: true);

    /// <summary>The matchable playing tiles whose coloured piece other than a plain one has the colour; null for no colour.</summary>
    public static List<Tile>? GetAffectedTilesForHit(IPlayGameController controller, ColorIndex color) =>
        ColorTiles(controller, color, plain: false);

    private static List<Tile>? ColorTiles(IPlayGameController controller, ColorIndex color, bool plain)
    {
        if (color.Value < 0)
            return null;
        var tiles = new List<Tile>();
        foreach (var tile in controller.PlayingTiles)
            if (tile.HasEntity(EntityIndex.NORMAL_PIECE) == plain && !tile.PreventMatch() && tile.Piece is IColor colored && colored.Color == color)
                tiles.Add(tile);
        return tiles;
    }

    protected override async Task Fire(IPlayGameController controller, Tile[] targets)
    {
        if (targets.Length < 3)
            return;
        var color = GetColor(controller, targets[1], null);
        TileOnActivated = targets[0];
        MergeSpread(targets[1].HasSpread() || targets[2].HasSpread());
        targets[2].DestroyEntity(Layer.PIECE, false, false);
        // The merged special piece always ends on the second tile of the move request.
        if (!ReferenceEquals(targets[0], targets[1]) && targets[1].HasLayer(Layer.PIECE))
            targets[0].ChangeEntity(controller, targets[1], Layer.PIECE);
        var convert = GetAffectedTilesForConvert(controller, color);
        var hit = GetAffectedTilesForHit(controller, color);
        if (convert == null || hit == null)
            return;
        affectedTilesForConvert = convert;
        affectedTilesForHit = hit;
        targets[1].LockDrop();
        targets[2].LockDrop();
        try
        {
            await OnPrepareAbility(controller, targets, color);
        }
        finally
        {
            targets[1].ReleaseDropLock(controller);
            targets[2].ReleaseDropLock(controller);
        }
    }

    /// <summary>Holds the tiles to convert (awaited twice) and to hit (once) and waits for the view's reports.</summary>
    public Task OnPrepareAbility(IPlayGameController controller, Tile[] targets, ColorIndex color)
    {
        var tiles = new List<Tile>(affectedTilesForConvert.Count + affectedTilesForHit.Count);
        tiles.AddRange(affectedTilesForConvert);
        tiles.AddRange(affectedTilesForHit);
        var awaited = HoldEach(tiles);
        foreach (var tile in affectedTilesForConvert)
            awaited.Expect(tile);
        return PrepareWithView(controller, targets, tiles, OnReported(controller, awaited, tile =>
        {
            if (affectedTilesForConvert.Remove(tile))
            {
                DetachedWork.Observe(controller, Convert(controller, tile, color), GetType(), "Convert");
                return;
            }
            tile.ReleaseAbilityHold();
            tile.HitWithValidator(controller, HitType.RAINBOW, this, HasSpread, new DestroyPieceHitValidator());
        }));
    }

    /// <summary>Puts the special piece in place of the plain one and waits for the view to show it.</summary>
    public async Task Convert(IPlayGameController controller, Tile tile, ColorIndex color)
    {
        var entity = CreateEntity(controller, color);
        if (entity == null)
        {
            Log.Warning($"{GetType().Name}.Convert: the rule set has no template to convert into; ({tile.X},{tile.Y}) is only hit");
            return;
        }
        await tile.Convert(controller, entity);
    }

    /// <summary>Every tile once (the tiles to convert first, which converts them), then each tile to convert again, which hits it.</summary>
    public override void ReportTilesAtOnce(Tile[]? targetTiles, List<Tile> affectedTiles, Action<Tile> onTileComplete)
    {
        var converting = affectedTiles.FindAll(IsConvertTile);
        base.ReportTilesAtOnce(targetTiles, affectedTiles, onTileComplete);
        foreach (var tile in converting)
            onTileComplete(tile);
    }
}
