/*
 * Registers the sprites of the board layers and paints each with SkiaSharp calls. Register is the
 * entry point: through Add it hands the registry a name, size, pivot and paint callback for each
 * sprite, and each callback leads to one of the private painters below. Most painters draw one
 * cell in units of S, while portals, walls and editor arrows use fixed pixel coordinates that must
 * agree with the sizes given in Register. Apart from constants and fixed colours the class keeps
 * no state, so a painter depends only on its arguments and the canvas it receives.
 */
using ArtPainter.Atlas;
using ArtPainter.Paint;
using SkiaSharp;

namespace ArtPainter.Sprites;

/// <summary>
/// Board layers: cells and their outline, conveyors, portals, roads, walls, panels, shades, the
/// spreading cloth and creators. Layers under the pieces are flat and calm; the ones above
/// (walls) are bold, so either reads at a glance as above or below.
/// </summary>
internal static class LayerPainter
{
    /// <summary>
    /// Painters measure a cell in S, whereas T is the sprite size that Add passes on by default; a
    /// painter's drawing fills its sprite only as long as the two agree.
    /// </summary>
    private const float S = Draw.S;
    private const int T = Style.Tile;
    private const string A = "layers";
    /// <summary>
    /// Side of the cloth in tiles. It sets both the number of slices (9 * 9 = 81) and the size of
    /// the picture they are cut from, but the corner hearts in ClothPicture are placed by hand for
    /// the value 9.
    /// </summary>
    private const int Cloth = 9;

    private static readonly SKColor Belt = new(0x4A, 0x50, 0x66);
    private static readonly SKColor Rail = new(0xC8, 0xCE, 0xDC);

    /// <summary>The light colours of the ten portal pairs, by target index.</summary>
    public static readonly SKColor[] PortalColors =
    [
        new(243, 83, 104), new(254, 135, 230), new(252, 147, 62), new(255, 236, 68), new(70, 247, 155),
        new(64, 119, 245), new(39, 249, 254), new(180, 116, 255), new(142, 64, 134), new(170, 170, 170),
    ];

    /// <summary>
    /// Unless told otherwise a sprite is one tile square with its pivot in the middle. A painter
    /// that draws in another size must have that size passed here as well.
    /// </summary>
    private static void Add(SpriteRegistry r, string name, Action<SKCanvas> paint, int w = T, int h = T, float px = 0.5f, float py = 0.5f, int[]? border = null) =>
        r.Add(new SpriteDef(name, A, w, h, paint, px, py, border));

    /// <summary>
    /// Painting happens inside the callbacks, so a wrong index or size shows up when a callback
    /// runs and not when it is registered.
    /// </summary>
    public static void Register(SpriteRegistry r)
    {
        Add(r, "board_sell", Cell);
        Add(r, "editor_empty", c => EditorCell(c, blocked: false));
        Add(r, "editor_immovable", c => EditorCell(c, blocked: true));
        BoardFramePainter.Register(r);
        Add(r, "conveyor_line", ConveyorLine);
        Add(r, "conveyor_curve", ConveyorCurve);
        Add(r, "conveyor_cw_tool", c => CircleTool(c, clockwise: true));
        Add(r, "conveyor_ccw_tool", c => CircleTool(c, clockwise: false));
        for (var k = 0; k < 4; k++)
        {
            // A C# for loop has one variable shared by all the lambdas made in it. Without this
            // copy, callbacks run after the loop would all see k = 4; the copies in the later for
            // loops are there for the same reason.
            var q = k;
            Add(r, $"conveyor_cw_0{q}", c => CircleQuarter(c, q, clockwise: true));
            Add(r, $"conveyor_ccw_0{q}", c => CircleQuarter(c, q, clockwise: false));
        }
        // The ten names match the ten entries of PortalColors, which Portal indexes directly;
        // raising the count needs more colours too.
        for (var i = 0; i < 10; i++) { var n = i; Add(r, $"teleporter_{n}", c => Portal(c, n), 64, 160); }
        Add(r, "portal_light_in", c => PortalLight(c, inward: true), 96, 160);
        Add(r, "portal_light_out", c => PortalLight(c, inward: false), 96, 160);
        // The number in these names does not follow the order of TrackForm: 1 is the end piece, 2
        // the straight and 3 the curve.
        Add(r, "spinning_top_line_2", c => Track(c, TrackForm.Line, dotted: true));
        Add(r, "spinning_top_line_3", c => Track(c, TrackForm.Curve, dotted: true));
        Add(r, "spinning_top_line_1", c => Track(c, TrackForm.Terminal, dotted: true));
        Add(r, "road_line", c => Track(c, TrackForm.Line, dotted: false));
        Add(r, "road_curve", c => Track(c, TrackForm.Curve, dotted: false));
        Add(r, "editor_arrow_in", c => EditorArrow(c, new SKColor(0x40, 0xD0, 0x60)), 64, 64);
        Add(r, "editor_arrow_out", c => EditorArrow(c, new SKColor(0xF0, 0x50, 0x50)), 64, 64);
        // Wall repeats these two sizes as its own numbers, so change them in both places.
        Add(r, "wall_top", c => Wall(c, horizontal: true), 184, 40);
        Add(r, "wall_right", c => Wall(c, horizontal: false), 40, 184);
        // A null colour asks ChangePanel for the rainbow plate, while EatPanel has no null case
        // and gets the grey colour for its random variant.
        Add(r, "panel_change_all", c => ChangePanel(c, null));
        Add(r, "panel_eat_random", c => EatPanel(c, Palette.Grey));
        // A foreach variable is new in each round, so the lambdas can capture color without a
        // copy.
        foreach (var color in Palette.Six)
        {
            Add(r, $"panel_change_{color.Code}", c => ChangePanel(c, color));
            Add(r, $"panel_eat_{color.Code}", c => EatPanel(c, color));
        }
        for (var g = 0; g < 6; g++) { var n = g; Add(r, $"panel_switch_{n}", c => SwitchPanel(c, n)); }
        // Counts from 1, because Shade uses the number both as a count of stitched frames and,
        // less one, as a colour index.
        for (var d = 1; d <= 3; d++) { var n = d; Add(r, $"img_layer{n}", c => Shade(c, n)); }
        for (var i = 0; i < Cloth * Cloth; i++)
        {
            // Slices are numbered row by row from the top left: i = 13 gives x = 13 % 9 = 4 and y
            // = 13 / 9 = 1.
            var (x, y) = (i % Cloth, i / Cloth);
            // Each slice paints the whole cloth, shifted so that its own tile lands on the
            // sprite's area; slice 13 moves the picture left by 4 S and up by S. Neighbours
            // therefore match at their edges without any work to join them.
            Add(r, $"tablecloth_01_{i}", c => { c.Translate(-x * S, -y * S); ClothPicture(c); });
        }
        RegisterClothBorders(r);
        Add(r, "cloth_icon", ClothIcon);
        Add(r, "creator_body", CreatorBody);
        Add(r, "creator_default_bg", CreatorBackground);
        Add(r, "treasure_goal", TreasureGoal, T, 64);
        Add(r, "spinning_top_box", TopBox);
        Add(r, "moveroad_goal", Flag);
    }

