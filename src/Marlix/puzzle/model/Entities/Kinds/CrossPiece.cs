namespace Marlix;

/// <summary>A special piece that clears its four diagonals when it goes; the ability comes with its template.</summary>
public class CrossPiece : ColoredSpecialPiece
{
    public CrossPiece(ColorIndex color) : base(EntityIndex.CROSS_PIECE, color) { }
}
