using Engine.Mathematics;
using Engine.Rendering;

namespace Custom;

/// <summary>The four drop-direction arrows of the editor's cells: 15 x 15 green arrows with a dark outline.</summary>
public static class ArrowTextures
{
    public const int Size = 15;
    public static readonly Color Fill = Color.FromBytes(54, 188, 72);
    public static readonly Color Outline = Color.FromBytes(35, 63, 39);

    public static readonly Texture downTexture = Make("arrow_down", (x, y) => (x, Size - 1 - y));
    public static readonly Texture upTexture = Make("arrow_up", (x, y) => (x, y));
    public static readonly Texture leftTexture = Make("arrow_left", (x, y) => (Size - 1 - y, x));
    public static readonly Texture rightTexture = Make("arrow_right", (x, y) => (y, x));

    // Drawn pointing to larger y (the head's rows), then mapped into each direction; the texture's pixel
    // rows count from the bottom, as the world does, so larger y is up.
    private static Texture Make(string name, Func<int, int, (int X, int Y)> map)
    {
        var texture = new Texture(Size, Size, TextureFormat.Rgba32, name) { Filter = TextureFilter.Point };
        texture.Fill(Color.Clear);
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var inside = IsArrow(x, y);
                var edge = !inside && (IsArrow(x - 1, y) || IsArrow(x + 1, y) || IsArrow(x, y - 1) || IsArrow(x, y + 1));
                if (!inside && !edge)
                    continue;
                var (mx, my) = map(x, y);
                texture.SetPixel(mx, my, inside ? Fill : Outline);
            }
        texture.Apply();
        return texture;
    }

    // A shaft in the upper half and a head below it that narrows to the point.
    private static bool IsArrow(int x, int y)
    {
        if (x < 1 || x > Size - 2 || y < 1 || y > Size - 2)
            return false;
        const int centre = Size / 2;
        if (y < 7)
            return Math.Abs(x - centre) <= 1;
        return Math.Abs(x - centre) <= Size - 2 - y;
    }
}
