using Marlix.Tests.Steps;
using Marlix.Testing;

namespace Marlix.Tests.Play;

/// <summary>The seeded bot's play log on a test board ("obstacles" or "abilities"), shown at once or over several frames, for the shortcut comparisons.</summary>
internal static class TestBoardPlays
{
    public static List<string> Log(string board, ulong seed, bool delayed, Action<PlayDriver>? watch = null)
    {
        StandInPlayView view = delayed ? new DelayedPlayView(seed) : new InstantPlayView();
        view.Record = true;
        using var driver = board == "abilities" ? AbilityRandomRunTests.Start(seed, view) : ObstacleRandomPlayTests.Driver(seed, view);
        if (view is DelayedPlayView delayedView)
            delayedView.Cancellation = driver.Controller.CancellationToken;
        watch?.Invoke(driver);
        return driver.PlayLog(new RandomMoveBot(seed), delayed ? 40 : 120);
    }

    /// <summary>
    /// The four plays a shortcut is compared on, seeded from <paramref name="firstSeed"/> on: each board shown at
    /// once and over several frames.
    /// </summary>
    public static TheoryData<string, int, bool> Plays(int firstSeed) => new()
    {
        { "obstacles", firstSeed, false },
        { "obstacles", firstSeed + 1, true },
        { "abilities", firstSeed + 2, false },
        { "abilities", firstSeed + 3, true },
    };

    /// <summary>
    /// Asserts that the play on the board is the same with a shortcut off and on (<paramref name="play"/> gives
    /// its log); the shortcut is left on, as it is by default, whatever happens.
    /// </summary>
    public static void AssertSameWithAndWithout(Action<bool> setShortcut, Func<List<string>> play)
    {
        var (without, with) = ShortcutSwitch.OffThenOn(setShortcut, play);
        Assert.Equal(without, with);
    }
}
