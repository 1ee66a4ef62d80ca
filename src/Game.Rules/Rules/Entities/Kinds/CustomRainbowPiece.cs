/*
 * Replaces the engine's answers to a hit and to the coming destruction: Hit decides from the match
 * state alone, and OnBeforeDestroy then supplies the colour clear.
 */
using Engine.Mathematics;
using Marlix;

namespace Custom;

/// <summary>The rainbow piece: outside a match one hit takes it, and it clears every piece of one random colour.</summary>
public class CustomRainbowPiece : RainbowPiece
{
    public CustomRainbowPiece() { }

    private CustomRainbowPiece(CustomRainbowPiece source, ZeroParameter? record) : base(source, record) { }

    protected override Entity? CopyOfExactKindCarrying(ZeroParameter? record) => GetType() == typeof(CustomRainbowPiece) ? new CustomRainbowPiece(this, record) : null;

    /// <summary>
    /// Built once and handed out for every hit that takes a rainbow piece.
    /// </summary>
    private static readonly HitResult Taken = new(true, true, false);

    public override int DestroyScore() => 10;

    public override int DestroyScoreBySpecial() => 30;

    /// <summary>
    /// Hit type and ability play no part: a piece that is not READY ignores even an ability's hit.
    /// </summary>
    public override HitResult Hit(IPlayGameController controller, Tile parentTile, HitType hitType, Ability? hitAbility) =>
        MatchState != MatchState.READY ? HitResult.NONE : Taken;

    public override void OnBeforeDestroy(IPlayGameController controller) => Ability = new RainbowRandomAbility();

    public override Color GetScoreColor() => Color.FromBytes(255, 255, 255);
}
