namespace Custom;

/// <summary>Why a level ended, as the play page reports it.</summary>
public enum GameEndReason
{
    WIN = 0,
    MOVE = 1,
    TIME_BOMB = 2,
    QUIT = 3,
    MOVE_AND_TIME_BOMB = 4,
}
