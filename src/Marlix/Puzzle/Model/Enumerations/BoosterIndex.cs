namespace Marlix;

/// <summary>Boosters a level starts with or that change a piece family; 0 is unassigned.</summary>
public enum BoosterIndex
{
    START_WITH_LINE_PIECE = 1,
    START_WITH_BOMB_PIECE = 2,
    START_WITH_RAINBOW_PIECE = 3,
    START_WITH_LINE_AND_BOMB_PIECE = 4,
    DOUBLE_FLYER = 5,
}
