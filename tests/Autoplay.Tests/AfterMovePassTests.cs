using Custom;
using Engine.Core;
using Engine.Mathematics;
using Marlix;
using Marlix.Testing;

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

    private static List<string> Play(int level, ulong seed, bool skips)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "assets", "MASTER", "000_NORMAL", "000_NORMAL", $"{level}.bytes");
        var file = LevelFile.Read(path, out var problem) ?? throw new InvalidOperationException(problem);
        var view = new InstantPlayView { Record = true };
        var initializer = new CustomGameInitializer(null);
        using var host = new HeadlessHost(captureLog: false);
        var controller = new CustomPlayGameController(initializer, view, new GameRandom(seed));
        using var driver = new PlayDriver(initializer, view, seed, host, controller);
        ((AfterMatchGameState)initializer.States[GameStateIndex.AFTER_MATCH]).SkipsSettledCascades = skips;
        Assert.True(file.LoadInto(controller).Succeeded);
        initializer.OptimizeAfterMatchStep(controller, controller.Tiles);
        controller.StartGame();
        driver.Settle();
        var log = new List<string>();
        var bot = new RandomMoveBot(seed);
        while (!driver.IsEnded && bot.ChooseMove(controller) is var (a, b))
        {
            driver.Move(a, b);
            log.Add($"{controller.Score} {host.Clock.Frame}\n{driver.Render()}");
        }
        if (controller.GetCurrentStateIndex() == GameStateIndex.SUCCESS)
        {
            controller.StartBonusTime();
            for (var frames = 0; controller.GetCurrentStateIndex() == GameStateIndex.BONUS && frames < 20_000; frames++)
                host.Step();
            log.Add($"bonus {controller.Score} {host.Clock.Frame}\n{driver.Render()}");
        }
        log.AddRange(view.Trace);
        return log;
    }
}
