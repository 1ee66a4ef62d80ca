namespace Marlix;

/// <summary>A blocker that sends fly-away pieces off when its last point goes.</summary>
public class FlyAwayBlockerPiece : DurableObstaclePiece<CountAndDurabilityParameter>
{
    public FlyAwayBlockerPiece(int durability, int flyCount) : base(EntityIndex.FLY_AWAY_BLOCKER_PIECE, durability) =>
        Parameter!.count = flyCount;

    /// <summary>How many fly-away pieces it sends.</summary>
    public int FlyCount => Parameter?.count ?? 0;

    public override HitResult Hit(IPlayGameController controller, Tile parentTile, HitType hitType, Ability? hitAbility)
    {
        var result = TakeCountedHit();
        if (result.Destroyed)
            Ability = CreateFlyAwayAbility(controller, FlyCount);
        return result;
    }

    /// <summary>The fly-away ability the blocker fires with its fly count; null leaves without one.</summary>
    protected virtual Ability? CreateFlyAwayAbility(IPlayGameController controller, int flyCount) => new FlyAwayAbility(flyCount);

    public override bool CanSplashHitByHitType(HitType hitType) => hitType == HitType.MATCH;
}
