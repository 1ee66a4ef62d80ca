using Marlix;

namespace Custom;

/// <summary>The cross piece's diagonal effect, with the piece's colour kept for the view.</summary>
public class RemoveDiagonalCrossWithColorAbility : RemoveDiagonalCrossAbility
{
    public readonly ColorIndex color;

    public RemoveDiagonalCrossWithColorAbility(ColorIndex color) : base(color) => this.color = color;
}
