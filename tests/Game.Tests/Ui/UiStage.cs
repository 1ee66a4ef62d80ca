using System.Collections;
using Engine.Core;
using Engine.Input;
using Engine.Scenes;
using Engine.UI;
using VexoModule.Core;
using VexoModule.Ostrel;

namespace Game.Tests.Ui;

/// <summary>A popup that writes each callback it hears into the stage's log.</summary>
public sealed class RecordingPopup : PopupHandler
{
    public List<string> Log = null!;
    public Action<RecordingPopup>? DidEnter;
    public Action? Escape;

    public override void OnWillEnter(object? param) => Log.Add($"{Name}.WillEnter {param}".TrimEnd());
    public override void OnDidEnter(object? param) { Log.Add($"{Name}.DidEnter"); DidEnter?.Invoke(this); }
    public override void OnWillLeave() => Log.Add($"{Name}.WillLeave");
    public override void OnDidLeave() => Log.Add($"{Name}.DidLeave");
    public override void OnEscape() { Log.Add($"{Name}.Escape"); Escape?.Invoke(); }
}

/// <summary>A page that writes each callback it hears into the stage's log.</summary>
public sealed class RecordingPage : PageHandler
{
    public List<string> Log = null!;
    public Action? DidEnter;

    public override void OnWillEnter(object? param) => Log.Add($"{Name}.WillEnter {param}".TrimEnd());
    public override void OnDidEnter(object? param) { Log.Add($"{Name}.DidEnter"); DidEnter?.Invoke(); }
    public override void OnWillLeave() => Log.Add($"{Name}.WillLeave");
    public override void OnDidLeave() => Log.Add($"{Name}.DidLeave");
    public override void OnEscape() => Log.Add($"{Name}.Escape");
}

/// <summary>An animation that takes a fixed number of frames each way, the frame clock standing in for tweens.</summary>
public sealed class FrameAnimation : SceneComponent, IPopupAnimation
{
    public int Frames = 3;

    public IEnumerator AnimationIn() => Wait();
    public IEnumerator AnimationOut() => Wait();

    private IEnumerator Wait()
    {
        for (var i = 0; i < Frames; i++)
            yield return null;
    }
}

/// <summary>A headless game with a popup parent and a page parent, and the log of every callback.</summary>
public sealed class UiStage : IDisposable
{
    public readonly HeadlessHost Headless = new();
    public readonly List<string> Log = [];
    private readonly SceneObject popupRoot;
    private readonly SceneObject pageRoot;

    public UiStage()
    {
        popupRoot = new SceneObject("Popups");
        pageRoot = new SceneObject("Pages");
    }

    public GameHost Host => Headless.Host;

    public EscapeButtonHandler Escape => EscapeButtonHandler.Instance;

    /// <summary>Adds and registers a popup; <paramref name="animationFrames"/> above 0 gives it an animation of that length.</summary>
    public RecordingPopup Popup(string name, int animationFrames = 0, params int[] canvasOrders)
    {
        var o = new SceneObject(name, popupRoot);
        foreach (var order in canvasOrders)
            new SceneObject($"{name} canvas {order}", o).AddComponent<UICanvas>().SortingOrder = order;
        if (animationFrames > 0)
            o.AddComponent<FrameAnimation>().Frames = animationFrames;
        var popup = o.AddComponent<RecordingPopup>();
        popup.Log = Log;
        o.SetActive(false);
        PopupManager.Add(name, popup);
        return popup;
    }

    public RecordingPage Page(string name)
    {
        var o = new SceneObject(name, pageRoot);
        var page = o.AddComponent<RecordingPage>();
        page.Log = Log;
        o.SetActive(false);
        PageManager.Add(name, page);
        return page;
    }

    public void Step(int frames = 1) => Headless.Step(frames);

    /// <summary>A press and release of the Back key over two frames.</summary>
    public void PressBack()
    {
        Headless.SetKey(Key.Escape, true);
        Step();
        Headless.SetKey(Key.Escape, false);
        Step();
    }

    public string Take()
    {
        var all = string.Join(" | ", Log);
        Log.Clear();
        return all;
    }

    public void Dispose()
    {
        ScreenLock.Unlock();
        Headless.Dispose();
    }
}
