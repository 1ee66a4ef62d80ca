namespace Marlix;

/// <summary>
/// An entity's state within one pass of move resolution. Entities that must not be hit twice in a
/// pass refuse hits while not READY. USE_ABILITY is reserved: the engine never assigns it itself.
/// </summary>
public enum MatchState
{
    READY = 0,
    HIT = 1,
    USE_ABILITY = 2,
    DESTROYED = 3,
}
