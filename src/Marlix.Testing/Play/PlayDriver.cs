using Engine.Core;
using Engine.Mathematics;
using Engine.Scenes;

namespace Marlix.Testing;

/// <summary>
/// Plays one level headless: a play controller on a headless host whose frame loop ticks the controller in
/// its update phase (as the play page does), input between frames, and settling until the move is over.
/// </summary>
public sealed class PlayDriver : IDisposable
{
    private readonly bool ownsHost;
    private readonly int baselineRecords;

    public PlayDriver(IGameInitializer initializer, StandInPlayView? view = null, ulong seed = 1, HeadlessHost? host = null, PlayGameController? controller = null)
    {
        ownsHost = host == null;
        Host = host ?? new HeadlessHost(captureLog: false);
        RuleSet = initializer;
        View = view ?? new InstantPlayView();
        Controller = controller ?? new ScoringPlayController(initializer, View, new GameRandom(seed));
        if (View is DelayedPlayView delayed)
            delayed.Cancellation = Controller.CancellationToken;
        var board = new SceneObject(Host.Host, "Board");
        board.AddComponent(new ControllerTicker(this));
        baselineRecords = MatchConditionData.Outstanding;
    }

    public HeadlessHost Host { get; }

    /// <summary>The rule set the level is played with.</summary>
    public IGameInitializer RuleSet { get; }

    /// <summary>The test rule set, for tests that tune its tables; a driver over another rule set has none.</summary>
    public TestInitializer Initializer => RuleSet as TestInitializer
        ?? throw new InvalidOperationException($"the driver plays {RuleSet.GetType().Name}, not the test rule set");

    public StandInPlayView View { get; }

    /// <summary>Runs just before the controller's update each frame (a board view's movement pass).</summary>
    public Action? BeforeUpdate { get; set; }

    /// <summary>Runs just after the controller's update each frame (a board view's landing pass).</summary>
    public Action? AfterUpdate { get; set; }

    public PlayGameController Controller { get; }

    /// <summary>Moves added by continues, for the move-count invariant.</summary>
    public int MovesAdded { get; private set; }

    /// <summary>Match records outstanding when the driver was made (other work on this thread).</summary>
    public int BaselineRecords => baselineRecords;

    /// <summary>Loads the level and starts it (the start-of-level after-move pass included), then settles.</summary>
    public PlayDriver Start(InMemoryLevelData level, bool settle = true)
    {
        TestLevels.LoadInto(Controller, level);
        Controller.StartGame();
        if (settle)
            Settle();
        return this;
    }

    public PlayDriver Start(string board, int moves = 20, bool settle = true) => Start(BoardNotation.Parse(board, moves), settle);

    public Tile At(int x, int y) => Controller.GetTile(x, y) ?? throw new ArgumentOutOfRangeException($"({x},{y}) is off the board");

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Between moves: READY (or an end state) on top and no tile busy.</summary>
    public bool IsSettled
    {
        get
        {
            var top = Controller.GetCurrentStateIndex();
            if (top is not (GameStateIndex.READY or GameStateIndex.FAIL or GameStateIndex.SUCCESS))
                return false;
            foreach (var tile in Controller.Tiles)
                if (tile.IsBusy())
                    return false;
            return true;
        }
    }

    public bool IsEnded => Controller.GetCurrentStateIndex() is GameStateIndex.FAIL or GameStateIndex.SUCCESS;

    /// <summary>Steps frames until settled; throws when that takes longer than maxFrames.</summary>
    public int Settle(int maxFrames = 5_000)
    {
        for (var frames = 0; frames <= maxFrames; frames++)
        {
            if (IsSettled)
                return frames;
            Host.Step();
        }
        throw new TimeoutException($"the board did not settle in {maxFrames} frames (top state {Controller.GetCurrentStateIndex()})");
    }

    /// <summary>A request from input, then settling; false when the gate refused it.</summary>
    public bool Move(Tile a, Tile b, bool settle = true)
    {
        var accepted = Controller.HandleUserInput(a, b);
        if (settle)
            Settle();
        return accepted;
    }

    public bool Move(int ax, int ay, int bx, int by, bool settle = true) => Move(At(ax, ay), At(bx, by), settle);

    public void Continue(int moves)
    {
        MovesAdded += Controller.GetAllowedMove() == 0 ? moves : 0;
        Controller.ContinueGame(moves);
    }

    /// <summary>Throws with every broken rule of a settled board.</summary>
    public void CheckInvariants() => BoardInvariants.Check(this);

    public string Render() => BoardNotation.Render(Controller);

    public void Dispose()
    {
        Controller.DestroySelf();
        if (ownsHost)
            Host.Dispose();
    }

    /// <summary>Ticks the controller in the frame's update phase while it can play.</summary>
    private sealed class ControllerTicker(PlayDriver driver) : SceneComponent
    {
        protected override void OnFrame()
        {
            if (!driver.Controller.CanPlay())
                return;
            driver.BeforeUpdate?.Invoke();
            driver.Controller.Update();
            driver.AfterUpdate?.Invoke();
        }
    }
}

/// <summary>The test game's play controller: a match scores matched count x combo x 10.</summary>
public sealed class ScoringPlayController(IGameInitializer initializer, IPlayGameView? view, GameRandom random)
    : PlayGameController(initializer, view, random)
{
    public override int CalculateMatchScore(int matchedCount, int combo) => matchedCount * combo * 10;
}
