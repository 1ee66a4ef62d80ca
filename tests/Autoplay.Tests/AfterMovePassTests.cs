using Marlix;

namespace Autoplay.Tests;

/// <summary>
/// The after-move pass lets a step that left a just-settled board alone go without a cascade of its own:
/// shipped levels with belts, growth, shuffles, time bombs and side drops into bonus time play the same
/// seeded games, event for event and frame for frame, with and without.
/// </summary>
public class AfterMovePassTests
{
    [Theory]
    [InlineData(92, 1)]
    [InlineData(97, 1)]
    [InlineData(122, 1)]
    [InlineData(261, 2)]
    public void Steps_that_leave_the_board_alone_play_the_same_game_without_their_cascades(int level, int seed)
    {
        Assert.Equal(Play(level, (ulong)seed, skips: false), Play(level, (ulong)seed, skips: true));
    }

    private static List<string> Play(int level, ulong seed, bool skips) =>
        AutoplayKit.ShippedPlayLog(level, seed, initializer => ((AfterMatchGameState)initializer.States[GameStateIndex.AFTER_MATCH]).SkipsSettledCascades = skips);
}
