namespace Marlix;

/// <summary>Shows the combo banner (entered with the combo as a boxed int) and pops when it is over.</summary>
public class ShowComboGameState : GameState
{
    public ShowComboGameState() : base(GameStateIndex.SHOW_COMBO) { }

    public override void OnEnterState(PlayGameController controller, object? param)
    {
        var combo = (int)param!;
        DetachedWork.Observe(controller, Show(controller, combo), "ShowComboGameState.OnEnterState");
    }

    private async Task Show(PlayGameController controller, int combo)
    {
        if (controller.View is { } view)
            await view.OnShowCombo(combo);
        controller.PopStateIfTop(this, null);
    }

    public override void OnRestoreState(PlayGameController controller, GameStateIndex previousStateIndex, object? param) { }

    public override void OnLeaveState(PlayGameController controller) { }

    public override void HandleUserInput(PlayGameController controller, Tile a, Tile b) { }
}
