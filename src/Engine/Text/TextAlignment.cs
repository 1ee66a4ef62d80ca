namespace Engine.Text;

/// <summary>Where the label's position sits relative to its text block.</summary>
public enum TextAlignment
{
    TopLeft, Top, TopRight,
    Left, Center, Right,
    BottomLeft, Bottom, BottomRight,
}

public static class TextAlignmentExtensions
{
    /// <summary>-1 left, 0 centre, 1 right.</summary>
    public static int Horizontal(this TextAlignment a) => (int)a % 3 - 1;

    /// <summary>1 top, 0 middle, -1 bottom.</summary>
    public static int Vertical(this TextAlignment a) => 1 - (int)a / 3;
}
