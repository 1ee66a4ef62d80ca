/*
 * Scores a puzzle by its area, so 2 by 3 tiles give 6000; the 64-bit product is clamped to int, so
 * it cannot wrap.
 */
using Engine.Mathematics;
using Marlix;

namespace Custom;

public class CustomPuzzle : Puzzle
{
    public CustomPuzzle(int width, int height) : base(width, height) { }

    /// <summary>1000 per covered tile.</summary>
    public override int DestroyScore() =>
        Parameter == null ? 0 : (int)Math.Clamp(1000L * Parameter.width * Parameter.height, int.MinValue, int.MaxValue);

    public override Color GetScoreColor() => Color.FromBytes(0, 255, 255);
}
