/*
 * Tells whether a tile lies within a rectangle and compares rectangles by their four bounds, so
 * separately built areas with the same edges are equal.
 */
namespace Marlix;

/// <summary>An inclusive rectangle of tile coordinates, such as the part of the board in the camera's view.</summary>
public class BoardArea : IEquatable<BoardArea>
{
    public int minX;
    public int maxX;
    public int minY;
    public int maxY;

    /// <summary>
    /// Both edges count: x 2..4 holds columns 2, 3 and 4. A minimum above its maximum holds
    /// nothing.
    /// </summary>
    public bool IsInside(int tileX, int tileY) => minX <= tileX && tileX <= maxX && minY <= tileY && tileY <= maxY;

    public virtual bool Equals(BoardArea? other) =>
        other is not null && (ReferenceEquals(this, other)
            || (minX == other.minX && maxX == other.maxX && minY == other.minY && maxY == other.maxY));

    public override bool Equals(object? obj) => obj is BoardArea other && Equals(other);

    /// <summary>
    /// Built from mutable bounds, so do not change an area while it is a dictionary key.
    /// </summary>
    public override int GetHashCode()
    {
        unchecked
        {
            var h = minX;
            h = (h * 397) ^ maxX;
            h = (h * 397) ^ minY;
            h = (h * 397) ^ maxY;
            return h;
        }
    }

    /// <summary>
    /// Two nulls are equal here, unlike with ColorIndex.
    /// </summary>
    public static bool operator ==(BoardArea? a, BoardArea? b) => a is null ? b is null : a.Equals(b);

    public static bool operator !=(BoardArea? a, BoardArea? b) => !(a == b);

    public override string ToString() => $"(BoardArea: x {minX}..{maxX}, y {minY}..{maxY})";
}
