/*
 * Registers the sprites for feature pieces, goal objects and puzzle pictures, pairing each name
 * with a delegate that paints it. Most painters place their shapes at fractions of S, so they
 * scale with it, while Teddy and Rabbit draw inside a rectangle they are given. Paint order is
 * stacking order: backs and bodies go first, then faces, emblems and pips. Overlapping outlines
 * are usually merged with Silhouettes.Union before shading, so that one rim runs round the whole
 * figure. Clips and rotations sit between Save and Restore, because the canvas would otherwise
 * carry them into later strokes.
 */
using ArtPainter.Atlas;
using ArtPainter.Paint;
using SkiaSharp;

namespace ArtPainter.Sprites;

/// <summary>Feature pieces and goal objects: chameleons, butterflies, snowmen, lanterns, treasures, toys, jars.</summary>
internal static class FeaturePainter
{
    /// <summary>
    /// S is the unit for drawing and T the unit for registered sizes. PuzzlePicture lays out w * S
    /// across a sprite registered as w * T wide, so both must go on describing the same tile side.
    /// </summary>
    private const float S = Draw.S;
    private const int T = Style.Tile;
    private const string A = "features";

    /// <summary>
    /// The size defaults to a single tile; only the puzzle and toy pictures pass a larger one. No
    /// pivot is passed from here.
    /// </summary>
    private static void Add(SpriteRegistry r, string name, Action<SKCanvas> paint, int w = T, int h = T) =>
        r.Add(new SpriteDef(name, A, w, h, paint));

    public static void Register(SpriteRegistry r)
    {
        // This entry builds its own green instead of taking one from the palette, so palette edits
        // don't reach it. The emblem is left off here and on the grey random variants.
        Add(r, "chameleon", c => Chameleon(c, new PieceColor("g", "green", new SKColor(0x48, 0xC8, 0x5A)), emblem: false));
        Add(r, "chameleon_random", c => Chameleon(c, Palette.Grey, emblem: false));
        Add(r, "butterfly_random", c => Butterfly(c, Palette.Grey, emblem: false));
        Add(r, "absorbed_random", c => Absorbed(c, Palette.Grey));
        Add(r, "follower_sender_random", c => Sender(c, Palette.Grey));
        // The chameleon, butterfly, absorbed and follower names end in color.Code, but the
        // colorpie names end in color.Name. Changing either property renames only its own group.
        foreach (var color in Palette.Six)
        {
            Add(r, $"chameleon_{color.Code}", c => Chameleon(c, color, emblem: true));
            Add(r, $"butterfly_{color.Code}", c => Butterfly(c, color, emblem: true));
            Add(r, $"absorbed_{color.Code}", c => Absorbed(c, color));
            Add(r, $"follower_sender_{color.Code}", c => Sender(c, color));
            Add(r, $"colorpie_{color.Name}", c => Candy(c, color.Base, color));
        }
        // A null emblem makes Candy stop after the swirls, so the greys show no colour mark.
        Add(r, "colorpie_gray1", c => Candy(c, new SKColor(0x8A, 0x90, 0x9C), null));
        Add(r, "colorpie_gray2", c => Candy(c, new SKColor(0xA8, 0xAE, 0xBA), null));
        Add(r, "colorpie_jar5", c => Jar(c, 5));
        Add(r, "colorpie_jar6", c => Jar(c, 6));
        // Angles grow clockwise because y points down on the canvas: right is 0, down is 90.
        foreach (var (dir, deg) in new[] { ("down", 90f), ("left", 180f), ("up", 270f), ("right", 0f) })
            Add(r, $"climber_changer_{dir}", c => ClimberChanger(c, deg));
        // The spreading honey keeps the sprite names the board's views ask for.
        for (var d = 1; d <= 3; d++) { var n = d; Add(r, $"obstacle_snowman{n}", c => Honey(c, n)); }
        Add(r, "grow_generator", SnowMachine);
        Add(r, "chocolate_caramel", HoneyBread);
        // A for loop has one variable that all its lambdas would share, so n takes a copy for each
        // pass. Without the copy, a painter run after this loop would see d = 3 instead of 1 or 2.
        // The same holds for the add_move loops below.
        for (var d = 1; d <= 2; d++) { var n = d; Add(r, $"propagate_{n}", c => Bubble(c, n)); }
        Add(r, "lantern_on", c => Lantern(c, lit: true));
        Add(r, "lantern_off", c => Lantern(c, lit: false));
        Add(r, "lantern_icon", c => Lantern(c, lit: true));
        Add(r, "sinker0", IceCream);
        Add(r, "sinker1", Cake);
        Add(r, "sinker2", CakeSlice);
        Add(r, "sinker3", WrappedCandy);
        Add(r, "sinker4", CandyBag);
        Add(r, "follower_receiver", Receiver);
        Add(r, "absorb_piece", Sponge);
        for (var m = 1; m <= 5; m++) { var n = m; Add(r, $"add_move_{n}", c => AddMove(c, n)); }
        for (var w = 1; w <= 4; w++) { var n = w; Add(r, $"add_move_wrap{n}", c => Wrap(c, n)); }
        // Puzzle pictures: one tile per cell of their rectangle.
        foreach (var (w, h) in new[] { (1, 2), (2, 1), (2, 4), (4, 2) })
        {
            var (ww, hh) = (w, h);
            // The same pair sets the canvas size and the number of cells, so the two can't drift
            // apart. A 2x4 picture is 2 * T by 4 * T and gets one upright seam and three level
            // ones.
            Add(r, $"img_rabbittoy{ww}x{hh}", c => PuzzlePicture(c, ww, hh, Rabbit), ww * T, hh * T);
        }
        foreach (var n in new[] { 1, 2, 3 })
        {
            var k = n;
            Add(r, $"img_teddy{k}x{k}", c => PuzzlePicture(c, k, k, Teddy), k * T, k * T);
        }
        // These two call the toy painters directly, so the toy fills a two by two tile square with
        // no card, frame or seams behind it.
        Add(r, "img_rabbittoy", c => Rabbit(c, new SKRect(0, 0, 2 * S, 2 * S)), 2 * T, 2 * T);
        Add(r, "img_teddy", c => Teddy(c, new SKRect(0, 0, 2 * S, 2 * S)), 2 * T, 2 * T);
    }

