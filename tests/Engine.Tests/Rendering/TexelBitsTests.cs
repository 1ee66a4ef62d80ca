using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class TexelBitsTests
{
    // Sizes that end inside a block and on its edge, sparse and dense bits.
    [Theory]
    [InlineData(1, 1, 0.5)]
    [InlineData(37, 21, 0.02)]
    [InlineData(64, 40, 0.3)]
    [InlineData(100, 9, 0.001)]
    public void A_box_holds_no_set_bit_exactly_when_a_look_at_each_of_its_texels_finds_none(int width, int height, double density)
    {
        var random = new Random(width * 1000 + height);
        var set = new bool[width, height];
        var bits = new TexelBits(width, height);
        for (var x = 0; x < width; x++)
            for (var y = 0; y < height; y++)
                if (random.NextDouble() < density)
                {
                    set[x, y] = true;
                    bits.Set(x, y);
                }
        bits.Sum();

        for (var i = 0; i < 3000; i++)
        {
            // Boxes reach a few texels past the image on every side, as a clamped caller's never do.
            var (x0, x1) = Ordered(random.Next(-3, width + 3), random.Next(-3, width + 3));
            var (y0, y1) = Ordered(random.Next(-3, height + 3), random.Next(-3, height + 3));
            var none = true;
            for (var x = Math.Max(x0, 0); x <= Math.Min(x1, width - 1); x++)
                for (var y = Math.Max(y0, 0); y <= Math.Min(y1, height - 1); y++)
                    none &= !set[x, y];
            Assert.True(none == bits.NoneIn(x0, y0, x1, y1), $"{width}x{height} box ({x0},{y0})-({x1},{y1})");
        }
    }

    private static (int, int) Ordered(int a, int b) => a <= b ? (a, b) : (b, a);
}
