using Marlix;

namespace Custom;

/// <summary>
/// The mirror block an absorb piece leaves: it never matches and keeps the spread off, and it is taken by
/// a direct hit (the coloured piece's own), or by the splash of a match or rainbow of its own colour.
/// </summary>
public class CustomAbsorbedColorPiece : AbsorbedColorPiece
{
    public CustomAbsorbedColorPiece(ColorIndex color) : base(color) { }

    public override bool CanMove() => true;

    public override bool PreventMatch() => true;

    public override bool CanMatch() => false;

    public override bool PreventSpread() => true;

    /// <summary>The calling tile's piece (the splashing piece when it has already gone) must share its colour.</summary>
    public override HitResult SplashHit(IPlayGameController controller, Tile caller, HitType hitType, Entity? hitEntity, Tile parentTile)
    {
        if (!CanSplashHitByHitType(hitType))
            return HitResult.NONE;
        var source = caller.Piece ?? hitEntity;
        return source is IColor colored && colored.Color == Color ? Hit(controller, parentTile, hitType, null) : HitResult.NONE;
    }

    public override bool CanSplashHitByHitType(HitType hitType) => CountedHit.IsMatchOrRainbow(hitType);
}
