using ArtPainter.Atlas;
using ArtPainter.Paint;
using SkiaSharp;

namespace ArtPainter.Sprites;

/// <summary>
/// The board frame: a polished cream rim a few texels outside the shown cells. Every piece is painted texel by
/// texel from one cross-section (<see cref="Profile"/>) of the distance to the cells' edge, so the strips, the
/// rounded outer corners and the inner corners shade alike and meet without a step.
/// </summary>
/// <remarks>
/// Distances are in strip texels (160 a cell's width). The board stretches the corner pieces like its cells,
/// 76 across and 84 down, so their art is painted squeezed by that ratio and their rim comes out as thick
/// as a strip's. Corners cover their cell's quarter from its centre lines outwards (the strips begin there) and a
/// few texels more: the pieces overlap, so the filtered fade at a corner's cut lies under the next piece.
/// </remarks>
internal static class BoardFramePainter
{
    private const float S = Draw.S;
    private const string A = "layers";

    /// <summary>A cell's height over its width on the board, the stretch the corner pieces are drawn with.</summary>
    private const float CellAspect = 84f / 76f;

    private const float RimIn = 4f;     // from the cell edge outward, where the rim starts
    private const float RimOut = 22f;   // where its dark outer line ends
    private const float ShadowOut = 24f;
    // The dark lines on either side: over a pixel wide on the board, so the strips' and the stretched corners'
    // texels, filtered at their different sizes, draw them alike.
    private const float Line = 2.5f;
    private const float OuterRound = 16f;  // an outer corner's bend round the cell's corner
    private const float InnerRound = 12f;  // an inner corner's bend, so the rim's inner line curves round the notch

    private static readonly SKColor Edge = new(0x5A, 0x3A, 0x6A);
    // The band's cross-section from the cells outwards: a bright crest near the cells, cream, then a warm shade.
    private static readonly (float At, SKColor Color)[] Body =
    [
        (0f, new SKColor(0xF2, 0xDC, 0xB0)),
        (0.2f, new SKColor(0xFF, 0xFF, 0xF6)),
        (0.45f, new SKColor(0xFF, 0xEE, 0xC8)),
        (0.75f, new SKColor(0xE0, 0xBC, 0x86)),
        (1f, new SKColor(0xB4, 0x88, 0x58)),
    ];

    private const int Samples = 4; // per texel and axis
    private const float Overlap = 4f; // texels a corner runs on past its centre lines, under the next piece's end

    public static void Register(SpriteRegistry r)
    {
        const int corner = (int)S + 2 * 24;
        // Strips are one texel long in the stretched direction, pivot at their start and repeat their edge texels
        // into the padding, so the stretched texel does not fade into its neighbours at the ends.
        var thick = (int)ShadowOut;
        Add(r, "board_line_top_center_scale", c => Strip(c, thick, across: true, outwardFirst: true), 1, thick, 0f, 0f);
        Add(r, "board_line_bottom_center_scale", c => Strip(c, thick, across: true, outwardFirst: false), 1, thick, 0f, 1f);
        Add(r, "board_line_middle_center_left_scale", c => Strip(c, thick, across: false, outwardFirst: true), thick, 1, 1f, 1f);
        Add(r, "board_line_middle_center_right_scale", c => Strip(c, thick, across: false, outwardFirst: false), thick, 1, 0f, 1f);
        foreach (var (name, dx, dy) in new[] { ("top_corner_left", -1, -1), ("top_corner_right", 1, -1), ("bottom_corner_left", -1, 1), ("bottom_corner_right", 1, 1) })
        {
            Add(r, $"board_line_out_{name}", c => Corner(c, corner, dx, dy, OuterDistance), corner, corner, 0.5f, 0.5f, false);
            Add(r, $"board_line_inner_{name}", c => Corner(c, corner, dx, dy, InnerDistance), corner, corner, 0.5f, 0.5f, false);
        }
        Add(r, "board_edge_corner", c => Corner(c, corner, 1, 1, InnerDistance), corner, corner, 0.5f, 0.5f, false);
    }

    private static void Add(SpriteRegistry r, string name, Action<SKCanvas> paint, int w, int h, float px, float py, bool extend = true) =>
        r.Add(new SpriteDef(name, A, w, h, paint, px, py, ExtendEdges: extend));

