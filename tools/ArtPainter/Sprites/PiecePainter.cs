/*
 * Paints the board pieces and their special variants on a square tile, with all coordinates given
 * as fractions of S. Register loops over the palettes and ties each sprite name to a delegate that
 * holds its colour. Line, Cross, ShortCross and Mystery start from the plain piece and put a mark
 * on it, while Bomb, Rocket, TimeBomb and the colourless icons build their shapes from paths, back
 * to front. No state is kept between calls, and each canvas clip or rotation is closed by a
 * Restore before the method returns.
 */
using ArtPainter.Atlas;
using ArtPainter.Paint;
using SkiaSharp;

namespace ArtPainter.Sprites;

/// <summary>Coloured pieces and the special pieces made from them.</summary>
internal static class PiecePainter
{
    /// <summary>
    /// The drawing unit of the shapes below, while T is the size the sprites are registered with;
    /// the art fills its tile only as long as the two agree.
    /// </summary>
    private const float S = Draw.S;
    private const int T = Style.Tile;

    public static void Register(SpriteRegistry r)
    {
        // The loop variable is new on each pass, so every delegate keeps its own colour even when
        // it runs after the loop has ended.
        foreach (var color in Palette.Seven)
            r.Add(new SpriteDef($"block_{color.Code}", "pieces", T, T, c => Draw.Piece(c, color)));

        // Special pieces come from the Six palette, so a colour found only in Seven gets a plain
        // block and no variants.
        foreach (var color in Palette.Six)
        {
            r.Add(new SpriteDef($"vertical_{color.Code}", "pieces", T, T, c => Line(c, color, vertical: true)));
            r.Add(new SpriteDef($"horizontal_{color.Code}", "pieces", T, T, c => Line(c, color, vertical: false)));
            // The x_, timebomb_ and random_ names end in the colour's Name, the other families in
            // its Code. Keep each suffix as it is, since it is part of the sprite's name.
            r.Add(new SpriteDef($"x_{color.Name}", "pieces", T, T, c => Cross(c, color)));
            r.Add(new SpriteDef($"block_bomb_{color.Code}", "pieces", T, T, c => Bomb(c, color)));
            r.Add(new SpriteDef($"block_two_{color.Code}", "pieces", T, T, c => Rocket(c, color, RocketLoad.None)));
            r.Add(new SpriteDef($"block_two_line_{color.Code}", "pieces", T, T, c => Rocket(c, color, RocketLoad.Line)));
            r.Add(new SpriteDef($"block_two_bomb_{color.Code}", "pieces", T, T, c => Rocket(c, color, RocketLoad.Bomb)));
            r.Add(new SpriteDef($"timebomb_{color.Name}", "pieces", T, T, c => TimeBomb(c, color)));
            r.Add(new SpriteDef($"short_cross_{color.Code}", "pieces", T, T, c => ShortCross(c, color)));
            r.Add(new SpriteDef($"random_{color.Name}", "pieces", T, T, c => Mystery(c, color)));
        }
        // The two colourless variants reuse the coloured painters with grey, so a change to
        // ShortCross or Mystery reaches them as well.
        r.Add(new SpriteDef("short_cross_random", "pieces", T, T, c => ShortCross(c, Palette.Grey)));
        r.Add(new SpriteDef("random_random", "pieces", T, T, c => Mystery(c, Palette.Grey)));
        r.Add(new SpriteDef("random_mission", "pieces", T, T, MysteryIcon));
        r.Add(new SpriteDef("block_special", "pieces", T, T, RainbowOrb));
        r.Add(new SpriteDef("timebomb_center", "pieces", T, T, TimeBombCenter));
    }

