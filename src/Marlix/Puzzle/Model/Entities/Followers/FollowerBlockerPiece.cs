namespace Marlix;

/// <summary>A follower above the piece layer that earns one step for every hit it takes; no hit destroys it.</summary>
public class FollowerBlockerPiece : FollowerPiece
{
    private static readonly HitResult Stepped = CountedHit.Changed(destroyed: false, preventHit: true);

    public FollowerBlockerPiece() : base(EntityIndex.FOLLOWER_BLOCKER_PIECE) => Layer = Layer.FOLLOWER;

    /// <summary>Counts one owed step per hit; a rule set may count differently.</summary>
    public virtual HitResult CheckHit(Tile parentTile, HitType hitType, Ability? hitAbility, bool isSplash)
    {
        if (MatchState != MatchState.READY)
            return HitResult.PREVENT;
        if (hitAbility is DirectionClearAbility)
            return HitResult.NONE;
        HitCount = SafeArithmetic.ClampedAdd(HitCount, 1, int.MinValue, int.MaxValue);
        return Stepped;
    }

    public override HitResult Hit(IPlayGameController controller, Tile parentTile, HitType hitType, Ability? hitAbility) =>
        CheckHit(parentTile, hitType, hitAbility, false);

    public override HitResult SplashHit(IPlayGameController controller, Tile caller, HitType hitType, Entity? hitEntity, Tile parentTile) =>
        CanSplashHitByHitType(hitType) ? CheckHit(parentTile, hitType, null, true) : HitResult.NONE;

    public override bool CanSplashHitByHitType(HitType hitType) => CountedHit.IsMatchOrRainbow(hitType);
}
