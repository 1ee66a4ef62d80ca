/*
 * Counts hits down to destruction and then hands out moves through an ability. Direct hits of any
 * type and splash hits that CanSplashHitByHitType admits both reach CheckHit, which leaves the
 * counting to CountedHit.Take.
 */
namespace Marlix;

/// <summary>A durable piece that grants extra moves when its last point is taken.</summary>
public class AddMovePiece : ObstaclePiece<DurabilityAndMoveParameter>, IWearable
{
    public AddMovePiece(int durability, int move) : this(durability, move, 0) { }

    public AddMovePiece(int durability, int move, int displayType) : base(EntityIndex.ADD_MOVE_PIECE)
    {
        Parameter = new DurabilityAndMoveParameter { Durability = durability, Move = move };
        DisplayType = displayType;
    }

    /// <summary>
    /// Without a record, reading gives int.MinValue but writing throws, so Parameter must be set
    /// first.
    /// </summary>
    public int Durability
    {
        get => Parameter?.Durability ?? int.MinValue;
        set => Parameter!.Durability = value;
    }

    /// <summary>The moves the piece grants.</summary>
    public int Move => Parameter?.Move ?? 0;

    public override bool CanMove() => true;

    private HitResult CheckHit() => CountedHit.Take(this, HitResult.NONE, spentBelowOne: false, preventHit: true);

    public override HitResult Hit(IPlayGameController controller, Tile parentTile, HitType hitType, Ability? hitAbility) => CheckHit();

    public override HitResult SplashHit(IPlayGameController controller, Tile caller, HitType hitType, Entity? hitEntity, Tile parentTile) =>
        CanSplashHitByHitType(hitType) ? CheckHit() : HitResult.NONE;

    public override bool CanSplashHitByHitType(HitType hitType) => CountedHit.IsMatchOrRainbow(hitType);

    /// <summary>
    /// Built at destruction, not in the constructor, so the ability carries the Move of the record
    /// held then, or 0 without one.
    /// </summary>
    public override void OnBeforeDestroy(IPlayGameController controller) => Ability = new AddMoveAbility(Move);
}
