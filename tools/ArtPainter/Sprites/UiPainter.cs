/*
 * Fills the registry with interface sprites by pairing a name, size, atlas and optional nine-slice
 * border with a painting callback. Register draws nothing itself; the callbacks later receive a
 * canvas and call the private painters, which build paths and hand them to Gloss, Draw and
 * Silhouettes. Tile-sized icons scale their coordinates by S, while banners, boxes, marks and
 * clouds use pixels tied to the size given at registration. Those sizes are therefore stated twice
 * and must change together. Paint order matters throughout, since later shapes cover earlier ones.
 */
using ArtPainter.Atlas;
using ArtPainter.Paint;
using SkiaSharp;

namespace ArtPainter.Sprites;

/// <summary>Goal icons, combo banners, goal boxes, win-streak clouds, editor marks and arrows.</summary>
internal static class UiPainter
{
    private const float S = Draw.S;
    private const int T = Style.Tile;
    private const string A = "ui";

    // The win streak's reward clouds and the editor's brushes have pages of their own: a level holds the ui pages
    // from its start, and most levels draw neither.
    private const string StreakClouds = "winstreak";
    private const string Editor = "editor";

    /// <summary>
    /// Leaving out the optional arguments gives a T by T sprite without a border in the ui atlas.
    /// Clouds and editor brushes must name their atlas, or they land among the ui sprites.
    /// </summary>
    private static void Add(SpriteRegistry r, string name, Action<SKCanvas> paint, int w = T, int h = T, int[]? border = null, string atlas = A) =>
        r.Add(new SpriteDef(name, atlas, w, h, paint, Border: border));

    public static void Register(SpriteRegistry r)
    {
        // The badge goes on after the piece so that it lies over the piece's lower right.
        Add(r, "icon_goal_l", c => { PiecePainter.Line(c, Palette.Red, vertical: true); Badge(c); });
        Add(r, "icon_goal_x", c => { PiecePainter.Cross(c, Palette.Purple); Badge(c); });
        Add(r, "icon_goal_dia", c => { PiecePainter.Bomb(c, Palette.Blue); Badge(c); });
        Add(r, "icon_goal_rocket", c => { PiecePainter.Rocket(c, Palette.Orange, PiecePainter.RocketLoad.None); Badge(c); });
        Add(r, "icon_goal_tb", c => { PiecePainter.TimeBomb(c, Palette.Red); PiecePainter.TimeBombCenter(c); });
        Add(r, "icon_goal_gum", GumBall);
        Add(r, "icon_goal_slime", c => { ObstacleDuckIcon(c); });
        Add(r, "icon_goal_keyboard", KeyboardIcon);
        Add(r, "icon_layerpuzzle", PuzzleIcon);
        foreach (var (name, word, color) in new[]
                 {
                     ("text_good", "GOOD!", new SKColor(0x5C, 0xD6, 0x4A)),
                     ("text_great", "GREAT!", new SKColor(0x3C, 0xB4, 0xFF)),
                     ("text_excellent", "EXCELLENT!", new SKColor(0xC0, 0x5C, 0xFF)),
                     ("text_fantastic", "FANTASTIC!", new SKColor(0xFF, 0xB0, 0x20)),
                     ("text_shuffling", "SHUFFLING", new SKColor(0xFF, 0x6A, 0xA8)),
                 })
        {
            var (w, col) = (word, color);
            // The sprite's size must be known before painting, so the word is measured here. The
            // 96 has to equal the letter height in Banner; the extra 80 leaves about 40 px on each
            // side for outlines, shadow and twinkles.
            var width = (int)(StrokeFont.Width(w, 96) + 80);
            Add(r, name, c => Banner(c, w, col, width), width, 160);
        }
        // The 48 px border covers the box's 8 px margin plus its 40 px corner radius, so
        // stretching the middle leaves the outer corners round.
        Add(r, "goal_bg", c => GoalBox(c, new SKColor(0x3A, 0x2C, 0x6A)), 192, 192, [48, 48, 48, 48]);
        Add(r, "goal_bg_green", c => GoalBox(c, new SKColor(0x2E, 0x9C, 0x4C)), 192, 192, [48, 48, 48, 48]);
        Add(r, "goal_bg_red", c => GoalBox(c, new SKColor(0xB8, 0x32, 0x44)), 192, 192, [48, 48, 48, 48]);
        Add(r, "goal_success", Tick, 96, 96);
        Add(r, "goal_fail", Cross, 96, 96);
        // Sizes run 256 x 208, 352 x 224 and 448 x 240 for n = 1, 2, 3. Cloud works out the same
        // width and height again from n, so both formulas must stay equal or the puffs no longer
        // fit the canvas.
        foreach (var k in new[] { 1, 2, 3 })
        {
            var n = k;
            Add(r, $"img_cloud_{n}", c => Cloud(c, n, front: false), 160 + n * 96, 192 + n * 16, atlas: StreakClouds);
            Add(r, $"img_cloud_{n}_2", c => Cloud(c, n, front: true), 160 + n * 96, 192 + n * 16, atlas: StreakClouds);
        }
        Add(r, "add_move_badge", MovesBadge, 128, 128);
        // Angles turn clockwise because canvas y grows downward: 0 points right, 90 down, 180 left
        // and 270 up.
        foreach (var (dir, deg) in new[] { ("down", 90f), ("up", 270f), ("left", 180f), ("right", 0f) })
            Add(r, $"arrow_{dir}", c => DropArrow(c, deg), 48, 48);
        // The editor palette's modifier brushes: painted white and glossy, the view tints them by what they set.
        Add(r, "editor_drop_direction", c => { using var a = Draw.Arrow(S / 2, S / 2, S * 0.7f, S * 0.5f, 90); Gloss.Body(c, a, new SKColor(0xF4, 0xF4, 0xF8), S, outline: 0.035f, shine: 0.7f); }, atlas: Editor);
        Add(r, "editor_tile_modifier", c => { using var p = Draw.Plate(0.06f, 0.1f); Gloss.Body(c, p, new SKColor(0xF0, 0xF0, 0xF4), S, shadow: false, outline: 0.02f, shine: 0.5f); }, atlas: Editor);
        // The frame's corner ends 24 px in (6 px inset plus 18 px radius), within the 32 px
        // border, so only straight edges stretch.
        Add(r, "editor_camera_area", c => Frame(c, new SKColor(0x40, 0xE0, 0xFF)), 96, 96, [32, 32, 32, 32], Editor);
        Add(r, "editor_select", c => Frame(c, Palette.Gold), 96, 96, [32, 32, 32, 32], Editor);
    }

