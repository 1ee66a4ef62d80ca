/*
 * Scores the climber 1000 when destroyed, in a colour that follows the piece's own.
 */
using Engine.Mathematics;
using Marlix;

namespace Custom;

public class CustomClimberPiece : ClimberPiece
{
    private CustomClimberPiece(CustomClimberPiece source, ColorParameter? record) : base(source, record) { }

    /// <summary>
    /// Copies only an exact climber; a subclass must override this or it gets null.
    /// </summary>
    protected override Entity? CopyOfExactKindCarrying(ColorParameter? record) => GetType() == typeof(CustomClimberPiece) ? new CustomClimberPiece(this, record) : null;

    public CustomClimberPiece(ColorIndex color) : base(color) { }

    public override int DestroyScore() => 1000;

    public override Color GetScoreColor() => ScoreColorMatcher.GetScoreColorByColorIndex(Color);
}
