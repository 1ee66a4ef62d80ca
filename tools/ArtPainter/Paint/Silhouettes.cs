/*
 * Builds piece outlines as vector paths from coordinates given as fractions of the requested size,
 * with y pointing down. For chooses a shape by colour code, and the shape methods can also be
 * called directly. Angular shapes are drawn as raw polygons and passed through Round, while
 * overlapping circles are merged by Union. Other painters use Round, Union and Poly for outlines
 * of their own.
 */
using SkiaSharp;

namespace ArtPainter.Paint;

/// <summary>
/// The outline of each colour's piece, so that colours are told apart by shape as well as hue.
/// Every path fits the square (0,0)-(size,size) with a margin for outline and shadow.
/// </summary>
internal static class Silhouettes
{
    /// <summary>
    /// Builds a new path on each call, which the caller then owns. A code without a case falls to
    /// the circle without an error, as Grey's "random" does.
    /// </summary>
    public static SKPath For(PieceColor color, float size) => color.Code switch
    {
        "r" => Heart(size),
        "y" => Star(size),
        "g" => Leaf(size),
        "b" => Droplet(size),
        "p" => Gem(size),
        "o" => RoundedSquare(size),
        "pi" => Moon(size),
        _ => Circle(size),
    };

    /// <summary>
    /// Runs from the bottom tip up the left side to the notch at (0.50, 0.26), then down the right.
    /// The right half mirrors the left (x becomes 1 - x), so move control points in pairs.
    /// </summary>
    public static SKPath Heart(float s)
    {
        var p = new SKPath();
        p.MoveTo(0.50f * s, 0.86f * s);
        p.CubicTo(0.20f * s, 0.66f * s, 0.10f * s, 0.50f * s, 0.12f * s, 0.36f * s);
        p.CubicTo(0.14f * s, 0.20f * s, 0.27f * s, 0.14f * s, 0.34f * s, 0.14f * s);
        p.CubicTo(0.42f * s, 0.14f * s, 0.48f * s, 0.19f * s, 0.50f * s, 0.26f * s);
        p.CubicTo(0.52f * s, 0.19f * s, 0.58f * s, 0.14f * s, 0.66f * s, 0.14f * s);
        p.CubicTo(0.73f * s, 0.14f * s, 0.86f * s, 0.20f * s, 0.88f * s, 0.36f * s);
        p.CubicTo(0.90f * s, 0.50f * s, 0.80f * s, 0.66f * s, 0.50f * s, 0.86f * s);
        p.Close();
        return p;
    }

    /// <summary>
    /// Alternates outer and inner vertices, starting straight up at -90 degrees. With five points
    /// the step is 36 degrees, and at size 160 the radii are 67.2 and 33.6. Before rounding, the
    /// tips span 0.11 to about 0.87 of the height, which is why the centre sits a little low at
    /// 0.53.
    /// </summary>
    public static SKPath Star(float s, int points = 5, float inner = 0.50f, float rounding = 0.06f)
    {
        var raw = new SKPath();
        var cx = 0.5f * s;
        var cy = 0.53f * s;
        var outer = 0.42f * s;
        for (var i = 0; i < points * 2; i++)
        {
            var r = i % 2 == 0 ? outer : outer * inner;
            var a = -MathF.PI / 2 + i * MathF.PI / points;
            var x = cx + r * MathF.Cos(a);
            var y = cy + r * MathF.Sin(a);
            if (i == 0) raw.MoveTo(x, y); else raw.LineTo(x, y);
        }
        raw.Close();
        return Round(raw, rounding * s);
    }

    public static SKPath Leaf(float s)
    {
        // A lens tilted 45 degrees: two arcs meeting at the lower-left and upper-right tips.
        var p = new SKPath();
        p.MoveTo(0.16f * s, 0.84f * s);
        p.CubicTo(0.10f * s, 0.40f * s, 0.40f * s, 0.12f * s, 0.86f * s, 0.14f * s);
        p.CubicTo(0.90f * s, 0.60f * s, 0.60f * s, 0.90f * s, 0.16f * s, 0.84f * s);
        p.Close();
        return p;
    }

