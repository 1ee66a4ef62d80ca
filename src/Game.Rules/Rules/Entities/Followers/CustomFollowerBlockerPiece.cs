using Engine.Mathematics;
using Marlix;

namespace Custom;

/// <summary>
/// The follower blocker: each hit earns it steps by what hit it (at most 5 owed); lawn mowers and the
/// pieces a fly-away carries pass it by. A match next to it or on it counts like any other hit.
/// </summary>
public class CustomFollowerBlockerPiece : FollowerBlockerPiece
{
    public const int MaxHitCount = 5;

    private static readonly HitResult Stepped = CountedHit.Changed(destroyed: false, preventHit: true);

    public override int DestroyScore() => 10000;

    public override bool IsExcludePiece() => true;

    public override Color GetScoreColor() => Color.FromBytes(255, 190, 59);

    public override HitResult CheckHit(Tile parentTile, HitType hitType, Ability? hitAbility, bool isSplash)
    {
        if (hitAbility is DirectionClearAbility or FlyAwayWithEntityAbility)
            return HitResult.NONE;
        HitCount = Math.Min(MaxHitCount, SafeArithmetic.ClampedAdd(HitCount, StepsFor(hitType, hitAbility, isSplash), int.MinValue, int.MaxValue));
        return Stepped;
    }

    public static int StepsFor(HitType hitType, Ability? hitAbility, bool isSplash) => hitAbility switch
    {
        HitOneTileAbility when hitType == HitType.ABILITY => 5,
        CustomHitAllAbility { CustomType: CustomHitAllAbility.Type.RAINBOW_DOUBLE } => 4,
        CustomHitAllAbility { CustomType: CustomHitAllAbility.Type.HIT_ALL } => 1,
        _ => hitType switch
        {
            HitType.ABILITY or HitType.LINE => isSplash ? 1 : 2,
            HitType.FLY_AWAY => 2,
            _ => 1,
        },
    };

    /// <summary>Editor removal: the blocker goes outright and the tile gets a random normal piece back.</summary>
    public override void UndoApply(IGameController controller, Tile tile)
    {
        if (tile.DestroyEntityForce(Layer, false, false))
            tile.ValidatePiece(Layer.PIECE);
    }
}
