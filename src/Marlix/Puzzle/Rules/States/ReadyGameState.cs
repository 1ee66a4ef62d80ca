namespace Marlix;

/// <summary>
/// The state between moves: it takes the player's swap or merge and a booster's ability, and when the
/// cascade and the after-move steps of a move are over it decides what comes next: the win, the loss, the
/// combo banner, or a new turn.
/// </summary>
public class ReadyGameState : GameState
{
    /// <summary>An ability was started from here and its cascade is not yet answered.</summary>
    protected bool useAbility;

    /// <summary>The combo of the last cascade, kept until that move's after-move steps have ended.</summary>
    protected int lastCombo;

    public ReadyGameState() : base(GameStateIndex.READY) { }

    public int LastCombo => lastCombo;

    /// <summary>Whether a swap or merge taken here is still being resolved (the game's READY tracks it; the engine's does not).</summary>
    public virtual bool IsResolvingMove => false;

    public override bool IsWaitingForMove => !IsResolvingMove;

    public void Initialize()
    {
        lastCombo = 0;
        useAbility = false;
    }

    public override void OnEnterState(PlayGameController controller, object? param) => Initialize();

    public override void OnRestoreState(PlayGameController controller, GameStateIndex previousStateIndex, object? param)
    {
        if (previousStateIndex == GameStateIndex.DROP_AND_MATCH)
        {
            var result = (DropAndMatchResult)param!;
            var abilityUsed = useAbility;
            useAbility = false;
            if (abilityUsed)
            {
                controller.PushState(GameStateIndex.AFTER_MATCH, new AfterMatchParam(true));
            }
            else if (result.stateChanged)
            {
                lastCombo = result.combo;
                controller.PushState(GameStateIndex.AFTER_MATCH, null);
            }
            return;
        }
        var combo = lastCombo;
        lastCombo = 0;
        useAbility = false;
        if (controller.IsMissionCompleted())
            controller.PushState(GameStateIndex.SUCCESS, null);
        else if (controller.GetAllowedMove() < 1)
            controller.PushState(GameStateIndex.FAIL, null);
        else if (combo < controller.Initializer.ShowComboCount)
            StartNewTurn(controller);
        else
            ShowCombo(controller, combo);
    }

    public override void OnLeaveState(PlayGameController controller) { }

    public override void HandleUserInput(PlayGameController controller, Tile a, Tile b) =>
        DetachedWork.Observe(controller, HandleUserInputAsync(controller, a, b), "ReadyGameState.HandleUserInput");

    /// <summary>Merges or swaps; a move that needs resolving goes to the cascade, a swap without a match is already undone.</summary>
    protected virtual async Task HandleUserInputAsync(PlayGameController controller, Tile a, Tile b)
    {
        var data = await controller.MergeOrSwap(a, b);
        if (data != null)
            controller.PushState(GameStateIndex.DROP_AND_MATCH, data);
    }

    public override void UseAbility(PlayGameController controller, Ability ability, Tile[] tiles)
    {
        useAbility = true;
        controller.PushState(GameStateIndex.DROP_AND_MATCH, new UseAbilityData(ability, tiles));
    }

    /// <summary>Shows the combo banner; when it pops, this state decides again with the combo cleared and the turn begins.</summary>
    public virtual void ShowCombo(PlayGameController controller, int combo) =>
        controller.PushState(GameStateIndex.SHOW_COMBO, combo);

    protected static void StartNewTurn(PlayGameController controller)
    {
        foreach (var setting in controller.GlobalSettings)
            setting.OnStartNewTurn();
    }
}
