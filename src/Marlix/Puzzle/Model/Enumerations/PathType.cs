namespace Marlix;

/// <summary>The role of one tile in a conveyor or road path.</summary>
public enum PathType
{
    NONE = -1,
    BEGIN = 0,
    MIDDLE = 1,
    END = 2,
    SINGLE = 3,
}
