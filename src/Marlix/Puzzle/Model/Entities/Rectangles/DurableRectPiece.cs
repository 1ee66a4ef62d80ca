namespace Marlix;

/// <summary>
/// A block over a rectangle of tiles with a durability of its own. One ability hits it once however many
/// of its tiles it reaches: the first hit makes every tile of the block resist that ability.
/// </summary>
public abstract class DurableRectPiece : EntityWithRect<DurabilityAndRectParameter>, IWearable
{
    private readonly int maxDurability;

    protected DurableRectPiece(EntityIndex index, int durability, int maxDurability, int width, int height) : base(index)
    {
        Layer = Layer.PIECE;
        this.maxDurability = maxDurability;
        Parameter = new DurabilityAndRectParameter { durability = durability, width = width, height = height };
    }

    /// <summary>The durability the block was made with.</summary>
    public int MAX_DURABILITY => maxDurability;

    public virtual int Durability
    {
        get => Parameter?.durability ?? int.MinValue;
        set => Parameter!.durability = value;
    }

    public override bool CanPlacePiece() => false;

    public override bool PreventSpread() => true;

    public override bool PreventMatch() => true;

    /// <summary>What a block answers while it is still busy with an earlier hit of this cascade.</summary>
    protected abstract HitResult WhenBusy { get; }

    public virtual HitResult CheckHit(IPlayGameController controller, Ability? hitAbility)
    {
        if (MatchState != MatchState.READY)
            return WhenBusy;
        if (Parameter == null || Durability == 0)
            return HitResult.NONE;
        if (hitAbility != null)
            foreach (var tile in controller.PlayingTiles)
                if (tile.HasEntity(this))
                    tile.AddResistanceFromAbility(hitAbility);
        var result = CountedHit.Wear(this, preventHit: true);
        if (result.Destroyed)
            OnLastPoint();
        return result;
    }

    /// <summary>Called when the last point has been taken, before the result goes back.</summary>
    protected virtual void OnLastPoint() { }

    public override HitResult Hit(IPlayGameController controller, Tile parentTile, HitType hitType, Ability? hitAbility) =>
        CheckHit(controller, hitAbility);

    public override HitResult SplashHit(IPlayGameController controller, Tile caller, HitType hitType, Entity? hitEntity, Tile parentTile) =>
        CanSplashHitByHitType(hitType) ? CheckHit(controller, null) : HitResult.NONE;

    public override bool CanSplashHitByHitType(HitType hitType) => CountedHit.IsMatchOrRainbow(hitType);
}
