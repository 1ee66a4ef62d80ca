/*
 * Paints the obstacle sprites and registers each under a fixed name. Register is the entry point:
 * it walks the names, stage numbers and colours, and through Add stores one callback per sprite
 * that calls a painter with its arguments bound. Painters keep no state between calls; they build
 * paths, mostly as fractions of S, and lay them down back to front, so moving a call changes what
 * covers what. Stage painters take n as the durability and turn it into layers, chains, bars or
 * similar parts. Scattered details come from seeded random generators, so a sprite keeps its
 * layout from run to run.
 */
using ArtPainter.Atlas;
using ArtPainter.Paint;
using SkiaSharp;

namespace ArtPainter.Sprites;

/// <summary>Blockers, locks, covers and the other obstacles; every stage of durability looks different.</summary>
internal static class ObstaclePainter
{
    private const float S = Draw.S;
    private const int T = Style.Tile;
    /// <summary>
    /// Second argument of every SpriteDef made here, supplied by Add so that the whole class shares
    /// one value.
    /// </summary>
    private const string A = "obstacles";

    private static readonly SKColor Syrup = new(0xB8, 0x5A, 0x1A);
    private static readonly SKColor Pancake = new(0xF2, 0xB8, 0x62);
    private static readonly SKColor Slime = new(0x7C, 0xD6, 0x3C);
    private static readonly SKColor Jelly = new(0xFF, 0x7A, 0xC8);
    private static readonly SKColor Stone = new(0x9A, 0x92, 0x8A);

    /// <summary>
    /// Fills in the shared arguments so that a plain tile needs just a name and a painter. Sprites
    /// of another size must pass w and h, and their painter must then draw within those dimensions
    /// instead of the S square.
    /// </summary>
    private static void Add(SpriteRegistry r, string name, Action<SKCanvas> paint, int w = T, int h = T, float px = 0.5f, float py = 0.5f) =>
        r.Add(new SpriteDef(name, A, w, h, paint, px, py));

    public static void Register(SpriteRegistry r)
    {
        // The copy in n matters: a for loop has one variable shared by all its lambdas, so
        // callbacks run after the loop would see d = 7 and all paint the same picture. The loops
        // below copy for the same reason; foreach variables are fresh on each pass and need no
        // copy.
        for (var d = 1; d <= 6; d++) { var n = d; Add(r, $"obstacle_snow_0{n}", c => Pancakes(c, n)); }
        foreach (var color in Palette.Seven)
            Add(r, $"magicbook_{color.Code}", c => MagicBook(c, color));
        Add(r, "spiralsnow", Doughnut);
        // The number in the name is the durability left: 1 is the cracked egg and 2 the whole one,
        // matching the pips that Egg draws.
        Add(r, "jollyfish1", c => Egg(c, cracked: true));
        Add(r, "jollyfish2", c => Egg(c, cracked: false));
        Add(r, "swirl_balloon", SwirlBalloon);
        for (var d = 1; d <= 3; d++) { var n = d; Add(r, $"special_blocker_{n}", c => Crate(c, n)); }
        for (var d = 1; d <= 2; d++) { var n = d; Add(r, $"mixed_blocker_{n}", c => StoneBlock(c, n)); }
        for (var d = 1; d <= 3; d++) { var n = d; Add(r, $"pass_blocker_{n}", c => JellyCube(c, n)); }
        for (var d = 1; d <= 6; d++) { var n = d; Add(r, $"chain_{n}", c => Chains(c, n)); }
        for (var d = 1; d <= 4; d++) { var n = d; Add(r, $"rocket_blocker_{n}", c => RocketCrate(c, n)); }
        Add(r, "permanent_blocker", c => SteelBlock(c, false));
        Add(r, "permanent_blocker_icon", c => SteelBlock(c, true));
        Add(r, "ice_flare", IceFlare);
        for (var d = 1; d <= 4; d++) { var n = d; Add(r, $"ice_{n}", c => IceLayer(c, n)); }
        for (var d = 1; d <= 3; d++) { var n = d; Add(r, $"wire_cage{n}", c => Cage(c, n)); }
        for (var d = 1; d <= 2; d++) { var n = d; Add(r, $"match_lock_move_{n}", c => ChainLock(c, n, Palette.Gold)); }
        for (var d = 1; d <= 3; d++) { var n = d; Add(r, $"match_lock_pass_{n}", c => ChainLock(c, n, Palette.Ice)); }
        Add(r, "match_lock_fixed_1", c => ChainLock(c, 1, Palette.Steel));
        // The first slime step is split in three: this flat backing, a glassy front, and a front
        // with the duck's eye ring. Steps 2 to 5 have a front alone.
        Add(r, "slime_step1", c => SlimeBack(c));
        Add(r, "slime_step1_block", c => SlimeFront(c, 1, duck: false));
        Add(r, "slime_step1_duck", c => SlimeFront(c, 1, duck: true));
        for (var d = 2; d <= 5; d++) { var n = d; Add(r, $"slime_step{n}", c => SlimeFront(c, n, duck: false)); }
        // The first jelly layer also has a sheen sprite that lies above the piece. Deeper layers
        // register just the glassy plate.
        Add(r, "jelly_1", c => JellyLayer(c, 1, over: false));
        Add(r, "jelly_1_over", c => JellyLayer(c, 1, over: true));
        for (var d = 2; d <= 4; d++) { var n = d; Add(r, $"jelly_{n}", c => JellyLayer(c, n, over: false)); }
        Add(r, "slime_duck", Duck);
        Add(r, "obj_land_goldbar", GoldBar);
        foreach (var (code, color) in new[] { ("y", new SKColor(0xFF, 0xC8, 0x2E)), ("g", new SKColor(0x5C, 0xCC, 0x5A)) })
        {
            for (var d = 1; d <= 4; d++) { var n = d; Add(r, $"button_{code}_{n}", c => Button(c, color, n)); }
            // Thread works in absolute heights around y = 20, so the 40 passed here and the
            // numbers in that method must change together.
            Add(r, $"button_string_{code}_8", c => Thread(c, color), T, 40);
        }
        foreach (var color in Palette.Seven)
        {
            Add(r, $"tankcar_body_{color.Code}", c => TankBody(c, color));
            Add(r, $"tankcar_glass_{color.Code}", c => TankGlass(c, color), 96, 48);
            // Here i goes only into the name, which is formatted at once, so it needs no copy.
            // Both gauges get the same picture, and the trailing 0.5, 0 replaces the default 0.5,
            // 0.5.
            for (var i = 0; i < 2; i++) Add(r, $"tankcar_gauge_{color.Code}_{i}", c => TankGauge(c, color), 24, 40, 0.5f, 0f);
        }
        Add(r, "tankcar_fill", TankFill, 48, 16);
        Add(r, "spinning_top", c => SpinningTop(c, false));
        Add(r, "spinning_top_mission", c => SpinningTop(c, true));
        // Starts at 0, unlike the durability loops, because the number is a segment kind that
        // Keyboard reads to choose its rounded ends.
        for (var k = 0; k <= 3; k++) { var n = k; Add(r, $"keyboard_{n}", c => Keyboard(c, n)); }
        Add(r, "keyboard_controller", KeyboardController);
        for (var d = 1; d <= 4; d++) { var n = d; Add(r, $"cross_explosion_{n}", c => Firecracker(c, n, square: false)); }
        for (var d = 1; d <= 4; d++) { var n = d; Add(r, $"square_explosion_{n}", c => Firecracker(c, n, square: true)); }
        Add(r, "spin_hit_body", SpinWheel);
        Add(r, "spin_hit_mark", c => Mark(c, Palette.Gold), 48, 48);
        Add(r, "spin_hit_icon", c => { SpinWheel(c); });
        Add(r, "hit_all_body", GiftBox);
        Add(r, "hit_all_mark", c => Mark(c, new SKColor(0xFF, 0x5C, 0x8A)), 48, 48);
    }

