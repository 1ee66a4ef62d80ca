/*
 * Scores 500 for creating spread, shown in light violet.
 */
using Engine.Mathematics;
using Marlix;

namespace Custom;

public class CustomSpread : Spread
{
    public override int CreateScore() => 500;

    public override Color GetScoreColor() => Color.FromBytes(237, 187, 255);
}