    /// <summary>
    /// The handles at the sides are vertical and those at the bottom horizontal, so the curves join
    /// smoothly there and only the top tip stays a corner.
    /// </summary>
    public static SKPath Droplet(float s)
    {
        var p = new SKPath();
        p.MoveTo(0.50f * s, 0.08f * s);
        p.CubicTo(0.60f * s, 0.26f * s, 0.82f * s, 0.42f * s, 0.82f * s, 0.60f * s);
        p.CubicTo(0.82f * s, 0.78f * s, 0.68f * s, 0.90f * s, 0.50f * s, 0.90f * s);
        p.CubicTo(0.32f * s, 0.90f * s, 0.18f * s, 0.78f * s, 0.18f * s, 0.60f * s);
        p.CubicTo(0.18f * s, 0.42f * s, 0.40f * s, 0.26f * s, 0.50f * s, 0.08f * s);
        p.Close();
        return p;
    }

    public static SKPath Gem(float s)
    {
        // A tall diamond standing on its point.
        var raw = new SKPath();
        raw.MoveTo(0.50f * s, 0.08f * s);
        // The widest point, at 0.46, lies above mid-height, so the lower part is the longer one.
        raw.LineTo(0.84f * s, 0.46f * s);
        raw.LineTo(0.50f * s, 0.92f * s);
        raw.LineTo(0.16f * s, 0.46f * s);
        raw.Close();
        return Round(raw, 0.05f * s);
    }

    public static SKPath RoundedSquare(float s)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(0.16f * s, 0.16f * s, 0.84f * s, 0.84f * s), 0.14f * s, 0.14f * s);
        return p;
    }

    public static SKPath Moon(float s)
    {
        // A fat crescent opening to the upper right.
        using var outer = new SKPath();
        outer.AddCircle(0.46f * s, 0.54f * s, 0.36f * s);
        using var bite = new SKPath();
        bite.AddCircle(0.70f * s, 0.34f * s, 0.27f * s);
        // The bite's centre is about 0.31 from the disc's, so it cuts through the rim and leaves a
        // crescent about 0.40 thick instead of a ring. If the path operation yields null, a copy
        // of the full disc is used, because outer itself is disposed on return.
        var moon = outer.Op(bite, SKPathOp.Difference) ?? new SKPath(outer);
        return Round(moon, 0.03f * s);
    }

    public static SKPath Flower(float s)
    {
        // Winding fill counts the overlaps of the circles as inside, so Union does not turn them
        // into holes.
        var p = new SKPath { FillType = SKPathFillType.Winding };
        for (var i = 0; i < 5; i++)
        {
            var a = -MathF.PI / 2 + i * 2 * MathF.PI / 5;
            p.AddCircle(0.5f * s + 0.21f * s * MathF.Cos(a), 0.52f * s + 0.21f * s * MathF.Sin(a), 0.17f * s);
        }
        // The petals reach only to 0.04 from the centre, so this disc closes the gap between them.
        p.AddCircle(0.5f * s, 0.52f * s, 0.2f * s);
        return Union(p);
    }

    public static SKPath Circle(float s)
    {
        var p = new SKPath();
        p.AddCircle(0.5f * s, 0.5f * s, 0.38f * s);
        return p;
    }

    /// <summary>Rounds the corners of a polygon.</summary>
    public static SKPath Round(SKPath raw, float radius)
    {
        using var effect = SKPathEffect.CreateCorner(radius);
        using var paint = new SKPaint { PathEffect = effect, Style = SKPaintStyle.Fill };
        var result = new SKPath();
        paint.GetFillPath(raw, result);
        return result;
    }

    /// <summary>One outline for overlapping contours, so strokes do not cross inside the shape.</summary>
    public static SKPath Union(SKPath p) => p.Simplify() ?? p;

    /// <summary>A polygon through the given normalized points, scaled to size.</summary>
    public static SKPath Poly(float s, params (float x, float y)[] pts)
    {
        var p = new SKPath();
        p.MoveTo(pts[0].x * s, pts[0].y * s);
        foreach (var (x, y) in pts.Skip(1))
            p.LineTo(x * s, y * s);
        p.Close();
        return p;
    }
}
