/*
 * Checks texture helpers on tiny pixel grids, where each expected pixel can be worked out by hand.
 * Solid builds one-colour inputs; a test passes them to a helper and reads back pixels or sizes.
 * The constructor runs before each test, because xUnit makes a new instance every time, and fills
 * the resolver with mocks first.
 */
using VexoModule.Core;
using VexoModule.Utility;

namespace Game.Tests.Foundation;

[Collection(FoundationStatics.Name)]
public class TextureToolsTests
{
    public TextureToolsTests() => ResolverFixture.FillWithMocks();

    private static readonly Color32 Red = new(255, 0, 0, 255), Green = new(0, 255, 0, 255),
        Blue = new(0, 0, 255, 255), White = new(255, 255, 255, 255);

    private static PixelTexture Solid(int w, int h, Color32 c)
    {
        var t = new PixelTexture(w, h);
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
                t.SetPixel(x, y, c);
        return t;
    }

    [Fact]
    public void Packed_colours_round_trip()
    {
        // The top byte is alpha, then red, green and blue: 0x80 gives alpha 128, 0xFF red 255,
        // 0x00 green 0 and 0x10 blue 16.
        var colour = QXTool.UIntToColor(0x80FF0010);
        Assert.Equal(new Color32(255, 0, 16, 128), colour);
        Assert.Equal(0x80FF0010u, QXTool.ColorToUInt(colour));
    }

    [Fact]
    public void Dummy_texture_is_filled_and_applied()
    {
        var texture = QXTool.CreateDummyTexture(32, 32, Engine.Mathematics.Color.Black);
        Assert.All(texture.GetPixels32(), p => Assert.Equal(new Color32(0, 0, 0, 255), p));
        Assert.Equal(1, texture.AppliedVersion);
    }

    [Fact]
    public void Merge_fills_cells_left_to_right_from_the_top_row_down()
    {
        var target = new PixelTexture(4, 4);
        // A 2 by 2 grid on a 4 by 4 target makes cells of 2 by 2 pixels. The sources differ in
        // size on purpose: each is scaled to fill its cell.
        QXTool.MergeTexture2D(target, [Solid(1, 1, Red), Solid(3, 3, Green), Solid(2, 2, Blue), Solid(1, 1, White)], 2, 2);
        // Row 0 is the bottom of the texture.
        Assert.Equal(Red, target.GetPixel(0, 3));
        Assert.Equal(Green, target.GetPixel(3, 3));
        Assert.Equal(Blue, target.GetPixel(1, 0));
        Assert.Equal(White, target.GetPixel(2, 1));
    }

    [Fact]
    public void Merge_scales_by_nearest_neighbour_into_halves()
    {
        // Two columns on 100 pixels give cells 50 wide, so the two source pixels cover 25 columns
        // each: red 0 to 24, green 25 to 49, then blue from 50.
        var left = new PixelTexture(2, 1);
        left.SetPixel(0, 0, Red);
        left.SetPixel(1, 0, Green);
        var target = new PixelTexture(100, 100);
        QXTool.MergeTexture2D(target, [left, Solid(1, 1, Blue)], 2, 1);
        Assert.Equal(Red, target.GetPixel(24, 99));
        Assert.Equal(Green, target.GetPixel(25, 0));
        Assert.Equal(Blue, target.GetPixel(50, 50));
        Assert.Equal(Blue, target.GetPixel(99, 0));
    }

    [Fact]
    public void Merge_stops_at_the_grids_cell_count()
    {
        var target = new PixelTexture(2, 2);
        // The grid has 2 x 2 = 4 cells, so the fifth, blue texture must be ignored and not wrap
        // onto the first cell.
        QXTool.MergeTexture2D(target, Enumerable.Repeat(Solid(1, 1, Red), 4).Append(Solid(1, 1, Blue)), 2, 2);
        Assert.All(target.GetPixels32(), p => Assert.Equal(Red, p));
    }

    [Fact]
    public void Merge_leaves_missing_cells_transparent()
    {
        // Starting from white shows that cells without a source are cleared, not left as they
        // were.
        var target = Solid(2, 2, White);
        QXTool.MergeTexture2D(target, [Solid(1, 1, Red)], 2, 2);
        Assert.Equal(Red, target.GetPixel(0, 1));
        Assert.Equal(Color32.Clear, target.GetPixel(1, 0));
    }

    [Fact]
    public void Non_transparent_sets_every_alpha()
    {
        var texture = Solid(2, 1, new Color32(10, 20, 30, 0));
        QXTool.ConvertToNonTransparent(texture);
        Assert.All(texture.GetPixels32(), p => Assert.Equal(new Color32(10, 20, 30, 255), p));
    }

    [Fact]
    public void Trim_keeps_the_last_visible_row_and_column()
    {
        var texture = new PixelTexture(10, 10);
        // Each pixel stores its own coordinates, so the corners reveal the shift. Columns 2 to 5
        // and rows 3 to 7 leave 4 by 5, and (3, 4) afterwards holds the old (5, 7).
        for (var y = 3; y <= 7; y++)
            for (var x = 2; x <= 5; x++)
                texture.SetPixel(x, y, new Color32((byte)x, (byte)y, 0, 255));
        texture.Trim();
        Assert.Equal((4, 5), (texture.width, texture.height));
        Assert.Equal(new Color32(2, 3, 0, 255), texture.GetPixel(0, 0));
        Assert.Equal(new Color32(5, 7, 0, 255), texture.GetPixel(3, 4));
    }

    [Fact]
    public void Trim_of_a_single_pixel_and_of_nothing()
    {
        var one = new PixelTexture(3, 3);
        one.SetPixel(2, 2, Red);
        one.Trim();
        Assert.Equal((1, 1, Red), (one.width, one.height, one.GetPixel(0, 0)));

        // With no visible pixel there are no bounds to keep, and the expected size is 0 by 0.
        var empty = new PixelTexture(3, 3);
        empty.Trim();
        Assert.Equal((0, 0), (empty.width, empty.height));
    }
}
