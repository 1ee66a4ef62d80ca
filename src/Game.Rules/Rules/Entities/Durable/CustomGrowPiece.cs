using Engine.Mathematics;
using Marlix;

namespace Custom;

/// <summary>The grow piece; a hit that wears it stops there.</summary>
public class CustomGrowPiece : GrowPiece
{
    public CustomGrowPiece(int durability) : base(durability) { }

    public override int DestroyScore() => 20;

    public override Color GetScoreColor() => Color.FromBytes(221, 255, 255);

    // The engine's counted hit with the game's answers: busy in a match, it stops the hit; a hit that
    // wears it stops there too; with no points left it ignores the hit.
    protected override HitResult WhenBusy => HitResult.PREVENT;

    protected override bool ShieldsLowerLayers => true;

    protected override bool SpentBelowOne => true;
}
