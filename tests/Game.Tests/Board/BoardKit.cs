using Custom;
using Engine.Audio;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Resources;
using Game.LevelFormats;
using Marlix;
using Marlix.Testing;
using Marlix.View;

namespace Game.Tests.Board;

/// <summary>A level on the real board view, headless: atlases loaded, templates registered, frames stepped as the play screen does.</summary>
public sealed class BoardKit : IDisposable
{
    public const string BeltsAndPortal = "belts-and-portal.json";

    private BoardKit(HeadlessHost headless, BoardSession session)
    {
        Headless = headless;
        Session = session;
    }

    public HeadlessHost Headless { get; }

    public BoardSession Session { get; }

    public PlayGameView View => Session.View;

    public PlayGameController Controller => Session.Controller;

    public static string FixturePath(string name) => Path.Combine(AppContext.BaseDirectory, "Board", "Fixtures", name);

    public static BoardKit Start(string fixture = BeltsAndPortal, ulong seed = 1, BoardViewSetup? setup = null)
    {
        var data = LevelFileData.Read(FixturePath(fixture), out var problem) ?? throw new InvalidOperationException(problem);
        return Start(controller => data.LoadInto(controller).Succeeded, seed, setup);
    }

    /// <summary>A board in the test kit's notation, played with the game's rule set.</summary>
    public static BoardKit Start(InMemoryLevelData level, ulong seed = 1, BoardViewSetup? setup = null) =>
        Start(controller => TestLevels.LoadInto(controller, level) != null, seed, setup);

    private static BoardKit Start(Func<PlayGameController, bool> load, ulong seed, BoardViewSetup? setup)
    {
        var headless = new HeadlessHost(captureLog: true);
        // Said once here, so a test that counts log lines is not told later that the board plays without sound.
        headless.Host.Audio = new AudioSystem(new NullAudioBackend("tests play without a sound device"));
        LoadAtlases(headless.Host);
        var initializer = new CustomGameInitializer(null);
        var session = BoardSession.Start(headless.Host, initializer,
            view => new CustomPlayGameController(initializer, view, new GameRandom(seed)), load, setup: setup);
        return new BoardKit(headless, session);
    }

    public static void LoadAtlases(GameHost host)
    {
        var resources = ResourceLoader.Current;
        RenderDecoders.Register(resources);
        host.Rendering.Sprites.LoadAtlases(resources);
    }

    public bool IsSettled
    {
        get
        {
            if (Controller.GetCurrentStateIndex() is not (GameStateIndex.READY or GameStateIndex.FAIL or GameStateIndex.SUCCESS))
                return false;
            foreach (var tile in Controller.Tiles)
                if (tile.IsBusy())
                    return false;
            return true;
        }
    }

    /// <summary>Steps until the board is settled; a board that does not settle within the limit fails instead of hanging.</summary>
    public int Settle(int maxFrames = 1_800) => RunUntil(() => IsSettled, maxFrames);

    /// <summary>Steps until the condition holds and gives the frames it took; a run that would hang fails after the limit.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var frames = 0; frames <= maxFrames; frames++)
        {
            if (condition())
                return frames;
            Headless.Step();
        }
        throw new TimeoutException($"not done within {maxFrames} frames");
    }

    public void Dispose()
    {
        Session.Dispose();
        Headless.Dispose();
    }
}
