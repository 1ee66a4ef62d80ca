namespace Marlix;

/// <summary>
/// A piece of one colour that matches and is destroyed by the first hit of a resolution, like a normal
/// piece; it ignores hits once it has left READY.
/// </summary>
public abstract class ColoredPiece : Piece<ColorParameter>, IColor
{
    protected ColoredPiece(EntityIndex index, ColorIndex color) : base(index) => Parameter = new ColorParameter { Color = color };

    /// <summary>The record's colour, RANDOM without a record.</summary>
    public ColorIndex Color
    {
        get => Parameter?.Color ?? ColorIndex.RANDOM;
        set => Parameter!.Color = value;
    }

    public override ColorIndex GetColor() => Color;

    public override bool CanMatch() => true;

    public override bool PreventSendSplashHit() => false;

    public override HitResult Hit(IPlayGameController controller, Tile parentTile, HitType hitType, Ability? hitAbility) =>
        PieceRules.DestroyOnFirstHit(this);
}
