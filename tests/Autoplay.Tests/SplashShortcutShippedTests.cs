using Marlix;
using Marlix.Testing;

namespace Autoplay.Tests;

/// <summary>
/// Every shipped level plays the same seeded game (every event and colour draw in the trace, the board, score
/// and frame after every move, bonus time included) whether splash hits ask the entities of every neighbour or
/// leave out the neighbours whose kinds all keep the base answer.
/// </summary>
public class SplashShortcutShippedTests
{
    [Theory]
    [MemberData(nameof(ShippedBatches.All), MemberType = typeof(ShippedBatches))]
    public void Shipped_levels_play_the_same_game_whether_every_neighbour_is_asked_or_not(int batch)
    {
        foreach (var level in ShippedBatches.Levels(batch))
        {
            var seed = (ulong)level;
            var asked = Play(level, seed, skips: false, delayed: level % 10 == 0);
            Assert.True(asked == Play(level, seed, skips: true, delayed: level % 10 == 0), $"level {level}");
        }
    }

    private static string Play(int level, ulong seed, bool skips, bool delayed)
    {
        try
        {
            PlayTileExtension.SkipsUnsplashableTiles = skips;
            return string.Join("\n", AutoplayKit.ShippedPlayLog(level, seed, _ => { }, delayed ? new DelayedPlayView(seed) : null));
        }
        finally
        {
            PlayTileExtension.SkipsUnsplashableTiles = true;
        }
    }
}