    private static void Chameleon(SKCanvas c, PieceColor color, bool emblem)
    {
        // The tail is drawn first so that the body covers its root.
        using var tail = new SKPath();
        tail.MoveTo(S * 0.72f, S * 0.62f);
        tail.CubicTo(S * 0.96f, S * 0.64f, S * 0.94f, S * 0.92f, S * 0.76f, S * 0.86f);
        tail.CubicTo(S * 0.66f, S * 0.82f, S * 0.72f, S * 0.72f, S * 0.80f, S * 0.76f);
        // The same curve is stroked twice, wide and dark and then narrower in the base colour.
        // What remains visible of the first is a rim of (0.08 - 0.045) / 2 = 0.0175 S on each
        // side.
        Gloss.Stroke(c, tail, color.Dark, S * 0.08f);
        Gloss.Stroke(c, tail, color.Base, S * 0.045f);
        using var body = Gloss.OvalPath(S * 0.22f, S * 0.30f, S * 0.80f, S * 0.78f);
        using var head = Gloss.CirclePath(S * 0.30f, S * 0.40f, S * 0.20f);
        // Body and head are joined before shading; shaded apart, each would bring its own outline
        // and a line would cross the neck.
        using var all = new SKPath();
        all.AddPath(body); all.AddPath(head);
        using var shape = Silhouettes.Union(all);
        Gloss.Body(c, shape, color.Base, S);
        using var eye = Gloss.CirclePath(S * 0.26f, S * 0.34f, S * 0.085f);
        Gloss.Body(c, eye, SKColors.White, S, shadow: false, outline: 0.03f, shine: 0.4f);
        Gloss.Flat(c, Gloss.CirclePath(S * 0.24f, S * 0.34f, S * 0.035f), Palette.Ink);
        using var crest = new SKPath();
        // The arc runs from 200 to 320 degrees. With y pointing down, 270 is the top, so this
        // traces the ridge of the back.
        crest.AddArc(new SKRect(S * 0.34f, S * 0.28f, S * 0.76f, S * 0.70f), 200, 120);
        Gloss.Stroke(c, crest, Palette.Alpha(Palette.Lighter(color.Base, 0.5f), 0.9f), S * 0.03f);
        if (emblem)
            Draw.Emblem(c, color, S * 0.56f, S * 0.58f, S * 0.22f, glossy: false);
    }

    private static void Butterfly(SKCanvas c, PieceColor color, bool emblem)
    {
        // The four ovals mirror each other about x = 0.5. Upper and lower wings overlap between
        // 0.48 and 0.56, but left and right only touch at the middle, where the dark body painted
        // later hides the join.
        using var wings = new SKPath();
        wings.AddOval(new SKRect(S * 0.10f, S * 0.16f, S * 0.50f, S * 0.56f));
        wings.AddOval(new SKRect(S * 0.50f, S * 0.16f, S * 0.90f, S * 0.56f));
        wings.AddOval(new SKRect(S * 0.18f, S * 0.48f, S * 0.50f, S * 0.84f));
        wings.AddOval(new SKRect(S * 0.50f, S * 0.48f, S * 0.82f, S * 0.84f));
        using var shape = Silhouettes.Union(wings);
        Gloss.Body(c, shape, color.Base, S);
        foreach (var (x, y) in new[] { (0.30f, 0.36f), (0.70f, 0.36f) })
            Gloss.Flat(c, Gloss.CirclePath(S * x, S * y, S * 0.07f), Palette.Alpha(SKColors.White, 0.65f));
        using var bodyPath = Gloss.RectPath(S * 0.45f, S * 0.20f, S * 0.55f, S * 0.84f, S * 0.05f);
        Gloss.Body(c, bodyPath, Palette.Ink, S, shadow: false, outline: 0, shine: 0.6f);
        // The factor dir mirrors the curve: -1 puts the tip at x = 0.34 and 1 puts it at 0.66.
        foreach (var dir in new[] { -1, 1 })
        {
            using var antenna = new SKPath();
            antenna.MoveTo(S * 0.5f, S * 0.22f);
            antenna.QuadTo(S * (0.5f + dir * 0.08f), S * 0.08f, S * (0.5f + dir * 0.16f), S * 0.08f);
            Gloss.Stroke(c, antenna, Palette.Ink, S * 0.02f);
        }
        if (emblem)
            Draw.Emblem(c, color, S * 0.5f, S * 0.62f, S * 0.2f, glossy: false);
    }

    private static void Absorbed(SKCanvas c, PieceColor color)
    {
        Draw.Piece(c, color, 0.86f);
        using var ring = Gloss.CirclePath(S * 0.5f, S * 0.5f, S * 0.44f);
        Gloss.Stroke(c, ring, Palette.Alpha(SKColors.White, 0.7f), S * 0.03f);
        // The dots sit on the ring, 120 degrees apart. At 270 the dot is at the top, (0.5, 0.06),
        // and the other two sit low on the right and left.
        foreach (var a in new[] { 30f, 150f, 270f })
        {
            var rad = a * MathF.PI / 180;
            using var dot = Gloss.CirclePath(S * (0.5f + 0.44f * MathF.Cos(rad)), S * (0.5f + 0.44f * MathF.Sin(rad)), S * 0.04f);
            Gloss.Flat(c, dot, SKColors.White);
        }
    }

    private static void Sender(SKCanvas c, PieceColor color)
    {
        Draw.Piece(c, color, 0.88f, 0, S * 0.04f);
        using var antenna = new SKPath();
        antenna.MoveTo(S * 0.5f, S * 0.22f);
        antenna.LineTo(S * 0.5f, S * 0.06f);
        Gloss.Stroke(c, antenna, Palette.Ink, S * 0.03f);
        Gloss.Body(c, Gloss.CirclePath(S * 0.5f, S * 0.06f, S * 0.04f), Palette.Gold, S, shadow: false, outline: 0.03f);
        // Both arcs share the centre of the gold bead at (0.5, 0.06). Sweeping from -60 to 60
        // degrees, they bulge to the right.
        foreach (var r0 in new[] { 0.08f, 0.13f })
        {
            using var wave = new SKPath();
            wave.AddArc(new SKRect(S * (0.5f - r0), S * (0.06f - r0), S * (0.5f + r0), S * (0.06f + r0)), -60, 120);
            Gloss.Stroke(c, wave, Palette.Alpha(SKColors.White, 0.9f), S * 0.015f);
        }
    }

