namespace Marlix;

/// <summary>A blocker of one colour: any direct hit takes it, a splash only from a match of its colour.</summary>
public class FixedColorBlockerPiece : ObstaclePiece<ColorParameter>, IColor
{
    public FixedColorBlockerPiece(ColorIndex color) : base(EntityIndex.FIXED_COLOR_BLOCKER_PIECE) =>
        Parameter = new ColorParameter { Color = color };

    /// <summary>The record's colour, RANDOM without a record.</summary>
    public ColorIndex Color
    {
        get => Parameter?.Color ?? ColorIndex.RANDOM;
        set => Parameter!.Color = value;
    }

    public override ColorIndex GetColor() => Color;

    public override HitResult Hit(IPlayGameController controller, Tile parentTile, HitType hitType, Ability? hitAbility) =>
        PieceRules.DestroyOnFirstHit(this);

    public override HitResult SplashHit(IPlayGameController controller, Tile caller, HitType hitType, Entity? hitEntity, Tile parentTile) =>
        CanSplashHitByHitType(hitType) && caller.Piece is IColor matched && matched.Color == Color
            ? Hit(controller, parentTile, hitType, null)
            : HitResult.NONE;

    public override bool CanSplashHitByHitType(HitType hitType) => CountedHit.IsMatchOrRainbow(hitType);

    /// <summary>A mission for these blockers counts those of its colour, or all of them for ALL.</summary>
    public override bool IsValidMission(Tile? tile, Entity missionEntity) =>
        missionEntity.Index == Index && missionEntity is IColor target && (target.Color == ColorIndex.ALL || target.Color == Color);
}
