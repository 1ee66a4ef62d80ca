using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Routines;
using Engine.Scenes;
using Engine.Storage;

namespace Quarnex;

/// <summary>
/// The analytics client every event ends in. An event passes the consent gate, its dots become "_", its
/// values the text parameters "v1", "v2", ... (empty for null), and it goes to the back end. Events that
/// arrive before the back end's check has finished wait in a bounded queue and go out through the gate
/// once it succeeds. User properties wait until the back end is ready, then follow the user id and the
/// three version properties in the order they were reserved. As a component it sends them, and it closes
/// the session at pause and quit.
/// </summary>
public sealed class AnalyticsHelper : SceneComponent
{
    public const string GateEventMessage = "NubixAnalytics.logEvent - EU/US users who don't consent can't use NubixAnalyticsHelper";
    public const string GatePropertyMessage = "NubixAnalytics.SetUserProperty - EU/US users who don't consent can't use NubixAnalyticsHelper";
    public const string PausedStageKey = "NubixAnalytics.cielp";

    /// <summary>How many events may wait for the back end; the oldest goes first beyond that.</summary>
    public const int MaxPendingEvents = 256;

    private static readonly object gate = new();
    private static readonly Queue<(string Name, object?[] Values)> pending = new();
    private static readonly List<UserProperty> reservedUserProperties = [];
    private static readonly List<Action> quitFunctions = [];
    private static bool isDoneReserve;
    private static bool overflowReported;
    private static int hooked;
    private static string stageName = "";
    private static double startTime;
    private static bool loggingStageEvent;

    public static AnalyticsHelper? Instance { get; private set; }

    /// <summary>A user property held until the back end is ready.</summary>
    public readonly record struct UserProperty(string Key, string Value);

    /// <summary>Whether the gate lets events and properties through now.</summary>
    public static bool IsGateOpen => Platform.IsTrackingAllowed;

    public static int PendingCount
    {
        get { lock (gate) return pending.Count; }
    }

    /// <summary>Subscribes to consent changes and the back end's readiness; the game does this once, before start-up.</summary>
    public static void Hook()
    {
        if (Interlocked.Exchange(ref hooked, 1) == 1)
            return;
        Platform.OnChangeConsentAgree += (type, agreed) =>
            SetUserProperty(type == Platform.CONSENT.TOS_Agreed ? "agreed_tos" : "agreed_ad_targeting", Platform.Bool(agreed));
        BackendInitializer.OnCheckFinished += _ => FlushPending();
    }