    private static void Candy(SKCanvas c, SKColor color, PieceColor? emblem)
    {
        using var candy = Gloss.CirclePath(S * 0.5f, S * 0.5f, S * 0.34f);
        Gloss.Body(c, candy, color, S);
        // The clip trims the swirls to the candy's circle and must be undone before the emblem is
        // drawn.
        c.Save();
        c.ClipPath(candy, SKClipOperation.Intersect, true);
        // Each pass shrinks the radius by 0.06 and starts a quarter turn later, from 0.34 down to
        // 0.16. The first arc lies right on the candy's edge, so the clip cuts off the outer half
        // of its stroke.
        for (var i = 0; i < 4; i++)
        {
            using var swirl = new SKPath();
            swirl.AddArc(new SKRect(S * (0.16f + i * 0.06f), S * (0.16f + i * 0.06f), S * (0.84f - i * 0.06f), S * (0.84f - i * 0.06f)), i * 90, 200);
            Gloss.Stroke(c, swirl, Palette.Alpha(SKColors.White, 0.35f), S * 0.03f);
        }
        c.Restore();
        if (emblem != null)
            Draw.Emblem(c, emblem, S * 0.5f, S * 0.52f, S * 0.3f, glossy: false);
    }

    private static void Jar(SKCanvas c, int slots)
    {
        using var jar = Gloss.RectPath(S * 0.08f, S * 0.16f, S * 0.92f, S * 0.94f, S * 0.18f);
        Gloss.Shadow(c, jar, S);
        Draw.Glassy(c, jar, new SKColor(0xB8, 0xE4, 0xFF), 0.45f);
        using var lid = Gloss.RectPath(S * 0.18f, S * 0.04f, S * 0.82f, S * 0.18f, S * 0.05f);
        Gloss.Body(c, lid, new SKColor(0xFF, 0x5C, 0x8C), S, outline: 0.03f);
        for (var i = 0; i < slots; i++)
        {
            // Slots start at the top and spread evenly: five are 72 degrees apart, six are 60.
            // They have radius 0.1 at 0.24 from the centre, so seven would still fit, but eight
            // would overlap, with centres only about 0.18 apart.
            var a = -MathF.PI / 2 + i * 2 * MathF.PI / slots;
            using var slot = Gloss.CirclePath(S * (0.5f + 0.24f * MathF.Cos(a)), S * (0.56f + 0.24f * MathF.Sin(a)), S * 0.1f);
            Gloss.Stroke(c, slot, Palette.Alpha(SKColors.White, 0.6f), S * 0.015f);
        }
    }

    private static void ClimberChanger(SKCanvas c, float degrees)
    {
        using var plate = Gloss.CirclePath(S * 0.5f, S * 0.5f, S * 0.30f);
        Gloss.Body(c, plate, new SKColor(0x2E, 0xA8, 0x8E), S, outline: 0.04f);
        using var arrow = Draw.Arrow(S * 0.5f, S * 0.5f, S * 0.40f, S * 0.32f, degrees);
        Draw.WhiteMark(c, arrow);
    }

    private static readonly SKColor HoneyAmber = new(0xF2, 0x9A, 0x12);