    /// <summary>A small star badge that marks an icon as a goal.</summary>
    private static void Badge(SKCanvas c)
    {
        using var star = Silhouettes.Star(S * 0.3f);
        // Save and Restore keep the shift to the badge's place from moving anything drawn
        // afterwards. Gloss gets the star's own size, S * 0.3, rather than the tile's, so rim and
        // shading stay in proportion to the small star.
        c.Save();
        c.Translate(S * 0.68f, S * 0.66f);
        Gloss.Body(c, star, Palette.Gold, S * 0.3f, outline: 0.1f);
        c.Restore();
    }

    private static void GumBall(SKCanvas c)
    {
        using var ball = Gloss.CirclePath(S * 0.5f, S * 0.52f, S * 0.36f);
        Gloss.Body(c, ball, new SKColor(0xFF, 0x6A, 0xC0), S);
        // The bubble straddles the ball's edge: its centre is about 0.27 S from the ball's centre,
        // and adding its 0.16 S radius passes the ball's 0.36 S.
        using var bubble = Gloss.CirclePath(S * 0.70f, S * 0.34f, S * 0.16f);
        Draw.Glassy(c, bubble, new SKColor(0xFF, 0xB0, 0xE0), 0.7f);
        Badge(c);
    }

    private static void ObstacleDuckIcon(SKCanvas c)
    {
        using var bubble = Gloss.CirclePath(S * 0.5f, S * 0.5f, S * 0.42f);
        Draw.Glassy(c, bubble, new SKColor(0x7C, 0xD6, 0x3C), 0.55f);
        c.Save();
        // Translate comes before Scale so the offset itself is not shrunk. A point at x = 0 lands
        // at 0.14 S and one at x = S at 0.86 S, which centres the duck's drawing area across the
        // bubble.
        c.Translate(S * 0.14f, S * 0.12f);
        c.Scale(0.72f);
        ObstacleDuck(c);
        c.Restore();
    }

    private static void ObstacleDuck(SKCanvas c)
    {
        using var body = Gloss.OvalPath(S * 0.16f, S * 0.44f, S * 0.86f, S * 0.88f);
        using var head = Gloss.CirclePath(S * 0.40f, S * 0.36f, S * 0.2f);
        using var all = new SKPath();
        all.AddPath(body); all.AddPath(head);
        // Body and head are merged first so the outline runs round one silhouette instead of
        // crossing where they overlap.
        using var duck = Silhouettes.Union(all);
        Gloss.Body(c, duck, new SKColor(0xFF, 0xD6, 0x2A), S);
        using var beak = Silhouettes.Round(Silhouettes.Poly(S, (0.22f, 0.36f), (0.08f, 0.42f), (0.24f, 0.46f)), S * 0.03f);
        Gloss.Body(c, beak, new SKColor(0xFF, 0x7A, 0x1A), S, shadow: false, outline: 0.03f);
        Gloss.Flat(c, Gloss.CirclePath(S * 0.38f, S * 0.30f, S * 0.035f), Palette.Ink);
    }

