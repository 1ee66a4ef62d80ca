using Marlix;
using Marlix.Testing;

namespace Autoplay.Tests;

/// <summary>
/// On a board with obstacles the drop pass walks only the columns that can change: every shipped level plays
/// the same seeded game with and without (every drop, event and colour draw in the trace, the board, score
/// and frame after every move, bonus time included), and the pass is taken on most of them. Looking again
/// only at the columns whose tiles changed finds what a look at every column finds, pass by pass.
/// </summary>
public class ChangingColumnPassTests
{
    [Theory]
    [MemberData(nameof(ShippedBatches.All), MemberType = typeof(ShippedBatches))]
    public void Shipped_levels_play_the_same_game_whether_the_pass_walks_the_changing_columns_or_the_whole_board(int batch)
    {
        var taken = 0;
        foreach (var level in ShippedBatches.Levels(batch))
        {
            var seed = (ulong)level;
            var whole = Play(level, seed, walksChanging: false, out _);
            Assert.True(whole == Play(level, seed, walksChanging: true, out var passes, rescansChangedOnly: false), $"level {level}");
            Assert.True(whole == Play(level, seed, walksChanging: true, out _), $"level {level}, changed columns looked at again only");
            taken += passes > 0 ? 1 : 0;
        }
        Assert.True(taken > ShippedBatches.Size / 2, $"the pass was taken on {taken} of {ShippedBatches.Size} levels");
    }

    [Theory]
    [MemberData(nameof(ShippedBatches.All), MemberType = typeof(ShippedBatches))]
    public void A_column_looked_at_again_only_when_its_tiles_changed_is_found_as_a_fresh_look_finds_it(int batch)
    {
        var (reused, stale) = (0, 0);
        foreach (var level in ShippedBatches.Levels(batch))
            foreach (var delayed in new[] { false, true })
            {
                var drops = new List<DropAndMatchGameState>();
                AutoplayKit.ShippedPlayLog(level, (ulong)level, initializer =>
                {
                    drops.AddRange(initializer.States.Values.OfType<DropAndMatchGameState>());
                    drops.ForEach(drop => drop.ChecksReusedColumnLooks = true);
                }, delayed ? new DelayedPlayView((ulong)level) : null);
                reused += drops.Sum(drop => drop.ReusedColumnLooks);
                stale += drops.Sum(drop => drop.StaleColumnLooks);
            }
        Assert.Equal(0, stale);
        Assert.True(reused > 0);
    }

    /// <summary>Pieces still on their way (a view that takes frames to show each move) keep tiles busy across passes.</summary>
    [Theory]
    [InlineData(14, 1)]
    [InlineData(57, 2)]
    [InlineData(122, 3)]
    [InlineData(203, 4)]
    public void Levels_shown_over_several_frames_play_the_same_game_too(int level, int seed)
    {
        var whole = Play(level, (ulong)seed, walksChanging: false, out _, delayed: true);
        Assert.Equal(whole, Play(level, (ulong)seed, walksChanging: true, out _, delayed: true, rescansChangedOnly: false));
        Assert.Equal(whole, Play(level, (ulong)seed, walksChanging: true, out _, delayed: true));
    }

    private static string Play(int level, ulong seed, bool walksChanging, out int passes, bool delayed = false, bool rescansChangedOnly = true)
    {
        // The level's cascade and bonus time's own.
        var drops = new List<DropAndMatchGameState>();
        var log = AutoplayKit.ShippedPlayLog(level, seed, initializer =>
        {
            drops.AddRange(initializer.States.Values.OfType<DropAndMatchGameState>());
            drops.ForEach(drop => (drop.WalksChangingColumns, drop.RescansChangedColumnsOnly) = (walksChanging, rescansChangedOnly));
        }, delayed ? new DelayedPlayView(seed) : null);
        passes = drops.Sum(drop => drop.ChangingColumnPasses);
        return string.Join("\n", log);
    }
}
