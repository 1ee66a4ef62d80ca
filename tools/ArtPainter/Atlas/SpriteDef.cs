using SkiaSharp;

namespace ArtPainter.Atlas;

/// <summary>
/// One sprite to paint: its atlas, pixel size, pivot (normalized, (0,0) bottom left), nine-slice
/// border (left, bottom, right, top in pixels) and the code that paints it into a canvas of its size.
/// <see cref="ExtendEdges"/> repeats the sprite's outermost texels one texel into the padding round it, for a
/// sprite stretched far beyond its size, whose filtered edge would otherwise fade into the empty padding.
/// </summary>
internal sealed record SpriteDef(
    string Name,
    string Atlas,
    int Width,
    int Height,
    Action<SKCanvas> Paint,
    float PivotX = 0.5f,
    float PivotY = 0.5f,
    int[]? Border = null,
    string Group = "",
    bool ExtendEdges = false)
{
    public int[] Borders => Border ?? [0, 0, 0, 0];
}
