using Marlix;
using Marlix.Testing;

namespace Autoplay.Tests;

/// <summary>
/// On a board with obstacles the drop pass walks only the columns that can change: every shipped level plays
/// the same seeded game with and without (every drop, event and colour draw in the trace, the board, score
/// and frame after every move, bonus time included), and the pass is taken on most of them.
/// </summary>
public class ChangingColumnPassTests
{
    public static TheoryData<int> Batches() => [.. Enumerable.Range(0, LevelCount / BatchSize)];

    private const int LevelCount = 300;
    private const int BatchSize = 30;

    [Theory]
    [MemberData(nameof(Batches))]
    public void Shipped_levels_play_the_same_game_whether_the_pass_walks_the_changing_columns_or_the_whole_board(int batch)
    {
        var taken = 0;
        for (var level = batch * BatchSize + 1; level <= (batch + 1) * BatchSize; level++)
        {
            var seed = (ulong)level;
            Assert.True(Play(level, seed, walksChanging: false, out _) == Play(level, seed, walksChanging: true, out var passes), $"level {level}");
            taken += passes > 0 ? 1 : 0;
        }
        Assert.True(taken > BatchSize / 2, $"the pass was taken on {taken} of {BatchSize} levels");
    }

    /// <summary>Pieces still on their way (a view that takes frames to show each move) keep tiles busy across passes.</summary>
    [Theory]
    [InlineData(14, 1)]
    [InlineData(57, 2)]
    [InlineData(122, 3)]
    [InlineData(203, 4)]
    public void Levels_shown_over_several_frames_play_the_same_game_too(int level, int seed)
    {
        Assert.Equal(Play(level, (ulong)seed, walksChanging: false, out _, delayed: true), Play(level, (ulong)seed, walksChanging: true, out _, delayed: true));
    }

    private static string Play(int level, ulong seed, bool walksChanging, out int passes, bool delayed = false)
    {
        // The level's cascade and bonus time's own.
        var drops = new List<DropAndMatchGameState>();
        var log = AutoplayKit.ShippedPlayLog(level, seed, initializer =>
        {
            drops.AddRange(initializer.States.Values.OfType<DropAndMatchGameState>());
            drops.ForEach(drop => drop.WalksChangingColumns = walksChanging);
        }, delayed ? new DelayedPlayView(seed) : null);
        passes = drops.Sum(drop => drop.ChangingColumnPasses);
        return string.Join("\n", log);
    }
}
