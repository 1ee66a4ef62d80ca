namespace Marlix;

/// <summary>
/// Made by a square match; when it goes it sends pieces flying to as many targets as the rule set's fly
/// count says at that moment. Without colour it does not match.
/// </summary>
public class FlyAwayPiece : ColoredSpecialPiece
{
    protected FlyAwayPiece(FlyAwayPiece source, ColorParameter? record) : base(source, record) { }

    public FlyAwayPiece(ColorIndex color) : base(EntityIndex.FLY_AWAY_PIECE, color) { }

    public override bool CanMatch() => Color != ColorIndex.NO_COLOR;

    public override void OnCreateInGame(IPlayGameController controller) => Color = controller.CalculateRandomColor(null);

    /// <summary>The fly count is read now, not when the piece was made.</summary>
    public override void OnBeforeDestroy(IPlayGameController controller) =>
        Ability = CreateFlyAwayAbility(controller, controller.Initializer.FlyCount);

    /// <summary>The ability a destroyed fly-away piece fires; null leaves without one.</summary>
    protected virtual Ability? CreateFlyAwayAbility(IPlayGameController controller, int flyCount) => new FlyAwayAbility(flyCount);
}