    private static void Pancakes(SKCanvas c, int n)
    {
        using var plate = Gloss.OvalPath(S * 0.1f, S * 0.74f, S * 0.9f, S * 0.92f);
        Gloss.Body(c, plate, new SKColor(0xEE, 0xF2, 0xFA), S, outline: 0.035f, shine: 0.5f);
        // Up to three cakes share a height of 0.55 S / 3, about 0.183 S, so low stacks look
        // shorter. From three on the stack keeps its full 0.55 S and the cakes get thinner: six
        // are about 0.092 S each. The Math.Max also keeps a zero n from dividing by zero.
        var h = S * 0.55f / Math.Max(n, 3);
        for (var i = 0; i < n; i++)
        {
            var y = S * 0.80f - (i + 1) * h;
            // Each cake is 1.25 h tall but steps up by h, so its lower quarter overlaps the one
            // beneath and no gap shows. Working from the bottom up puts the overlap in front, and
            // just the lowest cake casts a shadow.
            using var cake = Gloss.RectPath(S * 0.16f, y, S * 0.84f, y + h * 1.25f, h * 0.6f);
            Gloss.Body(c, cake, Pancake, S, shadow: i == 0, outline: 0.03f, shine: 0.35f);
        }
        // Upper edge of the last cake, from which syrup and butter are placed so that they follow
        // the stack. With n = 6 it is 0.80 S - 0.55 S = 0.25 S; with n = 1 it is about 0.617 S.
        var top = S * 0.80f - n * h;
        using (var syrup = new SKPath())
        {
            syrup.AddRoundRect(new SKRect(S * 0.2f, top - h * 0.1f, S * 0.8f, top + h * 0.55f), h * 0.4f, h * 0.4f);
            syrup.AddRoundRect(new SKRect(S * 0.28f, top, S * 0.36f, top + h * 1.3f), S * 0.04f, S * 0.04f);
            syrup.AddRoundRect(new SKRect(S * 0.62f, top, S * 0.70f, top + h * 1.0f), S * 0.04f, S * 0.04f);
            // Merges the pool and its two drips into one shape first; otherwise the outline would
            // run across the places where they overlap.
            using var u = Silhouettes.Union(syrup);
            Gloss.Body(c, u, Syrup, S, shadow: false, outline: 0.025f);
        }
        using var butter = Gloss.RectPath(S * 0.43f, top - h * 0.35f, S * 0.57f, top + h * 0.15f, S * 0.02f);
        Gloss.Body(c, butter, new SKColor(0xFF, 0xEA, 0x7A), S, shadow: false, outline: 0.025f);
        Draw.Pips(c, n, Palette.Cream, 0.96f);
    }

    private static void MagicBook(SKCanvas c, PieceColor color)
    {
        using var pages = Gloss.RectPath(S * 0.20f, S * 0.18f, S * 0.84f, S * 0.86f, S * 0.06f);
        Gloss.Body(c, pages, Palette.Cream, S, outline: 0.04f, shine: 0.3f);
        // The cover lies over the pages but is shifted up and left, leaving a strip of paper 0.06
        // S wide on the right and 0.04 S at the bottom. Moving either rectangle changes that
        // visible edge.
        using var cover = Gloss.RectPath(S * 0.14f, S * 0.12f, S * 0.78f, S * 0.82f, S * 0.07f);
        Gloss.Body(c, cover, color.Base, S, shadow: false);
        using var spine = Gloss.RectPath(S * 0.14f, S * 0.12f, S * 0.24f, S * 0.82f, S * 0.05f);
        Gloss.Flat(c, spine, Palette.Alpha(color.Dark, 0.7f));
        using var frame = Gloss.RectPath(S * 0.30f, S * 0.22f, S * 0.70f, S * 0.72f, S * 0.05f);
        Gloss.Stroke(c, frame, Palette.Alpha(Palette.Gold, 0.95f), S * 0.025f);
        // Centred on the gold frame: its sides at 0.30 and 0.70 give 0.50, its top and bottom at
        // 0.22 and 0.72 give 0.47.
        Draw.Emblem(c, color, S * 0.50f, S * 0.47f, S * 0.30f, glossy: false);
    }

    private static void Doughnut(SKCanvas c)
    {
        // Even-odd filling leaves the hole open: a point inside both circles is enclosed twice and
        // counts as outside. The icing uses the same rule, with a narrower band that lets the
        // dough show at both edges.
        using var ring = new SKPath { FillType = SKPathFillType.EvenOdd };
        ring.AddCircle(S * 0.5f, S * 0.52f, S * 0.36f);
        ring.AddCircle(S * 0.5f, S * 0.52f, S * 0.12f);
        Gloss.Body(c, ring, new SKColor(0xE0, 0x9A, 0x52), S);
        using var icing = new SKPath { FillType = SKPathFillType.EvenOdd };
        icing.AddCircle(S * 0.5f, S * 0.50f, S * 0.31f);
        icing.AddCircle(S * 0.5f, S * 0.51f, S * 0.15f);
        Gloss.Fill(c, icing, new SKColor(0xFF, 0x8C, 0xC8), S);
        Gloss.Highlight(c, icing, S, 0.8f);
        // The fixed seed repeats the same sprinkles on every run. Each one takes two draws, angle
        // then distance, so an extra draw inside the loop would shift all that follow.
        var rnd = new Random(7);
        SKColor[] sprinkles = [Palette.Yellow.Base, Palette.Blue.Base, SKColors.White, Palette.Green.Base];
        for (var i = 0; i < 14; i++)
        {
            var a = (float)(rnd.NextDouble() * Math.PI * 2);
            // Start points lie 0.19 S to 0.28 S from the centre, within the icing band of roughly
            // 0.15 S to 0.31 S. The direction uses a * 3, so neighbouring sprinkles tilt
            // differently instead of all pointing outwards.
            var rr = S * (0.19f + (float)rnd.NextDouble() * 0.09f);
            var x = S * 0.5f + rr * MathF.Cos(a);
            var y = S * 0.5f + rr * MathF.Sin(a);
            using var sp = new SKPath();
            sp.MoveTo(x, y);
            sp.LineTo(x + S * 0.035f * MathF.Cos(a * 3), y + S * 0.035f * MathF.Sin(a * 3));
            Gloss.Stroke(c, sp, sprinkles[i % sprinkles.Length], S * 0.022f);
        }
    }

