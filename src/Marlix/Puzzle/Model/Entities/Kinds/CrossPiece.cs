namespace Marlix;

/// <summary>A special piece that clears its four diagonals when it goes.</summary>
public class CrossPiece : ColoredSpecialPiece
{
    protected CrossPiece(CrossPiece source, ColorParameter? record) : base(source, record) { }

    // Made once with the template and shared by all its clones; the colour is the effect's.
    public CrossPiece(ColorIndex color) : base(EntityIndex.CROSS_PIECE, color) => Ability = new RemoveDiagonalCrossAbility(color);
}