    private static void KeyboardIcon(SKCanvas c)
    {
        using var body = Gloss.RectPath(S * 0.08f, S * 0.24f, S * 0.92f, S * 0.76f, S * 0.1f);
        Gloss.Body(c, body, new SKColor(0x34, 0x30, 0x48), S, shine: 0.4f);
        using var keys = Gloss.RectPath(S * 0.14f, S * 0.34f, S * 0.86f, S * 0.70f, S * 0.03f);
        Gloss.Flat(c, keys, Palette.Cream);
        // Five gaps split the 0.72 S wide key bed into six white keys of 0.12 S each, at x = 0.26,
        // 0.38, 0.50, 0.62 and 0.74 S.
        for (var i = 1; i < 6; i++)
        {
            var x = S * (0.14f + i * 0.12f);
            using var gap = new SKPath();
            gap.MoveTo(x, S * 0.34f); gap.LineTo(x, S * 0.70f);
            Gloss.Stroke(c, gap, Palette.Alpha(Palette.Ink, 0.5f), S * 0.012f);
            // The third gap gets no black key, giving two pairs of black keys with a space
            // between, like the piano's keys from C to A.
            if (i != 3)
                Gloss.Flat(c, Gloss.RectPath(x - S * 0.035f, S * 0.34f, x + S * 0.035f, S * 0.54f, S * 0.01f), new SKColor(0x22, 0x20, 0x30));
        }
    }

    private static void PuzzleIcon(SKCanvas c)
    {
        using var piece = new SKPath();
        piece.AddRoundRect(new SKRect(S * 0.18f, S * 0.26f, S * 0.74f, S * 0.82f), S * 0.06f, S * 0.06f);
        // Each knob is centred along its side and overlaps the square, so the union yields one
        // piece: the top circle reaches from 0.12 S to 0.32 S while the square starts at 0.26 S.
        piece.AddCircle(S * 0.46f, S * 0.22f, S * 0.10f);
        piece.AddCircle(S * 0.80f, S * 0.54f, S * 0.10f);
        using var shape = Silhouettes.Union(piece);
        Gloss.Body(c, shape, new SKColor(0xFF, 0xB0, 0x3A), S);
        Draw.Twinkle(c, S * 0.42f, S * 0.54f, S * 0.12f, SKColors.White);
    }

