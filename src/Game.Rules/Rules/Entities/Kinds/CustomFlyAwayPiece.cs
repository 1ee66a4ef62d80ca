using Engine.Mathematics;
using Marlix;

namespace Custom;

public class CustomFlyAwayPiece : FlyAwayPiece
{
    private CustomFlyAwayPiece(CustomFlyAwayPiece source, ColorParameter? record) : base(source, record) => OnReceiveAbility = source.OnReceiveAbility;

    protected override Entity? CopyOfExactKindCarrying(ColorParameter? record) => GetType() == typeof(CustomFlyAwayPiece) ? new CustomFlyAwayPiece(this, record) : null;

    public CustomFlyAwayPiece(ColorIndex color) : base(color) { }

    /// <summary>The ability the flight carries to its target (a special piece merged into it); set by the flight.</summary>
    public Ability? OnReceiveAbility { get; set; }

    public override int DestroyScore() => 10;

    public override int DestroyScoreBySpecial() => 30;

    public override Color GetScoreColor() => ScoreColorMatcher.GetScoreColorByColorIndex(Color);
}
