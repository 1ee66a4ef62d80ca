/// <summary>The six boosters; stored keys name a booster by the member's name (HAMMER), never its number.</summary>
public enum BoosterType
{
    NONE = 0,
    HAMMER = 1,
    CROSS_HAMMER = 2,
    SWITCH = 3,
    RAINBOW = 4,
    BOMB = 5,
    LINE = 6,
}
