using Engine.Core;
using Engine.Diagnostics;
using Engine.Mathematics;
using Marlix.Testing;

namespace Marlix.Tests.Play;

/// <summary>The busy counters under a view that takes its time, and what a failing view or state does.</summary>
public class PacingAndFaultTests
{
    private const string Board = """
        C C C C C
        y k o g p
        o p k r o
        k r r g r
        """;

    private static InMemoryLevelData Level() => BoardNotation.Parse(Board).WithDestroyMission(ColorIndex.ALL, 500);

    /// <summary>Starts the level, lets its opening play out, and makes the move whose cascade the view then holds.</summary>
    private static void StartAndMoveHeld(PlayDriver driver, HeldPlayView view)
    {
        driver.Start(Level(), settle: false);
        view.ReleaseAll();
        driver.Settle();
        Assert.True(driver.Move(3, 1, 3, 0, settle: false));
    }

    [Fact]
    public void AHeldMoveKeepsTheCascadeFromEnding()
    {
        var view = new HeldPlayView();
        using var driver = new PlayDriver(new TestInitializer().WithPlayRules(), view);
        StartAndMoveHeld(driver, view);
        for (var released = 0; view.HeldCount > 0; released++)
        {
            driver.Step(3);
            // Whatever is still being shown keeps the move unfinished: a tile stays busy, or a state above READY waits.
            Assert.False(driver.IsSettled);
            view.ReleaseNext();
            Assert.True(released < 10_000);
        }
        driver.Settle();
        Assert.Equal(1, driver.Controller.UsedMove);
        driver.CheckInvariants();
    }

    [Fact]
    public void AFaultedViewTaskReleasesItsLocksAndEndsTheLevel()
    {
        using var log = new LogCapture();
        var view = new HeldPlayView();
        using var driver = new PlayDriver(new TestInitializer().WithPlayRules(), view);
        StartAndMoveHeld(driver, view);
        while (!view.HeldKinds.Contains("OnHitEntity"))
            Assert.True(view.ReleaseNext());
        Assert.True(view.FailNext(new InvalidOperationException("the hit animation broke"), "OnHitEntity"));
        view.ReleaseAll();
        driver.Step(5);
        view.ReleaseAll();

        Assert.True(driver.Controller.Faulted);
        Assert.Equal(GameStateIndex.FAIL, driver.Controller.GetCurrentStateIndex());
        Assert.Equal((false, driver.Controller.Score, true), view.GameEnd);
        Assert.All(driver.Controller.Tiles, tile => Assert.False(tile.IsLocked() || tile.IsLockedDrop(), tile.ToString()));
        Assert.True(log.Contains("the hit animation broke", LogLevel.Error));
        // A level that ended through a fault takes no further moves and cannot be continued.
        Assert.False(driver.Controller.HandleUserInput(driver.At(0, 0), driver.At(1, 0)) && driver.Controller.GetCurrentStateIndex() != GameStateIndex.FAIL);
        driver.Controller.ContinueGame(5);
        Assert.Equal(GameStateIndex.FAIL, driver.Controller.GetCurrentStateIndex());
    }

    [Fact]
    public void AFaultInAStateEndsTheLevelInsteadOfReachingTheFrameLoop()
    {
        using var log = new LogCapture();
        var init = new TestInitializer().WithPlayRules(steps: [new ThrowingStep()]);
        var view = new InstantPlayView();
        using var driver = new PlayDriver(init, view);
        driver.Start(Level());
        Assert.True(driver.Controller.Faulted);
        Assert.Equal((false, 0, true), view.GameEnd);
        Assert.True(log.Contains("a step failed", LogLevel.Error));
    }

    [Fact]
    public void PiecesThatGoRoundAPortalLoopForEverEndTheMoveAfterTheDropBound()
    {
        // The exit's column is full, so its piece slides past the lock into the middle column, which falls
        // into the entrance that leads back to the exit: the gap goes round for ever. The level check
        // refuses such a board; one that gets in regardless must not hang the move.
        using var log = new LogCapture();
        var view = new InstantPlayView();
        using var driver = new PlayDriver(new TestInitializer().WithPlayRules(steps: []), view);
        TestLevels.LoadUncheckedInto(driver.Controller, BoardNotation.Parse("rX1 bL # / g . # / k yE1 #"));
        driver.Controller.StartGame();
        driver.Controller.PushState(GameStateIndex.DROP_AND_MATCH, null);
        driver.Step(DropAndMatchGameState.MaxMovingPassesWithoutWave + 10);

        Assert.Equal(GameStateIndex.FAIL, driver.Controller.GetCurrentStateIndex());
        Assert.Equal((false, 0, true), view.GameEnd);
        Assert.True(log.Contains("passes that moved pieces without a match", LogLevel.Error));
    }

    [Fact]
    public void DestroyingTheLevelWhileTasksAreHeldLeavesItsTilesAlone()
    {
        var view = new HeldPlayView();
        var init = new TestInitializer().WithPlayRules();
        var driver = new PlayDriver(init, view);
        StartAndMoveHeld(driver, view);
        driver.Step(2);
        var tiles = driver.Controller.Tiles.ToList();
        driver.Dispose();
        // The pool hands the tiles to a new board; late completions of the old level must not touch them.
        using var next = new PlayDriver(init, new InstantPlayView());
        next.Start(Level());
        view.ReleaseAll();
        next.CheckInvariants();
        Assert.Contains(next.Controller.Tiles, tiles.Contains);
    }

    [Fact]
    public void SeededFrameDelaysPlayTheSameGameWithEveryCounterBackAtZero()
    {
        using var driver = new PlayDriver(new TestInitializer().WithPlayRules(), new DelayedPlayView(5, maxFrames: 4), seed: 9);
        driver.Start(PlayLevels.RandomField(7, 7));
        var played = driver.Play(new RandomMoveBot(9), 150, checkInvariants: true);
        Assert.Equal(150, played);
    }

    private sealed class ThrowingStep : AfterMatchStep
    {
        public override Task<StepResult> Activate(IPlayGameController controller, bool timePaused) =>
            throw new InvalidOperationException("a step failed");
    }
}

/// <summary>The same level, seed and view always give the same game.</summary>
public class DeterminismTests
{
    private static string PlayAndHash(ulong seed, ulong botSeed)
    {
        var view = new RecordingPlayView();
        using var driver = new PlayDriver(new TestInitializer().WithPlayRules(), view, seed);
        driver.Start(PlayLevels.RandomField());
        driver.Play(new RandomMoveBot(botSeed), 60);
        return view.TraceHash();
    }

    [Fact]
    public void TheEventTraceHashRepeats()
    {
        var first = PlayAndHash(21, 4);
        Assert.Equal(first, PlayAndHash(21, 4));
        Assert.NotEqual(first, PlayAndHash(22, 4));
    }

    [Fact]
    public void TheHintBotPlaysTheSameGameOnTheSameSeed()
    {
        static (int, int) Play()
        {
            using var driver = new PlayDriver(new TestInitializer().WithPlayRules(), seed: 5);
            driver.Start(PlayLevels.RandomField());
            driver.Play(new BestHintBot(), 40, checkInvariants: true);
            return (driver.Controller.Score, (int)driver.Host.Clock.Frame);
        }
        Assert.Equal(Play(), Play());
    }
}