    private static void Egg(SKCanvas c, bool cracked)
    {
        using var egg = new SKPath();
        // Four curves run clockwise from the top and mirror each other about x = 0.5, so a change
        // to one side needs the same change on the other, for example 0.84 against 0.16.
        egg.MoveTo(S * 0.5f, S * 0.10f);
        egg.CubicTo(S * 0.74f, S * 0.10f, S * 0.84f, S * 0.50f, S * 0.82f, S * 0.62f);
        egg.CubicTo(S * 0.80f, S * 0.82f, S * 0.66f, S * 0.90f, S * 0.5f, S * 0.90f);
        egg.CubicTo(S * 0.34f, S * 0.90f, S * 0.20f, S * 0.82f, S * 0.18f, S * 0.62f);
        egg.CubicTo(S * 0.16f, S * 0.50f, S * 0.26f, S * 0.10f, S * 0.5f, S * 0.10f);
        egg.Close();
        Gloss.Body(c, egg, new SKColor(0xFF, 0xF0, 0xD8), S);
        foreach (var (x, y, r) in new[] { (0.36f, 0.62f, 0.05f), (0.62f, 0.44f, 0.04f), (0.58f, 0.74f, 0.035f) })
            Gloss.Flat(c, Gloss.CirclePath(S * x, S * y, S * r), new SKColor(0x8A, 0xC8, 0xF0, 200));
        if (cracked)
        {
            using var zig = new SKPath();
            zig.MoveTo(S * 0.20f, S * 0.52f);
            foreach (var (x, y) in new[] { (0.30f, 0.44f), (0.38f, 0.55f), (0.47f, 0.43f), (0.56f, 0.55f), (0.65f, 0.44f), (0.73f, 0.54f), (0.82f, 0.48f) })
                zig.LineTo(S * x, S * y);
            Gloss.Stroke(c, zig, Palette.Ink, S * 0.03f);
        }
        // Pips follow the crack flag, since this painter gets no stage number: cracked means one
        // hit left, whole means two.
        Draw.Pips(c, cracked ? 1 : 2, Palette.Cream, 0.96f);
    }

    private static void SwirlBalloon(SKCanvas c)
    {
        // The string goes down before the balloon, whose body then covers its upper end at 0.80 S.
        using var knot = new SKPath();
        knot.MoveTo(S * 0.5f, S * 0.80f);
        knot.QuadTo(S * 0.44f, S * 0.90f, S * 0.54f, S * 0.97f);
        Gloss.Stroke(c, knot, Palette.Ink, S * 0.02f);
        using var balloon = Gloss.OvalPath(S * 0.2f, S * 0.1f, S * 0.8f, S * 0.80f);
        Gloss.Body(c, balloon, new SKColor(0x4C, 0xD0, 0xE6), S);
        c.Save();
        // The spiral's outer end reaches x = 0.2 S, the balloon's left edge, and half its stroke
        // would spill over. The clip trims that; Restore must come before the highlight so that
        // the clip does not affect later drawing.
        c.ClipPath(balloon, SKClipOperation.Intersect, true);
        using var swirl = new SKPath();
        for (var i = 0; i <= 60; i++)
        {
            var t = i / 60f;
            // Over t from 0 to 1 the angle grows to 5 pi, two and a half turns, while the radius
            // grows evenly to 0.30 S. The 1.15 stretch on y follows the balloon, which is taller
            // than wide.
            var a = t * MathF.PI * 5;
            var rr = S * 0.30f * t;
            var x = S * 0.5f + rr * MathF.Cos(a);
            var y = S * 0.45f + rr * MathF.Sin(a) * 1.15f;
            if (i == 0) swirl.MoveTo(x, y); else swirl.LineTo(x, y);
        }
        Gloss.Stroke(c, swirl, new SKColor(255, 255, 255, 200), S * 0.05f);
        c.Restore();
        Gloss.Highlight(c, balloon, S, 0.9f);
    }

    private static void Crate(SKCanvas c, int n)
    {
        using var box = Draw.Plate(0.1f, 0.08f);
        Gloss.Body(c, box, Palette.Wood, S, shine: 0.4f);
        c.Save();
        c.ClipPath(box, SKClipOperation.Intersect, true);
        // Draws the three seams between four planks, at 0.3, 0.5 and 0.7 of S. The clip holds them
        // to the box outline.
        for (var i = 1; i < 4; i++)
        {
            using var plank = new SKPath();
            plank.MoveTo(S * 0.1f, S * (0.1f + i * 0.2f));
            plank.LineTo(S * 0.9f, S * (0.1f + i * 0.2f));
            Gloss.Stroke(c, plank, Palette.Alpha(Palette.Darker(Palette.Wood, 0.5f), 0.7f), S * 0.015f);
        }
        c.Restore();
        using var frame = Draw.Plate(0.17f, 0.05f);
        Gloss.Stroke(c, frame, Palette.Darker(Palette.Wood, 0.35f), S * 0.06f);
        // Armour adds up: stage 2 gains the steel bands, stage 3 keeps them and adds a lock, and
        // stage 1 has neither but shows cracks. Testing with >= is what carries the bands on to
        // stage 3.
        if (n >= 2)
        {
            using var bands = new SKPath();
            bands.AddRect(new SKRect(S * 0.1f, S * 0.26f, S * 0.9f, S * 0.34f));
            bands.AddRect(new SKRect(S * 0.1f, S * 0.66f, S * 0.9f, S * 0.74f));
            Gloss.Body(c, bands, Palette.Steel, S, shadow: false, outline: 0.02f, shine: 0.4f);
        }
        if (n >= 3)
        {
            using var lockBody = Gloss.RectPath(S * 0.40f, S * 0.42f, S * 0.60f, S * 0.60f, S * 0.03f);
            using var shackle = new SKPath();
            // Skia measures angles clockwise from the right because y points down, so 180 plus a
            // sweep of 180 traces the upper half of the oval. The wide ink stroke under the
            // narrower steel one leaves a dark edge on both sides.
            shackle.AddArc(new SKRect(S * 0.43f, S * 0.33f, S * 0.57f, S * 0.50f), 180, 180);
            Gloss.Stroke(c, shackle, Palette.Ink, S * 0.04f);
            Gloss.Stroke(c, shackle, Palette.Steel, S * 0.02f);
            Gloss.Body(c, lockBody, Palette.Gold, S, shadow: false, outline: 0.025f);
        }
        if (n == 1)
            Draw.Cracks(c, 4, S * 0.55f, S * 0.45f, S * 0.28f, Palette.Alpha(Palette.Ink, 0.8f), 11);
        Draw.Pips(c, n, Palette.Cream, 0.95f);
    }

