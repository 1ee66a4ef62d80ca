namespace Marlix;

/// <summary>
/// A special piece with a colour (bomb, cross, short cross, fly-away): destroyed by the first hit, and it
/// counts for normal-piece missions of its colour.
/// </summary>
public abstract class ColoredSpecialPiece : SpecialPiece<ColorParameter>, IColor
{
    protected ColoredSpecialPiece(ColoredSpecialPiece source, ColorParameter? record) : base(source, record) { }

    protected ColoredSpecialPiece(EntityIndex index, ColorIndex color) : base(index) => Parameter = new ColorParameter { Color = color };

    public virtual ColorIndex Color
    {
        get => Parameter?.Color ?? ColorIndex.RANDOM;
        set => Parameter!.Color = value;
    }

    public override HitResult Hit(IPlayGameController controller, Tile parentTile, HitType hitType, Ability? hitAbility) =>
        PieceRules.DestroyOnFirstHit(this);

    public override bool IsValidMission(Tile? tile, Entity missionEntity) => PieceRules.CountsAsColoredPiece(this, Color, missionEntity);

    public override ColorIndex GetColor() => Color;
}
