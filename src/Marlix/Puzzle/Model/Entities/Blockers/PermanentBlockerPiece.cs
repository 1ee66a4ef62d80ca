/*
 * Answers hits without wearing anything down: a direct hit, or a MATCH or RAINBOW splash handed on
 * to Hit, reports a change while the piece is READY and PREVENT once it has left that state.
 */
namespace Marlix;

/// <summary>A blocker that takes every first hit of a cascade and never leaves the board.</summary>
public class PermanentBlockerPiece : ObstaclePiece<ZeroParameter>, IDurability
{
    private static readonly HitResult Struck = CountedHit.Changed(destroyed: false, preventHit: true);

    public PermanentBlockerPiece() : base(EntityIndex.PERMANENT_BLOCKER_PIECE) => Parameter = new ZeroParameter();

    /// <summary>
    /// A constant that no hit lowers, which is why Struck can be one shared result with destroyed
    /// false.
    /// </summary>
    public int Durability => 10000;

    public override bool CanDestroy() => false;

    public override HitResult Hit(IPlayGameController controller, Tile parentTile, HitType hitType, Ability? hitAbility) =>
        MatchState != MatchState.READY ? HitResult.PREVENT : Struck;

    public override HitResult SplashHit(IPlayGameController controller, Tile caller, HitType hitType, Entity? hitEntity, Tile parentTile) =>
        CanSplashHitByHitType(hitType) ? Hit(controller, parentTile, hitType, null) : HitResult.NONE;

    public override bool CanSplashHitByHitType(HitType hitType) => CountedHit.IsMatchOrRainbow(hitType);
}
