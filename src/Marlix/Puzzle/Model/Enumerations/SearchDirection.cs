namespace Marlix;

/// <summary>The order in which a chasing camera scans rows or columns for mission targets.</summary>
public enum SearchDirection
{
    DOWN_TO_TOP = 0,
    TOP_TO_DOWN = 1,
    LEFT_TO_RIGHT = 2,
    RIGHT_TO_LEFT = 3,
}