    /// <summary>A line piece: the colour's piece crossed by bright stripes along its direction, with arrows at both ends.</summary>
    public static void Line(SKCanvas c, PieceColor color, bool vertical)
    {
        Draw.Piece(c, color, 0.94f);
        using var body = Silhouettes.For(color, S);
        // Shrinks the silhouette about the tile's centre by the same 0.94 given to Draw.Piece;
        // with different factors the stripes would stop short of the piece's edge or run past it.
        body.Transform(SKMatrix.CreateScale(0.94f, 0.94f, S / 2, S / 2));
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        // Stripes are laid out upright, and a horizontal piece turns the canvas a quarter. The
        // clip is set before the turn, so it keeps the piece's upright silhouette; turning first
        // would rotate the clip too.
        if (!vertical)
            c.RotateDegrees(90, S / 2, S / 2);
        // Stripe centres: with a half width of 0.055 they cover 0.345 to 0.455 and 0.545 to 0.655,
        // leaving a gap of 0.09. They run the full tile height and rely on the clip to end at the
        // body.
        foreach (var x in new[] { 0.40f, 0.60f })
        {
            using var stripe = Gloss.RectPath(S * (x - 0.055f), 0, S * (x + 0.055f), S);
            using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 225) };
            using var edge = new SKPaint { IsAntialias = true, Color = Palette.Alpha(color.Dark, 0.5f), Style = SKPaintStyle.Stroke, StrokeWidth = S * 0.015f };
            c.DrawPath(stripe, paint);
            c.DrawPath(stripe, edge);
        }
        c.Restore();
        // Arrow tips beyond the body tell the direction even at a glance.
        c.Save();
        // The turn is repeated because the Restore above undid it along with the clip, which had
        // to go for the arrows to show outside the body.
        if (!vertical)
            c.RotateDegrees(90, S / 2, S / 2);
        using (var up = Silhouettes.Round(Silhouettes.Poly(S, (0.5f, 0.015f), (0.62f, 0.14f), (0.38f, 0.14f)), S * 0.02f))
            Draw.WhiteMark(c, up);
        // The upper arrow turned by half a circle: each coordinate is one minus its counterpart,
        // for example 0.14 becomes 0.86.
        using (var down = Silhouettes.Round(Silhouettes.Poly(S, (0.5f, 0.985f), (0.38f, 0.86f), (0.62f, 0.86f)), S * 0.02f))
            Draw.WhiteMark(c, down);
        c.Restore();
    }

    /// <summary>A cross piece: the colour's piece with a bold X over it.</summary>
    public static void Cross(SKCanvas c, PieceColor color)
    {
        Draw.Piece(c, color, 0.92f);
        // The corner radius of 0.07 is half of the bar's 0.14 thickness, which makes the ends
        // fully round.
        using var bar = Gloss.RectPath(S * 0.16f, S * 0.43f, S * 0.84f, S * 0.57f, S * 0.07f);
        using var x = new SKPath();
        // Transform changes a path in place, so each diagonal works on its own copy of the bar.
        using (var a = new SKPath(bar)) { a.Transform(SKMatrix.CreateRotationDegrees(45, S / 2, S / 2)); x.AddPath(a); }
        using (var b = new SKPath(bar)) { b.Transform(SKMatrix.CreateRotationDegrees(-45, S / 2, S / 2)); x.AddPath(b); }
        // The bars are merged into one shape before marking, since an edge drawn along the raw
        // pair would cut through the crossing.
        using var mark = Silhouettes.Union(x);
        Draw.WhiteMark(c, mark);
        Gloss.Highlight(c, mark, S * 0.6f, 0.5f);
    }

    /// <summary>A bomb: a round glossy bomb in the colour, its colour emblem on the face, a cap and a fuse.</summary>
    public static void Bomb(SKCanvas c, PieceColor color)
    {
        // Set left of and below the centre to leave the upper right for cap and fuse: the ball
        // ends at 0.80 on the right and at 0.24 on top.
        using var ball = Gloss.CirclePath(S * 0.47f, S * 0.57f, S * 0.33f);
        Gloss.Body(c, ball, color.Base, S);
        // Cap and fuse at the upper right.
        using var cap = Gloss.RectPath(S * 0.62f, S * 0.17f, S * 0.78f, S * 0.33f, S * 0.03f);
        // The pivot (0.70, 0.25) is the middle of the cap's rectangle, so the cap tilts on the
        // spot; move the two together.
        cap.Transform(SKMatrix.CreateRotationDegrees(40, S * 0.70f, S * 0.25f));
        Gloss.Body(c, cap, Palette.Steel, S, shadow: false, outline: 0.035f);
        using var fuse = new SKPath();
        fuse.MoveTo(S * 0.74f, S * 0.18f);
        fuse.QuadTo(S * 0.80f, S * 0.07f, S * 0.88f, S * 0.12f);
        // A wide dark stroke under a thin light one gives the fuse a border of 0.015 on each side;
        // the order matters, as the wide one would hide the other.
        Gloss.Stroke(c, fuse, Palette.Ink, S * 0.06f);
        Gloss.Stroke(c, fuse, new SKColor(0xE8, 0xC0, 0x88), S * 0.03f);
        // Glow and spark sit on the fuse's end point, (0.88, 0.12), and have to follow it if the
        // curve changes.
        Gloss.Glow(c, S * 0.88f, S * 0.12f, S * 0.075f, new SKColor(255, 200, 60));
        Draw.Twinkle(c, S * 0.88f, S * 0.12f, S * 0.05f, new SKColor(255, 250, 220));
        Draw.Emblem(c, color, S * 0.47f, S * 0.60f, S * 0.30f, glossy: false);
    }

    /// <summary>
    /// Picks what Rocket adds to the shared flame, fins, body and window: nothing, two white bands
    /// low on the body, or a small bomb on the nose.
    /// </summary>
    public enum RocketLoad { None, Line, Bomb }

    /// <summary>A little rocket standing upright (the view tilts it), with the colour's emblem in its window.</summary>
    public static void Rocket(SKCanvas c, PieceColor color, RocketLoad load)
    {
        // Flame first, behind the body.
        using (var flame = new SKPath())
        {
            flame.MoveTo(S * 0.42f, S * 0.80f);
            // The control point touches the tile's bottom edge, but the curve only reaches halfway
            // to it, so the flame ends at 0.90.
            flame.QuadTo(S * 0.50f, S * 1.0f, S * 0.58f, S * 0.80f);
            flame.Close();
            Gloss.Glow(c, S * 0.5f, S * 0.86f, S * 0.12f, new SKColor(255, 170, 40));
            Gloss.Flat(c, flame, new SKColor(255, 220, 90));
        }
        // Fins.
        using (var fins = new SKPath())
        {
            // The second fin mirrors the first about 0.5. Their inner edges lie inside the body's
            // outline, which is painted later and hides the joint.
            fins.AddPath(Silhouettes.Poly(S, (0.34f, 0.52f), (0.18f, 0.72f), (0.20f, 0.84f), (0.36f, 0.76f)));
            fins.AddPath(Silhouettes.Poly(S, (0.66f, 0.52f), (0.82f, 0.72f), (0.80f, 0.84f), (0.64f, 0.76f)));
            using var round = Silhouettes.Round(fins, S * 0.03f);
            Gloss.Body(c, round, color.Dark, S, outline: 0.04f);
        }
        // Body: a capsule with a pointed nose.
        using var body = new SKPath();
        // Runs clockwise from the nose and comes back to it; each point on the right has a partner
        // on the left, such as 0.68 and 0.32, so edit them in pairs.
        body.MoveTo(S * 0.50f, S * 0.06f);
        body.CubicTo(S * 0.66f, S * 0.16f, S * 0.70f, S * 0.34f, S * 0.68f, S * 0.56f);
        body.LineTo(S * 0.64f, S * 0.80f);
        body.LineTo(S * 0.36f, S * 0.80f);
        body.LineTo(S * 0.32f, S * 0.56f);
        body.CubicTo(S * 0.30f, S * 0.34f, S * 0.34f, S * 0.16f, S * 0.50f, S * 0.06f);
        body.Close();
        Gloss.Body(c, body, color.Base, S);
        if (load == RocketLoad.Line)
        {
            c.Save();
            // The bands span the whole tile, so the body's outline has to cut them to the rocket's
            // shape.
            c.ClipPath(body, SKClipOperation.Intersect, true);
            foreach (var y in new[] { 0.62f, 0.72f })
            {
                using var band = Gloss.RectPath(0, S * (y - 0.03f), S, S * (y + 0.03f));
                Gloss.Flat(c, band, new SKColor(255, 255, 255, 230));
            }
            c.Restore();
        }
        // Window with the colour's emblem.
        using var window = Gloss.CirclePath(S * 0.50f, S * 0.38f, S * 0.12f);
        Gloss.Body(c, window, Palette.Cream, S, shadow: false, outline: 0.035f, shine: 0.8f);
        Draw.Emblem(c, color, S * 0.50f, S * 0.385f, S * 0.16f);
        if (load == RocketLoad.Bomb)
        {
            // Reaches from 0.06 to 0.28 and so overlaps the window's top at 0.26; it is painted
            // after the window to lie in front.
            using var ball = Gloss.CirclePath(S * 0.5f, S * 0.17f, S * 0.11f);
            Gloss.Body(c, ball, new SKColor(0x3A, 0x34, 0x4C), S, outline: 0.035f);
            using var fuse = new SKPath();
            fuse.MoveTo(S * 0.56f, S * 0.08f);
            fuse.QuadTo(S * 0.62f, S * 0.01f, S * 0.68f, S * 0.05f);
            Gloss.Stroke(c, fuse, new SKColor(0xE8, 0xC0, 0x88), S * 0.025f);
            Draw.Twinkle(c, S * 0.68f, S * 0.05f, S * 0.045f, new SKColor(255, 230, 120));
        }
    }

    /// <summary>The rainbow orb: a sphere swirled with every colour, bright at the core.</summary>
    public static void RainbowOrb(SKCanvas c)
    {
        using var orb = Gloss.CirclePath(S * 0.5f, S * 0.5f, S * 0.38f);
        Gloss.Shadow(c, orb, S);
        Gloss.Outline(c, orb, new SKColor(0x3A, 0x1E, 0x5C), S * 0.05f);
        // A sweep gradient puts its last colour right beside its first. Red is repeated at the end
        // so the circle closes without a seam, which holds as long as Seven begins with red.
        var hues = Palette.Seven.Select(p => p.Base).Append(Palette.Red.Base).ToArray();
        using (var sweep = SKShader.CreateSweepGradient(new SKPoint(S * 0.5f, S * 0.5f), hues))
        using (var paint = new SKPaint { IsAntialias = true, Shader = sweep })
            c.DrawPath(orb, paint);
        c.Save();
        // Keeps the arms and the shading inside the orb; the arms end 0.40 from the centre, past
        // the orb's radius of 0.38.
        c.ClipPath(orb, SKClipOperation.Intersect, true);
        // Swirl arms: curved white-tinted strokes spiralling to the core.
        for (var i = 0; i < 6; i++)
        {
            using var arm = new SKPath();
            var a = i * MathF.PI / 3;
            arm.MoveTo(S * 0.5f, S * 0.5f);
            // Control point and end point sit at different angles, 0.9 and 0.2 radians past the
            // arm's own, and that bends the arm. The six arms are 60 degrees apart.
            arm.QuadTo(S * (0.5f + 0.30f * MathF.Cos(a + 0.9f)), S * (0.5f + 0.30f * MathF.Sin(a + 0.9f)),
                S * (0.5f + 0.40f * MathF.Cos(a + 0.2f)), S * (0.5f + 0.40f * MathF.Sin(a + 0.2f)));
            Gloss.Stroke(c, arm, new SKColor(255, 255, 255, 70), S * 0.05f);
        }
        // Clear up to 55 percent of the radius, then darkening outwards. The centre lies up and
        // left of the orb's, so the lower right edge gets the deepest shade.
        using (var shade = SKShader.CreateRadialGradient(new SKPoint(S * 0.42f, S * 0.40f), S * 0.45f,
                   [new SKColor(255, 255, 255, 0), new SKColor(255, 255, 255, 0), new SKColor(30, 10, 60, 120)], [0, 0.55f, 1], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shade })
            c.DrawPath(orb, paint);
        c.Restore();
        Gloss.Glow(c, S * 0.5f, S * 0.5f, S * 0.2f, SKColors.White, 0.95f);
        Draw.Twinkle(c, S * 0.5f, S * 0.5f, S * 0.12f, SKColors.White);
        Gloss.Highlight(c, orb, S, 1f);
    }

    /// <summary>A time bomb: a round bomb in the colour with a white dial for its count, and two bells.</summary>
    public static void TimeBomb(SKCanvas c, PieceColor color)
    {
        foreach (var x in new[] { 0.28f, 0.72f })
        {
            // Bells come before the ball, which overlaps their lower inner sides: the centres are
            // about 0.40 apart and the radii add up to 0.45.
            using var bell = Gloss.CirclePath(S * x, S * 0.22f, S * 0.10f);
            Gloss.Body(c, bell, Palette.Gold, S, outline: 0.035f);
        }
        using var ball = Gloss.CirclePath(S * 0.5f, S * 0.55f, S * 0.35f);
        Gloss.Body(c, ball, color.Base, S);
        Draw.Emblem(c, color, S * 0.77f, S * 0.80f, S * 0.22f, glossy: false);
        // TimeBombCenter draws its face with this same centre and radius, so move or resize both
        // dials together to keep them aligned.
        using var dial = Gloss.CirclePath(S * 0.5f, S * 0.56f, S * 0.21f);
        Gloss.Outline(c, dial, Palette.Alpha(Palette.Ink, 0.9f), S * 0.035f);
        using (var shader = SKShader.CreateRadialGradient(new SKPoint(S * 0.45f, S * 0.50f), S * 0.25f,
                   [SKColors.White, new SKColor(0xE4, 0xE8, 0xF2)], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
            c.DrawPath(dial, paint);
        for (var i = 0; i < 12; i++)
        {
            // Steps of 30 degrees starting at three o'clock and going clockwise, because y grows
            // downwards. Ticks run from 0.17 to 0.19, inside the dial's edge at 0.21.
            var a = i * MathF.PI / 6;
            using var tick = new SKPath();
            tick.MoveTo(S * (0.5f + 0.17f * MathF.Cos(a)), S * (0.56f + 0.17f * MathF.Sin(a)));
            tick.LineTo(S * (0.5f + 0.19f * MathF.Cos(a)), S * (0.56f + 0.19f * MathF.Sin(a)));
            Gloss.Stroke(c, tick, Palette.Alpha(Palette.Ink, 0.6f), S * 0.012f);
        }
    }

    /// <summary>The clock face a time-bomb goal shows in place of its count.</summary>
    public static void TimeBombCenter(SKCanvas c)
    {
        using var dial = Gloss.CirclePath(S * 0.5f, S * 0.56f, S * 0.21f);
        Gloss.Body(c, dial, SKColors.White, S, shadow: false, outline: 0.035f, shine: 0.6f);
        using var hands = new SKPath();
        // Both hands are one bent line whose corner is the dial's centre; the red dot painted last
        // covers that corner.
        hands.MoveTo(S * 0.5f, S * 0.43f);
        hands.LineTo(S * 0.5f, S * 0.56f);
        hands.LineTo(S * 0.6f, S * 0.61f);
        Gloss.Stroke(c, hands, Palette.Ink, S * 0.03f);
        Gloss.Flat(c, Gloss.CirclePath(S * 0.5f, S * 0.56f, S * 0.025f), Palette.Red.Base);
    }

    /// <summary>A short cross piece: the colour's piece with a small plus in the middle.</summary>
    public static void ShortCross(SKCanvas c, PieceColor color)
    {
        Draw.Piece(c, color, 0.94f);
        // Both arms are 0.44 long and 0.12 thick, centred on the tile, and are merged below so the
        // plus has a single contour.
        using var v = Gloss.RectPath(S * 0.44f, S * 0.28f, S * 0.56f, S * 0.72f, S * 0.05f);
        using var h = Gloss.RectPath(S * 0.28f, S * 0.44f, S * 0.72f, S * 0.56f, S * 0.05f);
        using var plus = new SKPath();
        plus.AddPath(v);
        plus.AddPath(h);
        using var mark = Silhouettes.Union(plus);
        Draw.WhiteMark(c, mark);
    }

    /// <summary>A mystery piece: the colour's piece with a question mark.</summary>
    public static void Mystery(SKCanvas c, PieceColor color)
    {
        Draw.Piece(c, color, 0.94f);
        Draw.Text(c, "?", S * 0.5f, S * 0.52f, S * 0.42f, SKColors.White, Palette.Ink, 0.26f);
    }

    /// <summary>The goal icon of mystery pieces: a rainbow question box.</summary>
    public static void MysteryIcon(SKCanvas c)
    {
        using var box = Draw.Plate(0.14f, 0.16f);
        Gloss.Shadow(c, box, S);
        Gloss.Outline(c, box, new SKColor(0x3A, 0x1E, 0x5C), S * 0.05f);
        // The colours are not closed into a ring as in RainbowOrb, because a linear gradient's
        // ends never meet. The gradient's corners, 0.14 and 0.86, echo the 0.14 given to Plate, so
        // change them together.
        var hues = Palette.Six.Select(p => p.Base).ToArray();
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(S * 0.14f, S * 0.14f), new SKPoint(S * 0.86f, S * 0.86f), hues, SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
            c.DrawPath(box, paint);
        Gloss.Highlight(c, box, S);
        Draw.Text(c, "?", S * 0.5f, S * 0.52f, S * 0.42f, SKColors.White, Palette.Ink, 0.26f);
    }
}
