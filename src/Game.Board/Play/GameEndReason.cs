namespace Custom;

/// <summary>How a level ended; the numbers are what analytics report.</summary>
public enum GameEndReason
{
    WIN = 0,
    /// <summary>No moves left.</summary>
    MOVE = 1,
    /// <summary>A time bomb went off while moves remained.</summary>
    TIME_BOMB = 2,
    /// <summary>Ended with moves left and no bomb: the player quit.</summary>
    QUIT = 3,
    /// <summary>A bomb went off and no moves remain.</summary>
    MOVE_AND_TIME_BOMB = 4,
}
