using Marlix;
using Marlix.Testing;

namespace Autoplay.Tests;

/// <summary>
/// Every shipped level plays the same seeded game (every event and colour draw in the trace, the board, score
/// and frame after every move, bonus time included) with each of the play's per-thread shortcuts off and on:
/// splash hits that leave out the neighbours whose kinds all keep the base answer, and tiles that know their lone
/// entity's fixed answers (and an empty tile's) without asking.
/// </summary>
public class ShortcutShippedTests
{
    private static readonly Dictionary<string, Action<bool>> Shortcuts = new()
    {
        ["splash"] = on => PlayTileExtension.SkipsUnsplashableTiles = on,
        ["lone answers"] = on => EntityListWithCache.KnowsLoneAnswers = on,
    };

    public static TheoryData<string, int> Cases()
    {
        var cases = new TheoryData<string, int>();
        foreach (var shortcut in Shortcuts.Keys)
            foreach (var batch in ShippedBatches.All())
                cases.Add(shortcut, batch);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Shipped_levels_play_the_same_game_with_the_shortcut_and_without(string shortcut, int batch)
    {
        foreach (var level in ShippedBatches.Levels(batch))
        {
            var seed = (ulong)level;
            var (without, with) = ShortcutSwitch.OffThenOn(Shortcuts[shortcut], () => Play(level, seed, delayed: level % 10 == 0));
            Assert.True(without == with, $"{shortcut}: level {level}");
        }
    }

    private static string Play(int level, ulong seed, bool delayed) =>
        string.Join("\n", AutoplayKit.ShippedPlayLog(level, seed, _ => { }, delayed ? new DelayedPlayView(seed) : null));
}
