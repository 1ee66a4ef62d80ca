/*
 * Scores a shade 500 when destroyed; durability and display type both go to the base class.
 */
using Engine.Mathematics;
using Marlix;

namespace Custom;

public class CustomNormalShade : NormalShade
{
    public CustomNormalShade(int durability, int displayType) : base(durability, displayType) { }

    public override int DestroyScore() => 500;

    public override Color GetScoreColor() => Color.FromBytes(255, 243, 189);
}
