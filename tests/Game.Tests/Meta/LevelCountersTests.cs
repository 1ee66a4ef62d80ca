/*
 * Checks the fail and star counts kept per level, and the arithmetic that turns a score into stars
 * and a remainder into a rate. The count tests go through the static counters or write straight
 * into the MetaWorld store, and one reads back across a restart. The arithmetic tests call
 * LevelStars with plain values.
 */
using Game.Tests.Foundation;

namespace Game.Tests.Meta;

[Collection(FoundationStatics.Name)]
public sealed class LevelCountersTests : IDisposable
{
    private readonly MetaWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Counters_are_kept_per_level_and_survive_a_restart()
    {
        FailCount.Add(7);
        FailCount.Add(7);
        BeforeClearFailCount.Add(7);
        StarCount.SaveLevelStarsCount(7, 2);
        StarCount.SaveLevelStarsCount(7, 1); // stars never go down
        world.Restart();
        Assert.Equal(2, FailCount.Get(7));
        Assert.Equal(1, BeforeClearFailCount.Get(7));
        Assert.Equal(2, StarCount.Get(7));
        Assert.Equal(0, FailCount.Get(8));
        FailCount.Reset(7);
        Assert.Equal(0, FailCount.Get(7));
        // Resetting the fail count must leave the other two records in place. The literal keys pin
        // the stored names, since a renamed key would not find counts already saved.
        Assert.Equal(2, world.Store.GetInt("CLEAR_STAR_COUNT_LEVEL_7"));
        Assert.True(world.Store.HasKey("LEVEL_BEFORE_CLEAR_FAIL_COUNT_7"));
    }

    [Theory]
    [InlineData(-3, 0)]
    [InlineData(9, 3)]
    public void A_damaged_star_count_reads_within_0_to_3(int stored, int read)
    {
        world.Store.SetInt("CLEAR_STAR_COUNT_LEVEL_4", stored);
        Assert.Equal(read, StarCount.Get(4));
    }

    /// <summary>
    /// Reaching a threshold exactly counts: 1500 passes 1000 but not 2000 and gives 1, and a score
    /// of 0 meets three thresholds of 0.
    /// </summary>
    [Theory]
    [InlineData(1500, new[] { 1000, 2000, 3000 }, 1)]
    [InlineData(3000, new[] { 1000, 2000, 3000 }, 3)]
    [InlineData(999999, new[] { 1000, 2000 }, 2)] // two thresholds cannot give three stars
    [InlineData(5, new int[0], 0)]
    [InlineData(0, new[] { 0, 0, 0 }, 3)]
    [InlineData(50, null, 0)]
    public void Stars_count_only_the_thresholds_a_level_has(int score, int[]? thresholds, int stars) =>
        Assert.Equal(stars, LevelStars.CountStars(score, thresholds));

    /// <summary>
    /// The rate is the share already used up: (20 - 5) / 20 = 0.75.
    /// </summary>
    [Theory]
    [InlineData(5, 20, 0.75f)]
    [InlineData(0, 0, 0f)]
    [InlineData(3, 0, 0f)]
    public void Move_and_mission_rates_are_shares_and_zero_without_a_divisor(int left, int total, float rate)
    {
        Assert.Equal(rate, LevelStars.GetMoveRate(left, total));
        Assert.Equal(rate, LevelStars.GetMissionRate(left, total));
    }
}
