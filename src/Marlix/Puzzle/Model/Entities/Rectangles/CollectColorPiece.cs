namespace Marlix;

/// <summary>
/// A block opened by matching each of the level's colours next to it; abilities do not open it. When the
/// last colour is collected it hits every playing tile.
/// </summary>
public class CollectColorPiece : EntityWithRect<ColorListAndRectParameter>
{
    private static readonly HitResult Collected = CountedHit.Changed(destroyed: false, preventHit: true);
    private static readonly HitResult Opened = CountedHit.Changed(destroyed: true, preventHit: true);

    /// <summary>The colour names it was built with, one per colour value.</summary>
    public readonly List<string> colorNames;

    public CollectColorPiece(IReadOnlyList<string> colorNames, int width, int height) : base(EntityIndex.COLLECT_COLOR_PIECE)
    {
        Layer = Layer.PIECE;
        this.colorNames = [.. colorNames];
        Parameter = new ColorListAndRectParameter { width = width, height = height, colors = colorNames.Select(_ => true).ToList() };
        Ability = new HitAllAbility();
    }

    public override bool CanPlacePiece() => false;

    public override bool PreventSpread() => true;

    public override HitResult SplashHit(IPlayGameController controller, Tile caller, HitType hitType, Entity? hitEntity, Tile parentTile) =>
        CanSplashHitByHitType(hitType) ? CheckHit(hitEntity) : HitResult.NONE;

    public override bool CanSplashHitByHitType(HitType hitType) => CountedHit.IsMatchOrRainbow(hitType);

    /// <summary>Collects the splashing piece's colour when it is one still wanted.</summary>
    public HitResult CheckHit(Entity? hitEntity)
    {
        var colors = Parameter?.colors;
        if (colors == null || hitEntity is not IColor coloured || coloured.Color is not { } color)
            return HitResult.NONE;
        var v = color.Value;
        if (v < 0 || v >= colors.Count || !colors[v])
            return HitResult.NONE;
        colors[v] = false;
        return colors.Contains(true) ? Collected : Opened;
    }

    /// <summary>The wanted colours are the block's state: a clone collects on a list of its own.</summary>
    public override object Clone()
    {
        var copy = (CollectColorPiece)base.Clone();
        if (copy.Parameter?.colors is { } colors)
            copy.Parameter.colors = [.. colors];
        return copy;
    }
}
