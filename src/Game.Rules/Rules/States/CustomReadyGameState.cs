using Marlix;

namespace Custom;

/// <summary>
/// The game's ready state: a request (or an ability) that arrives while the last one is still being resolved
/// is dropped, and the combo banner is shown without a state of its own and without waiting for it.
/// </summary>
public class CustomReadyGameState : ReadyGameState
{
    private bool handlingUserInput;

    /// <summary>True from taking a request until its merge or swap has finished.</summary>
    public bool HandlingUserInput => handlingUserInput;

    public override bool IsResolvingMove => handlingUserInput;

    public override void OnEnterState(PlayGameController controller, object? param)
    {
        base.OnEnterState(controller, param);
        handlingUserInput = false;
    }

    protected override async Task HandleUserInputAsync(PlayGameController controller, Tile a, Tile b)
    {
        if (handlingUserInput)
            return;
        handlingUserInput = true;
        // Cleared however the move ends, so one fault cannot leave all later input dropped.
        try
        {
            await base.HandleUserInputAsync(controller, a, b);
        }
        finally
        {
            handlingUserInput = false;
        }
    }

    /// <summary>
    /// An ability that arrives while a swap is still being resolved is ignored, as a second swap is: taken,
    /// it would start a cascade under the swap's own, and the state object would stand twice on the stack.
    /// </summary>
    public override void UseAbility(PlayGameController controller, Ability ability, Tile[] tiles)
    {
        if (!handlingUserInput)
            base.UseAbility(controller, ability, tiles);
    }

    public override void ShowCombo(PlayGameController controller, int combo)
    {
        if (controller.View is { } view)
            DetachedWork.Observe(controller, view.OnShowCombo(combo), "CustomReadyGameState.ShowCombo");
    }
}
