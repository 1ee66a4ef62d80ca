using Engine.Diagnostics;

namespace Quarnex;

/// <summary>
/// The platform's start-up, life-cycle events and small shared operations. <see cref="Init"/> runs once,
/// after the consent screens: it announces the stored consent, starts the back end, makes the module
/// object, starts the profile and the native extension, then tells every module that start-up is complete.
/// Consent flags, the consent region and the revenue totals live in the other parts of this class.
/// </summary>
public static partial class Platform
{
    private static bool initialized;

    /// <summary>The back end starts (once, after the consent is announced, before the module object exists).</summary>
    public static event Action? InitBAAS;

    /// <summary>Start-up is complete; the control center starts its profile request.</summary>
    public static event Action? OnCompleteInitialize;

    /// <summary>A consent answer was announced or changed.</summary>
    public static event Action<CONSENT, bool>? OnChangeConsentAgree;

    /// <summary>The player came back to the game (a resume that no recover point accounts for).</summary>
    public static event Action? OnEnterFromApplicationPause;

    /// <summary>The game asks for the permission to receive push messages (nothing raises it on the desktop).</summary>
    public static event Action? OnShowPushPermission;

    /// <summary>True once <see cref="Init"/> has run in this process.</summary>
    public static bool IsInitialized => initialized;

    /// <summary>
    /// Start-up, in its fixed order. A second call changes nothing: the modules subscribed once and would
    /// otherwise hear every start-up event twice. A failing native extension is logged and start-up completes.
    /// </summary>
    public static void Init()
    {
        if (initialized)
        {
            Debugger.LogWarning("Platform.Init: already initialised; the second call changes nothing");
            return;
        }
        initialized = true;
        InitConsent();
        Raise(InitBAAS, "InitBAAS");
        Module.Init();
        Profile.Init();
        StartNativeExtension();
        Raise(OnCompleteInitialize, "OnCompleteInitialize");
    }

    private static void StartNativeExtension()
    {
        bool started;
        try
        {
            started = NativeInterface.Implementation.InitExtension();
        }
        catch (Exception e)
        {
            Debugger.LogError($"Platform.Init: the native extension failed to start ({e.GetType().Name}: {e.Message})");
            started = false;
        }
        if (!started)
            VantorHelper.logEvent("TS_AsycTaskNotExist", "", "");
    }

    private static void Raise(Action? handlers, string name) => EachHandler(handlers, h => h(), name);

    private static void RaiseConsent(CONSENT type, bool agreed) =>
        EachHandler(OnChangeConsentAgree, h => h(type, agreed), nameof(OnChangeConsentAgree));

    // One subscriber's failure must not keep the others (or the rest of start-up) from running.
    private static void EachHandler<T>(T? handlers, Action<T> call, string name) where T : Delegate
    {
        if (handlers == null)
            return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try { call((T)handler); }
            catch (Exception e) { Log.Exception(e, "Platform." + name); }
        }
    }

    public static void InvokeOnEnterFromApplicationPause() => Raise(OnEnterFromApplicationPause, "OnEnterFromApplicationPause");

    public static void ShowPushPermission() => Raise(OnShowPushPermission, "OnShowPushPermission");

    public static void SafeCallback(Action? func) => func?.Invoke();

    public static void SafeCallback<T>(Action<T>? func, T param) => func?.Invoke(param);

    public static void SafeCallback<T1, T2>(Action<T1, T2>? func, T1 param1, T2 param2) => func?.Invoke(param1, param2);

    /// <summary>A two-button alert (one button when <paramref name="negativeButton"/> is null); always answers.</summary>
    public static void SystemAlert(string title, string message, string positiveButton, string? negativeButton, Action<bool>? callback) =>
        NativeInterface.SystemAlert(title, message, positiveButton, negativeButton, callback);

    /// <summary>Delivers a message to every receiver on the active objects of the loaded scenes.</summary>
    public static void BroadcastMessage(string msg, object? param) => SceneMessages.Broadcast(msg, param);

    /// <summary>Names the outside visit about to start; the pause and resume around it raise nothing.</summary>
    public static void SetRecoverPoint(string name) => PlatformContext.Instance?.SetRecoverPoint(name);

    /// <summary>The outside visit named <paramref name="name"/> ended without leaving the window (an in-window alert).</summary>
    public static void CompleteRecoverPoint(string name) => PlatformContext.Instance?.CompleteRecoverPoint(name);

    public static Engine.Scenes.SceneObject? Holder => Module.Holder;

    /// <summary>Opens or closes the analytics and crash gates without a consent flow (tests of the modules that log).</summary>
    internal static void SetTrackingForTests(bool allowed) => trackingAllowed = allowed;

    /// <summary>Forgets the in-process state so a test (or a fresh game in the same process) starts clean.</summary>
    internal static void ResetForTests()
    {
        initialized = false;
        InitBAAS = null;
        OnCompleteInitialize = null;
        OnChangeConsentAgree = null;
        OnEnterFromApplicationPause = null;
        OnShowPushPermission = null;
        OnTrackingChanged = null;
        trackingAllowed = false;
    }
}
