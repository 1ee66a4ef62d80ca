namespace Marlix;

/// <summary>What an after-move step reports.</summary>
public enum StepResult
{
    FINISHED = 0,
    NEED_REFRESH = 1,
    WAIT_UPDATE = 2,
    GAME_OVER = 3,
}
