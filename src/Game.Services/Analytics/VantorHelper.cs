using Engine.Scenes;

namespace Quarnex;

/// <summary>
/// The front every analytics event passes: positional events, item events, stage timing and the session
/// hooks. It keeps no logic: a logger made by the installed factory does the work and hands every event to
/// <see cref="AnalyticsHelper.logEvent"/>. As a component (on the module object) it also times the
/// session: created, started, paused, resumed and quit.
/// </summary>
public sealed class VantorHelper : SceneComponent
{
    private static readonly LoggerSlot<ILogger> loggerInstance = new();

    /// <summary>Makes the logger on first use; the logger module installs it (see <see cref="VantorLoggers"/>).</summary>
    public static event Func<ILogger>? CreateInstance;

    public static VantorHelper? Instance { get; private set; }

    private static ILogger? Logger
    {
        get
        {
            VantorLoggers.Install();
            return loggerInstance.Get(CreateInstance);
        }
    }

    public static void logEvent(string eventName, params object?[] ps) => Logger?.LogEvent(eventName, ps ?? []);

    public static void logItemUse(string item, int count, int total, string where, float unitPrice) =>
        Logger?.LogItemUse(item, count, total, where, unitPrice);

    public static void logItemBuy(string item, int count, int total, string where, float unitPrice) =>
        Logger?.LogItemBuy(item, count, total, where, unitPrice);

    public static void logItemEarn(string item, int count, int total, string where, float unitPrice) =>
        Logger?.LogItemEarn(item, count, total, where, unitPrice);

    public static void startStageEvent(string stage) => Logger?.StartStageEvent(stage);

    public static void endStageEvent(bool state, int starCount, float narrowness) => Logger?.EndStageEvent(state, starCount, narrowness);

    public static string StageName => Logger?.StageName ?? "";

    public static string AdRevision
    {
        set
        {
            if (Logger is { } logger)
                logger.AdRevision = value;
        }
    }

    public static string Version
    {
        get => Logger?.Version ?? "";
        set
        {
            if (Logger is { } logger)
                logger.Version = value;
        }
    }

    /// <summary>The build prefix goes straight to the profile, where the analytics read it.</summary>
    public static string Prefix
    {
        set => Profile.SetPrefix(value);
    }

    protected override void OnCreated()
    {
        Debugger.Assert(CreateInstance != null || VantorLoggers.Installed, "VantorHelper's CreateloggerInstance event is null");
        Logger?.Init();
        Instance = this;
    }

    protected override void OnStarted()
    {
        Debugger.Log("VantorHelper.Start");
        Logger?.OnStartSession();
    }

    protected override void OnAppPause(bool paused) => Logger?.OnAppPause(paused);

    protected override void OnAppQuit() => Logger?.OnEndSession();

    protected override void OnDestroyed()
    {
        if (Instance == this)
            Instance = null;
    }

    internal static void ResetForTests() => loggerInstance.Forget();
}