    /// <summary>
    /// A glossy dollop of honey spread over the cell: a wobbly amber pool whose rim runs into tapering drips, a
    /// warm glow and faint comb cells inside, a few trapped bubbles and a bright wet shine. More layers heap it higher.
    /// </summary>
    private static void Honey(SKCanvas c, int n)
    {
        // The top rises from 0.30 through 0.24 to 0.18 for one to three layers, while the rim
        // stays at 0.68. The pool thus grows upwards and the drips keep their starting height.
        var top = S * (0.30f - 0.06f * (n - 1));
        var rim = S * 0.68f;
        using var pool = new SKPath();
        pool.AddRoundRect(new SKRect(S * 0.10f, top + S * 0.12f, S * 0.90f, rim + S * 0.04f), S * 0.18f, S * 0.18f);
        // A heaped crown: one dome per layer, each a little narrower than the one under it.
        for (var i = 0; i < n; i++)
        {
            // Half-widths go 0.32, 0.25, 0.18, and each dome sits 0.10 higher than the last. Domes
            // are 0.22 tall, so neighbours overlap and merge. With three layers the highest
            // reaches 0.14 - 0.11 = 0.03, just inside the tile; a fourth would run off its top.
            var w = S * (0.32f - 0.07f * i);
            var y = top + S * 0.16f - S * 0.10f * i;
            pool.AddOval(new SKRect(S * 0.5f - w, y - S * 0.11f, S * 0.5f + w, y + S * 0.11f));
        }
        // Drips running off the rim: wide where they leave it, thin in the neck, a round bead at the end.
        var drips = new[] { (0.22f, 0.10f + 0.02f * n, 0.05f), (0.40f, 0.13f + 0.02f * n, 0.06f), (0.66f, 0.06f + 0.02f * n, 0.045f), (0.80f, 0.14f + 0.02f * n, 0.05f) };
        // Each drip starts 0.02 above the rim, inside the pool, so the union has an overlap to
        // merge. Lengths grow by 0.02 per layer: the longest, 0.14 + 0.06 = 0.20 with three
        // layers, ends at 0.66 + 0.20 = 0.86.
        foreach (var (x, len, bead) in drips)
            pool.AddPath(Drip(S * x, rim - S * 0.02f, S * len, S * bead));
        using var shape = Silhouettes.Union(pool);
        // Shadow, outline and fill are painted from back to front; the outline would cover the
        // honey's edge if it came after the fill.
        Gloss.Shadow(c, shape, S);
        Gloss.Outline(c, shape, new SKColor(0x8A, 0x42, 0x06), S * 0.04f);
        Gloss.Fill(c, shape, new SKColor(0xF2, 0x9A, 0x12), S);
        c.Save();
        // The clip keeps the glow, comb cells and bubbles inside the honey whatever its height. It
        // is lifted before the pips, which sit near the bottom of the tile.
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        // Light passes through honey: a golden glow in the middle, and the comb it came from shows faintly.
        Gloss.Glow(c, S * 0.54f, S * 0.50f, S * 0.30f, new SKColor(0xFF, 0xE0, 0x6A), 0.75f);
        // Cells in a row are 0.16 apart and the lower row is shifted by half of that, 0.08, as in
        // a real comb. A cell of radius 0.075 is about 0.13 wide, which leaves a thin gap between
        // neighbours.
        foreach (var (x, y) in new[] { (0.40f, 0.50f), (0.56f, 0.50f), (0.48f, 0.64f), (0.64f, 0.64f), (0.32f, 0.64f) })
        {
            using var cell = Hexagon(S * x, S * y, S * 0.075f);
            Gloss.Stroke(c, cell, new SKColor(0xFF, 0xE6, 0x90, 70), S * 0.012f);
        }
        foreach (var (x, y, rr) in new[] { (0.30f, 0.52f, 0.032f), (0.70f, 0.58f, 0.024f), (0.62f, 0.44f, 0.018f), (0.24f, 0.62f, 0.016f) })
        {
            using var bubble = Gloss.CirclePath(S * x, S * y, S * rr);
            Gloss.Stroke(c, bubble, new SKColor(0xFF, 0xF2, 0xB8, 200), S * 0.01f);
            // The glint sits up and to the left by 0.35 of the bubble's radius and is sized by the
            // same factor, so it suits small and large bubbles alike.
            Gloss.Flat(c, Gloss.CirclePath(S * (x - rr * 0.35f), S * (y - rr * 0.35f), S * rr * 0.35f), new SKColor(255, 255, 255, 210));
        }
        c.Restore();
        Gloss.Highlight(c, shape, S, 1f);
        // The wet streak of light along the crown and a glint on each bead.
        using var streak = new SKPath();
        // The rectangle's top follows the highest dome, 0.34 for one layer and 0.02 for three. The
        // sweep from 200 to 260 degrees stops short of the top, so the light falls on the left
        // shoulder.
        streak.AddArc(new SKRect(S * 0.22f, top + S * 0.04f - S * 0.10f * (n - 1), S * 0.64f, top + S * 0.34f), 200, 60);
        Gloss.Stroke(c, streak, new SKColor(255, 255, 255, 200), S * 0.03f);
        // The glints reuse the drips array, so editing a drip's place, length or bead moves its
        // glint as well.
        foreach (var (x, len, bead) in drips)
            Gloss.Flat(c, Gloss.CirclePath(S * x - S * bead * 0.35f, rim + S * len - S * bead * 0.5f, S * bead * 0.3f), new SKColor(255, 255, 255, 230));
        Draw.Pips(c, n, new SKColor(0xFF, 0xD8, 0x6A), 0.95f);
    }

    /// <summary>A drip hanging from (x, rimY): it narrows from the rim to a neck and ends in a bead of radius <paramref name="bead"/>.</summary>
    private static SKPath Drip(float x, float rimY, float length, float bead)
    {
        var end = rimY + length;
        var p = new SKPath();
        // Wound clockwise like the pool's own shapes, so the union fills it instead of cutting it out.
        p.MoveTo(x + bead * 1.9f, rimY);
        // The mouth is 3.8 beads wide and the flat cut at the foot 1.5. For a bead of 0.05 S that
        // is 0.19 S narrowing to 0.075 S. The control points pull the sides in further on the way
        // down, which forms the neck.
        p.CubicTo(x + bead * 0.9f, rimY + bead * 0.4f, x + bead * 0.55f, end - bead * 1.6f, x + bead * 0.75f, end - bead);
        p.LineTo(x - bead * 0.75f, end - bead);
        p.CubicTo(x - bead * 0.55f, end - bead * 1.6f, x - bead * 0.9f, rimY + bead * 0.4f, x - bead * 1.9f, rimY);
        p.Close();
        // The circle's centre lies 0.8 of a bead above the end, so it covers the flat cut and
        // reaches 0.2 of a bead past the nominal length.
        p.AddCircle(x, end - bead * 0.8f, bead);
        return p;
    }

