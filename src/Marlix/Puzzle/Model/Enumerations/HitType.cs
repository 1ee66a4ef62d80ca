namespace Marlix;

/// <summary>What caused a hit. ABILITY, RAINBOW and LINE count as hits by a special piece for scoring.</summary>
public enum HitType
{
    NONE = 0,
    MATCH = 1,
    ABILITY = 2,
    RAINBOW = 3,
    ARRIVED = 4,
    LINE = 5,
    FLY_AWAY = 6,
}
