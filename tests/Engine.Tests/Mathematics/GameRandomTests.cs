/*
 * Checks the seeded random generator that replays rely on: its exact output for one seed, the
 * bounds of its draws and the shares of weighted choices. The seeds are fixed, so a failure
 * repeats on the next run.
 */
using Engine.Mathematics;

namespace Engine.Tests.Mathematics;

public class GameRandomTests
{
    // Replays depend on this sequence never changing; if this fails, recorded games no longer replay.
    [Fact]
    public void Sequence_is_pinned_for_a_seed()
    {
        var random = new GameRandom(12345);
        var first = Enumerable.Range(0, 4).Select(_ => random.NextULong()).ToArray();
        Assert.Equal(PinnedSequence, first);
    }

    /// <summary>
    /// Whole 64-bit outputs are compared, so a change in any bit shows.
    /// </summary>
    private static readonly ulong[] PinnedSequence =
        [13720838825685603483UL, 2398916695208396998UL, 17770384849984869256UL, 891717726879801395UL];

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(1000)]
    [InlineData(int.MaxValue)]
    public void Next_stays_in_range(int max)
    {
        var random = new GameRandom(7);
        for (var i = 0; i < 10_000; i++)
        {
            var v = random.Next(max);
            Assert.InRange(v, 0, max - 1);
        }
    }

    /// <summary>
    /// An empty or reversed range answers min, so (5, 3) gives 5. A null "only" marks the real
    /// range, whose width of 4,294,967,295 does not fit in an int.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(5, 5, 5)]
    [InlineData(5, 3, 5)]
    [InlineData(int.MinValue, int.MaxValue, null)]
    public void Range_handles_empty_and_wide_ranges(int min, int max, int? only)
    {
        var random = new GameRandom(3);
        for (var i = 0; i < 1000; i++)
        {
            var v = random.Range(min, max);
            if (only is { } o)
                Assert.Equal(o, v);
            else
                Assert.True(v >= min && (max <= min || v < max));
        }
    }

    [Fact]
    public void Weighted_draw_follows_the_weights()
    {
        var random = new GameRandom(99);
        // Zero and negative weights count as nothing, so the total is 1 + 3 + 6 = 10 and the
        // expected shares are 0.1, 0.3 and 0.6.
        int[] weights = [1, 0, 3, -5, 6];
        var counts = new int[weights.Length];
        const int draws = 100_000;
        for (var i = 0; i < draws; i++)
            counts[random.WeightedIndex(weights)]++;
        Assert.Equal(0, counts[1]);
        Assert.Equal(0, counts[3]);
        Assert.InRange(counts[0] / (double)draws, 0.09, 0.11);
        Assert.InRange(counts[2] / (double)draws, 0.28, 0.32);
        Assert.InRange(counts[4] / (double)draws, 0.58, 0.62);
    }

    [Fact]
    public void Weighted_draw_without_positive_weight_answers_minus_one()
    {
        var random = new GameRandom(1);
        Assert.Equal(-1, random.WeightedIndex(ReadOnlySpan<int>.Empty));
        Assert.Equal(-1, random.WeightedIndex([0, -1, 0]));
        // The float weights go through their own overload, which must give the same answer.
        Assert.Equal(-1, random.WeightedIndex([0f, -2f]));
    }

    [Fact]
    public void Floats_stay_in_the_unit_interval()
    {
        var random = new GameRandom(5);
        for (var i = 0; i < 10_000; i++)
        {
            // Both upper limits are the largest values below 1 in their type, so 1 itself fails.
            Assert.InRange(random.NextFloat(), 0f, 0.99999994f);
            Assert.InRange(random.NextDouble(), 0d, 0.9999999999999999d);
        }
    }
}
