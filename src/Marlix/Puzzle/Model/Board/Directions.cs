namespace Marlix;

/// <summary>Offsets and turns of the eight board directions (row 0 at the bottom, y grows upwards).</summary>
public static class Directions
{
    private static readonly (int Dx, int Dy)[] Offsets =
    [
        (0, -1), (-1, -1), (-1, 0), (-1, 1), (0, 1), (1, 1), (1, 0), (1, -1),
    ];

    /// <summary>The one-step offset of a real direction; (0, 0) for NONE, LENGTH or any other number.</summary>
    public static (int Dx, int Dy) Offset(Direction direction) =>
        IsReal(direction) ? Offsets[(int)direction] : (0, 0);

    /// <summary>True for DOWN .. DOWN_RIGHT (0 to 7).</summary>
    public static bool IsReal(Direction direction) => (uint)direction < (uint)Direction.LENGTH;

    /// <summary>The direction turned by a number of 45 degree steps (positive = counter-clockwise order).</summary>
    public static Direction Turn(Direction direction, int steps) =>
        (Direction)((((int)direction + steps) % 8 + 8) % 8);

    public static Direction Opposite(Direction direction) => Turn(direction, 4);

    /// <summary>The opposite of a real direction; NONE stays NONE (a path laid across a gap has no direction there).</summary>
    public static Direction OppositeOrNone(Direction direction) => IsReal(direction) ? Opposite(direction) : Direction.NONE;
}
