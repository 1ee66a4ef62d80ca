using Engine.Core;

namespace Quarnex;

/// <summary>
/// Starts the app back end when the platform raises its back-end start: runs the dependency check and
/// publishes two readiness flags that every user of the back end polls, keeps the analytics collection in
/// step with the player's consent, and republishes push tokens (which are never logged or sent).
/// </summary>
public static class BackendInitializer
{
    private static volatile bool checkAndFixedBackend;
    private static volatile bool finishedCheckBackend;
    private static volatile string? deviceToken;
    private static int hooked;

    /// <summary>The back end in use; the desktop's local one unless a test gives another.</summary>
    public static IAppBackend Backend { get; set; } = LocalAppBackend.InUserDataFolder();

    /// <summary>The check succeeded and the back end may be used.</summary>
    public static bool CheckAndFixedBackend => checkAndFixedBackend;

    /// <summary>The check has finished, whatever its result (published after the result).</summary>
    public static bool FinishedCheckBackend => finishedCheckBackend;

    public static string? DeviceToken => deviceToken;

    public static event Action<object, string>? OnTokenReceived;

    /// <summary>Raised on the game thread once the check has finished (true when the back end may be used).</summary>
    public static event Action<bool>? OnCheckFinished;

    /// <summary>Subscribes to the platform's start events; the game does this once, before start-up.</summary>
    public static void Hook()
    {
        if (Interlocked.Exchange(ref hooked, 1) == 1)
            return;
        Platform.InitBAAS += Init;
        Platform.OnShowPushPermission += RegisterMessagingTokenReceive;
        Platform.OnTrackingChanged += allowed =>
        {
            if (checkAndFixedBackend)
                Backend.SetAnalyticsCollectionEnabled(allowed);
        };
    }

    public static void Init()
    {
        var host = GameHost.Current;
        var backend = Backend;
        Task<bool> check;
        try
        {
            check = backend.CheckDependenciesAsync();
        }
        catch (Exception e)
        {
            Debugger.LogError("BackendInitializer.Init: the dependency check failed to start (" + e.Message + ")");
            check = Task.FromResult(false);
        }
        check.ContinueWith(done =>
        {
            var usable = done.Status == TaskStatus.RanToCompletion && done.Result;
            if (usable)
            {
                backend.SetAnalyticsCollectionEnabled(Platform.IsTrackingAllowed);
                backend.TokenReceived += OnMessagingTokenReceived;
            }
            checkAndFixedBackend = usable;
            finishedCheckBackend = true;
            DesktopExt.Answer(host, () => OnCheckFinished?.Invoke(usable));
        }, TaskScheduler.Default);
    }

    public static void RegisterMessagingTokenReceive()
    {
        Backend.TokenReceived -= OnMessagingTokenReceived;
        Backend.TokenReceived += OnMessagingTokenReceived;
        var store = Engine.Storage.PreferenceStore.Current;
        if (store.HasKey("registered_nqm_token"))
            return;
        store.SetInt("registered_nqm_token", 1);
        Backend.SetTokenRegistrationOnInitEnabled(true);
        store.Save();
    }

    /// <summary>A token is passed on to its subscribers; it is never written to a log or sent as an event.</summary>
    public static void OnMessagingTokenReceived(object sender, string token)
    {
        Debugger.Log("devicetoken: received (" + token.Length + " characters)");
        OnTokenReceived?.Invoke(sender, token);
        deviceToken = token;
    }

    internal static void ResetForTests()
    {
        checkAndFixedBackend = false;
        finishedCheckBackend = false;
        deviceToken = null;
        OnTokenReceived = null;
        OnCheckFinished = null;
        Interlocked.Exchange(ref hooked, 0);
    }

    /// <summary>Marks the check done with the given result at once (tests and tools without a back end).</summary>
    internal static void FinishForTests(bool usable)
    {
        checkAndFixedBackend = usable;
        finishedCheckBackend = true;
        OnCheckFinished?.Invoke(usable);
    }
}
