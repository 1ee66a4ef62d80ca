namespace Marlix;

/// <summary>A durable block that, when its last point goes, hits the ring around itself twice.</summary>
public class SpinHitPiece : DurableRectPiece
{
    public SpinHitPiece(int durability, int maxDurability, int width, int height)
        : base(EntityIndex.SPIN_HIT_PIECE, durability, maxDurability, width, height) { }

    protected override HitResult WhenBusy => HitResult.NONE;

    protected override void OnLastPoint() =>
        Ability = new MultiAbility(new RemoveAroundAbility(X, Y, Width, Height), new RemoveAroundAbility(X, Y, Width, Height));
}
