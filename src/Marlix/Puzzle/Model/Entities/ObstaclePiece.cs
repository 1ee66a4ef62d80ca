namespace Marlix;

/// <summary>
/// An obstacle in a piece's place (blockers and durable pieces): it never matches, sends no splash hits
/// of its own and keeps the spread off its tile. Unless a kind says otherwise it stays where the level
/// put it. Hits wear it down until the hit resolution removes it.
/// </summary>
public abstract class ObstaclePiece<T> : Piece<T> where T : Parameter
{
    protected ObstaclePiece(ObstaclePiece<T> source, T? record) : base(source, record) { }

    protected ObstaclePiece(EntityIndex index) : base(index) { }

    public override bool PreventMatch() => true;

    public override bool CanMatch() => false;

    public override bool PreventSpread() => true;

    public override bool CanMove() => false;
}

/// <summary>
/// An obstacle piece whose durability lives in a durability record and that every counted hit wears
/// down: direct hits of any type, and splashes of the types it accepts (match and rainbow unless a
/// kind says otherwise), the splash counting like a direct hit without an ability.
/// </summary>
public abstract class DurableObstaclePiece<T> : ObstaclePiece<T>, IWearable where T : AbstractDurabilityParameter, new()
{
    protected DurableObstaclePiece(DurableObstaclePiece<T> source, T? record) : base(source, record) { }

    protected DurableObstaclePiece(EntityIndex index, int durability) : base(index) =>
        Parameter = new T { Durability = durability };

    /// <summary>The record's durability, or int.MinValue without a record.</summary>
    public int Durability
    {
        get => Parameter?.Durability ?? int.MinValue;
        set => Parameter!.Durability = value;
    }

    /// <summary>What the piece answers while an earlier hit of this cascade is still being shown.</summary>
    protected virtual HitResult WhenBusy => HitResult.PREVENT;

    /// <summary>Whether a hit that wears the piece stops there instead of going on to the layers below.</summary>
    protected virtual bool ShieldsLowerLayers => true;

    /// <summary>Whether a durability below 1 (rather than exactly 0) counts as used up.</summary>
    protected virtual bool SpentBelowOne => false;

    protected HitResult TakeCountedHit() => CountedHit.Take(this, WhenBusy, SpentBelowOne, ShieldsLowerLayers);

    public override HitResult Hit(IPlayGameController controller, Tile parentTile, HitType hitType, Ability? hitAbility) => TakeCountedHit();

    public override HitResult SplashHit(IPlayGameController controller, Tile caller, HitType hitType, Entity? hitEntity, Tile parentTile) =>
        CanSplashHitByHitType(hitType) ? Hit(controller, parentTile, hitType, null) : HitResult.NONE;

    public override bool CanSplashHitByHitType(HitType hitType) => CountedHit.IsMatchOrRainbow(hitType);
}
