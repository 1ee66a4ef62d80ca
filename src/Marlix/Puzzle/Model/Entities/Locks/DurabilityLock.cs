namespace Marlix;

/// <summary>
/// The common ground of the eight lock kinds: a lock over the tile's piece whose durability lives in its
/// record. A counted hit of any type takes a point and stops there, so the piece below is not hit; a tile
/// with a lock never sends splash hits of its own.
/// </summary>
public abstract class DurabilityLock : Lock<DurabilityParameter>, IWearable
{
    protected DurabilityLock(EntityIndex index, int durability) : base(index) =>
        Parameter = new DurabilityParameter { Durability = durability };

    /// <summary>The record's durability, or int.MinValue without a record.</summary>
    public override int Durability
    {
        get => Parameter?.Durability ?? int.MinValue;
        set => Parameter!.Durability = value;
    }

    /// <summary>Whether a durability below 1 (rather than exactly 0) counts as used up.</summary>
    protected virtual bool SpentBelowOne => false;

    /// <summary>What the lock answers while an earlier hit of this cascade is still being shown (null: no such test).</summary>
    protected virtual HitResult? WhenBusy => HitResult.PREVENT;

    protected HitResult TakeCountedHit() => CountedHit.Take(this, WhenBusy, SpentBelowOne, preventHit: true);

    public override HitResult Hit(IPlayGameController controller, Tile parentTile, HitType hitType, Ability? hitAbility) => TakeCountedHit();

    public override bool PreventSpread() => true;

    public override bool PreventShuffle() => true;
}
