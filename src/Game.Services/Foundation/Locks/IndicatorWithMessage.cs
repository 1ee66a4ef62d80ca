using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;

namespace VexoModule.Core;

/// <summary>
/// The busy indicator behind the screen locks: a full-screen input blocker, a curtain whose colour is set
/// on each show, a busy mark and a message. Its look comes from the template "IndicatorWithMessage" when
/// one is registered; otherwise a plain one is built. Once made it stays for the whole run.
/// </summary>
public sealed class IndicatorWithMessage : SceneComponent
{
    public const string TemplateName = "IndicatorWithMessage";
    public const string SortingLayerName = "ScreenLock";
    private static readonly Color CurtainColor = new(0, 0, 0, 0.8f);

    private static readonly Quarnex.SceneSingletonSlot<IndicatorWithMessage> shared = new();

    public SpriteRenderer? curtain;
    public TextLabel? message;
    public SceneObject? indicator;
    public BoxCollider? boxCollider;

    /// <summary>The indicator of the on/off lock for the current game, or null before the first show.</summary>
    public static IndicatorWithMessage? instance
    {
        get => GameHost.Current is { } host ? shared.Get(host) : null;
        private set
        {
            if (value != null)
                shared.Set(value.Host, value);
        }
    }

    protected override void OnCreated() => SceneObject.KeepAcrossScenes();

    public static void Show(bool enableCurtain, string message)
    {
        Initialize();
        instance!.ShowInternal(enableCurtain, message);
    }

    public static void Hide()
    {
        Initialize();
        instance!.HideInternal();
    }

    public static void Initialize()
    {
        if (instance == null)
            instance = Create();
    }

    /// <summary>The shared indicator's message; empty (and ignored on write) before it exists.</summary>
    public static string Text
    {
        get => instance?.InternalText ?? "";
        set
        {
            if (instance is { } shown)
                shown.InternalText = value;
        }
    }

    public string InternalText
    {
        get => message?.Text ?? "";
        set
        {
            if (message != null)
                message.Text = value;
        }
    }

    public void ShowInternal(bool enableCurtain, string showMessage)
    {
        SceneObject.SetActive(true);
        if (Engine.Rendering.Camera.Main is { } camera && boxCollider != null)
            boxCollider.SceneObject.Position = camera.SceneObject.Position + Vector3.UnitZ;
        if (curtain != null)
            curtain.Color = enableCurtain ? CurtainColor : Color.Clear;
        InternalText = enableCurtain ? showMessage : "";
        indicator?.SetActive(enableCurtain);
    }

    public void HideInternal() => SceneObject.SetActive(false);

    public bool IsShown => SceneObject.ActiveSelf;

    /// <summary>A new indicator from the template, or a plain one when no template is registered. It starts hidden.</summary>
    public static IndicatorWithMessage Create()
    {
        var host = GameHost.RequireCurrent;
        var made = host.Scenes.Templates.Contains(TemplateName)
            ? host.Scenes.Templates.Instantiate(TemplateName)?.GetComponent<IndicatorWithMessage>()
            : null;
        made ??= BuildPlain(host);
        made.SceneObject.KeepAcrossScenes();
        made.HideInternal();
        return made;
    }

    private static IndicatorWithMessage BuildPlain(GameHost host)
    {
        var root = new SceneObject(host, TemplateName);
        var view = root.AddComponent<IndicatorWithMessage>();
        var white = Sprite.FromTexture(Texture.White, 1f, "white");

        var curtainObject = new SceneObject(host, "Curtain", root) { LocalScale = new Vector3(200, 200, 1) };
        view.curtain = curtainObject.AddComponent<SpriteRenderer>();
        view.curtain.Sprite = white;
        view.curtain.SortingLayer = SortingLayerName;
        view.curtain.SortingOrder = short.MaxValue;
        view.boxCollider = curtainObject.AddComponent<BoxCollider>();

        var busy = new SceneObject(host, "Busy", root) { LocalScale = new Vector3(0.5f, 0.5f, 1) };
        var mark = busy.AddComponent<SpriteRenderer>();
        mark.Sprite = white;
        mark.SortingLayer = SortingLayerName;
        mark.SortingOrder = short.MaxValue + 1;
        busy.AddComponent<BusySpinner>();
        view.indicator = busy;

        var text = new SceneObject(host, "Message", root) { LocalPosition = new Vector3(0, -1, 0) };
        view.message = text.AddComponent<TextLabel>();
        view.message.SortingLayer = SortingLayerName;
        view.message.SortingOrder = short.MaxValue + 1;
        return view;
    }
}
