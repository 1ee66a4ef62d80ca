namespace Marlix;

/// <summary>How a view draws an entity.</summary>
public enum DrawMode
{
    GAME = 0,
    EDITOR = 1,
    EDITOR_FOR_PLACEMENT = 2,
    MISSION = 3,
    MISSION_FOR_PLACEMENT = 4,
}
