namespace Autoplay.Tests;

/// <summary>Plays of a level file loaded from what its first load parsed and checked are the plays of fresh loads.</summary>
public class ReusedLevelPlayTests
{
    [Theory]
    [InlineData(11, "random")]
    [InlineData(76, "hint")]
    [InlineData(191, "random")]
    [InlineData(285, "hint")]
    public void A_play_of_a_reused_file_is_event_for_event_the_play_of_a_fresh_load(int level, string bot)
    {
        var reused = AutoplayKit.ShippedLevel(level);
        var fresh = AutoplayKit.ShippedLevel(level, reuse: false);
        for (var seed = 1UL; seed <= 2; seed++)
        {
            var expected = LevelPlay.Play(fresh, seed, bot, record: true);
            var actual = LevelPlay.Play(reused, seed, bot, record: true);
            Assert.Empty(actual.Faults);
            Assert.Equal(expected.Trace, actual.Trace);
            Assert.Equal(expected.Moves, actual.Moves);
            Assert.Equal((expected.Won, expected.Score), (actual.Won, actual.Score));
        }
    }
}
