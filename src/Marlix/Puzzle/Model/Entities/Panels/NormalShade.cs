namespace Marlix;

/// <summary>
/// A cover under the piece that hits wear away; levels ask for shades to be cleared. It loses at most one
/// point per cascade and one per engine frame, and the hit goes on to any layer below it.
/// </summary>
public class NormalShade : BoardFeature<DurabilityParameter>, IWearable
{
    /// <summary>The frame of the last counted hit.</summary>
    public long hitFrame = BoardFrame.NeverHit;

    public NormalShade(int durability, int displayType) : base(EntityIndex.NORMAL_SHADE, Layer.SHADE)
    {
        DisplayType = displayType;
        Parameter = new DurabilityParameter { Durability = durability };
    }

    public int Durability
    {
        get => Parameter?.Durability ?? int.MinValue;
        set => Parameter!.Durability = value;
    }

    public override bool PreventSpread() => true;

    public override HitResult Hit(IPlayGameController controller, Tile parentTile, HitType hitType, Ability? hitAbility)
    {
        if (MatchState != MatchState.READY || Parameter == null || Durability == 0)
            return HitResult.NONE;
        if (BoardFrame.AlreadyHitThisFrame(ref hitFrame))
            return HitResult.NONE;
        return CountedHit.Wear(this, preventHit: false);
    }
}
