/*
 * Counts hits through TakeCountedHit and, on the destroying one, stores an ability that carries
 * the grow piece to create.
 */
namespace Marlix;

/// <summary>A durable piece that turns into a grow piece of durability 1 when its last point is taken.</summary>
public class MakeGrowPiece : DurableObstaclePiece<DurabilityParameter>
{
    protected MakeGrowPiece(MakeGrowPiece source, DurabilityParameter? record) : base(source, record) { }

    /// <summary>
    /// A subclass gets null, because this constructor would build a plain MakeGrowPiece and lose
    /// the subclass's type and fields.
    /// </summary>
    protected override Entity? CopyOfExactKindCarrying(DurabilityParameter? record) => GetType() == typeof(MakeGrowPiece) ? new MakeGrowPiece(this, record) : null;

    public MakeGrowPiece(int durability) : base(EntityIndex.MAKE_GROW_PIECE, durability) { }

    public override bool CanMove() => true;

    public override HitResult Hit(IPlayGameController controller, Tile parentTile, HitType hitType, Ability? hitAbility)
    {
        var result = TakeCountedHit();
        // The Parameter test guards the Durability assignment below; if it fails, the piece is
        // still destroyed but Ability stays as it was.
        if (result.Destroyed && controller.CreateEntity(EntityIndex.GROW_PIECE) is GrowPiece grow && grow.Parameter != null)
        {
            grow.Durability = 1;
            Ability = new CreateEntityAbility(grow);
        }
        return result;
    }

    public override bool CanSplashHitByHitType(HitType hitType) => true;
}