    /// <summary>A combo banner: the word in fat glossy letters over a soft burst.</summary>
    private static void Banner(SKCanvas c, string word, SKColor color, int width)
    {
        var cx = width / 2f;
        // Half of the 160 px height given in Register; changing one without the other puts the
        // word off centre.
        var cy = 80f;
        using (var shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), width * 0.5f,
                   [Palette.Alpha(color, 0.45f), Palette.Alpha(color, 0)], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
            c.DrawOval(new SKRect(8, 10, width - 8, 150), paint);
        var h = 96f;
        var w = StrokeFont.Width(word, h);
        using var letters = StrokeFont.Outline(word, cx - w / 2, cy - h / 2, h, h * 0.24f);
        Gloss.Shadow(c, letters, S * 1.6f);
        // The wide dark outline goes down first, then the narrower white one, then the letter
        // fill, so each layer leaves a rim showing. Reversing the outlines would bury the white
        // one.
        Gloss.Outline(c, letters, Palette.Darker(color, 0.7f), h * 0.2f);
        Gloss.Outline(c, letters, SKColors.White, h * 0.09f);
        // The stops at 0.45 and 0.55 squeeze the step from light to full colour into about 10 px
        // of the 96 px letters, which gives the glossy band across the middle.
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, cy - h / 2), new SKPoint(0, cy + h / 2),
                   [Palette.Lighter(color, 0.7f), Palette.Lighter(color, 0.2f), color, Palette.Darker(color, 0.25f)], [0, 0.45f, 0.55f, 1], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
            c.DrawPath(letters, paint);
        Draw.Twinkle(c, cx - w / 2 - 6, cy - h / 2 + 6, 18, SKColors.White);
        Draw.Twinkle(c, cx + w / 2 + 4, cy + h / 2 - 10, 14, SKColors.White);
    }

    /// <summary>A rounded goal box (nine-sliced: 48 px corners).</summary>
    private static void GoalBox(SKCanvas c, SKColor color)
    {
        // Coordinates assume the 192 px canvas from Register; the 8 px margin leaves room for the
        // outline and shadow.
        using var box = Gloss.RectPath(8, 8, 184, 184, 40);
        Gloss.Shadow(c, box, 120, 0.8f);
        Gloss.Outline(c, box, Palette.Darker(color, 0.6f), 8);
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 8), new SKPoint(0, 184),
                   [Palette.Lighter(color, 0.25f), color], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
            c.DrawPath(box, paint);
        using var inner = Gloss.RectPath(20, 20, 172, 172, 30);
        Gloss.Stroke(c, inner, Palette.Alpha(SKColors.White, 0.22f), 4);
    }

    private static void Tick(SKCanvas c)
    {
        using var tick = new SKPath();
        tick.MoveTo(18, 50); tick.LineTo(40, 74); tick.LineTo(80, 24);
        using var paint = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = 18, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        using var outline = new SKPath();
        // Gloss.Body shades an area, so the open line is turned into the outline of its 18 px
        // stroke. The stroke adds 9 px around the points and still fits the 96 px canvas.
        paint.GetFillPath(tick, outline);
        Gloss.Body(c, outline, new SKColor(0x4C, 0xD8, 0x50), 96, outline: 0.08f);
    }

    private static void Cross(SKCanvas c)
    {
        using var x = new SKPath();
        x.MoveTo(24, 24); x.LineTo(72, 72); x.MoveTo(72, 24); x.LineTo(24, 72);
        using var paint = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = 18, StrokeCap = SKStrokeCap.Round };
        using var outline = new SKPath();
        paint.GetFillPath(x, outline);
        // The two strokes overlap in the middle; merging them keeps the rim from being drawn
        // through the crossing.
        using var u = Silhouettes.Union(outline);
        Gloss.Body(c, u, new SKColor(0xF0, 0x40, 0x50), 96, outline: 0.08f);
    }

    /// <summary>The win-streak cloud, bigger for longer streaks; the front layer is the lower puffs.</summary>
    private static void Cloud(SKCanvas c, int n, bool front)
    {
        var w = 160 + n * 96f;
        var h = 192 + n * 16f;
        // A fixed seed for each size and layer repeats the same puffs on each paint. The draws are
        // consumed in order, radius before height, so adding or reordering one changes the cloud's
        // shape.
        var rnd = new Random(n * 7 + (front ? 1 : 0));
        using var puffs = new SKPath();
        var count = 4 + n * 2;
        for (var i = 0; i < count; i++)
        {
            // Puffs sit at the middle of equal slots, 6, 8 or 10 of them for n = 1 to 3. The
            // distance from the centre is taken off the radius, so outer puffs tend to be smaller:
            // for n = 1 the end ones lose about 8 px.
            var t = (i + 0.5f) / count;
            var x = 24 + (w - 48) * t;
            var top = front ? h * 0.62f : h * 0.34f;
            var r = (front ? 26 : 40) + (float)rnd.NextDouble() * 18 - Math.Abs(t - 0.5f) * 20;
            puffs.AddCircle(x, top + (float)rnd.NextDouble() * 16, r);
        }
        // The slab joins the puffs into one body. At n = 1 the back slab spans about y 75 to 166
        // and the front one 129 to 194, so the layers overlap when stacked.
        puffs.AddRoundRect(new SKRect(24, front ? h * 0.62f : h * 0.36f, w - 24, front ? h - 14 : h * 0.80f), 40, 40);
        using var cloud = Silhouettes.Union(puffs);
        Gloss.Body(c, cloud, front ? new SKColor(0xF4, 0xF8, 0xFF) : new SKColor(0xC8, 0xDC, 0xFF), 140, outline: 0.04f, shine: front ? 0.6f : 0.3f);
        if (!front)
            for (var i = 0; i < n; i++)
                Draw.Twinkle(c, w * (0.2f + 0.3f * i), h * 0.22f, 14, Palette.Gold);
    }

    private static void MovesBadge(SKCanvas c)
    {
        using var badge = Gloss.CirclePath(64, 64, 54);
        Gloss.Body(c, badge, new SKColor(0x34, 0xC0, 0x7A), 128);
        Draw.Text(c, "+", 64, 64, 56, SKColors.White, Palette.Ink, 0.3f);
    }

    private static void DropArrow(SKCanvas c, float degrees)
    {
        using var arrow = Draw.Arrow(24, 24, 40, 34, degrees);
        // The outline is painted before the flat fill, which then covers its inner part and leaves
        // a dark rim.
        Gloss.Outline(c, arrow, new SKColor(35, 63, 39), 5);
        Gloss.Flat(c, arrow, new SKColor(54, 188, 72));
    }

    private static void Frame(SKCanvas c, SKColor color)
    {
        using var frame = Gloss.RectPath(6, 6, 90, 90, 18);
        // Both strokes follow the same path, so the 5 px colour line leaves 2.5 px of dark on
        // either side. The inside stays unpainted, so what is framed shows through.
        Gloss.Stroke(c, frame, Palette.Darker(color, 0.5f), 10);
        Gloss.Stroke(c, frame, color, 5);
    }
}
