using Custom;
using static Custom.SpreadBorders;

namespace Game.Tests.Board.Features;

/// <summary>The tablecloth's border pieces from the cloth around a cell, and its picture slices.</summary>
public class SpreadBorderTests
{
    // Neighbour flags in the order L R U D UL UR DL DR.
    [Theory]
    [InlineData("........", "ul_in ur_in dl_in dr_in")]
    [InlineData(".R......", "u_in d_in ul_in dl_in")]
    [InlineData("L.......", "ur_in dr_in")]
    [InlineData("LRUD....", "ul_out ur_out dl_out dr_out")]
    [InlineData("LRUDabcd", "")]
    [InlineData("...D....", "l_in r_in ul_in ur_in")]
    [InlineData(".......d", "ul_in ur_in dl_in dr_down dr_right")]
    [InlineData("......c.", "ul_in ur_in dr_in dl_down dl_left")]
    [InlineData(".RUD.b.d", "l_in")]
    [InlineData("..U.....", "dl_in dr_in")]
    public void Each_neighbour_pattern_shows_its_borders(string around, string shown)
    {
        var expected = shown.Split(' ', StringSplitOptions.RemoveEmptyEntries).Order();
        Assert.Equal(expected, Shown(Parse(around)).Order());
    }

    [Fact]
    public void Over_all_256_patterns_a_corner_never_draws_two_pieces_and_mirrored_cloth_mirrors_its_corners()
    {
        for (var bits = 0; bits < 256; bits++)
        {
            var a = FromBits(bits);
            var shown = Shown(a).ToHashSet();
            Assert.All(shown, n => Assert.Contains(n, Names));
            // Each corner is an outer corner, an inner corner, a joining pair or nothing: never two of them.
            foreach (var c in new[] { "ul", "ur", "dl", "dr" })
                Assert.True(new[] { shown.Contains(c + "_in"), shown.Contains(c + "_out") }.Count(x => x) <= 1, $"{c} of {bits}");
            Assert.False(shown.Contains("dr_in") && shown.Contains("dr_down"), $"dr of {bits}");
            Assert.False(shown.Contains("dl_in") && shown.Contains("dl_down"), $"dl of {bits}");
            Assert.Equal(shown.Contains("dr_down"), shown.Contains("dr_right"));
            Assert.Equal(shown.Contains("dl_down"), shown.Contains("dl_left"));
            // A corner piece is the same whichever side it is on: mirroring the cloth left to right swaps them.
            var mirrored = Shown(new Around(a.R, a.L, a.U, a.D, a.UR, a.UL, a.DR, a.DL)).ToHashSet();
            foreach (var (left, right) in new[] { ("ul_in", "ur_in"), ("dl_in", "dr_in"), ("ul_out", "ur_out"), ("dl_out", "dr_out"), ("dl_down", "dr_down") })
                Assert.Equal(shown.Contains(left), mirrored.Contains(right));
            // A cell walled in on a side by cloth draws no outer corner on that side.
            if (a.L && a.U)
                Assert.DoesNotContain("ul_in", shown);
        }
    }

    [Theory]
    [InlineData(0, 8, 81, 0)]
    [InlineData(8, 0, 81, 80)]
    [InlineData(4, 4, 81, 40)]
    [InlineData(8, -3, 81, 80)]
    [InlineData(0, 12, 81, 0)]
    [InlineData(3, 3, 0, 0)]
    public void A_cell_shows_its_slice_of_the_picture_clamped_into_it(int x, int y, int slices, int index) =>
        Assert.Equal(index, CustomSpreadView.SliceIndex(x, y, slices));

    private static Around Parse(string s) =>
        new(s[0] != '.', s[1] != '.', s[2] != '.', s[3] != '.', s[4] != '.', s[5] != '.', s[6] != '.', s[7] != '.');

    private static Around FromBits(int b) =>
        new((b & 1) != 0, (b & 2) != 0, (b & 4) != 0, (b & 8) != 0, (b & 16) != 0, (b & 32) != 0, (b & 64) != 0, (b & 128) != 0);
}
