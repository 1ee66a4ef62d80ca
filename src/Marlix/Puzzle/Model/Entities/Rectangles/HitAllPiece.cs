namespace Marlix;

/// <summary>A durable block that, when its last point goes, hits every playing tile.</summary>
public class HitAllPiece : DurableRectPiece
{
    public HitAllPiece(int durability, int maxDurability, int width, int height)
        : base(EntityIndex.HIT_ALL_PIECE, durability, maxDurability, width, height) => Ability = new HitAllAbility();

    protected override HitResult WhenBusy => HitResult.PREVENT;
}
