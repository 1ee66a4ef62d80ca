namespace Marlix;

/// <summary>What a mission reports for one event; ACHIEVED is answered once per unit counted.</summary>
public enum MissionResult
{
    NONE = 0,
    CHANGED = 1,
    ACHIEVED = 2,
}
