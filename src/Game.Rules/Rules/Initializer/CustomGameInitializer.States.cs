using Marlix;

namespace Custom;

// The state table, the after-move step order, the start boosters and the pruning of steps per level.
public partial class CustomGameInitializer
{
    private readonly CheckBoosterStep checkBoosterStep = new();
    private readonly CheckWinStreakBoosterStep checkWinStreakBoosterStep = new();

    /// <summary>The start-booster step the boosters are queued in; registered in the after-move steps.</summary>
    public CheckBoosterStep BoosterStep => checkBoosterStep;

    public CheckWinStreakBoosterStep WinStreakBoosterStep => checkWinStreakBoosterStep;

    private void QueueStartBoosters(ICollection<BoosterIndex>? readyBoosters)
    {
        if (readyBoosters != null)
            foreach (var booster in readyBoosters)
                AddStartBooster(booster);
    }

    protected virtual Dictionary<GameStateIndex, GameState> CreateStates() => new()
    {
        [GameStateIndex.READY] = new CustomReadyGameState(),
        [GameStateIndex.DROP_AND_MATCH] = new DropAndMatchGameState(true),
        [GameStateIndex.AFTER_MATCH] = new AfterMatchGameState(CreateAfterMatchSteps()),
        [GameStateIndex.FAIL] = new FailGameState(),
        [GameStateIndex.SUCCESS] = new SuccessGameState(),
        [GameStateIndex.BONUS] = new CustomBonusTimeGameState(),
        [GameStateIndex.SHOW_COMBO] = new ShowComboGameState(),
    };

    /// <summary>The after-move steps in the order they run; the followers walk before and after the camera moves.</summary>
    protected virtual List<AfterMatchStep> CreateAfterMatchSteps() =>
    [
        new CustomCheckClimberStep(),
        new ConveyorStep(),
        new CheckTimeCountStep(),
        new CustomCheckGrowStep(),
        new CheckPropagateStep(),
        new CheckSwitchStep(),
        new CheckChangeColorStep(),
        new CheckChameleonStep(),
        new CustomCheckFollowerStep(),
        new CameraMoveStep(),
        new CustomCheckFollowerStep(),
        new CheckShuffleStep(),
        checkBoosterStep,
        checkWinStreakBoosterStep,
    ];

    /// <summary>Queues the pieces of one pre-level booster; their colour is that of the pieces they replace.</summary>
    public void AddStartBooster(BoosterIndex boosterIndex)
    {
        switch (boosterIndex)
        {
            case BoosterIndex.START_WITH_LINE_PIECE:
                checkBoosterStep.AddBooster(new CustomLinePiece(RANDOM, LineDirection.HORIZONTAL));
                checkBoosterStep.AddBooster(new CustomLinePiece(RANDOM, LineDirection.VERTICAL));
                break;
            case BoosterIndex.START_WITH_BOMB_PIECE:
                checkBoosterStep.AddBooster(new CustomBombPiece(RANDOM));
                break;
            case BoosterIndex.START_WITH_RAINBOW_PIECE:
                checkBoosterStep.AddBooster(new CustomRainbowPiece());
                break;
            case BoosterIndex.START_WITH_LINE_AND_BOMB_PIECE:
                // Without a source of its own the direction stays RANDOM: the booster step draws it from
                // the level's random source when it places the piece.
                var direction = StartBoosterRandom is { } random
                    ? random.Range(0, 2) == 0 ? LineDirection.HORIZONTAL : LineDirection.VERTICAL
                    : LineDirection.RANDOM;
                checkBoosterStep.AddBooster(new CustomLinePiece(RANDOM, direction));
                checkBoosterStep.AddBooster(new CustomBombPiece(RANDOM));
                break;
        }
    }

    /// <summary>
    /// Where the line-and-bomb booster draws its line's direction as it is queued, when a caller puts a
    /// source in; null (the default) leaves the draw to the placement, from the level's own random source.
    /// </summary>
    public Engine.Mathematics.GameRandom? StartBoosterRandom { get; set; }

    public void SetWinStreakReward(WinStreakReward? reward) => checkWinStreakBoosterStep.SetWinStreakReward(reward);

    /// <summary>
    /// Keeps, in the registered order, the after-move steps the loaded level can use (valid for the
    /// controller, or for at least one of the given tiles). The after-move state prunes itself, so the
    /// controller's pushes and the board's events keep reaching the one state object the controller
    /// loaded with, and the booster steps stay the ones boosters are queued in.
    /// </summary>
    public void OptimizeAfterMatchStep(IPlayGameController controller, List<Tile> tiles)
    {
        if (States.TryGetValue(GameStateIndex.AFTER_MATCH, out var state) && state is AfterMatchGameState afterMatch)
            afterMatch.KeepStepsFor(controller, tiles);
    }
}
