/// <summary>How hard a level is, as the difficulty table records it (by name) and the screens colour it.</summary>
public enum Difficulty
{
    NORMAL = 0,
    HARD = 1,
    VERY_HARD = 2,
}
