/*
 * Sets the grow piece's score and score colour, and has CheckHit refuse, ignore or count a hit,
 * tested in that order.
 */
using Engine.Mathematics;
using Marlix;

namespace Custom;

/// <summary>The grow piece; a hit that wears it stops there.</summary>
public class CustomGrowPiece : GrowPiece
{
    public CustomGrowPiece(int durability) : base(durability) { }

    public override int DestroyScore() => 20;

    public override Color GetScoreColor() => Color.FromBytes(221, 255, 255);

    public override HitResult CheckHit()
    {
        if (MatchState != MatchState.READY)
            return HitResult.PREVENT;
        // With no Parameter or no Durability left there is nothing to wear.
        if (Parameter == null || Durability <= 0)
            return HitResult.NONE;
        return CountedHit.Wear(this, preventHit: true);
    }
}
