using Custom;
using Engine.Core;
using Engine.UI;
using Game.Tests.Meta;
using VexoModule.Core;
using VexoModule.Ostrel;

namespace Game.Tests.Popups;

/// <summary>A video service the test answers: it records each request and closes when the test says how the video went.</summary>
public sealed class ScriptedVideo : IRewardedVideoPlayer
{
    public bool Loaded = true;
    public readonly List<string> Shown = [];
    private Action<bool>? pending;

    public bool IsVideoLoaded() => Loaded;

    public void ShowVideo(string zone, Action<bool> onClose)
    {
        Shown.Add(zone);
        pending = onClose;
    }

    public bool IsPlaying => pending != null;

    /// <summary>The video ends: watched to the end, or closed early.</summary>
    public void Finish(bool watched)
    {
        var close = pending;
        pending = null;
        close?.Invoke(watched);
    }
}

/// <summary>
/// A headless game with a wallet, fake clocks, the shared popups built from their views, and a scripted
/// video service: the popups are shown and pressed as a player would, frame by frame.
/// </summary>
public sealed class PopupWorld : IDisposable
{
    public readonly WalletWorld Wallets;
    public readonly HeadlessHost Headless;
    public readonly ScriptedVideo Video = new();
    public readonly CommonPopupParent Popups;

    /// <param name="atlases">Loads the game's atlases before the popups are built, for tests that look at which sprite shows.</param>
    /// <param name="folder">Where the preference store lives (kept afterwards): a game to kill and start again over.</param>
    public PopupWorld(DateTime? start = null, bool atlases = false, string? folder = null)
    {
        Wallets = new WalletWorld(start: start, folder: folder);
        Headless = new HeadlessHost();
        if (atlases)
            Board.BoardKit.LoadAtlases(Headless.Host);
        RewardVideoAds.Player = Video;
        Popups = GamePopups.EnsureCreated();
    }

    public FakeClocks Clocks => Wallets.Clocks;

    public GameHost Host => Headless.Host;

    public void Step(int frames = 1) => Headless.Step(frames);

    /// <summary>Starts game work inside a frame, as a tap would, so its awaits resume on the game's frames.</summary>
    public Task<T> Run<T>(Func<Task<T>> work)
    {
        Task<T>? started = null;
        Host.Queue.Enqueue(() => started = work());
        Step();
        return started!;
    }

    public Task Run(Func<Task> work) => Run(async () => { await work(); return true; });

    /// <summary>A tap on the button inside a frame.</summary>
    public bool Tap(Engine.UI.Button button) => Run(() => Task.FromResult(button.Click())).Result;

    /// <summary>Steps until no popup opens or closes (a popup's opening plays over a few frames).</summary>
    public void Settle(int maxFrames = 600)
    {
        Step();
        Headless.StepUntil(() => !PopupManager.IsChanging, maxFrames);
    }

    /// <summary>The video ends on the game thread, as the ad service hands its close over.</summary>
    public void FinishVideo(bool watched) => Run(() => { Video.Finish(watched); return Task.CompletedTask; });

    public T Popup<T>(string name) where T : class =>
        Popups.SceneObject.FindChild(name)!.GetComponent<T>()!;

    /// <summary>The button at a path under a popup (for example "HeartPopup", "Root/Refill/Buy").</summary>
    public Button Button(string popup, string path) =>
        Popups.SceneObject.FindChild(popup + "/" + path)?.GetComponent<Button>()
        ?? throw new InvalidOperationException($"no button {popup}/{path}");

    /// <summary>The player holds this many lives, the next one 30 minutes away (none comes back during the test).</summary>
    public void HoldHearts(int count)
    {
        HeartSystem.HeartManager.Instance.GetHeart();
        // The timer first: a heart bar hearing the change asks for the lives, which would refill one from a finished timer.
        Utility.TimerManager.SetTimer(HeartSystem.HeartManager.TimerHeartKey, Clocks.DeviceUtc.AddMinutes(30), useServerTime: false);
        Wallets.Hold("heart", count);
    }

    public string? Top => PopupManager.CurrentPopup?.GetName();

    /// <summary>Opens the popup as the top one and lets it settle; answers what it will close with.</summary>
    public Task<object?> Open(string name, object? param = null)
    {
        var closed = Run(() => PopupManager.ShowAsync(name, param));
        Settle();
        Assert.Equal(name, Top);
        return closed;
    }

    /// <summary>The store opened over the offer that was short of coins; its close button takes the player back to the offer.</summary>
    public void CloseStoreOverOffer(string offer)
    {
        Assert.Equal(PopupNames.StorePopup, Top);
        Assert.True(Tap(Button(PopupNames.StorePopup, "Root/Close")));
        Settle();
        Assert.Equal(offer, Top);
    }

    /// <summary>The Back key pressed and released, then the popups settle.</summary>
    public void Back()
    {
        Headless.SetKey(Engine.Input.Key.Escape, true);
        Step();
        Headless.SetKey(Engine.Input.Key.Escape, false);
        Settle();
    }

    public IEnumerable<string> Events(string name) =>
        Wallets.Modules.Events.Where(e => e.Name == name).Select(e => string.Join(" ", e.Values));

    public void Dispose()
    {
        ScreenLock.Unlock();
        Headless.Dispose();
        Wallets.Dispose();
    }
}
