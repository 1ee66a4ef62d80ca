namespace Marlix;

/// <summary>
/// The hit that most obstacles share: a busy entity (already changed in this cascade) is skipped, a
/// spent one ignores the hit, otherwise one point of durability goes. The four possible answers are
/// shared, so a counted hit allocates nothing.
/// </summary>
public static class CountedHit
{
    private static readonly HitResult WornShielding = new(true, false, true);
    private static readonly HitResult WornThroughShielding = new(true, true, true);
    private static readonly HitResult WornPassing = new(true, false, false);

    /// <summary>A changed result; destroyed when the durability has fallen below 1.</summary>
    public static HitResult Changed(bool destroyed, bool preventHit) => (destroyed, preventHit) switch
    {
        (false, true) => WornShielding,
        (true, true) => WornThroughShielding,
        (false, false) => WornPassing,
        (true, false) => HitResult.DESTROYED,
    };

    /// <summary>
    /// The whole counted hit. <paramref name="whenBusy"/> answers an entity that is not READY (null: no
    /// such test); <paramref name="spentBelowOne"/> says whether "used up" means below 1 or exactly 0.
    /// An entity without its record has nothing to wear and ignores the hit.
    /// </summary>
    public static HitResult Take<T>(T entity, HitResult? whenBusy, bool spentBelowOne, bool preventHit)
        where T : Entity, IWearable
    {
        if (whenBusy != null && entity.MatchState != MatchState.READY)
            return whenBusy;
        if (entity.GetParameter() == null || IsSpent(entity.Durability, spentBelowOne))
            return HitResult.NONE;
        return Wear(entity, preventHit);
    }

    public static bool IsSpent(int durability, bool spentBelowOne) => spentBelowOne ? durability < 1 : durability == 0;

    /// <summary>Takes one point and answers the changed result.</summary>
    public static HitResult Wear<T>(T entity, bool preventHit) where T : Entity, IWearable
    {
        entity.Durability = SafeArithmetic.ClampedAdd(entity.Durability, -1, int.MinValue, int.MaxValue);
        return Changed(entity.Durability < 1, preventHit);
    }

    /// <summary>Splash hits of MATCH and RAINBOW count for many kinds.</summary>
    public static bool IsMatchOrRainbow(HitType hitType) => hitType is HitType.MATCH or HitType.RAINBOW;
}
