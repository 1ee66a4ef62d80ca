namespace Marlix;

/// <summary>The kind of a global setting as level files store it.</summary>
public enum GlobalSettingIndex
{
    NONE = int.MinValue,
    NORMAL_PIECE = 1,
    SPAWN_PIECE = 2,
    SCORE = 3,
    CAMERA = 4,
    CASCADING = 5,
    MYSTERY = 6,
    TIME_BOMB = 7,
    DIFFICULTY = 8,
    PIECE_SPREADER = 9,
}
