using Custom;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Mathematics;
using Marlix;
using Marlix.Testing;

namespace Autoplay.Tests;

/// <summary>
/// A board with no random piece asks for a move on itself rather than on a copy: every shipped level, and
/// boards with and without a move, load and start with the view hearing the same events, the same log and
/// the same board either way.
/// </summary>
public class FixedColourSettlementTests
{
    [Fact]
    public void Every_shipped_level_loads_and_starts_the_same_whether_asked_in_place_or_on_a_copy()
    {
        var root = Path.Combine(AppContext.BaseDirectory, "assets");
        var paths = new[] { "MASTER", "B" }
            .SelectMany(set => Directory.GetFiles(Path.Combine(root, set, "000_NORMAL", "000_NORMAL"), "*.bytes"))
            .Order(StringComparer.Ordinal).ToList();
        Assert.NotEmpty(paths);
        foreach (var path in paths)
        {
            var file = LevelFile.Read(path, out var problem) ?? throw new InvalidOperationException(problem);
            var seed = (ulong)path.Length;
            Assert.Equal(Start(c => file.LoadInto(c).Succeeded, seed, inPlace: false), Start(c => file.LoadInto(c).Succeeded, seed, inPlace: true));
        }
    }

    [Theory]
    [InlineData("r y g")]
    [InlineData("r r y r\ng b p y")]
    [InlineData("r y\ny r")]
    public void Boards_with_and_without_a_move_settle_the_same_in_place(string board)
    {
        bool Load(CustomPlayGameController controller)
        {
            TestLevels.LoadInto(controller, BoardNotation.Parse(board));
            return true;
        }
        Assert.Equal(Start(Load, 7, inPlace: false), Start(Load, 7, inPlace: true));
    }

    /// <summary>What the view heard and the log took from the load and the start's settling, and the board then.</summary>
    private static List<string> Start(Func<CustomPlayGameController, bool> load, ulong seed, bool inPlace)
    {
        using var capture = new LogCapture();
        var view = new InstantPlayView { Record = true };
        var initializer = new CustomGameInitializer(null);
        using var host = new HeadlessHost(captureLog: false);
        var controller = new CustomPlayGameController(initializer, view, new GameRandom(seed)) { SettlesFixedColoursInPlace = inPlace };
        using var driver = new PlayDriver(initializer, view, seed, host, controller);
        Assert.True(load(controller));
        var log = new List<string>(view.Trace) { "-- loaded" };
        controller.StartGame();
        driver.Settle();
        log.AddRange(view.Trace);
        log.Add(driver.Render());
        log.AddRange(capture.Messages());
        return log;
    }
}
