namespace Marlix;

/// <summary>The two final states: entering one reports the end of the level; they ignore input and ticks.</summary>
public abstract class EndGameState : GameState
{
    private readonly bool isWin;

    protected EndGameState(GameStateIndex index, bool isWin) : base(index) => this.isWin = isWin;

    /// <summary>A boxed true marks a forced end (the player quit, a step ended the level, a fault).</summary>
    public override void OnEnterState(PlayGameController controller, object? param) =>
        controller.OnGameEnd(isWin, param is true);

    public override void OnRestoreState(PlayGameController controller, GameStateIndex previousStateIndex, object? param) { }

    public override void OnLeaveState(PlayGameController controller) { }

    public override void HandleUserInput(PlayGameController controller, Tile a, Tile b) { }
}

public class FailGameState : EndGameState
{
    public FailGameState() : base(GameStateIndex.FAIL, false) { }
}

public class SuccessGameState : EndGameState
{
    public SuccessGameState() : base(GameStateIndex.SUCCESS, true) { }
}