    private static void StoneBlock(SKCanvas c, int n)
    {
        using var rock = Silhouettes.Round(Silhouettes.Poly(S, (0.14f, 0.30f), (0.34f, 0.12f), (0.72f, 0.14f), (0.88f, 0.34f), (0.86f, 0.76f), (0.62f, 0.90f), (0.26f, 0.88f), (0.12f, 0.66f)), S * 0.06f);
        Gloss.Body(c, rock, Stone, S, shine: 0.5f);
        foreach (var (x, y, r) in new[] { (0.36f, 0.40f, 0.06f), (0.64f, 0.62f, 0.08f), (0.40f, 0.72f, 0.04f) })
            Gloss.Flat(c, Gloss.CirclePath(S * x, S * y, S * r), Palette.Alpha(Palette.Darker(Stone, 0.3f), 0.6f));
        // Stage 2 is covered with moss and carries no cracks; any other n takes the cracked
        // branch, so a further stage would need a case of its own.
        if (n == 2)
        {
            using var moss = new SKPath();
            moss.AddOval(new SKRect(S * 0.22f, S * 0.10f, S * 0.62f, S * 0.28f));
            moss.AddOval(new SKRect(S * 0.50f, S * 0.12f, S * 0.84f, S * 0.32f));
            using var m = Silhouettes.Union(moss);
            Gloss.Body(c, m, new SKColor(0x6C, 0xC0, 0x48), S, shadow: false, outline: 0.03f);
        }
        else
            Draw.Cracks(c, 5, S * 0.5f, S * 0.5f, S * 0.32f, Palette.Alpha(Palette.Ink, 0.85f), 5);
        Draw.Pips(c, n, Palette.Cream, 0.95f);
    }

    private static void JellyCube(SKCanvas c, int n)
    {
        for (var i = 0; i < n; i++)
        {
            // Each layer is a smaller plate inside the last, with tighter corners and more
            // opacity. For n = 3 the insets are 0.1, 0.2 and 0.3, the corner values 0.14, 0.11 and
            // 0.08, and the opacities 0.45, 0.57 and 0.69.
            var inset = 0.1f + i * 0.1f;
            using var cube = Draw.Plate(inset, 0.14f - i * 0.03f);
            // One shadow, from the outermost plate, is enough; one per layer would darken the
            // inside of the translucent cube.
            if (i == 0) Gloss.Shadow(c, cube, S);
            Draw.Glassy(c, cube, new SKColor(0x9C, 0x6C, 0xF0), 0.45f + i * 0.12f);
        }
        Draw.Pips(c, n, Palette.Cream, 0.95f);
    }

    private static void Chains(SKCanvas c, int n)
    {
        using var plate = Draw.Plate(0.12f, 0.14f);
        Gloss.Body(c, plate, new SKColor(0x5A, 0x62, 0x78), S, shine: 0.4f);
        (float, float, float, float)[] lines =
        [
            (0.15f, 0.15f, 0.85f, 0.85f), (0.85f, 0.15f, 0.15f, 0.85f), (0.12f, 0.5f, 0.88f, 0.5f),
            (0.5f, 0.12f, 0.5f, 0.88f), (0.12f, 0.30f, 0.88f, 0.30f), (0.12f, 0.70f, 0.88f, 0.70f),
        ];
        // Takes the first n entries, so each stage keeps the chains of the stage below and adds
        // one: n = 3 gives both diagonals and the middle bar. There are six entries, and a larger
        // n would index past the end.
        for (var i = 0; i < n; i++)
        {
            var (x0, y0, x1, y1) = lines[i];
            Draw.Chain(c, S * x0, S * y0, S * x1, S * y1, S * 0.11f, Palette.Steel);
        }
        using var lockBody = Gloss.RectPath(S * 0.40f, S * 0.44f, S * 0.60f, S * 0.62f, S * 0.04f);
        Gloss.Body(c, lockBody, Palette.Gold, S, outline: 0.03f);
        Gloss.Flat(c, Gloss.CirclePath(S * 0.5f, S * 0.52f, S * 0.025f), Palette.Ink);
        Draw.Pips(c, n, Palette.Cream, 0.95f);
    }

    private static void RocketCrate(SKCanvas c, int n)
    {
        using var box = Draw.Plate(0.1f, 0.12f);
        Gloss.Body(c, box, new SKColor(0x4E, 0x8E, 0x6A), S, shine: 0.4f);
        using var stripe = Gloss.RectPath(S * 0.1f, S * 0.44f, S * 0.9f, S * 0.56f);
        c.Save();
        c.ClipPath(box, SKClipOperation.Intersect, true);
        Gloss.Flat(c, stripe, new SKColor(0xFF, 0xD0, 0x40, 200));
        c.Restore();
        for (var i = 0; i < n; i++)
        {
            // Spreads the rockets evenly about the middle, 0.18 S apart. For n = 4 the centres are
            // 0.23, 0.41, 0.59 and 0.77 of S; for n = 1 it is 0.5. Dividing by 2f keeps the half
            // step that even counts need.
            var x = S * (0.5f + (i - (n - 1) / 2f) * 0.18f);
            c.Save();
            // The rocket painter works from its tile's left edge, so half of the scaled width,
            // 0.21 S, is taken off to put the centre on x. The shift comes before the scale and is
            // therefore in full-size units.
            c.Translate(x - S * 0.5f * 0.42f, S * 0.18f);
            c.Scale(0.42f);
            PiecePainter.Rocket(c, Palette.Red, PiecePainter.RocketLoad.None);
            c.Restore();
        }
        Draw.Pips(c, n, Palette.Cream, 0.95f);
    }

    private static void SteelBlock(SKCanvas c, bool icon)
    {
        using var block = Draw.Plate(icon ? 0.18f : 0.08f, 0.1f);
        Gloss.Body(c, block, new SKColor(0x7A, 0x86, 0x9C), S);
        // The same pair serves as both x and y, giving four rivets in the corners. The icon
        // version pulls them in along with its smaller plate, so the two choices on icon belong
        // together.
        var (l, r) = icon ? (0.28f, 0.72f) : (0.18f, 0.82f);
        foreach (var x in new[] { l, r })
            foreach (var y in new[] { l, r })
                Gloss.Body(c, Gloss.CirclePath(S * x, S * y, S * 0.035f), Palette.Steel, S * 0.6f, shadow: false, outline: 0.08f);
        using var bolt = Gloss.RectPath(S * 0.36f, S * 0.46f, S * 0.64f, S * 0.54f, S * 0.04f);
        Gloss.Flat(c, bolt, Palette.Alpha(Palette.Darker(Palette.Steel, 0.5f), 0.7f));
    }

    private static void IceFlare(SKCanvas c)
    {
        Draw.Twinkle(c, S * 0.22f, S * 0.22f, S * 0.09f, SKColors.White);
        Draw.Twinkle(c, S * 0.78f, S * 0.70f, S * 0.06f, SKColors.White);
        Draw.Twinkle(c, S * 0.66f, S * 0.18f, S * 0.04f, SKColors.White);
    }

