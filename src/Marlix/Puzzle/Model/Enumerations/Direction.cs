namespace Marlix;

/// <summary>
/// The eight neighbour directions, 45 degrees apart in circular order from DOWN, so d + 4 (mod 8) is
/// the opposite of d. LENGTH is the count of real directions.
/// </summary>
public enum Direction
{
    NONE = int.MinValue,
    DOWN = 0,
    DOWN_LEFT = 1,
    LEFT = 2,
    UP_LEFT = 3,
    UP = 4,
    UP_RIGHT = 5,
    RIGHT = 6,
    DOWN_RIGHT = 7,
    LENGTH = 8,
}
