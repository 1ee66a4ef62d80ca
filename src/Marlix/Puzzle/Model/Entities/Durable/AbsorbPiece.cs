namespace Marlix;

/// <summary>
/// A durable piece that soaks up a match's colour: when a splash takes its last point it leaves a piece
/// of the splashing piece's colour in its place. A direct last hit leaves nothing.
/// </summary>
public class AbsorbPiece : DurableObstaclePiece<DurabilityParameter>
{
    public AbsorbPiece(int durability) : base(EntityIndex.ABSORB_PIECE, durability) { }

    public override bool CanMove() => true;

    public override HitResult Hit(IPlayGameController controller, Tile parentTile, HitType hitType, Ability? hitAbility) =>
        CheckHit(controller, parentTile);

    public override HitResult SplashHit(IPlayGameController controller, Tile caller, HitType hitType, Entity? hitEntity, Tile parentTile) =>
        CanSplashHitByHitType(hitType) ? CheckSplashHit(controller, hitEntity) : HitResult.NONE;

    /// <summary>A direct hit looks for a colour on its own tile's piece layer, which is the absorb piece itself.</summary>
    public HitResult CheckHit(IPlayGameController controller, Tile parentTile) => Absorb(controller, parentTile.Piece);

    public HitResult CheckSplashHit(IPlayGameController controller, Entity? hitEntity) => Absorb(controller, hitEntity);

    private HitResult Absorb(IPlayGameController controller, Entity? colourSource)
    {
        var result = TakeCountedHit();
        if (result.Destroyed && colourSource is IColor coloured
            && controller.CreateEntity(EntityIndex.ABSORBED_COLOR_PIECE) is { } gift and IColor giftColour)
        {
            giftColour.Color = coloured.Color;
            Ability = new CreateEntityAbility(gift);
        }
        return result;
    }

    /// <summary>A mission on absorbed colour pieces can be met from absorb pieces alone.</summary>
    public override bool IsAchievableMission(Tile? tile, Entity missionEntity) =>
        missionEntity.Index == EntityIndex.ABSORBED_COLOR_PIECE || base.IsAchievableMission(tile, missionEntity);
}
