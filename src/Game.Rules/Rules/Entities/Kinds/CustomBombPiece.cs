/*
 * Gives the bomb its scores and, just before it is destroyed, the blast it leaves. The blast is
 * built that late from the current colour, so a colour changed since creation is the one used.
 */
using Engine.Mathematics;
using Marlix;

namespace Custom;

public class CustomBombPiece : BombPiece
{
    private CustomBombPiece(CustomBombPiece source, ColorParameter? record) : base(source, record) { }

    /// <summary>
    /// A subclass gets null here, not a plain bomb.
    /// </summary>
    protected override Entity? CopyOfExactKindCarrying(ColorParameter? record) => GetType() == typeof(CustomBombPiece) ? new CustomBombPiece(this, record) : null;

    public CustomBombPiece(ColorIndex color) : base(color) { }

    public override int DestroyScore() => 10;

    public override int DestroyScoreBySpecial() => 30;

    /// <summary>A diamond of range 2 around itself, itself included, carrying the spread.</summary>
    public override void OnBeforeDestroy(IPlayGameController controller) =>
        Ability = new RemoveRhombusBombWithSpreadAbility(Color, 2, isRhombus: true, includeCenter: true);

    public override Color GetScoreColor() => ScoreColorMatcher.GetScoreColorByColorIndex(Color);
}
