namespace Marlix;

/// <summary>Orientation of a line piece's effect; RANDOM is drawn when the piece is made in play.</summary>
public enum LineDirection
{
    ALL = -2,
    RANDOM = -1,
    HORIZONTAL = 0,
    VERTICAL = 1,
    END = 2,
}