    private static void IceLayer(SKCanvas c, int n)
    {
        using var block = Draw.Plate(0.05f, 0.12f);
        Draw.Glassy(c, block, Palette.Ice, 0.30f + n * 0.1f);
        c.Save();
        // The streaks lean right by 0.35 S and start 0.2 S apart, so the fourth ends at 1.05 S,
        // beyond the tile. The clip cuts them at the block's edge.
        c.ClipPath(block, SKClipOperation.Intersect, true);
        for (var i = 0; i < n; i++)
        {
            using var facet = new SKPath();
            facet.MoveTo(S * (0.1f + i * 0.2f), S * 0.95f);
            facet.LineTo(S * (0.45f + i * 0.2f), S * 0.05f);
            Gloss.Stroke(c, facet, new SKColor(255, 255, 255, 110), S * 0.05f);
        }
        c.Restore();
        // Cracks appear on the last two stages alone: n = 1 passes 3 and n = 2 passes 2, so the
        // weaker ice gets the higher number. The final argument also differs by stage, as 4 and 5.
        if (n <= 2)
            Draw.Cracks(c, 4 - n, S * 0.62f, S * 0.42f, S * 0.3f, new SKColor(255, 255, 255, 230), 3 + n);
        // Adds n - 1 inner rims, each 0.05 further in, to show thickness. Stage 1 gets none; stage
        // 4 gets insets of 0.10, 0.15 and 0.20.
        for (var i = 1; i < n; i++)
        {
            using var edge = Draw.Plate(0.05f + i * 0.05f, 0.12f);
            Gloss.Stroke(c, edge, new SKColor(255, 255, 255, 150), S * 0.015f);
        }
        Draw.Pips(c, n, SKColors.White, 0.93f);
    }

    private static void Cage(SKCanvas c, int n)
    {
        var metal = n == 3 ? Palette.Gold : n == 2 ? Palette.Steel : new SKColor(0xB0, 0x8A, 0x70);
        // Stages 1 to 3 have 3, 4 and 5 bars. With n at least 1 there are three or more, so the
        // division by bars - 1 in the loop cannot hit zero.
        var bars = n + 2;
        for (var i = 0; i < bars; i++)
        {
            // Places the first bar at 0.14 S and the last at 0.86 S with even steps between; three
            // bars stand at 0.14, 0.50 and 0.86.
            var x = S * (0.14f + 0.72f * i / (bars - 1));
            using var bar = new SKPath();
            bar.MoveTo(x, S * 0.1f);
            // In the weakest cage the middle bar, index 3 / 2 = 1, is bent. A quadratic curve
            // passes halfway to its control point, so the 0.12 S offset bows the bar by 0.06 S.
            if (n == 1 && i == bars / 2) bar.QuadTo(x + S * 0.12f, S * 0.5f, x, S * 0.9f);
            else bar.LineTo(x, S * 0.9f);
            Gloss.Stroke(c, bar, Palette.Darker(metal, 0.6f), S * 0.055f);
            Gloss.Stroke(c, bar, metal, S * 0.03f);
        }
        // The rails come after the bars to hide their ends, which stop at 0.1 S and 0.9 S, the
        // centre lines of the two rails.
        foreach (var y in new[] { 0.1f, 0.9f })
        {
            using var rail = Gloss.RectPath(S * 0.08f, S * (y - 0.04f), S * 0.92f, S * (y + 0.04f), S * 0.04f);
            Gloss.Body(c, rail, metal, S, shadow: false, outline: 0.025f);
        }
        Draw.Pips(c, n, Palette.Cream, 0.5f);
    }

    private static void ChainLock(SKCanvas c, int n, SKColor metal)
    {
        Draw.Chain(c, S * 0.12f, S * 0.12f, S * 0.88f, S * 0.88f, S * 0.12f, metal);
        // Chains accumulate with n: one diagonal, then the cross, then a horizontal. Higher values
        // add nothing more here, although the number on the lock would still rise.
        if (n >= 2) Draw.Chain(c, S * 0.88f, S * 0.12f, S * 0.12f, S * 0.88f, S * 0.12f, metal);
        if (n >= 3) Draw.Chain(c, S * 0.1f, S * 0.5f, S * 0.9f, S * 0.5f, S * 0.12f, metal);
        using var lockBody = Gloss.RectPath(S * 0.38f, S * 0.44f, S * 0.62f, S * 0.66f, S * 0.05f);
        using var shackle = new SKPath();
        shackle.AddArc(new SKRect(S * 0.42f, S * 0.32f, S * 0.58f, S * 0.54f), 180, 180);
        Gloss.Stroke(c, shackle, Palette.Ink, S * 0.05f);
        Gloss.Stroke(c, shackle, Palette.Steel, S * 0.025f);
        Gloss.Body(c, lockBody, metal, S, outline: 0.03f);
        // The digit on the lock shows the stage in place of pips, so it must be drawn after the
        // lock body.
        Draw.Text(c, n.ToString(), S * 0.5f, S * 0.56f, S * 0.12f, SKColors.White, Palette.Ink);
    }

    private static void SlimeBack(SKCanvas c)
    {
        using var goo = Blob(0.06f, 17);
        Gloss.Flat(c, goo, Palette.Alpha(Palette.Darker(Slime, 0.35f), 0.75f));
    }

    private static void SlimeFront(SKCanvas c, int n, bool duck)
    {
        // Higher stages fill more of the tile and hide more of it: n = 1 has inset 0.07 and
        // opacity 0.55, n = 5 has 0.03 and 0.95. A sixth stage would push the opacity past 1. The
        // seed depends on n alone, so the block and duck versions of stage 1 share an outline.
        using var goo = Blob(0.08f - n * 0.01f, 20 + n);
        var opacity = 0.45f + n * 0.1f;
        Draw.Glassy(c, goo, Slime, opacity);
        // Adding 1 for the duck gives seeds 31 and 32 at stage 1, so the two versions differ in
        // their bubbles. Each of the n + 1 bubbles draws x, y and radius in that order.
        var rnd = new Random(n * 31 + (duck ? 1 : 0));
        for (var i = 0; i < n + 1; i++)
        {
            var x = S * (0.25f + (float)rnd.NextDouble() * 0.5f);
            var y = S * (0.25f + (float)rnd.NextDouble() * 0.5f);
            using var bubble = Gloss.CirclePath(x, y, S * (0.03f + (float)rnd.NextDouble() * 0.03f));
            Gloss.Stroke(c, bubble, new SKColor(255, 255, 255, 170), S * 0.012f);
        }
        if (duck)
        {
            using var eye = Gloss.CirclePath(S * 0.68f, S * 0.26f, S * 0.05f);
            Gloss.Stroke(c, eye, new SKColor(255, 240, 120, 220), S * 0.02f);
        }
        Draw.Pips(c, n, SKColors.White, 0.92f);
    }

    /// <summary>A wobbly blob that fills most of a tile.</summary>
    private static SKPath Blob(float inset, int seed)
    {
        var rnd = new Random(seed);
        // Not disposed here, because it is returned: the caller owns the path and must dispose it.
        var p = new SKPath();
        const int k = 12;
        var pts = new SKPoint[k];
        for (var i = 0; i < k; i++)
        {
            var a = i * 2 * MathF.PI / k;
            // One draw per point varies the radius between 0.92 and 1.02 of the base. Since the
            // square correction below never takes a point's larger axis beyond this radius, an
            // inset of 0.03 keeps the points within 0.48 S of the centre, inside the tile.
            var rr = S * (0.5f - inset) * (0.92f + (float)rnd.NextDouble() * 0.1f);
            // Distance from the centre to the edge of a unit square in direction a, which pushes
            // the circle towards a tile shape. It is 1 at 0 degrees and 1 / cos 30 = 1.155 at 30
            // degrees. The cap of 1.22 keeps corners round, as a point at 45 degrees would
            // otherwise get 1.414.
            var sq = 1.0f / MathF.Max(MathF.Abs(MathF.Cos(a)), MathF.Abs(MathF.Sin(a)));
            rr *= MathF.Min(sq, 1.22f);
            pts[i] = new SKPoint(S * 0.5f + rr * MathF.Cos(a), S * 0.5f + rr * MathF.Sin(a));
        }
        // Starts midway between the last point and the first. The loop then uses each point as a
        // control point and ends each curve at the next midpoint, so neighbouring curves share a
        // tangent and the outline closes without a corner.
        p.MoveTo((pts[0].X + pts[k - 1].X) / 2, (pts[0].Y + pts[k - 1].Y) / 2);
        for (var i = 0; i < k; i++)
        {
            var next = pts[(i + 1) % k];
            p.QuadTo(pts[i], new SKPoint((pts[i].X + next.X) / 2, (pts[i].Y + next.Y) / 2));
        }
        p.Close();
        return p;
    }