    /// <summary>The text a value travels as: invariant, and empty for null.</summary>
    public static string Text(object? value) => value switch
    {
        null => "",
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    public static void logEvent(string eventName, params object?[] ps)
    {
        ps ??= [];
        if (!IsGateOpen)
        {
            Debugger.Log(GateEventMessage);
            return;
        }
        var name = eventName.Replace('.', '_');
        if (!BackendInitializer.FinishedCheckBackend)
            Enqueue(name, ps);
        else
            LogEventToBackend(name, ps);
        Debugger.Log(VantorHelperInstance.DebugLine("NubixAnalytics.logEvent:", name, ps));
    }

    private static void Enqueue(string name, object?[] ps)
    {
        lock (gate)
        {
            pending.Enqueue((name, ps));
            if (pending.Count <= MaxPendingEvents)
                return;
            pending.Dequeue();
            if (overflowReported)
                return;
            overflowReported = true;
        }
        Debugger.LogWarning($"NubixAnalytics.logEvent: more than {MaxPendingEvents} events wait for the back end; the oldest are dropped");
    }

    /// <summary>Sends what waited for the back end, through the gate as it stands now; drops it when the back end failed.</summary>
    public static void FlushPending()
    {
        (string Name, object?[] Values)[] waiting;
        lock (gate)
        {
            waiting = pending.ToArray();
            pending.Clear();
            overflowReported = false;
        }
        if (waiting.Length == 0)
            return;
        if (!BackendInitializer.CheckAndFixedBackend)
        {
            Debugger.LogError($"NubixAnalytics: the back end cannot be used; {waiting.Length} waiting events are dropped");
            return;
        }
        if (!IsGateOpen)
        {
            Debugger.Log(GateEventMessage);
            return;
        }
        foreach (var (name, values) in waiting)
            LogEventToBackend(name, values);
    }

    private static void LogEventToBackend(string name, object?[] ps)
    {
        if (!BackendInitializer.CheckAndFixedBackend)
        {
            Debugger.LogError("NubixAnalytics.LogEventToBackend: the back end cannot be used; " + name + " is dropped");
            return;
        }
        var parameters = new KeyValuePair<string, string>[ps.Length];
        for (var i = 0; i < ps.Length; i++)
            parameters[i] = new KeyValuePair<string, string>("v" + (i + 1).ToString(CultureInfo.InvariantCulture), Text(ps[i]));
        BackendInitializer.Backend.LogEvent(name, parameters);
    }

    /// <summary>Waits (up to ten seconds) for the back end's check, then sends without the gate or the dot rule.</summary>
    public static IEnumerator CoLogEventToBackend(string eventName, object?[] ps)
    {
        yield return WaitFor.Seconds(1f);
        for (var i = 0; i < 9 && !BackendInitializer.FinishedCheckBackend; i++)
        {
            Debugger.Log("NubixAnalytics.CoLogEventToBackend: the back end is still being checked");
            yield return WaitFor.Seconds(1f);
        }
        if (BackendInitializer.CheckAndFixedBackend)
            LogEventToBackend(eventName, ps);
        else
            Debugger.Log("NubixAnalytics.CoLogEventToBackend: the back end cannot be used");
    }

    public static void SetUserProperty(string key, string value)
    {
        if (!IsGateOpen)
        {
            Debugger.Log(GatePropertyMessage);
            return;
        }
        bool ready;
        lock (gate)
            ready = isDoneReserve;
        if (ready)
            BackendInitializer.Backend.SetUserProperty(key, value);
        else
            ReserveUserProperty(key, value);
    }

    public static void ReserveUserProperty(string key, string value)
    {
        lock (gate)
        {
            Debugger.Assert(!isDoneReserve, "AnalyticsHelper.ReserveUserProperty: reserve user properties before the first scene loads or when a component is created");
            reservedUserProperties.Add(new UserProperty(key, value));
        }
    }

    public static IReadOnlyList<UserProperty> ReservedUserProperties
    {
        get { lock (gate) return reservedUserProperties.ToArray(); }
    }

    public static void logApplicationQuitEvent(string eventName, params object?[] ps)
    {
        lock (gate)
            quitFunctions.Add(() => logEvent(eventName, ps));
    }

    public static string Prefix
    {
        set => Profile.SetPrefix(value);
    }

    // ---- the client's own stage timing and item events (the game uses the facade's) ---------------

    public static string StageName => stageName;

    public static void startStageEvent(string stage)
    {
        var store = PreferenceStore.Current;
        if (store.HasKey(PausedStageKey))
        {
            logEvent("clearinfo", "-1", store.GetFloat(PausedStageKey), Profile.LastStageName, "-1");
            store.DeleteKey(PausedStageKey);
        }
        Debugger.Log("NubixAnalytics.startStageEvent: " + stage + " T:" + Text((float)EngineTime));
        Debugger.Assert(!loggingStageEvent, "stageEvent can only one at a time! : " + stageName + ":" + stage);
        stageName = stage;
        loggingStageEvent = true;
        Profile.LastStageName = stage;
        startTime = EngineTime;
    }

    public static void endStageEvent(bool state, int starCount)
    {
        var seconds = (float)(EngineTime - startTime);
        Debugger.Log("NubixAnalytics.endStageEvent : " + stageName + " T:" + Text((float)EngineTime) + "(" + Text(seconds) + ")");
        Debugger.Assert(loggingStageEvent, "First, call startStageEvent ");
        if (!loggingStageEvent)
            return;
        loggingStageEvent = false;
        logEvent("clearinfo", state ? "1" : "0", seconds, stageName, (state ? starCount : -1).ToString(CultureInfo.InvariantCulture));
        stageName = "";
        PreferenceStore.Current.DeleteKey(PausedStageKey);
    }

    public static void logItemUse(string item, int count, int total, string where, float unitPrice) => LogItem("Tobrin.Use", item, count, total, where, unitPrice);
    public static void logItemBuy(string item, int count, int total, string where, float unitPrice) => LogItem("Tobrin.Buy", item, count, total, where, unitPrice);
    public static void logItemEarn(string item, int count, int total, string where, float unitPrice) => LogItem("Tobrin.Earn", item, count, total, where, unitPrice);

    private static void LogItem(string name, string item, int count, int total, string where, float unitPrice) =>
        logEvent(name, item, count.ToString(CultureInfo.InvariantCulture), total.ToString(CultureInfo.InvariantCulture), Profile.LastStageName, where, unitPrice);

    private static double EngineTime => GameHost.Current?.Clock.Time ?? 0;

    // ---- the component ----------------------------------------------------------------------------

    protected override void OnCreated() => Instance = this;

    protected override void OnStarted()
    {
        Debugger.Log("NubixAnalytics.Start");
        StartRoutine(SendUserProperties());
        Debugger.Log("NubixAnalytics.OnStartSession");
    }

    /// <summary>Once the back end is ready: the user id, "vid", "iv" and "v", then every reserved property in order.</summary>
    private static IEnumerator SendUserProperties()
    {
        Debugger.Log("NubixAnalytics.SendUserProperties: start");
        if (!IsGateOpen)
        {
            Debugger.Log(GateEventMessage);
            yield break;
        }
        while (!BackendInitializer.FinishedCheckBackend)
            yield return null;
        if (!BackendInitializer.CheckAndFixedBackend)
        {
            Debugger.Log("NubixAnalytics.SendUserProperties: the back end cannot be used");
            yield break;
        }
        UserProperty[] reserved;
        lock (gate)
        {
            isDoneReserve = true;
            reserved = reservedUserProperties.ToArray();
            reservedUserProperties.Clear();
        }
        BackendInitializer.Backend.SetUserId(Profile.ADID);
        SetUserProperty("vid", Profile.VID);
        SetUserProperty("iv", Profile.InstallVersion + Profile.InstallPrefix);
        SetUserProperty("v", NativeInterface.GetBundleVersion() + Profile.Prefix);
        foreach (var property in reserved)
            SetUserProperty(property.Key, property.Value);
        Debugger.Log("NubixAnalytics.SendUserProperties: completed");
    }

    protected override void OnAppPause(bool paused)
    {
        if (!paused)
        {
            Debugger.Log("NubixAnalytics.OnStartSession");
            SessionBook.Begin();
            return;
        }
        if (loggingStageEvent)
            PreferenceStore.Current.SetFloat(PausedStageKey, (float)(EngineTime - startTime));
        Debugger.Log("NubixAnalytics.OnEndSession");
        SessionBook.End();
    }

    protected override void OnAppQuit()
    {
        Debugger.Log("NubixAnalytics.OnEndSession");
        SessionBook.End();
        Action[] atQuit;
        lock (gate)
            atQuit = quitFunctions.ToArray();
        foreach (var action in atQuit)
            action();
        if (BackendInitializer.CheckAndFixedBackend)
        {
            BackendInitializer.Backend.TokenReceived -= BackendInitializer.OnMessagingTokenReceived;
            BackendInitializer.Backend.Shutdown();
        }
    }

    protected override void OnDestroyed()
    {
        if (Instance == this)
            Instance = null;
    }

    internal static void ResetForTests()
    {
        lock (gate)
        {
            pending.Clear();
            reservedUserProperties.Clear();
            quitFunctions.Clear();
            isDoneReserve = false;
            overflowReported = false;
        }
        Interlocked.Exchange(ref hooked, 0);
        stageName = "";
        loggingStageEvent = false;
        startTime = 0;
    }
}
