namespace Autoplay.Tests;

/// <summary>The invariant check only looks: a checked play of a shipped level is the game's own play.</summary>
public class CheckedPlayTests
{
    // Levels whose plays a mergeable pair on the board used to send elsewhere under the check.
    [Theory]
    [InlineData(76, "random")]
    [InlineData(106, "random")]
    [InlineData(244, "random")]
    public void A_checked_play_makes_the_same_moves_as_the_unchecked_one(int level, string bot)
    {
        var file = AutoplayKit.ShippedLevel(level);
        var plain = LevelPlay.Play(file, 1, bot, record: false, LevelPlay.InstantView, checkInvariants: false);
        var checkedPlay = LevelPlay.Play(file, 1, bot, record: false, LevelPlay.InstantView, checkInvariants: true);
        Assert.Empty(checkedPlay.Faults);
        Assert.Equal(plain.Moves, checkedPlay.Moves);
        Assert.Equal((plain.Won, plain.Score), (checkedPlay.Won, checkedPlay.Score));
    }
}
