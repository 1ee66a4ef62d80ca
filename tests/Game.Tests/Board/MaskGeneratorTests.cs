using Engine.Rendering;
using Marlix.View;

namespace Game.Tests.Board;

public class MaskGeneratorTests
{
    private const int W = 76, H = 84;

    private static int Opaque(Texture t) => t.Pixels.Count(p => p == 255);

    private static bool Clear(Texture t, int x, int y) => t.GetPixel(x, y).A == 0;

    [Fact]
    public void A_board_without_a_visible_cell_is_clear_over_its_whole_size()
    {
        var mask = MaskGenerator.CreateMaskTexture(2, W, H, 3, 2, new bool[6], rounded: true);
        Assert.Equal((3 * W + 4, 2 * H + 4, TextureFormat.Alpha8), (mask.Width, mask.Height, mask.Format));
        Assert.Equal(0, Opaque(mask));
    }

    [Fact]
    public void A_lone_cell_is_covered_with_its_border_on_every_side()
    {
        var mask = MaskGenerator.CreateMaskTexture(3, W, H, 3, 3, [false, false, false, false, true, false, false, false, false], rounded: false);
        Assert.Equal((W + 6) * (H + 6), Opaque(mask));
        Assert.False(Clear(mask, W, H));
        Assert.True(Clear(mask, W - 1, H));
    }

    [Fact]
    public void Rounding_cuts_only_outer_corners_and_keeps_the_pixels_at_the_radius()
    {
        // Two cells side by side: the pair's four outer corners are cut, the corners at their shared edge stay.
        var pair = MaskGenerator.CreateMaskTexture(0, W, H, 2, 1, [true, true], rounded: true);
        Assert.True(Clear(pair, 0, 0));
        Assert.True(Clear(pair, 2 * W - 1, H - 1));
        Assert.False(Clear(pair, W - 1, 0));
        Assert.False(Clear(pair, W, H - 1));

        // A lone 76 x 84 cell: kx = 7, ky = 8, r = 8, so each corner loses the block pixels further than 8 from its centre.
        var lone = MaskGenerator.CreateMaskTexture(0, W, H, 1, 1, [true], rounded: true);
        var cut = Enumerable.Range(0, W).Sum(x => Enumerable.Range(0, H).Count(y => Clear(lone, x, y)));
        Assert.Equal(4 * 15, cut);

        // A 100 x 100 cell rounds about (10, 10) from its lower-left corner with r = 10: (6, 8) away is exactly r and stays.
        var round = MaskGenerator.CreateMaskTexture(0, 100, 100, 1, 1, [true], rounded: true);
        Assert.False(Clear(round, 10 - 6, 10 - 8));
        Assert.True(Clear(round, 10 - 7, 10 - 8));
    }

    [Fact]
    public void A_corner_with_one_visible_side_neighbour_stays_square()
    {
        // (1, 1) has its left neighbour (0, 1) but nothing below: its lower-left corner is not cut.
        var mask = MaskGenerator.CreateMaskTexture(0, W, H, 2, 2, [false, false, true, true], rounded: true);
        Assert.False(Clear(mask, W, H));
        Assert.True(Clear(mask, 2 * W - 1, H));
    }
}
