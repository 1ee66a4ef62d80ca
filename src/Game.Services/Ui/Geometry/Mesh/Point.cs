using VexoModule.DependencyResolver;

namespace VexoModule.zorbroot;

/// <summary>One grid cell by column and row.</summary>
public struct Point
{
    public int x;
    public int y;

    public static readonly Point Empty = new(0, 0);

    public Point(int X, int Y)
    {
        x = X;
        y = Y;
    }

    public int X { readonly get => x; set => x = value; }

    public int Y { readonly get => y; set => y = value; }

    public override readonly string ToString() => $"[{x},{y}]";

    /// <summary>Equal to a point with the same column and row; comparing with nothing is reported and answers false.</summary>
    public override readonly bool Equals(object? obj)
    {
        if (obj == null)
        {
            QXTool.ReportFailure("Point.Equals: compared with nothing");
            return false;
        }
        var other = (Point)obj;
        return other.x == x && other.y == y;
    }

    public readonly bool Equals(Point other) => other.x == x && other.y == y;

    public override readonly int GetHashCode() => x ^ y;

    public static bool operator ==(Point a, Point b) => a.Equals(b);

    public static bool operator !=(Point a, Point b) => !a.Equals(b);
}
