using SkiaSharp;

namespace ArtPainter.Paint;

/// <summary>
/// A small line font of our own (capitals, digits and a few signs on a 4 by 6 grid), so text
/// renders the same on every machine without a system font: banner words are made of it,
/// stroked fat and dressed like every other body, and the gallery labels its sprites with it.
/// </summary>
internal static class StrokeFont
{
    // Strokes on a grid 4 wide and 6 high, y down; "|" starts a new stroke.
    private static readonly Dictionary<char, string> Glyphs = new()
    {
        ['A'] = "0,6 0,2 2,0 4,2 4,6|0,4 4,4",
        ['B'] = "0,6 0,0 3,0 4,1 4,2 3,3 0,3|3,3 4,4 4,5 3,6 0,6",
        ['C'] = "4,1 3,0 1,0 0,1 0,5 1,6 3,6 4,5",
        ['D'] = "0,0 0,6 2,6 4,4 4,2 2,0 0,0",
        ['E'] = "4,0 0,0 0,6 4,6|0,3 3,3",
        ['F'] = "4,0 0,0 0,6|0,3 3,3",
        ['G'] = "4,1 3,0 1,0 0,1 0,5 1,6 3,6 4,5 4,3 2,3",
        ['H'] = "0,0 0,6|4,0 4,6|0,3 4,3",
        ['I'] = "1,0 3,0|2,0 2,6|1,6 3,6",
        ['J'] = "4,0 4,5 3,6 1,6 0,5",
        ['K'] = "0,0 0,6|4,0 0,4|1,3 4,6",
        ['L'] = "0,0 0,6 4,6",
        ['M'] = "0,6 0,0 2,3 4,0 4,6",
        ['N'] = "0,6 0,0 4,6 4,0",
        ['O'] = "1,0 3,0 4,1 4,5 3,6 1,6 0,5 0,1 1,0",
        ['P'] = "0,6 0,0 3,0 4,1 4,2 3,3 0,3",
        ['Q'] = "1,0 3,0 4,1 4,5 3,6 1,6 0,5 0,1 1,0|2,4 4,6",
        ['R'] = "0,6 0,0 3,0 4,1 4,2 3,3 0,3|2,3 4,6",
        ['S'] = "4,1 3,0 1,0 0,1 0,2 1,3 3,3 4,4 4,5 3,6 1,6 0,5",
        ['T'] = "0,0 4,0|2,0 2,6",
        ['U'] = "0,0 0,5 1,6 3,6 4,5 4,0",
        ['V'] = "0,0 2,6 4,0",
        ['W'] = "0,0 1,6 2,3 3,6 4,0",
        ['X'] = "0,0 4,6|4,0 0,6",
        ['Y'] = "0,0 2,3 4,0|2,3 2,6",
        ['Z'] = "0,0 4,0 0,6 4,6",
        ['0'] = "1,0 3,0 4,1 4,5 3,6 1,6 0,5 0,1 1,0|4,1 0,5",
        ['1'] = "1,1 2,0 2,6|1,6 3,6",
        ['2'] = "0,1 1,0 3,0 4,1 4,2 0,6 4,6",
        ['3'] = "0,1 1,0 3,0 4,1 4,2 3,3 1,3|3,3 4,4 4,5 3,6 1,6 0,5",
        ['4'] = "3,6 3,0 0,4 4,4",
        ['5'] = "4,0 0,0 0,3 3,3 4,4 4,5 3,6 0,6",
        ['6'] = "4,1 3,0 1,0 0,1 0,5 1,6 3,6 4,5 4,4 3,3 0,3",
        ['7'] = "0,0 4,0 1,6",
        ['8'] = "1,0 3,0 4,1 4,2 3,3 1,3 0,2 0,1 1,0|1,3 0,4 0,5 1,6 3,6 4,5 4,4 3,3",
        ['9'] = "4,3 1,3 0,2 0,1 1,0 3,0 4,1 4,5 3,6 1,6",
        ['_'] = "0,6 4,6",
        ['-'] = "1,3 3,3",
        ['+'] = "0,3 4,3|2,1 2,5",
        ['/'] = "4,0 0,6",
        ['?'] = "0,1 1,0 3,0 4,1 4,2 2,3 2,4|2,6 2,6",
        ['!'] = "2,0 2,4|2,6 2,6",
        ['.'] = "2,6 2,6",
        [','] = "2,5 1,7",
        [':'] = "2,2 2,2|2,5 2,5",
        ['['] = "3,0 1,0 1,6 3,6",
        [']'] = "1,0 3,0 3,6 1,6",
        ['{'] = "3,0 2,0 2,2 1,3 2,4 2,6 3,6",
        ['}'] = "1,0 2,0 2,2 3,3 2,4 2,6 1,6",
        ['('] = "3,0 2,1 2,5 3,6",
        [')'] = "1,0 2,1 2,5 1,6",
        ['\''] = "2,0 2,1",
        [' '] = "",
    };

    /// <summary>Advance of one character, in units of the text height.</summary>
    public const float Advance = 0.9f;

    public static float Width(string text, float height) => text.Length == 0 ? 0 : (text.Length * Advance - 0.25f) * height;

    /// <summary>The centre lines of the text's strokes; (x, y) is the top left of the first letter.</summary>
    public static SKPath Lines(string text, float x, float y, float height)
    {
        var path = new SKPath();
        var cell = height / 6f;
        var cursor = x;
        foreach (var raw in text)
        {
            var ch = char.ToUpperInvariant(raw);
            if (Glyphs.TryGetValue(ch, out var strokes))
            {
                foreach (var stroke in strokes.Split('|', StringSplitOptions.RemoveEmptyEntries))
                {
                    var pts = stroke.Split(' ', StringSplitOptions.RemoveEmptyEntries)
                        .Select(t => t.Split(','))
                        .Select(t => new SKPoint(cursor + float.Parse(t[0]) * cell * 0.8f, y + float.Parse(t[1]) * cell))
                        .ToArray();
                    path.MoveTo(pts[0]);
                    if (pts.Length == 1)
                        path.LineTo(pts[0].X + 0.01f, pts[0].Y);
                    foreach (var pt in pts.Skip(1))
                        path.LineTo(pt);
                }
            }
            cursor += height * Advance;
        }
        return path;
    }

    /// <summary>The text as a fillable outline: the strokes widened by the given weight.</summary>
    public static SKPath Outline(string text, float x, float y, float height, float weight)
    {
        using var lines = Lines(text, x, y, height);
        using var paint = new SKPaint
        {
            Style = SKPaintStyle.Stroke, StrokeWidth = weight, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
        };
        var fill = new SKPath();
        paint.GetFillPath(lines, fill);
        return Silhouettes.Union(fill);
    }

    /// <summary>Draws a thin label, for the gallery.</summary>
    public static void DrawLabel(SKCanvas c, string text, float x, float y, float height, SKColor color)
    {
        using var lines = Lines(text, x, y, height);
        using var paint = new SKPaint
        {
            IsAntialias = true, Color = color, Style = SKPaintStyle.Stroke, StrokeWidth = Math.Max(1f, height * 0.13f),
            StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
        };
        c.DrawPath(lines, paint);
    }
}