    /// <summary>
    /// Here r is the distance from the centre to a corner. The caller owns the returned path and
    /// must dispose it.
    /// </summary>
    private static SKPath Hexagon(float cx, float cy, float r)
    {
        var p = new SKPath();
        for (var i = 0; i < 6; i++)
        {
            // Corners fall at 30, 90, 150 degrees and so on, which puts points at the top and
            // bottom and upright sides left and right. Rows of cells then sit side by side.
            var a = (60 * i + 30) * MathF.PI / 180;
            if (i == 0) p.MoveTo(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            else p.LineTo(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        p.Close();
        return p;
    }

    private static void SnowMachine(SKCanvas c)
    {
        using var dome = new SKPath();
        // The half oval runs from the left wall over the top to the right wall, ending at y =
        // 0.58. The two lines drop to the floor at 0.84, and Close draws the left wall. The door
        // below is built the same way.
        dome.AddArc(new SKRect(S * 0.14f, S * 0.22f, S * 0.86f, S * 0.94f), 180, 180);
        dome.LineTo(S * 0.86f, S * 0.84f);
        dome.LineTo(S * 0.14f, S * 0.84f);
        dome.Close();
        Gloss.Body(c, dome, new SKColor(0xDC, 0xEE, 0xFF), S);
        using var door = new SKPath();
        door.AddArc(new SKRect(S * 0.38f, S * 0.52f, S * 0.62f, S * 0.96f), 180, 180);
        door.LineTo(S * 0.62f, S * 0.84f);
        door.LineTo(S * 0.38f, S * 0.84f);
        door.Close();
        Gloss.Flat(c, door, new SKColor(0x3A, 0x5A, 0x86));
        for (var i = 0; i < 3; i++)
        {
            using var brick = new SKPath();
            // Each seam spans 200 to 340 degrees, symmetric about the top, and lies 0.16 below the
            // one before. They are drawn after the door, so the third one, whose top is at 0.62,
            // crosses it.
            brick.AddArc(new SKRect(S * 0.14f, S * (0.30f + i * 0.16f), S * 0.86f, S * (1.0f + i * 0.16f)), 200, 140);
            Gloss.Stroke(c, brick, Palette.Alpha(new SKColor(0x90, 0xB0, 0xD8), 0.7f), S * 0.015f);
        }
        Draw.Twinkle(c, S * 0.76f, S * 0.26f, S * 0.07f, SKColors.White);
    }

    private static void HoneyBread(SKCanvas c)
    {
        // The slab and the wider oval crown are merged so that no line shows where the crust
        // bulges over the sides.
        using var loaf = new SKPath();
        loaf.AddRoundRect(new SKRect(S * 0.14f, S * 0.34f, S * 0.86f, S * 0.86f), S * 0.08f, S * 0.08f);
        loaf.AddOval(new SKRect(S * 0.12f, S * 0.18f, S * 0.88f, S * 0.54f));
        using var shape = Silhouettes.Union(loaf);
        Gloss.Body(c, shape, new SKColor(0xC8, 0x84, 0x40), S);
        // Two runs of unequal length, ending at 0.60 and 0.54, begin at 0.30 inside the oval, so
        // the union turns them into part of the topping. It is painted over the finished loaf and
        // casts no shadow of its own.
        using var caramel = new SKPath();
        caramel.AddOval(new SKRect(S * 0.18f, S * 0.20f, S * 0.82f, S * 0.46f));
        caramel.AddRoundRect(new SKRect(S * 0.30f, S * 0.30f, S * 0.38f, S * 0.60f), S * 0.04f, S * 0.04f);
        caramel.AddRoundRect(new SKRect(S * 0.60f, S * 0.30f, S * 0.68f, S * 0.54f), S * 0.04f, S * 0.04f);
        using var caramelShape = Silhouettes.Union(caramel);
        Gloss.Body(c, caramelShape, new SKColor(0x6A, 0x38, 0x1E), S, shadow: false, outline: 0.025f);
    }

    private static void Bubble(SKCanvas c, int n)
    {
        // Counting down paints the smaller bubble first and the main one over it. For n = 2 the
        // small one has radius 0.26 at (0.58, 0.44), and the big one, radius 0.34 at (0.50, 0.52),
        // leaves only a sliver showing at the upper right.
        for (var i = n - 1; i >= 0; i--)
        {
            using var b = Gloss.CirclePath(S * (0.5f + i * 0.08f), S * (0.52f - i * 0.08f), S * (0.34f - i * 0.08f));
            // Only the first bubble painted gets a shadow; one cast by a later bubble would darken
            // those already there.
            if (i == n - 1) Gloss.Shadow(c, b, S);
            Draw.Glassy(c, b, new SKColor(0x6C, 0xE0, 0xC8), 0.55f + i * 0.15f);
        }
        Draw.Pips(c, n, SKColors.White, 0.94f);
    }

    private static void Lantern(SKCanvas c, bool lit)
    {
        // The halo must come before the housing, or it would wash out the metal and glass.
        if (lit) Gloss.Glow(c, S * 0.5f, S * 0.55f, S * 0.48f, new SKColor(255, 210, 90), 0.9f);
        using var handle = new SKPath();
        handle.AddArc(new SKRect(S * 0.36f, S * 0.04f, S * 0.64f, S * 0.26f), 180, 180);
        Gloss.Stroke(c, handle, Palette.Ink, S * 0.035f);
        using var top = Gloss.RectPath(S * 0.28f, S * 0.14f, S * 0.72f, S * 0.26f, S * 0.04f);
        Gloss.Body(c, top, new SKColor(0xC8, 0x3A, 0x3A), S, outline: 0.035f);
        using var glass = Gloss.RectPath(S * 0.24f, S * 0.24f, S * 0.76f, S * 0.80f, S * 0.16f);
        Gloss.Body(c, glass, lit ? new SKColor(0xFF, 0xD8, 0x5A) : new SKColor(0x5A, 0x56, 0x74), S);
        if (lit)
        {
            // The white core lies over the glass and under the flame, which keeps the flame's
            // orange edge sharp. The flame itself is two mirrored curves that meet at the tip,
            // 0.40, and at the foot, 0.62.
            Gloss.Glow(c, S * 0.5f, S * 0.54f, S * 0.18f, SKColors.White, 1f);
            using var flame = new SKPath();
            flame.MoveTo(S * 0.5f, S * 0.40f);
            flame.QuadTo(S * 0.58f, S * 0.54f, S * 0.5f, S * 0.62f);
            flame.QuadTo(S * 0.42f, S * 0.54f, S * 0.5f, S * 0.40f);
            Gloss.Flat(c, flame, new SKColor(255, 140, 40));
        }
        // The base is painted last because it starts at 0.78 and covers the foot of the glass,
        // which ends at 0.80.
        using var bottom = Gloss.RectPath(S * 0.30f, S * 0.78f, S * 0.70f, S * 0.90f, S * 0.04f);
        Gloss.Body(c, bottom, new SKColor(0xC8, 0x3A, 0x3A), S, shadow: false, outline: 0.035f);
    }

    internal static void IceCream(SKCanvas c)
    {
        using var cone = Silhouettes.Round(Silhouettes.Poly(S, (0.28f, 0.46f), (0.72f, 0.46f), (0.5f, 0.94f)), S * 0.03f);
        Gloss.Body(c, cone, new SKColor(0xE0, 0xA0, 0x50), S);
        c.Save();
        c.ClipPath(cone, SKClipOperation.Intersect, true);
        // The slanted lines begin outside the cone, the first even left of the tile at x = -0.2,
        // and rely on the clip to trim them to its shape.
        for (var i = -3; i < 6; i++)
        {
            using var line = new SKPath();
            line.MoveTo(S * (0.1f + i * 0.1f), S * 0.4f);
            line.LineTo(S * (0.5f + i * 0.1f), S * 1.0f);
            Gloss.Stroke(c, line, Palette.Alpha(new SKColor(0xA0, 0x60, 0x20), 0.6f), S * 0.012f);
        }
        c.Restore();
        // The scoops follow the cone and hang down to 0.56, past its top edge at 0.46, so they
        // appear to rest in it. The clip has to be gone by then, since they lie mostly outside the
        // cone.
        using var scoops = new SKPath();
        scoops.AddCircle(S * 0.38f, S * 0.40f, S * 0.16f);
        scoops.AddCircle(S * 0.62f, S * 0.40f, S * 0.16f);
        scoops.AddCircle(S * 0.5f, S * 0.24f, S * 0.17f);
        using var s = Silhouettes.Union(scoops);
        Gloss.Body(c, s, new SKColor(0xFF, 0x9C, 0xC8), S);
        Gloss.Body(c, Gloss.CirclePath(S * 0.5f, S * 0.08f, S * 0.06f), Palette.Red.Base, S, shadow: false, outline: 0.04f);
    }

    private static void Cake(SKCanvas c)
    {
        using var body = Gloss.RectPath(S * 0.14f, S * 0.40f, S * 0.86f, S * 0.86f, S * 0.08f);
        Gloss.Body(c, body, new SKColor(0xF8, 0xD8, 0xA8), S);
        using var icing = new SKPath();
        icing.AddRoundRect(new SKRect(S * 0.12f, S * 0.34f, S * 0.88f, S * 0.52f), S * 0.08f, S * 0.08f);
        // The circles lie at x = 0.22, 0.41, 0.60 and 0.79 and reach down to 0.60. The icing slab
        // ends at 0.52, so their lower parts become scallops once merged.
        for (var i = 0; i < 4; i++)
            icing.AddCircle(S * (0.22f + i * 0.19f), S * 0.54f, S * 0.06f);
        using var ic = Silhouettes.Union(icing);
        Gloss.Body(c, ic, new SKColor(0xFF, 0x88, 0xB8), S, shadow: false, outline: 0.03f);
        foreach (var x in new[] { 0.34f, 0.5f, 0.66f })
        {
            // A candle's foot at 0.36 dips just below the icing's top edge at 0.34, so no gap
            // shows between them.
            using var candle = Gloss.RectPath(S * (x - 0.025f), S * 0.16f, S * (x + 0.025f), S * 0.36f, S * 0.01f);
            Gloss.Body(c, candle, new SKColor(0x6C, 0xB8, 0xFF), S, shadow: false, outline: 0.02f, shine: 0.3f);
            Gloss.Glow(c, S * x, S * 0.12f, S * 0.05f, new SKColor(255, 200, 60));
        }
    }

    internal static void CakeSlice(SKCanvas c)
    {
        using var slice = Silhouettes.Round(Silhouettes.Poly(S, (0.12f, 0.80f), (0.88f, 0.80f), (0.88f, 0.48f), (0.20f, 0.30f)), S * 0.04f);
        Gloss.Body(c, slice, new SKColor(0xFF, 0xE8, 0xC0), S);
        // The jam is a plain rectangle, but the slice's left side slants: at y = 0.58 it lies at
        // about x = 0.155, to the right of the jam's 0.14. The clip cuts that corner off and is
        // undone before the cherry, which sits above the slice.
        using var jam = Gloss.RectPath(S * 0.14f, S * 0.58f, S * 0.88f, S * 0.64f);
        c.Save();
        c.ClipPath(slice, SKClipOperation.Intersect, true);
        Gloss.Flat(c, jam, new SKColor(0xE8, 0x3C, 0x5A, 230));
        c.Restore();
        Gloss.Body(c, Gloss.CirclePath(S * 0.62f, S * 0.32f, S * 0.09f), Palette.Red.Base, S, shadow: false, outline: 0.04f);
    }

    internal static void WrappedCandy(SKCanvas c)
    {
        foreach (var dir in new[] { -1, 1 })
        {
            // The inner tips at 0.30 and 0.70 lie within the candy's span of 0.26 to 0.74, so the
            // candy painted next hides where the wings join.
            using var wing = Silhouettes.Round(Silhouettes.Poly(S, (0.5f + dir * 0.2f, 0.5f), (0.5f + dir * 0.44f, 0.30f), (0.5f + dir * 0.44f, 0.70f)), S * 0.04f);
            Gloss.Body(c, wing, new SKColor(0x5A, 0xC8, 0xFF), S, outline: 0.04f);
        }
        using var candy = Gloss.OvalPath(S * 0.26f, S * 0.30f, S * 0.74f, S * 0.70f);
        Gloss.Body(c, candy, new SKColor(0xFF, 0x5A, 0x8A), S);
        c.Save();
        c.ClipPath(candy, SKClipOperation.Intersect, true);
        for (var i = 0; i < 4; i++)
        {
            using var stripe = new SKPath();
            // Stripes run from 0.72 to 0.28, a little beyond the candy's 0.30 to 0.70, so that the
            // clip shapes their ends along its curve.
            stripe.MoveTo(S * (0.2f + i * 0.14f), S * 0.72f);
            stripe.LineTo(S * (0.36f + i * 0.14f), S * 0.28f);
            Gloss.Stroke(c, stripe, Palette.Alpha(SKColors.White, 0.7f), S * 0.035f);
        }
        c.Restore();
    }

    private static void CandyBag(SKCanvas c)
    {
        using var bag = new SKPath();
        bag.MoveTo(S * 0.30f, S * 0.30f);
        bag.CubicTo(S * 0.10f, S * 0.50f, S * 0.12f, S * 0.90f, S * 0.5f, S * 0.90f);
        bag.CubicTo(S * 0.88f, S * 0.90f, S * 0.90f, S * 0.50f, S * 0.70f, S * 0.30f);
        bag.Close();
        Gloss.Body(c, bag, new SKColor(0xB8, 0x6C, 0xF0), S);
        // The ruffle's base shares the bag's opening, x = 0.30 to 0.70 at y = 0.30. The gold tie,
        // from 0.27 to 0.34, must come after both to cover that seam.
        using var top = Silhouettes.Round(Silhouettes.Poly(S, (0.30f, 0.30f), (0.22f, 0.10f), (0.5f, 0.20f), (0.78f, 0.10f), (0.70f, 0.30f)), S * 0.03f);
        Gloss.Body(c, top, new SKColor(0xD8, 0x9C, 0xFF), S, shadow: false, outline: 0.03f);
        using var tie = Gloss.RectPath(S * 0.30f, S * 0.27f, S * 0.70f, S * 0.34f, S * 0.03f);
        Gloss.Body(c, tie, Palette.Gold, S, shadow: false, outline: 0.025f);
        Draw.Emblem(c, Palette.Yellow, S * 0.5f, S * 0.62f, S * 0.24f, glossy: false);
    }

    private static void Receiver(SKCanvas c)
    {
        using var cart = Gloss.RectPath(S * 0.14f, S * 0.26f, S * 0.86f, S * 0.72f, S * 0.12f);
        Gloss.Body(c, cart, new SKColor(0xFF, 0x9A, 0x2A), S);
        // The wheels reach from 0.66 to 0.86 and the cart ends at 0.72, so painting them later
        // puts them in front of its lower edge.
        foreach (var x in new[] { 0.30f, 0.70f })
            Gloss.Body(c, Gloss.CirclePath(S * x, S * 0.76f, S * 0.1f), Palette.Ink, S, shadow: false, outline: 0.02f, shine: 0.5f);
        using var window = Gloss.RectPath(S * 0.28f, S * 0.34f, S * 0.72f, S * 0.52f, S * 0.06f);
        Gloss.Body(c, window, Palette.Ice, S, shadow: false, outline: 0.03f);
        Draw.Twinkle(c, S * 0.5f, S * 0.16f, S * 0.08f, Palette.Gold);
    }

    private static void Sponge(SKCanvas c)
    {
        using var sponge = Draw.Plate(0.14f, 0.12f);
        Gloss.Body(c, sponge, new SKColor(0xFF, 0xE0, 0x50), S);
        // The fixed seed gives the same holes on every run, so the sprite doesn't change between
        // builds. Each hole takes three numbers in the order x, y, radius; adding or reordering a
        // draw moves the holes that follow.
        var rnd = new Random(3);
        for (var i = 0; i < 9; i++)
            Gloss.Flat(c, Gloss.CirclePath(S * (0.24f + (float)rnd.NextDouble() * 0.52f), S * (0.26f + (float)rnd.NextDouble() * 0.5f), S * (0.025f + (float)rnd.NextDouble() * 0.03f)), new SKColor(0xD8, 0xA8, 0x20));
    }

    private static void AddMove(SKCanvas c, int n)
    {
        using var badge = Gloss.CirclePath(S * 0.5f, S * 0.5f, S * 0.38f);
        Gloss.Body(c, badge, new SKColor(0x34, 0xC0, 0x7A), S);
        using var ring = Gloss.CirclePath(S * 0.5f, S * 0.5f, S * 0.31f);
        Gloss.Stroke(c, ring, Palette.Alpha(SKColors.White, 0.6f), S * 0.02f);
        Draw.Text(c, "+" + n, S * 0.5f, S * 0.52f, S * 0.26f, SKColors.White, Palette.Ink);
    }

    private static void Wrap(SKCanvas c, int n)
    {
        using var box = Draw.Plate(0.1f, 0.12f);
        Gloss.Body(c, box, new SKColor(0x34, 0xC0, 0x7A), S);
        for (var i = 0; i < n; i++)
        {
            // Steps of 45 degrees give four distinct ribbons. A fifth would be turned by 180 and
            // lie exactly on the first.
            var a = i * 45f;
            c.Save();
            c.RotateDegrees(a, S / 2, S / 2);
            using var ribbon = Gloss.RectPath(S * 0.44f, S * 0.06f, S * 0.56f, S * 0.94f);
            // The clip is set after the turn, so the box outline turns along with the ribbon and
            // each ribbon is trimmed at the same length. Restore drops both the clip and the turn
            // before the next pass.
            c.ClipPath(box, SKClipOperation.Intersect, true);
            Gloss.Body(c, ribbon, Palette.Six[i].Base, S, shadow: false, outline: 0.02f, shine: 0.4f);
            c.Restore();
        }
        using var bow = Gloss.CirclePath(S * 0.5f, S * 0.5f, S * 0.08f);
        Gloss.Body(c, bow, Palette.Gold, S, shadow: false, outline: 0.04f);
        Draw.Pips(c, n, Palette.Cream, 0.93f);
    }

    /// <summary>A toy picture covering w by h tiles: a framed card with the toy on it.</summary>
    private static void PuzzlePicture(SKCanvas c, int w, int h, Action<SKCanvas, SKRect> toy)
    {
        // The card keeps a margin of 0.06 S to the outer edge only. A one by two card is therefore
        // 0.88 S wide and 1.88 S high.
        var card = new SKRect(S * 0.06f, S * 0.06f, w * S - S * 0.06f, h * S - S * 0.06f);
        using var frame = new SKPath();
        frame.AddRoundRect(card, S * 0.14f, S * 0.14f);
        // A flat card: large smooth gradients cost a lot of file size for little look.
        Gloss.Shadow(c, frame, S);
        Gloss.Outline(c, frame, new SKColor(0x8A, 0x5A, 0x3A), S * 0.05f);
        Gloss.Flat(c, frame, new SKColor(0xFF, 0xF0, 0xD0));
        using (var inner = new SKPath())
        {
            inner.AddRoundRect(new SKRect(card.Left + S * 0.08f, card.Top + S * 0.08f, card.Right - S * 0.08f, card.Bottom - S * 0.08f), S * 0.1f, S * 0.1f);
            Gloss.Flat(c, inner, new SKColor(0xFF, 0xE4, 0xB4));
        }
        // Puzzle seams between the cells.
        for (var x = 1; x < w; x++)
        {
            // Seams fall on whole multiples of S, where the tiles meet, and not at even fractions
            // of the card. A picture one cell wide has no upright seam, because the loop starts at
            // 1.
            using var seam = new SKPath();
            seam.MoveTo(x * S, card.Top);
            seam.LineTo(x * S, card.Bottom);
            Gloss.Stroke(c, seam, Palette.Alpha(new SKColor(0xC8, 0xA0, 0x70), 0.5f), S * 0.012f);
        }
        for (var y = 1; y < h; y++)
        {
            using var seam = new SKPath();
            seam.MoveTo(card.Left, y * S);
            seam.LineTo(card.Right, y * S);
            Gloss.Stroke(c, seam, Palette.Alpha(new SKColor(0xC8, 0xA0, 0x70), 0.5f), S * 0.012f);
        }
        // The toy gets a centred square based on the shorter side, because Teddy and Rabbit take
        // their radii from the width alone. On a one by two card the side is 0.88 * 0.9 = 0.792 S,
        // centred at (0.5 S, 1 S).
        var side = Math.Min(card.Width, card.Height) * 0.9f;
        toy(c, new SKRect(card.MidX - side / 2, card.MidY - side / 2, card.MidX + side / 2, card.MidY + side / 2));
    }

    private static void Teddy(SKCanvas c, SKRect r)
    {
        // X and Y map fractions from 0 to 1 onto the given rectangle, and u scales the radii and
        // shading. In a rectangle that isn't square, the ovals would stretch while the circles
        // stayed round.
        float X(float t) => r.Left + r.Width * t;
        float Y(float t) => r.Top + r.Height * t;
        var u = r.Width;
        var fur = new SKColor(0xC8, 0x84, 0x48);
        using var ears = new SKPath();
        ears.AddCircle(X(0.26f), Y(0.20f), u * 0.12f);
        ears.AddCircle(X(0.74f), Y(0.20f), u * 0.12f);
        using var body = new SKPath();
        body.AddOval(new SKRect(X(0.24f), Y(0.50f), X(0.76f), Y(0.96f)));
        body.AddCircle(X(0.5f), Y(0.36f), u * 0.26f);
        body.AddPath(ears);
        // Ears, head and belly become one outline first; the lighter ear centres, muzzle and eyes
        // are then laid on top.
        using var shape = Silhouettes.Union(body);
        Gloss.Body(c, shape, fur, u);
        foreach (var x in new[] { 0.26f, 0.74f })
            Gloss.Flat(c, Gloss.CirclePath(X(x), Y(0.20f), u * 0.06f), new SKColor(0xF0, 0xB8, 0x90));
        Gloss.Body(c, Gloss.OvalPath(X(0.38f), Y(0.38f), X(0.62f), Y(0.54f)), new SKColor(0xF4, 0xD0, 0xA8), u, shadow: false, outline: 0.015f);
        Gloss.Flat(c, Gloss.OvalPath(X(0.45f), Y(0.40f), X(0.55f), Y(0.46f)), Palette.Ink);
        foreach (var x in new[] { 0.40f, 0.60f })
            Gloss.Flat(c, Gloss.CirclePath(X(x), Y(0.30f), u * 0.03f), Palette.Ink);
        Gloss.Body(c, Gloss.OvalPath(X(0.38f), Y(0.64f), X(0.62f), Y(0.88f)), new SKColor(0xF4, 0xD0, 0xA8), u, shadow: false, outline: 0.015f, shine: 0.3f);
        // The points are already canvas positions, so the scale passed is 1. The path returns to
        // the knot at (0.5, 0.56) halfway through, which makes two triangles meeting there, one
        // for each side of the bow.
        using var bow = Silhouettes.Poly(1, (X(0.5f), Y(0.56f)), (X(0.38f), Y(0.50f)), (X(0.38f), Y(0.62f)), (X(0.5f), Y(0.56f)), (X(0.62f), Y(0.50f)), (X(0.62f), Y(0.62f)));
        Gloss.Body(c, bow, Palette.Red.Base, u, shadow: false, outline: 0.015f);
    }

    private static void Rabbit(SKCanvas c, SKRect r)
    {
        float X(float t) => r.Left + r.Width * t;
        float Y(float t) => r.Top + r.Height * t;
        var u = r.Width;
        var fur = new SKColor(0xF4, 0xF0, 0xFA);
        // The ears reach down to 0.40 and the head begins at 0.22, so they overlap well and the
        // union leaves no gap. The head joins the body the same way, between 0.56 and 0.66.
        using var all = new SKPath();
        all.AddOval(new SKRect(X(0.30f), Y(0.02f), X(0.44f), Y(0.40f)));
        all.AddOval(new SKRect(X(0.56f), Y(0.02f), X(0.70f), Y(0.40f)));
        all.AddCircle(X(0.5f), Y(0.44f), u * 0.22f);
        all.AddOval(new SKRect(X(0.28f), Y(0.56f), X(0.72f), Y(0.98f)));
        using var shape = Silhouettes.Union(all);
        Gloss.Body(c, shape, fur, u);
        // 0.37 and 0.63 are the middles of the two ear ovals, so each pink strip, 0.07 wide, sits
        // centred within an ear 0.14 wide.
        foreach (var x in new[] { 0.37f, 0.63f })
            Gloss.Flat(c, Gloss.OvalPath(X(x - 0.035f), Y(0.08f), X(x + 0.035f), Y(0.34f)), new SKColor(0xFF, 0xB0, 0xCC));
        foreach (var x in new[] { 0.42f, 0.58f })
            Gloss.Flat(c, Gloss.CirclePath(X(x), Y(0.42f), u * 0.03f), Palette.Ink);
        Gloss.Flat(c, Gloss.CirclePath(X(0.5f), Y(0.49f), u * 0.025f), new SKColor(0xFF, 0x7A, 0xA0));
        foreach (var x in new[] { 0.36f, 0.64f })
            Gloss.Flat(c, Gloss.CirclePath(X(x), Y(0.50f), u * 0.035f), new SKColor(0xFF, 0xB0, 0xCC, 150));
        Gloss.Body(c, Gloss.CirclePath(X(0.5f), Y(0.78f), u * 0.08f), new SKColor(0x5C, 0xA8, 0xFF), u, shadow: false, outline: 0.015f);
    }
}
