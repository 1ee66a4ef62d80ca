using ArtPainter.Map;
using SkiaSharp;

namespace ArtPainter.Tests;

/// <summary>Where two episodes' backgrounds meet on the world map, the cloud band runs on across the seam.</summary>
public class MapSeamTests
{
    [Fact]
    public void Every_backgrounds_bottom_edge_meets_every_top_edge_without_a_line()
    {
        var paintings = Enum.GetValues<MapBackgroundPainter.Theme>().ToDictionary(t => t, t => MapBackgroundPainter.Paint(t));
        try
        {
            foreach (var (below, lower) in paintings)
                foreach (var (above, upper) in paintings)
                {
                    // The painting above ends in its bottom row; the one below starts with its top row.
                    var worst = Enumerable.Range(0, MapBackgroundPainter.Width)
                        .Max(x => Difference(upper.GetPixel(x, MapBackgroundPainter.Height - 1), lower.GetPixel(x, 0)));
                    Assert.True(worst <= 8, $"{above} over {below}: the seam's rows differ by up to {worst} levels");
                }
        }
        finally
        {
            foreach (var painting in paintings.Values)
                painting.Dispose();
        }
    }

    private static int Difference(SKColor a, SKColor b) =>
        Math.Max(Math.Abs(a.Red - b.Red), Math.Max(Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue)));
}
