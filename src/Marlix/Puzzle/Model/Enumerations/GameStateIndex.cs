namespace Marlix;

/// <summary>The game states of the play loop.</summary>
public enum GameStateIndex
{
    NONE = 0,
    READY = 1,
    DROP_AND_MATCH = 2,
    AFTER_MATCH = 3,
    FAIL = 4,
    SUCCESS = 5,
    BONUS = 6,
    SHOW_COMBO = 7,
    DROP = 8,
}