    private static void JellyLayer(SKCanvas c, int n, bool over)
    {
        // The sheen ignores n and returns before the pips. Its plate uses 0.1 and 0.16, the same
        // values that the layer below gets for n = 1, so the two sprites line up; change them
        // together.
        if (over)
        {
            // The top sheen of the first layer, drawn above the piece.
            using var sheen = Draw.Plate(0.1f, 0.16f);
            Gloss.Highlight(c, sheen, S, 1f);
            Gloss.Stroke(c, sheen, Palette.Alpha(Palette.Darker(Jelly, 0.4f), 0.8f), S * 0.03f);
            return;
        }
        // Deeper layers are smaller and denser: insets run 0.10, 0.14, 0.18 and 0.22 for n = 1 to
        // 4, and opacities 0.30, 0.38, 0.46 and 0.54.
        using var layer = Draw.Plate(0.1f + (n - 1) * 0.04f, 0.16f);
        Draw.Glassy(c, layer, Jelly, 0.22f + n * 0.08f);
        Draw.Pips(c, n, SKColors.White, 0.92f);
    }

    private static void Duck(SKCanvas c)
    {
        using var body = Gloss.OvalPath(S * 0.16f, S * 0.44f, S * 0.86f, S * 0.88f);
        using var head = Gloss.CirclePath(S * 0.40f, S * 0.36f, S * 0.2f);
        using var tail = Silhouettes.Poly(S, (0.78f, 0.56f), (0.92f, 0.40f), (0.84f, 0.66f));
        using var all = new SKPath();
        all.AddPath(body); all.AddPath(head); all.AddPath(tail);
        // Joining body, head and tail gives one outline and one shadow around the whole duck
        // instead of lines where the parts meet.
        using var duck = Silhouettes.Union(all);
        Gloss.Body(c, duck, new SKColor(0xFF, 0xD6, 0x2A), S);
        using var beak = Silhouettes.Round(Silhouettes.Poly(S, (0.22f, 0.36f), (0.08f, 0.42f), (0.24f, 0.46f)), S * 0.03f);
        Gloss.Body(c, beak, new SKColor(0xFF, 0x7A, 0x1A), S, shadow: false, outline: 0.03f);
        Gloss.Flat(c, Gloss.CirclePath(S * 0.38f, S * 0.30f, S * 0.035f), Palette.Ink);
        Gloss.Flat(c, Gloss.CirclePath(S * 0.37f, S * 0.29f, S * 0.012f), SKColors.White);
        using var wing = new SKPath();
        // Starting at 10 degrees and sweeping 160 clockwise follows the lower side of the oval, so
        // the wing reads as a hanging curve.
        wing.AddArc(new SKRect(S * 0.42f, S * 0.52f, S * 0.72f, S * 0.76f), 10, 160);
        Gloss.Stroke(c, wing, Palette.Alpha(new SKColor(0xD0, 0x90, 0x10), 0.9f), S * 0.025f);
    }

    private static void GoldBar(SKCanvas c)
    {
        using var bar = Silhouettes.Round(Silhouettes.Poly(S, (0.12f, 0.74f), (0.28f, 0.36f), (0.72f, 0.36f), (0.88f, 0.74f)), S * 0.04f);
        Gloss.Body(c, bar, Palette.Gold, S);
        // The lighter upper face shares its top edge with the bar, from 0.28 to 0.72, and narrows
        // downwards. Both polygons must change together or the face leaves the bar.
        using var top = Silhouettes.Round(Silhouettes.Poly(S, (0.28f, 0.36f), (0.72f, 0.36f), (0.66f, 0.48f), (0.34f, 0.48f)), S * 0.02f);
        Gloss.Flat(c, top, new SKColor(255, 250, 200, 150));
        Draw.Twinkle(c, S * 0.74f, S * 0.34f, S * 0.07f, SKColors.White);
    }

    private static void Button(SKCanvas c, SKColor color, int n)
    {
        // Counts down so that the rearmost disc is painted first and the front one, i = 0, last.
        // Each disc behind sits 0.035 S further down and right, is 0.01 S smaller and is darker.
        // The first one painted casts the only shadow, and the front one alone gets the plain
        // colour and full shine.
        for (var i = n - 1; i >= 0; i--)
        {
            var off = i * S * 0.035f;
            using var disc = Gloss.CirclePath(S * 0.5f + off, S * 0.48f + off, S * 0.34f - i * S * 0.01f);
            Gloss.Body(c, disc, i == 0 ? color : Palette.Darker(color, 0.12f * i), S, shadow: i == n - 1, shine: i == 0 ? 1 : 0.3f);
        }
        using var rim = Gloss.CirclePath(S * 0.5f, S * 0.48f, S * 0.25f);
        Gloss.Stroke(c, rim, Palette.Alpha(Palette.Darker(color, 0.4f), 0.6f), S * 0.02f);
        foreach (var (x, y) in new[] { (0.43f, 0.41f), (0.57f, 0.41f), (0.43f, 0.55f), (0.57f, 0.55f) })
        {
            using var hole = Gloss.CirclePath(S * x, S * y, S * 0.038f);
            Gloss.Flat(c, hole, Palette.Darker(color, 0.6f));
        }
        Draw.Pips(c, n, Palette.Cream, 0.93f);
    }

    private static void Thread(SKCanvas c, SKColor color)
    {
        using var line = new SKPath();
        // Both ends lie at y = 20, half of the sprite's height of 40, and reach the left and right
        // edges, so copies set side by side join up.
        line.MoveTo(0, 20);
        line.CubicTo(S * 0.33f, 8, S * 0.66f, 32, S, 20);
        Gloss.Stroke(c, line, Palette.Darker(color, 0.6f), 12);
        Gloss.Stroke(c, line, Palette.Lighter(color, 0.2f), 6);
        // Seven slanted marks at eighths of the width suggest twisted yarn; the two ends are left
        // out, so no mark is cut at a join.
        for (var i = 1; i < 8; i++)
        {
            using var twist = new SKPath();
            var x = S * i / 8f;
            twist.MoveTo(x - 4, 16);
            twist.LineTo(x + 4, 24);
            Gloss.Stroke(c, twist, Palette.Alpha(Palette.Darker(color, 0.5f), 0.8f), 2);
        }
    }

