namespace VexoModule.Utility;

/// <summary>
/// A screen rectangle in pixels (or in fractions of the screen) with its origin at the bottom-left. Moving
/// its bottom edge keeps its top edge, and moving its top edge keeps its bottom edge.
/// </summary>
public struct ScreenRect(float x, float y, float width, float height)
{
    public float X = x;
    public float Y = y;
    public float Width = width;
    public float Height = height;

    public float Bottom
    {
        readonly get => Y;
        set { Height += Y - value; Y = value; }
    }

    public float Top
    {
        readonly get => Y + Height;
        set => Height = value - Y;
    }

    public readonly float Left => X;

    public readonly float Right => X + Width;

    public override readonly string ToString() => $"({X}, {Y}, {Width}, {Height})";
}
