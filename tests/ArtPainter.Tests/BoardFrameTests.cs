using SkiaSharp;
using static ArtPainter.Tests.CommittedAssets;

namespace ArtPainter.Tests;

/// <summary>
/// The board frame's pieces join into one rim: a corner's legs run to its cell's centre lines (where the strips
/// and the next corners begin) and a little past them, with the strips' cross-section, and the strips keep their
/// colour to their very ends when stretched.
/// </summary>
public class BoardFrameTests
{
    private const string LeftStrip = "board_line_middle_center_left_scale";
    private const string RightStrip = "board_line_middle_center_right_scale";
    private const string TopStrip = "board_line_top_center_scale";
    private const int Centre = 104;        // a corner sprite's centre lines, 208 texels across
    private const float CellEdge = 80f;    // from a cell's centre to its edge, in texels across
    private const float Aspect = 84f / 76f; // corners are drawn stretched like the cell, so their rows are squeezed

    private static (int R, int G, int B, int A) Premultiplied(SKColor c) =>
        (c.Red * c.Alpha / 255, c.Green * c.Alpha / 255, c.Blue * c.Alpha / 255, c.Alpha);

    private static int Difference(SKColor a, SKColor b)
    {
        var (pa, pb) = (Premultiplied(a), Premultiplied(b));
        return new[] { pa.R - pb.R, pa.G - pb.G, pa.B - pb.B, pa.A - pb.A }.Max(Math.Abs);
    }

    /// <summary>Each corner by its side (dx, dy: -1 left / top, +1 right / bottom) and whether it bends inwards.</summary>
    public static TheoryData<string, int, int, bool> Corners()
    {
        var data = new TheoryData<string, int, int, bool>();
        foreach (var (name, dx, dy) in new[] { ("top_corner_left", -1, -1), ("top_corner_right", 1, -1), ("bottom_corner_left", -1, 1), ("bottom_corner_right", 1, 1) })
        {
            data.Add($"board_line_out_{name}", dx, dy, false);
            data.Add($"board_line_inner_{name}", dx, dy, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Corners))]
    public void A_corners_side_leg_has_the_strips_cross_section_up_to_and_past_its_centre_line(string name, int dx, int dy, bool inner)
    {
        var corner = SpritesByName[name];
        // The rim runs outward from the shown cell: away from the cell for an outer corner, into the hidden cell for an inner one.
        var outwardRight = inner ? dx < 0 : dx > 0;
        var strip = SpritesByName[outwardRight ? RightStrip : LeftStrip];
        // Rows 3 texels into the leg, and 2 past the centre line where the next piece begins (only its solid part there).
        foreach (var (into, solidOnly) in new[] { (3f, false), (-2f, true) })
        {
            var v = (int)MathF.Floor(Centre + dy * into / Aspect);
            for (var d = 0; d < strip.W; d++)
            {
                var stripTexel = Texel(strip, outwardRight ? d : strip.W - 1 - d, 0);
                if (solidOnly && (stripTexel.Alpha < 255 || d < 6 || d > 20))
                    continue;
                var x = inner ? CellEdge - d - 0.5f : CellEdge + d + 0.5f;
                var cornerTexel = Texel(corner, (int)MathF.Floor(Centre + dx * x), v);
                Assert.True(Difference(stripTexel, cornerTexel) <= 3,
                    $"{name}, {into} texels into its leg, {d} out from the cell: {cornerTexel} where the strip has {stripTexel}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Corners))]
    public void A_corners_top_or_bottom_leg_is_as_thick_and_shaded_as_a_strip_once_stretched_like_its_cell(string name, int dx, int dy, bool inner)
    {
        var corner = SpritesByName[name];
        var strip = SpritesByName[TopStrip];
        static (float Alpha, float Blue) Sum(IEnumerable<SKColor> texels, float scale) =>
            texels.Aggregate((0f, 0f), (s, c) => (s.Item1 + c.Alpha / 255f * scale, s.Item2 + c.Blue * c.Alpha / 255f / 255f * scale));
        var across = Sum(Enumerable.Range(0, strip.H).Select(y => Texel(strip, 0, y)), 1f);
        var u = (int)MathF.Floor(Centre + dx * 3f);
        var rows = inner ? Enumerable.Range(0, corner.H).Where(v => dy * (v + 0.5f - Centre) < CellEdge * Aspect)
            : Enumerable.Range(0, corner.H).Where(v => dy * (v + 0.5f - Centre) > CellEdge);
        var leg = Sum(rows.Select(v => Texel(corner, u, v)), Aspect);
        Assert.InRange(leg.Alpha, across.Alpha - 1f, across.Alpha + 1f);
        // The shade: a flat band would be as light as the strip's brightest texels all through.
        Assert.InRange(leg.Blue / leg.Alpha, across.Blue / across.Alpha - 0.03f, across.Blue / across.Alpha + 0.03f);
    }

    [Theory]
    [InlineData(TopStrip, true)]
    [InlineData("board_line_bottom_center_scale", true)]
    [InlineData(LeftStrip, false)]
    [InlineData(RightStrip, false)]
    public void A_strip_repeats_its_end_texels_into_the_padding_so_it_does_not_fade_at_its_ends_when_stretched(string name, bool horizontal)
    {
        var strip = SpritesByName[name];
        var across = horizontal ? strip.H : strip.W;
        var length = horizontal ? strip.W : strip.H;
        for (var i = 0; i < across; i++)
            foreach (var (end, beyond) in new[] { (0, -1), (length - 1, length) })
            {
                SKColor At(int along) => horizontal ? Texel(strip, along, i) : Texel(strip, i, along);
                Assert.Equal(At(end), At(beyond));
            }
        Assert.Contains(Enumerable.Range(0, across), i => (horizontal ? Texel(strip, 0, i) : Texel(strip, i, 0)).Alpha == 255);
    }
}