    private static void TankBody(SKCanvas c, PieceColor color)
    {
        // The tracks go down before the hull, which covers the inner 0.02 S of the left one and
        // meets the right one at 0.76 S.
        foreach (var x in new[] { 0.14f, 0.76f })
        {
            using var track = Gloss.RectPath(S * x, S * 0.14f, S * (x + 0.12f), S * 0.90f, S * 0.05f);
            Gloss.Body(c, track, new SKColor(0x40, 0x40, 0x50), S, outline: 0.03f, shine: 0.3f);
            // Gives nine treads, from 0.20 to 0.84. The limit of 0.88 lies halfway between the
            // last tread and the next step at 0.92, so float rounding cannot change the count.
            for (var y = 0.2f; y < 0.88f; y += 0.08f)
            {
                using var tread = new SKPath();
                tread.MoveTo(S * x, S * y);
                tread.LineTo(S * (x + 0.12f), S * y);
                Gloss.Stroke(c, tread, new SKColor(0x70, 0x70, 0x80), S * 0.015f);
            }
        }
        using var hull = new SKPath();
        hull.MoveTo(S * 0.5f, S * 0.06f);
        hull.CubicTo(S * 0.70f, S * 0.10f, S * 0.76f, S * 0.22f, S * 0.76f, S * 0.36f);
        hull.LineTo(S * 0.76f, S * 0.84f);
        hull.QuadTo(S * 0.76f, S * 0.92f, S * 0.66f, S * 0.92f);
        hull.LineTo(S * 0.34f, S * 0.92f);
        hull.QuadTo(S * 0.24f, S * 0.92f, S * 0.24f, S * 0.84f);
        hull.LineTo(S * 0.24f, S * 0.36f);
        hull.CubicTo(S * 0.24f, S * 0.22f, S * 0.30f, S * 0.10f, S * 0.5f, S * 0.06f);
        hull.Close();
        Gloss.Body(c, hull, color.Base, S);
        using var tank = Gloss.RectPath(S * 0.32f, S * 0.46f, S * 0.68f, S * 0.86f, S * 0.06f);
        Gloss.Body(c, tank, Palette.Lighter(color.Base, 0.25f), S, shadow: false, outline: 0.03f, shine: 0.5f);
        Draw.Emblem(c, color, S * 0.5f, S * 0.66f, S * 0.2f, glossy: false);
    }

    private static void TankGlass(SKCanvas c, PieceColor color)
    {
        // Pixel units for the 96 by 48 sprite, leaving a margin of 4 on each side. Body gets 96 as
        // its size where whole tiles pass S, so the finish fits the smaller shape.
        using var glass = Gloss.RectPath(4, 4, 92, 44, 18);
        Gloss.Body(c, glass, Palette.Mix(Palette.Ice, color.Base, 0.2f), 96, shadow: false, outline: 0.06f);
    }

    private static void TankGauge(SKCanvas c, PieceColor color)
    {
        // Drawn in the pixels of a 24 by 40 sprite, with margins of 3 and 2, and 40 as the size
        // for Body.
        using var seg = Gloss.RectPath(3, 2, 21, 38, 6);
        Gloss.Body(c, seg, Palette.Lighter(color.Base, 0.2f), 40, shadow: false, outline: 0.08f);
    }

    private static void TankFill(SKCanvas c)
    {
        using var line = Gloss.RectPath(2, 4, 46, 12, 4);
        Gloss.Flat(c, line, new SKColor(255, 255, 255, 220));
        // Bubbles at x = 10, 24 and 38 are centred in the 48 pixel width.
        for (var i = 0; i < 3; i++)
            Gloss.Flat(c, Gloss.CirclePath(10 + i * 14, 6, 3), SKColors.White);
    }

    private static void SpinningTop(SKCanvas c, bool mission)
    {
        using var body = new SKPath();
        body.MoveTo(S * 0.5f, S * 0.90f);
        body.CubicTo(S * 0.30f, S * 0.70f, S * 0.10f, S * 0.56f, S * 0.14f, S * 0.44f);
        body.CubicTo(S * 0.20f, S * 0.30f, S * 0.80f, S * 0.30f, S * 0.86f, S * 0.44f);
        body.CubicTo(S * 0.90f, S * 0.56f, S * 0.70f, S * 0.70f, S * 0.5f, S * 0.90f);
        body.Close();
        Gloss.Body(c, body, new SKColor(0xE8, 0x44, 0x5A), S);
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        // The bands run the full tile width and rely on the clip to take the curved shape of the
        // top, so they need no edges of their own.
        using var band = Gloss.RectPath(0, S * 0.46f, S, S * 0.56f);
        Gloss.Flat(c, band, new SKColor(0xFF, 0xD6, 0x40, 230));
        using var band2 = Gloss.RectPath(0, S * 0.62f, S, S * 0.68f);
        Gloss.Flat(c, band2, new SKColor(0x40, 0xA8, 0xF0, 230));
        c.Restore();
        using var stem = Gloss.RectPath(S * 0.45f, S * 0.12f, S * 0.55f, S * 0.36f, S * 0.03f);
        Gloss.Body(c, stem, Palette.Wood, S, shadow: false, outline: 0.03f);
        if (mission)
            Draw.Twinkle(c, S * 0.78f, S * 0.22f, S * 0.1f, Palette.Gold);
    }

    /// <summary>Keyboard segments, running left to right: single, begin, middle, end.</summary>
    private static void Keyboard(SKCanvas c, int kind)
    {
        // Kind 0 is closed on both sides, 1 on the left, 3 on the right, and 2 on neither. An open
        // side is pushed 0.02 S beyond the tile so that the body runs on into its neighbour.
        var leftRound = kind is 0 or 1;
        var rightRound = kind is 0 or 3;
        var l = leftRound ? S * 0.08f : -S * 0.02f;
        var r = rightRound ? S * 0.92f : S * 1.02f;
        using var body = new SKPath();
        body.AddRoundRect(new SKRect(l, S * 0.16f, r, S * 0.84f), S * 0.1f, S * 0.1f);
        Gloss.Body(c, body, new SKColor(0x34, 0x30, 0x48), S, shine: 0.4f);
        c.Save();
        // Clamps the overhanging sides back to the tile before taking off 0.04 S. A middle piece
        // therefore has keys from 0.04 S to 0.96 S, while a closed side starts them at 0.12 S.
        using var keysArea = Gloss.RectPath(Math.Max(l, 0) + S * 0.04f, S * 0.26f, Math.Min(r, S) - S * 0.04f, S * 0.78f, S * 0.03f);
        c.ClipPath(keysArea, SKClipOperation.Intersect, true);
        Gloss.Flat(c, keysArea, Palette.Cream);
        for (var i = 0; i <= 5; i++)
        {
            // Gaps are measured from the tile and not from the body, so keys stay in the same
            // places in every kind. The lines at 0 and 1 fall outside the clip; the visible ones
            // are at 0.2, 0.4, 0.6 and 0.8.
            var x = S * (i / 5f);
            using var gap = new SKPath();
            gap.MoveTo(x, S * 0.26f);
            gap.LineTo(x, S * 0.78f);
            Gloss.Stroke(c, gap, Palette.Alpha(Palette.Ink, 0.5f), S * 0.015f);
            // Black keys sit on the gaps at 0.2, 0.4 and 0.8. Skipping 0.6 gives the uneven
            // grouping of a piano.
            if (i is 1 or 2 or 4)
            {
                using var black = Gloss.RectPath(x - S * 0.045f, S * 0.26f, x + S * 0.045f, S * 0.56f, S * 0.015f);
                Gloss.Body(c, black, new SKColor(0x22, 0x20, 0x30), S * 0.5f, shadow: false, outline: 0, shine: 0.5f);
            }
        }
        c.Restore();
    }

