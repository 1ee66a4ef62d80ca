using System.Numerics;
using Custom;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Scenes;
using Game.Tests.Board;
using Game.Tests.Meta;
using HeartSystem;
using Marlix;
using VexoModule.Ostrel;

namespace Game.Tests.Play;

/// <summary>
/// The play scene headless over a restartable store and wallet: the real page, board and touch handler,
/// with stand-in end-of-level popups that record what they were opened with and are answered by the test.
/// </summary>
public sealed class PlayKit : IDisposable
{
    public readonly WalletWorld World;
    public readonly HeadlessHost Headless;
    public readonly PlayPage Page;
    public readonly Dictionary<string, AnsweringPopup> Popups = [];

    public static readonly string[] StandInPopups =
        [PopupNames.ReadyRibbonPopup, PopupNames.LevelCompletePopup, PopupNames.ClearPopup, PopupNames.ContinuePopup, PopupNames.FailPopup];

    public PlayKit(int hearts = 5, ulong seed = 1, string set = "MASTER", bool standIns = true)
    {
        World = new WalletWorld();
        World.Hold(HeartManager.HeartItemId, hearts);
        Headless = new HeadlessHost(captureLog: true);
        BoardKit.LoadAtlases(Headless.Host);
        PlayScreenHooks.Reset();
        PlayLaunch.UseLevelSet(set);
        PlayLaunch.UseSeed(seed);
        Page = PlayScene.Build();
        if (standIns)
        {
            foreach (var name in StandInPopups)
                AddPopup(name);
            // The banners close by themselves in the game; here on the frame after they open.
            Popups[PopupNames.ReadyRibbonPopup].Always = static () => null;
            Popups[PopupNames.LevelCompletePopup].Always = static () => null;
        }
        LevelNavigation.Navigator = new PlayScreenNavigator();
        Headless.Step();
    }

    public GameHost Host => Headless.Host;

    public CustomPlayGameController? Controller => Page.PlayGameController;

    public AnsweringPopup AddPopup(string name)
    {
        var popup = new SceneObject(Host, name).AddComponent<AnsweringPopup>();
        popup.SceneObject.SetActive(false);
        PopupManager.Add(name, popup);
        Popups[name] = popup;
        return popup;
    }

    /// <summary>Enters the level and steps until it is playing (READY, ribbon closed).</summary>
    public void Enter(int level)
    {
        Assert.True(PlayLaunch.GoToLevel(level), $"level {level} did not open");
        RunUntil(() => Controller?.GetCurrentStateIndex() == GameStateIndex.READY && PopupManager.CurrentPopup == null, 600);
    }

    public int RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var frames = 0; frames <= maxFrames; frames++)
        {
            AnswerOpenPopups();
            if (condition())
                return frames;
            Headless.Step();
        }
        throw new TimeoutException($"not done within {maxFrames} frames");
    }

    /// <summary>A stand-in popup with an answer set closes with it on the frame after it opened.</summary>
    private void AnswerOpenPopups()
    {
        if (PopupManager.CurrentPopup is AnsweringPopup { HasAnswer: true, FramesOpen: > 0 } popup && !PopupManager.IsChanging)
            popup.Answer();
    }

    /// <summary>A tap, a drag or the second tap of a pair: pointer at the cell's centre, pressed or not, one frame.</summary>
    public void Pointer(Tile tile, bool pressed)
    {
        var view = Page.gameView!.GetTileView(tile)!;
        Host.Input.SetPointer(Host.Rendering.MainCamera!.WorldToScreen(view.SceneObject.Position), pressed);
        Headless.Step();
    }

    public void Tap(Tile tile)
    {
        Pointer(tile, true);
        Pointer(tile, false);
    }

    public void Drag(Tile from, Tile to)
    {
        Pointer(from, true);
        Pointer(to, true);
        Pointer(to, false);
    }

    /// <summary>The Back key pressed for a frame and let go, then the frames given to answer it.</summary>
    public void PressBack(int framesAfter = 1)
    {
        Host.Input.SetKey(Engine.Input.Key.Escape, true);
        Headless.Step();
        Host.Input.SetKey(Engine.Input.Key.Escape, false);
        Headless.Step(framesAfter);
    }

    public IEnumerable<LogEntry> Errors => Headless.Log!.Entries.Where(e => e.Level >= LogLevel.Error);

    public void Dispose()
    {
        PopupManager.Clear();
        PlayScreenHooks.Reset();
        Headless.Dispose();
        World.Dispose();
        }
}

/// <summary>A popup that records each showing and closes with the answer the test gave it (once, or every time).</summary>
public sealed class AnsweringPopup : PopupHandler
{
    public readonly List<object?> Shown = [];
    private readonly Queue<Func<object?>> answers = new();
    public Func<object?>? Always;
    public Action? OnShown;
    private long openedAt = -1;

    public bool HasAnswer => answers.Count > 0 || Always != null;

    public int FramesOpen => openedAt < 0 ? 0 : (int)(Host.Clock.Frame - openedAt);

    public void Then(object? value) => answers.Enqueue(() => value);

    public override void OnWillEnter(object? param)
    {
        Shown.Add(param);
        openedAt = Host.Clock.Frame;
        OnShown?.Invoke();
    }

    public override void OnDidLeave() => openedAt = -1;

    public void Answer()
    {
        var value = answers.Count > 0 ? answers.Dequeue()() : Always!();
        PopupManager.Close(value);
    }
}
