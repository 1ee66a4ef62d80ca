/*
 * Makes a mixed blocker worth 50 points when destroyed, shown in cyan; the rest is inherited.
 */
using Engine.Mathematics;
using Marlix;

namespace Custom;

public class CustomMixedBlockerPiece : MixedBlockerPiece
{
    public CustomMixedBlockerPiece(int durability) : base(durability) { }

    public override int DestroyScore() => 50;

    public override Color GetScoreColor() => Color.FromBytes(0, 255, 255);
}