    private static void KeyboardController(SKCanvas c)
    {
        // Draws two knobs and no body, so the rest of the sprite stays clear for whatever lies
        // behind it.
        using var knob = Gloss.CirclePath(S * 0.5f, S * 0.22f, S * 0.1f);
        Gloss.Body(c, knob, Palette.Red.Base, S, outline: 0.035f);
        using var knob2 = Gloss.CirclePath(S * 0.74f, S * 0.22f, S * 0.07f);
        Gloss.Body(c, knob2, Palette.Gold, S, outline: 0.035f);
    }

    private static void Firecracker(SKCanvas c, int n, bool square)
    {
        using var body = square ? Draw.Plate(0.14f, 0.1f) : Gloss.RectPath(S * 0.30f, S * 0.14f, S * 0.70f, S * 0.88f, S * 0.12f);
        var color = square ? new SKColor(0xE8, 0x3C, 0x5A) : new SKColor(0xFF, 0x6A, 0x2A);
        Gloss.Body(c, body, color, S);
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        for (var i = 0; i < 3; i++)
        {
            // Full-width stripes at 0.28, 0.48 and 0.68 of S, trimmed by the clip, so the same
            // numbers serve both the narrow and the square body.
            using var band = Gloss.RectPath(0, S * (0.28f + i * 0.2f), S, S * (0.34f + i * 0.2f));
            Gloss.Flat(c, band, new SKColor(0xFF, 0xE0, 0x60, 220));
        }
        c.Restore();
        // One star per remaining hit, in a cross or a square.
        (float, float)[] spots = square
            ? [(0.36f, 0.36f), (0.64f, 0.36f), (0.36f, 0.64f), (0.64f, 0.64f)]
            : [(0.5f, 0.30f), (0.5f, 0.50f), (0.5f, 0.70f), (0.5f, 0.40f)];
        if (!square) spots = [(0.5f, 0.26f), (0.5f, 0.44f), (0.5f, 0.62f), (0.5f, 0.80f)];
        // Uses the first n spots, so n must not exceed 4. The square body fills its top row first;
        // the tall one fills down its centre line from 0.26 S in steps of 0.18 S.
        for (var i = 0; i < n; i++)
        {
            using var star = Silhouettes.Star(S * 0.2f);
            c.Save();
            // The star is 0.2 S wide and drawn from its top-left corner, so half of that is taken
            // off to centre it on the spot.
            c.Translate(S * spots[i].Item1 - S * 0.1f, S * spots[i].Item2 - S * 0.1f);
            Gloss.Body(c, star, Palette.Gold, S * 0.2f, shadow: false, outline: 0.1f);
            c.Restore();
        }
        using var fuse = new SKPath();
        fuse.MoveTo(S * 0.5f, S * 0.12f);
        fuse.QuadTo(S * 0.58f, S * 0.02f, S * 0.66f, S * 0.06f);
        Gloss.Stroke(c, fuse, Palette.Ink, S * 0.03f);
        // The spark shares the fuse's end point, 0.66 and 0.06, so both must move together.
        Draw.Twinkle(c, S * 0.66f, S * 0.06f, S * 0.05f, new SKColor(255, 230, 120));
    }

    private static void SpinWheel(SKCanvas c)
    {
        using var wheel = Gloss.CirclePath(S * 0.5f, S * 0.5f, S * 0.40f);
        Gloss.Body(c, wheel, new SKColor(0x7A, 0x4A, 0xD8), S);
        for (var i = 0; i < 8; i++)
        {
            var a0 = i * 45f;
            using var wedge = new SKPath();
            wedge.MoveTo(S * 0.5f, S * 0.5f);
            // With the last argument false, the arc joins on with a line from the hub, and Close
            // draws the other side, making a full 45 degree slice.
            wedge.ArcTo(new SKRect(S * 0.14f, S * 0.14f, S * 0.86f, S * 0.86f), a0, 45, false);
            wedge.Close();
            // Odd slices are white. Even ones read entries 0, 2, 4 and again 0 of Palette.Six, so
            // three colours appear and the first comes twice.
            Gloss.Flat(c, wedge, i % 2 == 0 ? Palette.Alpha(Palette.Six[i % 6].Base, 0.85f) : Palette.Alpha(SKColors.White, 0.7f));
        }
        using var hub = Gloss.CirclePath(S * 0.5f, S * 0.5f, S * 0.09f);
        Gloss.Body(c, hub, Palette.Gold, S, shadow: false, outline: 0.03f);
        // The ring has the slices' radius of 0.36 S and hides their outer ends, so it has to
        // follow them.
        using var rim = Gloss.CirclePath(S * 0.5f, S * 0.5f, S * 0.36f);
        Gloss.Stroke(c, rim, Palette.Alpha(Palette.Ink, 0.7f), S * 0.02f);
        Gloss.Highlight(c, wheel, S, 0.7f);
    }

    private static void Mark(SKCanvas c, SKColor color)
    {
        // Sized to the 48 by 48 sprites that Register asks for, so the star needs no offset; a new
        // sprite size must be changed here too.
        using var star = Silhouettes.Star(48);
        Gloss.Body(c, star, color, 48, shadow: false, outline: 0.08f);
    }

    private static void GiftBox(SKCanvas c)
    {
        using var box = Gloss.RectPath(S * 0.14f, S * 0.34f, S * 0.86f, S * 0.88f, S * 0.06f);
        Gloss.Body(c, box, new SKColor(0x3C, 0x8C, 0xF0), S);
        using var lid = Gloss.RectPath(S * 0.10f, S * 0.24f, S * 0.90f, S * 0.40f, S * 0.05f);
        Gloss.Body(c, lid, new SKColor(0x52, 0xA0, 0xFF), S, shadow: false);
        // Comes after both box and lid so that one strip, 0.24 S to 0.88 S, runs unbroken over the
        // seam between them.
        using var ribbon = new SKPath();
        ribbon.AddRect(new SKRect(S * 0.44f, S * 0.24f, S * 0.56f, S * 0.88f));
        Gloss.Body(c, ribbon, new SKColor(0xFF, 0x4C, 0x7A), S, shadow: false, outline: 0.02f);
        foreach (var dir in new[] { -1, 1 })
        {
            // Mirrors one loop about the middle: the centres are 0.34 S and 0.66 S, each loop is
            // 0.24 S wide, and their lower ends overlap the lid, which starts at 0.24 S.
            using var loop = Gloss.OvalPath(S * (0.5f + dir * 0.16f) - S * 0.12f, S * 0.10f, S * (0.5f + dir * 0.16f) + S * 0.12f, S * 0.28f);
            Gloss.Body(c, loop, new SKColor(0xFF, 0x4C, 0x7A), S, shadow: false, outline: 0.03f);
        }
    }
}
