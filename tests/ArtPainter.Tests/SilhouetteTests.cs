/*
 * Compares sprite outlines by their alpha masks, leaving colour out. IntersectionOverUnion gives 1
 * for equal masks and 0 for disjoint ones; one test demands low overlap between different colours,
 * the other that a vertical piece overlaps its own colour's block more than another's.
 */
namespace ArtPainter.Tests;

/// <summary>The seven colours are told apart by shape alone, as a colour-blind player or a greyscale screen sees them.</summary>
public class SilhouetteTests
{
    private static readonly string[] Pieces = ["block_r", "block_y", "block_g", "block_b", "block_p", "block_o", "block_pi"];

    [Fact]
    public void Every_pair_of_colour_pieces_has_clearly_different_outlines()
    {
        var sprites = CommittedAssets.SpritesByName;
        var masks = Pieces.ToDictionary(p => p, p => CommittedAssets.AlphaMask(sprites[p]));
        var report = new List<string>();
        // Starting j at i + 1 compares each pair once and no piece with itself: seven pieces give
        // 21 pairs.
        for (var i = 0; i < Pieces.Length; i++)
            for (var j = i + 1; j < Pieces.Length; j++)
            {
                var iou = IntersectionOverUnion(masks[Pieces[i]], masks[Pieces[j]]);
                if (iou >= 0.8) report.Add($"{Pieces[i]}/{Pieces[j]} {iou:0.00}");
            }
        Assert.True(report.Count == 0, "too alike: " + string.Join(", ", report));
    }

    [Fact]
    public void Special_pieces_keep_the_outline_of_their_colour()
    {
        // A line piece reads as its colour's shape too: it overlaps its own piece far more than any other colour's.
        var sprites = CommittedAssets.SpritesByName;
        foreach (var code in new[] { "r", "y", "g", "b", "p", "o" })
        {
            var line = CommittedAssets.AlphaMask(sprites[$"vertical_{code}"]);
            var own = IntersectionOverUnion(line, CommittedAssets.AlphaMask(sprites[$"block_{code}"]));
            foreach (var other in new[] { "r", "y", "g", "b", "p", "o" }.Where(o => o != code))
                Assert.True(own > IntersectionOverUnion(line, CommittedAssets.AlphaMask(sprites[$"block_{other}"])), $"vertical_{code} looks like block_{other}");
        }
    }

    /// <summary>
    /// Both masks need the same size, since a's bounds also index b.
    /// </summary>
    public static double IntersectionOverUnion(bool[,] a, bool[,] b)
    {
        int inter = 0, union = 0;
        for (var x = 0; x < a.GetLength(0); x++)
            for (var y = 0; y < a.GetLength(1); y++)
            {
                if (a[x, y] && b[x, y]) inter++;
                if (a[x, y] || b[x, y]) union++;
            }
        // Two empty masks count as alike, which also avoids 0 / 0. With 3 shared cells out of 4
        // covered the result is 0.75; without the cast it would be cut to 0.
        return union == 0 ? 1 : inter / (double)union;
    }
}