    /// <summary>
    /// The base square runs to the very edge of the tile, so adjoining cells leave no gap. Its
    /// alpha of 215 lets a little of what lies behind show through, and the faint frame and the
    /// glow on the upper half are laid over it.
    /// </summary>
    private static void Cell(SKCanvas c)
    {
        using var cell = Gloss.RectPath(0, 0, S, S);
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, S),
                   [new SKColor(0x2C, 0x4C, 0x66, 215), new SKColor(0x1E, 0x38, 0x4E, 215)], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
            c.DrawPath(cell, paint);
        using var inner = Gloss.RectPath(S * 0.04f, S * 0.04f, S * 0.96f, S * 0.96f, S * 0.12f);
        Gloss.Stroke(c, inner, new SKColor(255, 255, 255, 22), S * 0.02f);
        using var glow = Gloss.RectPath(S * 0.06f, S * 0.06f, S * 0.94f, S * 0.5f, S * 0.1f);
        // The fade starts and ends at the top and bottom of the glow shape, so it reaches full
        // transparency at S * 0.5 and leaves no visible lower edge.
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, S * 0.06f), new SKPoint(0, S * 0.5f),
                   [new SKColor(255, 255, 255, 18), new SKColor(255, 255, 255, 0)], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
            c.DrawPath(glow, paint);
    }

    private static void EditorCell(SKCanvas c, bool blocked)
    {
        using var cell = Gloss.RectPath(S * 0.03f, S * 0.03f, S * 0.97f, S * 0.97f, S * 0.06f);
        Gloss.Flat(c, cell, blocked ? new SKColor(0x60, 0x20, 0x28, 160) : new SKColor(0x10, 0x14, 0x20, 110));
        c.Save();
        c.ClipPath(cell, SKClipOperation.Intersect, true);
        // The hatch lines rise by S over a width of S, so they must start well left of the cell to
        // fill it. At i = -8 the line ends at x = -0.12 S, just outside, and at i = 7 it starts at
        // 0.98 S, next to the right edge.
        for (var i = -8; i < 8; i++)
        {
            using var hatch = new SKPath();
            hatch.MoveTo(i * S * 0.14f, S);
            hatch.LineTo(i * S * 0.14f + S, 0);
            Gloss.Stroke(c, hatch, blocked ? new SKColor(255, 90, 90, 90) : new SKColor(255, 255, 255, 40), S * 0.02f);
        }
        // The clip is lifted before the border is stroked, since it would otherwise cut away the
        // outer half of that line.
        c.Restore();
        Gloss.Stroke(c, cell, blocked ? new SKColor(255, 90, 90, 200) : new SKColor(255, 255, 255, 90), S * 0.02f);
        if (blocked)
        {
            using var x = new SKPath();
            x.MoveTo(S * 0.3f, S * 0.3f); x.LineTo(S * 0.7f, S * 0.7f);
            x.MoveTo(S * 0.7f, S * 0.3f); x.LineTo(S * 0.3f, S * 0.7f);
            Gloss.Stroke(c, x, new SKColor(255, 110, 110, 230), S * 0.06f);
        }
    }

    /// <summary>
    /// Common ground for straight, curved and round belts. The fill goes on last, over the shadow
    /// and outline; the callers then add rails and arrows on top.
    /// </summary>
    private static void BeltBase(SKCanvas c, SKPath band)
    {
        Gloss.Shadow(c, band, S, 0.6f);
        Gloss.Outline(c, band, new SKColor(0x22, 0x24, 0x34), S * 0.03f);
        Gloss.Fill(c, band, Belt, S);
    }

    private static void ConveyorLine(SKCanvas c)
    {
        // The band spans the full width so belts join from cell to cell. Its edges at 0.16 and
        // 0.84, and the rails at 0.2 and 0.8, are the same figures ArcBelt uses as radii, which is
        // what makes straights and bends line up.
        using var band = Gloss.RectPath(0, S * 0.16f, S, S * 0.84f);
        BeltBase(c, band);
        foreach (var y in new[] { 0.2f, 0.8f })
        {
            using var rail = Gloss.RectPath(0, S * (y - 0.035f), S, S * (y + 0.035f));
            Gloss.Flat(c, rail, Rail);
        }
        // Arrows at 0.25 and 0.75 stay half a tile apart across a joint too: the next tile's first
        // one lies at 1.25.
        foreach (var x in new[] { 0.25f, 0.75f })
        {
            using var chev = Draw.Chevron(S * x, S * 0.5f, S * 0.26f, 0);
            Gloss.Flat(c, chev, new SKColor(0xFF, 0xD0, 0x40, 210));
        }
    }

    /// <summary>The corner belt joining the left edge to the bottom edge, arrows running left to down.</summary>
    private static void ConveyorCurve(SKCanvas c) => ArcBelt(c, 0, S, [-70f, -25f], new SKColor(0xFF, 0xD0, 0x40, 210));

    /// <summary>A quarter belt bent round the point (cx, cy), clipped to the cell: band, rails, and arrows at the given angles.</summary>
    private static void ArcBelt(SKCanvas c, float cx, float cy, float[] arrowAngles, SKColor arrow)
    {
        // The even-odd rule turns the two circles into a ring, leaving the inner one empty.
        using var band = new SKPath { FillType = SKPathFillType.EvenOdd };
        band.AddCircle(cx, cy, S * 0.84f);
        band.AddCircle(cx, cy, S * 0.16f);
        c.Save();
        // Whole circles are drawn and the clip keeps only the quarter inside the cell. It also
        // stops the shadow and outline from spilling over the sides where the next belt joins.
        c.ClipRect(new SKRect(0, 0, S, S));
        BeltBase(c, band);
        foreach (var rr in new[] { 0.2f, 0.8f })
        {
            using var rail = Gloss.CirclePath(cx, cy, S * rr);
            Gloss.Stroke(c, rail, Rail, S * 0.07f);
        }
        foreach (var a in arrowAngles)
        {
            var rad = a * MathF.PI / 180;
            // Angles grow clockwise because y points down, and adding 90 turns the arrow along the
            // tangent. For ConveyorCurve, centred on (0, S), an angle of -70 gives the point (0.17
            // S, 0.53 S) and a heading of 20 degrees, so the arrow runs right and slightly down.
            using var chev = Draw.Chevron(cx + S * 0.5f * MathF.Cos(rad), cy + S * 0.5f * MathF.Sin(rad), S * 0.24f, a + 90);
            Gloss.Flat(c, chev, arrow);
        }
        c.Restore();
    }

    /// <summary>A quarter of a round belt; quarter k is the first turned k times a right angle.</summary>
    private static void CircleQuarter(SKCanvas c, int k, bool clockwise)
    {
        c.Save();
        // Canvas transforms act on the drawing in reverse order of the calls, so the mirroring
        // below happens first and this turn second. Clockwise quarter 0 bends round the
        // bottom-right corner and quarter 1 round the bottom-left.
        c.RotateDegrees(clockwise ? k * 90 : -k * 90, S / 2, S / 2);
        // Mirroring moves the bend to the bottom-left corner and reverses the arrows in one go.
        // Quarter 0 is then the loop's top-right part, and the negative turns take quarter 1 to
        // its top left.
        if (!clockwise) { c.Scale(-1, 1, S / 2, S / 2); }
        // Arc centred on the bottom-right corner: the loop turns round the point shared by four cells.
        ArcBelt(c, S, S, [200f, 250f], new SKColor(0x60, 0xE0, 0xFF, 220));
        c.Restore();
    }

    /// <summary>
    /// A complete small loop inside one cell. The arrows sit at radius 0.3 S, midway between the
    /// ring's edges at 0.20 and 0.40, and only the sign of the quarter turn added to their angle
    /// sets the direction.
    /// </summary>
    private static void CircleTool(SKCanvas c, bool clockwise)
    {
        using var ring = new SKPath { FillType = SKPathFillType.EvenOdd };
        ring.AddCircle(S / 2, S / 2, S * 0.40f);
        ring.AddCircle(S / 2, S / 2, S * 0.20f);
        BeltBase(c, ring);
        for (var i = 0; i < 3; i++)
        {
            var a = i * 120f;
            var rad = a * MathF.PI / 180;
            using var chev = Draw.Chevron(S / 2 + S * 0.3f * MathF.Cos(rad), S / 2 + S * 0.3f * MathF.Sin(rad), S * 0.18f, a + (clockwise ? 90 : -90));
            Gloss.Flat(c, chev, new SKColor(0x60, 0xE0, 0xFF, 230));
        }
    }

    /// <summary>A portal mouth seen edge-on, standing upright; the view places it on the cell edge it faces.</summary>
    private static void Portal(SKCanvas c, int index)
    {
        // Must lie within 0 to 9. The dots below show index % 5 + 1, in white for the first five
        // and in ink for the rest, so index 1 has two white dots and index 6 two dark ones.
        var color = PortalColors[index];
        using var mouth = Gloss.OvalPath(8, 6, 56, 154);
        Gloss.Shadow(c, mouth, S, 0.7f);
        Gloss.Outline(c, mouth, Palette.Darker(color, 0.6f), 8);
        // The gradient's radius of 70 falls just short of the mouth's half height of 74; Clamp
        // fills the tips with the darkest colour.
        using (var shader = SKShader.CreateRadialGradient(new SKPoint(32, 80), 70,
                   [SKColors.White, Palette.Lighter(color, 0.3f), color, Palette.Darker(color, 0.4f)], [0, 0.2f, 0.6f, 1], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
            c.DrawPath(mouth, paint);
        c.Save();
        c.ClipPath(mouth, SKClipOperation.Intersect, true);
        for (var i = 0; i < 4; i++)
        {
            using var swirl = new SKPath();
            // Each arc is 8 narrower and 28 shorter than the one before and starts 50 degrees
            // further on, which gives the spiral look. The fourth is still 12 by 44, but a few
            // more rounds would turn the rectangle inside out.
            swirl.AddArc(new SKRect(14 + i * 4, 16 + i * 14, 50 - i * 4, 144 - i * 14), 100 + i * 50, 220);
            Gloss.Stroke(c, swirl, Palette.Alpha(SKColors.White, 0.55f), 3);
        }
        c.Restore();
        // Index dots on the rim, so pairs are told apart without colour.
        for (var i = 0; i <= index % 5; i++)
            Gloss.Flat(c, Gloss.CirclePath(32, 20 + i * 12, 3.5f), index >= 5 ? Palette.Ink : SKColors.White);
    }

    private static void PortalLight(SKCanvas c, bool inward)
    {
        // The brightest point lies 24 pixels left or right of the sprite's middle at x = 48, and
        // that shift is the only difference between the two lights.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(inward ? 24 : 72, 80), 80,
            [new SKColor(255, 255, 255, 230), new SKColor(255, 255, 255, 90), new SKColor(255, 255, 255, 0)], [0, 0.35f, 1], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawOval(new SKRect(0, 0, 96, 160), paint);
    }

    /// <summary>
    /// Line crosses the cell from the left to the right edge, Curve joins the left edge to the
    /// bottom one, and Terminal runs from the centre to the right edge.
    /// </summary>
    private enum TrackForm { Line, Curve, Terminal }

    /// <summary>The follower's road: dotted (removable) or paved (permanent); line runs left to right.</summary>
    private static void Track(SKCanvas c, TrackForm form, bool dotted)
    {
        var color = dotted ? new SKColor(0xF6, 0xD6, 0x8A) : new SKColor(0xB0, 0xA4, 0x98);
        var edge = dotted ? new SKColor(0x9A, 0x6A, 0x2A) : new SKColor(0x5E, 0x54, 0x50);
        // One centre line is stroked again and again with different widths, so a new form needs
        // only its path here and gets shadow, rim, surface and markings from the shared code.
        using var center = new SKPath();
        switch (form)
        {
            case TrackForm.Line: center.MoveTo(0, S / 2); center.LineTo(S, S / 2); break;
            // The arc belongs to a circle of radius S / 2 round the bottom-left corner. It goes
            // from (0, S / 2) to (S / 2, S), the edge midpoints at which straight pieces also end.
            case TrackForm.Curve: center.AddArc(new SKRect(-S / 2, S / 2, S / 2, S * 1.5f), -90, 90); break;
            case TrackForm.Terminal: center.MoveTo(S / 2, S / 2); center.LineTo(S, S / 2); break;
        }
        c.Save();
        // Keeps the blurred shadow and the wide strokes inside the cell.
        c.ClipRect(new SKRect(0, 0, S, S));
        using (var shadowPaint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = S * 0.42f, Color = new SKColor(0, 0, 0, 60), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5) })
            c.DrawPath(center, shadowPaint);
        // The rim is simply what the narrower surface stroke leaves uncovered: (0.40 - 0.32) / 2 =
        // 0.04 S on each side.
        Gloss.Stroke(c, center, edge, S * 0.40f);
        Gloss.Stroke(c, center, color, S * 0.32f);
        if (dotted)
        {
            // Dash and gap add up to 0.20 S, so a straight tile holds exactly five and the pattern
            // carries on evenly into the next one. The round caps lengthen each dash from 0.08 to
            // 0.14 S.
            using var dash = SKPathEffect.CreateDash([S * 0.08f, S * 0.12f], 0);
            using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = S * 0.06f, Color = new SKColor(255, 255, 255, 220), PathEffect = dash, StrokeCap = SKStrokeCap.Round };
            c.DrawPath(center, paint);
        }
        else
        {
            // Very short dashes on a stroke as wide as the surface come out as thin bars across
            // the road, like joints in paving. A round cap would spoil this, so none is set.
            using var dash = SKPathEffect.CreateDash([S * 0.02f, S * 0.14f], 0);
            using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = S * 0.32f, Color = Palette.Alpha(edge, 0.35f), PathEffect = dash };
            c.DrawPath(center, paint);
        }
        if (form == TrackForm.Terminal)
        {
            // Its radius of 0.2 S is half the rim's width, so the disc rounds off the blunt start
            // of the road at the cell's centre. It must come after the strokes to cover them.
            using var cap = Gloss.CirclePath(S / 2, S / 2, S * 0.2f);
            Gloss.Body(c, cap, color, S, shadow: false, outline: 0.04f, shine: 0.5f);
            Draw.Twinkle(c, S / 2, S / 2, S * 0.1f, SKColors.White);
        }
        c.Restore();
    }

    private static void EditorArrow(SKCanvas c, SKColor color)
    {
        // Laid out for the 64 by 64 sprite size given in Register, hence the fixed centre of 32
        // and the 64 in place of S below.
        using var arrow = Draw.Arrow(32, 32, 52, 40, 0);
        Gloss.Body(c, arrow, color, 64, shadow: false, outline: 0.08f);
    }

    /// <summary>A wall: a bold brick bar standing over the edge between two cells.</summary>
    private static void Wall(SKCanvas c, bool horizontal)
    {
        // The same sizes as in Register; the bar stays 4 pixels inside them to leave room for its
        // outline.
        float w = horizontal ? 184 : 40, h = horizontal ? 40 : 184;
        using var bar = Gloss.RectPath(4, 4, w - 4, h - 4, 12);
        Gloss.Body(c, bar, new SKColor(0xC8, 0x5A, 0x3C), S * 0.6f, shine: 0.6f);
        c.Save();
        c.ClipPath(bar, SKClipOperation.Intersect, true);
        var len = horizontal ? w : h;
        for (var i = 1; i < 5; i++)
        {
            using var joint = new SKPath();
            // Four joints cut the bar into five bricks: for a length of 184 they fall at 36.8,
            // 73.6, 110.4 and 147.2.
            var t = len * i / 5;
            if (horizontal) { joint.MoveTo(t, 0); joint.LineTo(t, h); }
            else { joint.MoveTo(0, t); joint.LineTo(w, t); }
            Gloss.Stroke(c, joint, new SKColor(0x6A, 0x28, 0x1A, 200), 3);
        }
        c.Restore();
    }

    /// <summary>
    /// Builds a new path on each call, which the caller has to dispose.
    /// </summary>
    private static SKPath FloorPlate() => Gloss.RectPath(S * 0.05f, S * 0.05f, S * 0.95f, S * 0.95f, S * 0.12f);

    private static void ChangePanel(SKCanvas c, PieceColor? color)
    {
        using var plate = FloorPlate();
        if (color == null)
        {
            // Red is added after the six colours because a sweep gradient meets its own start
            // after a full turn. The seam stays hidden only while the first entry of Palette.Six
            // is red as well.
            var hues = Palette.Six.Select(p => Palette.Alpha(p.Base, 0.85f)).Append(Palette.Alpha(Palette.Red.Base, 0.85f)).ToArray();
            using var sweep = SKShader.CreateSweepGradient(new SKPoint(S / 2, S / 2), hues);
            using var paint = new SKPaint { IsAntialias = true, Shader = sweep };
            c.DrawPath(plate, paint);
        }
        else
            Gloss.Flat(c, plate, Palette.Alpha(color.Base, 0.7f));
        Gloss.Stroke(c, plate, Palette.Alpha(SKColors.White, 0.85f), S * 0.035f);
        // Turning arrows: pieces on the panel change colour.
        for (var i = 0; i < 2; i++)
        {
            using var arc = new SKPath();
            // The arcs cover 20 to 140 and 200 to 320 degrees. The arrowheads below sit at 140 and
            // 320 on the same 0.32 S radius, so start, sweep and head angle have to change
            // together.
            arc.AddArc(new SKRect(S * 0.18f, S * 0.18f, S * 0.82f, S * 0.82f), i * 180 + 20, 120);
            Gloss.Stroke(c, arc, Palette.Alpha(SKColors.White, 0.75f), S * 0.04f);
            var a = (i * 180 + 140) * MathF.PI / 180;
            using var head = Draw.Chevron(S / 2 + S * 0.32f * MathF.Cos(a), S / 2 + S * 0.32f * MathF.Sin(a), S * 0.12f, i * 180 + 140 + 90);
            Gloss.Flat(c, head, Palette.Alpha(SKColors.White, 0.85f));
        }
        if (color != null)
            foreach (var (x, y) in new[] { (0.2f, 0.2f), (0.8f, 0.8f) })
                Draw.Emblem(c, color, S * x, S * y, S * 0.16f, glossy: false);
    }

    private static void EatPanel(SKCanvas c, PieceColor color)
    {
        using var plate = FloorPlate();
        Gloss.Flat(c, plate, Palette.Alpha(Palette.Darker(color.Base, 0.3f), 0.75f));
        Gloss.Stroke(c, plate, Palette.Alpha(color.Light, 0.9f), S * 0.035f);
        // The bowl's centre is at (0.5, 0.54), where the emblem is placed too; the dark fill
        // between plate and emblem makes the colour stand out.
        using var bowl = Gloss.OvalPath(S * 0.18f, S * 0.30f, S * 0.82f, S * 0.78f);
        Gloss.Flat(c, bowl, new SKColor(0x10, 0x08, 0x20, 160));
        Gloss.Stroke(c, bowl, Palette.Alpha(color.Light, 0.9f), S * 0.03f);
        Draw.Emblem(c, color, S * 0.5f, S * 0.54f, S * 0.26f, glossy: false);
    }

    /// <summary>
    /// The group counts from 0 and picks its hue from Palette.Six, but the button shows it from 1:
    /// panel_switch_0 reads "1".
    /// </summary>
    private static void SwitchPanel(SKCanvas c, int group)
    {
        var hue = Palette.Six[group].Base;
        using var plate = FloorPlate();
        Gloss.Flat(c, plate, new SKColor(0x30, 0x34, 0x48, 200));
        Gloss.Stroke(c, plate, Palette.Alpha(hue, 0.95f), S * 0.045f);
        using var button = Gloss.CirclePath(S / 2, S / 2, S * 0.2f);
        Gloss.Body(c, button, hue, S, shadow: false, outline: 0.035f);
        Draw.Text(c, (group + 1).ToString(), S / 2, S * 0.51f, S * 0.16f, SKColors.White, Palette.Ink);
    }

    private static void Shade(SKCanvas c, int n)
    {
        var colors = new[] { new SKColor(0x7E, 0xC8, 0xE8), new SKColor(0x4E, 0x92, 0xD8), new SKColor(0x3A, 0x5C, 0xB8) };
        using var carpet = Gloss.RectPath(S * 0.03f, S * 0.03f, S * 0.97f, S * 0.97f, S * 0.08f);
        // Accepts n from 1 to 3 only, as any other number falls outside the colour array.
        Gloss.Flat(c, carpet, Palette.Alpha(colors[n - 1], 0.82f));
        c.Save();
        c.ClipPath(carpet, SKClipOperation.Intersect, true);
        for (var i = -6; i < 12; i++)
        {
            using var weave = new SKPath();
            weave.MoveTo(i * S * 0.12f, 0);
            weave.LineTo(i * S * 0.12f + S, S);
            Gloss.Stroke(c, weave, new SKColor(255, 255, 255, 28), S * 0.03f);
        }
        c.Restore();
        // Draws n nested frames, so the depth can be read without relying on colour. Each is 0.07
        // S further in than the last; the third runs from 0.23 to 0.77.
        for (var k = 0; k < n; k++)
        {
            using var stitch = Gloss.RectPath(S * (0.09f + k * 0.07f), S * (0.09f + k * 0.07f), S * (0.91f - k * 0.07f), S * (0.91f - k * 0.07f), S * 0.06f);
            using var dash = SKPathEffect.CreateDash([S * 0.05f, S * 0.035f], 0);
            using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = S * 0.018f, Color = new SKColor(255, 255, 255, 170), PathEffect = dash };
            c.DrawPath(stitch, paint);
        }
    }

    /// <summary>The picnic cloth: a 9 by 9 tile gingham with a big flower in the middle.</summary>
    private static void ClothPicture(SKCanvas c)
    {
        // Works in cloth coordinates from 0 to 9 S, not in those of a single cell; the caller's
        // shift decides which tile is seen.
        var size = Cloth * S;
        using (var bg = new SKPaint { Color = new SKColor(0xFF, 0xF4, 0xF0) })
            c.DrawRect(0, 0, size, size, bg);
        var band = S / 4;
        // The gingham comes from transparency: one stripe covers about 35 percent (90 / 255), and
        // where two cross they reach about 58 percent, giving the darker squares. With a band of S
        // / 4 the pattern repeats twice per tile.
        using (var stripe = new SKPaint { Color = new SKColor(0xF0, 0x5A, 0x78, 90) })
        {
            for (var i = 0; i < Cloth * 4; i += 2)
            {
                c.DrawRect(i * band, 0, band, size, stripe);
                c.DrawRect(0, i * band, size, band, stripe);
            }
        }
        // A big flower across the middle of the cloth, the reward of covering it.
        var cx = size / 2;
        var cy = size / 2;
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4;
            // Each petal starts as the same upright oval, 0.6 to 2.9 S above the centre, and is
            // then turned about the centre in steps of 45 degrees. The disc of radius 0.9 S drawn
            // afterwards covers the inner tips.
            using var petal = Gloss.OvalPath(cx - S * 0.9f, cy - S * 2.9f, cx + S * 0.9f, cy - S * 0.6f);
            petal.Transform(SKMatrix.CreateRotation(a, cx, cy));
            Gloss.Flat(c, petal, new SKColor(0xFF, 0xFF, 0xFF, 170));
            Gloss.Stroke(c, petal, new SKColor(0xE0, 0x40, 0x68, 120), S * 0.04f);
        }
        Gloss.Flat(c, Gloss.CirclePath(cx, cy, S * 0.9f), new SKColor(0xFF, 0xCC, 0x40, 200));
        Gloss.Stroke(c, Gloss.CirclePath(cx, cy, S * 0.9f), new SKColor(0xE0, 0x90, 0x20, 160), S * 0.05f);
        // Positions in tiles, mirrored about the middle of a nine-tile cloth: 9 - 1.2 = 7.8.
        foreach (var (x, y) in new[] { (1.2f, 1.2f), (7.8f, 1.2f), (1.2f, 7.8f), (7.8f, 7.8f) })
        {
            using var heart = Silhouettes.Heart(S * 0.9f);
            c.Save();
            c.Translate(x * S - S * 0.45f, y * S - S * 0.45f);
            Gloss.Flat(c, heart, new SKColor(0xF0, 0x5A, 0x78, 140));
            c.Restore();
        }
    }

    private static void ClothIcon(SKCanvas c)
    {
        using var sheet = Gloss.RectPath(S * 0.14f, S * 0.14f, S * 0.86f, S * 0.86f, S * 0.06f);
        Gloss.Shadow(c, sheet, S);
        c.Save();
        c.ClipPath(sheet, SKClipOperation.Intersect, true);
        c.Scale(0.72f / Cloth * 1.0f * Cloth / 9f * 9 / 9f);
        c.Restore();
        Gloss.Flat(c, sheet, new SKColor(0xFF, 0xF4, 0xF0));
        c.Save();
        c.ClipPath(sheet, SKClipOperation.Intersect, true);
        using (var stripe = new SKPaint { Color = new SKColor(0xF0, 0x5A, 0x78, 110) })
            for (var i = 0; i < 8; i += 2)
            {
                c.DrawRect(S * (0.14f + i * 0.09f), 0, S * 0.09f, S, stripe);
                c.DrawRect(0, S * (0.14f + i * 0.09f), S, S * 0.09f, stripe);
            }
        // The clip ends here so that the lace can straddle the sheet's edge in its full width.
        c.Restore();
        Lace(c, sheet);
    }

    /// <summary>
    /// A dark ribbon with a row of white beads on it. Round caps stretch each 0.02 S dash to 0.055
    /// S, and since the pattern repeats every 0.07 S a gap of 0.015 S remains between beads. The
    /// path stays the caller's to dispose.
    /// </summary>
    private static void Lace(SKCanvas c, SKPath edge)
    {
        Gloss.Stroke(c, edge, new SKColor(0xC0, 0x38, 0x58), S * 0.07f);
        using var dash = SKPathEffect.CreateDash([S * 0.02f, S * 0.05f], 0);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = S * 0.035f, Color = SKColors.White, PathEffect = dash, StrokeCap = SKStrokeCap.Round };
        c.DrawPath(edge, paint);
    }

    /// <summary>
    /// The cloth's border pieces. Each sprite is placed at its cell's centre: straight borders
    /// run from that centre to the next cloth cell's centre (pivot at their start), corners close
    /// the cell's own corner, inner corners fill the bend where the cloth turns round a gap.
    /// </summary>
    private static void RegisterClothBorders(SpriteRegistry r)
    {
        void Border(string name, float px, float py, Action<SKCanvas> paint) => Add(r, name, paint, T, T, px, py);
        // LaceCorner holds the same number; if only one changes, corners and straights no longer
        // meet. The ribbon is 0.07 S wide, so its outer side still keeps 0.045 S away from the
        // cell edge.
        const float e = 0.08f; // border line inset from the cell edge, in tiles
        // A pivot of 0 across the width puts the left end at the cell's centre, so the piece
        // reaches into the next cell. The vertical pieces do the same along their height with 1.
        Border("cloth_u_in", 0f, 0.5f, c => LaceLine(c, 0, S * e, S, S * e));
        Border("cloth_d_in", 0f, 0.5f, c => LaceLine(c, 0, S * (1 - e), S, S * (1 - e)));
        Border("cloth_l_in", 0.5f, 1f, c => LaceLine(c, S * e, 0, S * e, S));
        Border("cloth_r_in", 0.5f, 1f, c => LaceLine(c, S * (1 - e), 0, S * (1 - e), S));
        foreach (var (name, dx, dy) in new[] { ("ul", -1, -1), ("ur", 1, -1), ("dl", -1, 1), ("dr", 1, 1) })
        {
            var (sx, sy) = (dx, dy);
            // Names ending in _in get the corner that closes the cell itself, and those ending in
            // _out the small bend round a gap.
            Border($"cloth_{name}_in", 0.5f, 0.5f, c => LaceCorner(c, sx, sy, outer: true));
            Border($"cloth_{name}_out", 0.5f, 0.5f, c => LaceCorner(c, sx, sy, outer: false));
        }
        // Short stubs, 0.08 S long, that lead from the point where the two inset lines cross out
        // to the cell edge. They exist for the two lower corners only.
        Border("cloth_dr_down", 0.5f, 0.5f, c => LaceLine(c, S * (1 - e), S * (1 - e), S * (1 - e), S));
        Border("cloth_dr_right", 0.5f, 0.5f, c => LaceLine(c, S * (1 - e), S * (1 - e), S, S * (1 - e)));
        Border("cloth_dl_down", 0.5f, 0.5f, c => LaceLine(c, S * e, S * (1 - e), S * e, S));
        Border("cloth_dl_left", 0.5f, 0.5f, c => LaceLine(c, S * e, S * (1 - e), 0, S * (1 - e)));
    }

    private static void LaceLine(SKCanvas c, float x0, float y0, float x1, float y1)
    {
        using var p = new SKPath();
        p.MoveTo(x0, y0);
        p.LineTo(x1, y1);
        Lace(c, p);
    }

    private static void LaceCorner(SKCanvas c, int dx, int dy, bool outer)
    {
        c.Save();
        // Factors of -1 mirror the drawing about the cell's centre, so one shape serves four
        // corners: (-1, -1) carries the bottom-right corner to the top left, and (1, 1) leaves it
        // in place.
        c.Scale(dx, dy, S / 2, S / 2);
        // In this frame the corner is the cell's bottom-right one.
        const float e = 0.08f;
        using var p = new SKPath();
        if (outer)
        {
            // Starts and ends level with the cell's centre, where the straight borders take over.
            // In between, the arc of radius 0.15 S runs from (0.77 S, 0.92 S) to (0.92 S, 0.77 S),
            // and the path adds the connecting line by itself.
            p.MoveTo(S / 2, S * (1 - e));
            p.ArcTo(new SKRect(S * (0.7f - e), S * (0.7f - e), S * (1 - e), S * (1 - e)), 90, -90, false);
            p.LineTo(S * (1 - e), S / 2);
        }
        else
        {
            // A quarter circle of radius 0.08 S round the corner point (S, S), from (S, 0.92 S) to
            // (0.92 S, S). Both ends lie on the cell's edges at the inset of the straight borders.
            p.MoveTo(S * (1 - e) + S * e, S * (1 - e));
            p.ArcTo(new SKRect(S * (1 - e), S * (1 - e), S * (1 + e), S * (1 + e)), 270, -90, false);
        }
        Lace(c, p);
        c.Restore();
    }

    private static void CreatorBody(SKCanvas c)
    {
        // A dispenser pipe on the cell's upper edge, mouth facing down (the view turns it to the drop direction).
        using var pipe = Gloss.RectPath(S * 0.16f, -S * 0.02f, S * 0.84f, S * 0.22f, S * 0.06f);
        Gloss.Body(c, pipe, new SKColor(0x5C, 0x6C, 0xE8), S, outline: 0.035f);
        // Drawn over the lower end of the pipe, which it overlaps from 0.16 to 0.22 S; the dark
        // mouth then goes inside the lip, so the three must keep this order.
        using var lip = Gloss.RectPath(S * 0.10f, S * 0.16f, S * 0.90f, S * 0.28f, S * 0.05f);
        Gloss.Body(c, lip, new SKColor(0x7C, 0x8C, 0xFF), S, outline: 0.035f);
        using var mouth = Gloss.RectPath(S * 0.2f, S * 0.22f, S * 0.8f, S * 0.27f, S * 0.02f);
        Gloss.Flat(c, mouth, new SKColor(0x1A, 0x1E, 0x40));
    }

    private static void CreatorBackground(SKCanvas c)
    {
        using var plate = Gloss.RectPath(S * 0.05f, S * 0.05f, S * 0.95f, S * 0.95f, S * 0.1f);
        // An alpha of 60 only tints the cell, leaving the dashed frame to mark it clearly.
        Gloss.Flat(c, plate, new SKColor(0x30, 0xC0, 0x60, 60));
        using var dash = SKPathEffect.CreateDash([S * 0.06f, S * 0.04f], 0);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = S * 0.03f, Color = new SKColor(0x60, 0xF0, 0x90, 220), PathEffect = dash };
        c.DrawPath(plate, paint);
    }

    /// <summary>The treasure goal marker: a basket on the cell's lower edge (turned by the view).</summary>
    private static void TreasureGoal(SKCanvas c)
    {
        // The points are already in pixels, hence the scale of 1; TopBox passes fractions and S
        // instead. The heights of 8 and 58 fit the 64-pixel sprite height set in Register.
        using var basket = Silhouettes.Round(Silhouettes.Poly(1, (S * 0.18f, 8), (S * 0.82f, 8), (S * 0.72f, 58), (S * 0.28f, 58)), 8);
        Gloss.Body(c, basket, Palette.Wood, S * 0.6f, outline: 0.06f);
        c.Save();
        c.ClipPath(basket, SKClipOperation.Intersect, true);
        for (var i = 0; i < 8; i++)
        {
            using var weave = new SKPath();
            weave.MoveTo(S * (0.14f + i * 0.1f), 0);
            weave.LineTo(S * (0.22f + i * 0.1f), 64);
            Gloss.Stroke(c, weave, Palette.Alpha(Palette.Darker(Palette.Wood, 0.4f), 0.7f), 3);
        }
        c.Restore();
        using var arrow = Draw.Arrow(S / 2, 30, 36, 30, 90);
        Gloss.Flat(c, arrow, new SKColor(255, 240, 160, 230));
    }

    private static void TopBox(SKCanvas c)
    {
        using var box = Silhouettes.Round(Silhouettes.Poly(S, (0.14f, 0.40f), (0.86f, 0.40f), (0.80f, 0.88f), (0.20f, 0.88f)), S * 0.04f);
        Gloss.Body(c, box, new SKColor(0xE8, 0x44, 0x5A), S);
        // The oval is centred on the box's top edge at 0.40 S and has the same width, so drawing
        // it last hides that edge and makes the box look open.
        using var inside = Gloss.OvalPath(S * 0.14f, S * 0.32f, S * 0.86f, S * 0.48f);
        Gloss.Body(c, inside, new SKColor(0x6A, 0x18, 0x28), S, shadow: false, outline: 0.03f, shine: 0);
        Draw.Twinkle(c, S * 0.5f, S * 0.2f, S * 0.12f, Palette.Gold);
    }

    private static void Flag(SKCanvas c)
    {
        using var pole = Gloss.RectPath(S * 0.26f, S * 0.10f, S * 0.32f, S * 0.90f, S * 0.03f);
        Gloss.Body(c, pole, Palette.Steel, S, outline: 0.03f);
        // The cloth begins at x = 0.32 S, the right side of the pole. Its upper and lower edges
        // both bow upwards, which makes it seem to wave.
        using var flag = new SKPath();
        flag.MoveTo(S * 0.32f, S * 0.12f);
        flag.QuadTo(S * 0.55f, S * 0.06f, S * 0.80f, S * 0.18f);
        flag.LineTo(S * 0.80f, S * 0.46f);
        flag.QuadTo(S * 0.55f, S * 0.36f, S * 0.32f, S * 0.44f);
        flag.Close();
        Gloss.Body(c, flag, new SKColor(0x3C, 0xC0, 0x5A), S);
        Draw.Twinkle(c, S * 0.56f, S * 0.27f, S * 0.07f, SKColors.White);
        // Comes last to cover the foot of the pole, and shares its middle at x = 0.29 S.
        using var base0 = Gloss.OvalPath(S * 0.14f, S * 0.82f, S * 0.44f, S * 0.94f);
        Gloss.Body(c, base0, Palette.Steel, S, outline: 0.03f);
    }
}
