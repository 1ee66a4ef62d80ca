using Marlix;

namespace Custom;

/// <summary>A mystery piece that carries no ability of its own.</summary>
public class CustomMysteryPiece : MysteryPiece
{
    public CustomMysteryPiece(ColorIndex color) : base(color) => Ability = null;
}
