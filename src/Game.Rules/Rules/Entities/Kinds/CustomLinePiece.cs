/*
 * Gives the line piece its scores and the row or column clear it leaves. The clear is built in
 * OnBeforeDestroy from the direction and colour held at that moment, so an ability set earlier is
 * replaced.
 */
using Engine.Mathematics;
using Marlix;

namespace Custom;

public class CustomLinePiece : LinePiece
{
    private CustomLinePiece(CustomLinePiece source, ColorAndLineDirectionParameter? record) : base(source, record) { }

    /// <summary>
    /// The copy takes the given record; a subclass gets null, since this constructor would drop its
    /// type.
    /// </summary>
    protected override Entity? CopyOfExactKindCarrying(ColorAndLineDirectionParameter? record) => GetType() == typeof(CustomLinePiece) ? new CustomLinePiece(this, record) : null;

    public CustomLinePiece(ColorIndex color, LineDirection lineDirection) : base(color, lineDirection) { }

    public override int DestroyScore() => 10;

    public override int DestroyScoreBySpecial() => 30;

    /// <summary>Clears its row or column, itself included, carrying the spread; made now, since the direction may have changed.</summary>
    public override void OnBeforeDestroy(IPlayGameController controller) =>
        Ability = new RemoveLineWithSpreadAbility(LineDirection, Color, includeCenter: true);

    public override Color GetScoreColor() => ScoreColorMatcher.GetScoreColorByColorIndex(Color);
}
