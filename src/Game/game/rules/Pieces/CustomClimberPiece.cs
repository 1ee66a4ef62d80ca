/*
 * Gives the climber a destroy score of 1000 and a score colour looked up from its own colour.
 */
using Engine.Mathematics;
using Marlix;

namespace Custom;

public class CustomClimberPiece : ClimberPiece
{
    public CustomClimberPiece(ColorIndex color) : base(color) { }

    public override int DestroyScore() => 1000;

    public override Color GetScoreColor() => ScoreColorMatcher.GetScoreColorByColorIndex(Color);
}