    /// <summary>The rim's premultiplied colour at a distance outside the cell edge (transparent off the rim).</summary>
    private static (float R, float G, float B, float A) Profile(float d)
    {
        if (d < RimIn || d >= ShadowOut)
            return default;
        if (d >= RimOut)
        {
            // A soft shadow under the outer line, so the rim stands off the background.
            var a = 0.35f * (ShadowOut - d) / (ShadowOut - RimOut);
            return (Edge.Red / 255f * a, Edge.Green / 255f * a, Edge.Blue / 255f * a, a);
        }
        SKColor color;
        if (d < RimIn + Line || d >= RimOut - Line)
            color = Edge;
        else
            color = BodyColor((d - RimIn - Line) / (RimOut - RimIn - 2 * Line));
        return (color.Red / 255f, color.Green / 255f, color.Blue / 255f, 1f);
    }

    private static SKColor BodyColor(float t)
    {
        for (var i = 1; i < Body.Length; i++)
            if (t <= Body[i].At)
                return Palette.Mix(Body[i - 1].Color, Body[i].Color, (t - Body[i - 1].At) / (Body[i].At - Body[i - 1].At));
        return Body[^1].Color;
    }

    /// <summary>A strip's one texel of length: each texel across is the profile averaged over its span of distance.</summary>
    private static void Strip(SKCanvas c, int thick, bool across, bool outwardFirst) =>
        Texels(c, across ? 1 : thick, across ? thick : 1, (u, v) =>
        {
            var i = across ? v : u;
            var from = outwardFirst ? thick - 1 - i : i;
            var sum = default((float R, float G, float B, float A));
            for (var s = 0; s < Samples; s++)
                sum = Add(sum, Profile(from + (s + 0.5f) / Samples));
            return Straight(sum, Samples);
        });

    /// <summary>
    /// A corner piece centred on its cell, painted in the frame where the corner (dx, dy) of the cell is at
    /// (+half width, +half height): each texel is the profile of its distance, sampled <see cref="Samples"/>² times.
    /// </summary>
    private static void Corner(SKCanvas c, int size, int dx, int dy, Func<float, float, float> distance)
    {
        var m = size / 2f;
        Texels(c, size, size, (u, v) =>
        {
            var sum = default((float R, float G, float B, float A));
            for (var sv = 0; sv < Samples; sv++)
            for (var su = 0; su < Samples; su++)
            {
                var x = dx * (u + (su + 0.5f) / Samples - m);
                var y = dy * (v + (sv + 0.5f) / Samples - m) * CellAspect;
                // The quarter from the centre lines outward, and over them the rim without its shadow: the
                // next piece's translucent shadow is not doubled there.
                if (x < -Overlap || y < -Overlap * CellAspect)
                    continue;
                var d = distance(x, y);
                if ((x < 0 || y < 0) && d > RimOut)
                    continue;
                sum = Add(sum, Profile(d));
            }
            return Straight(sum, Samples * Samples);
        });
    }

    /// <summary>Paints a w × h piece one straight-alpha texel at a time.</summary>
    private static void Texels(SKCanvas c, int w, int h, Func<int, int, SKColor> texel)
    {
        using var bmp = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        for (var v = 0; v < h; v++)
        for (var u = 0; u < w; u++)
            bmp.SetPixel(u, v, texel(u, v));
        c.DrawBitmap(bmp, 0, 0);
    }

    /// <summary>Outside a shown cell round its corner: the distance to a rectangle whose corner is rounded.</summary>
    private static float OuterDistance(float x, float y)
    {
        var qx = x - (S / 2 - OuterRound);
        var qy = y - (S / 2 * CellAspect - OuterRound);
        if (qx > 0 && qy > 0)
            return MathF.Sqrt(qx * qx + qy * qy) - OuterRound;
        return MathF.Max(qx, qy) - OuterRound;
    }

    /// <summary>
    /// Inside a hidden cell whose two neighbours beyond this corner are shown: the distance to the nearer of their
    /// edges, its bend rounded so that the rim's inner line curves round the notch instead of folding.
    /// </summary>
    private static float InnerDistance(float x, float y)
    {
        var a = S / 2 - x;
        var b = S / 2 * CellAspect - y;
        if (a < InnerRound && b < InnerRound)
        {
            var (ra, rb) = (InnerRound - a, InnerRound - b);
            return InnerRound - MathF.Sqrt(ra * ra + rb * rb);
        }
        return MathF.Min(a, b);
    }

    private static (float R, float G, float B, float A) Add((float R, float G, float B, float A) s, (float R, float G, float B, float A) p) =>
        (s.R + p.R, s.G + p.G, s.B + p.B, s.A + p.A);

    private static SKColor Straight((float R, float G, float B, float A) sum, int count)
    {
        var a = sum.A / count;
        if (a <= 0)
            return SKColors.Transparent;
        static byte B(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);
        return new SKColor(B(sum.R / sum.A), B(sum.G / sum.A), B(sum.B / sum.A), B(a));
    }
}
