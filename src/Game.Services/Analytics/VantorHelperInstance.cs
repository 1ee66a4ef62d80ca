using System.Globalization;
using System.Text;
using Engine.Core;
using Engine.Storage;

namespace Quarnex;

/// <summary>
/// The full logger: hands events unchanged to the analytics client, names the item events, times one
/// stage at a time (keeping the seconds of a stage interrupted by a pause, so an abandoned stage is still
/// reported at the next start), and closes the session at pause and quit.
/// </summary>
public sealed class VantorHelperInstance : ILogger
{
    public const string PausedStageKey = "VANTOR.cielp";

    private string version = "";
    private string stageName = "";
    private double startTime;
    private bool loggingStageEvent;
    private string adRevision = "";

    private static double EngineTime => GameHost.Current?.Clock.Time ?? 0;

    public string StageName => stageName;
    public string AdRevision { set => adRevision = value; }
    public string Prefix { set => Profile.SetPrefix(value); }

    public string Version
    {
        get => version;
        set => version = value;
    }

    public void Init() => version = NativeInterface.GetBundleVersion();

    public void LogEvent(string eventName, object?[] ps)
    {
        AnalyticsHelper.logEvent(eventName, ps);
        Debugger.Log(DebugLine("VantorHelperInstance.LogEvent:", eventName, ps));
    }

    /// <summary>A prefix, the name, then " v1:..." for each value (empty for null).</summary>
    internal static string DebugLine(string prefix, string eventName, object?[] ps)
    {
        var line = new StringBuilder(prefix).Append(eventName);
        for (var i = 0; i < ps.Length; i++)
            line.Append(" v").Append(i + 1).Append(':').Append(AnalyticsHelper.Text(ps[i]));
        return line.ToString();
    }

    public void LogItemUse(string item, int count, int total, string where, float unitPrice) => LogItem("Tobrin.Use", item, count, total, where, unitPrice);
    public void LogItemBuy(string item, int count, int total, string where, float unitPrice) => LogItem("Tobrin.Buy", item, count, total, where, unitPrice);
    public void LogItemEarn(string item, int count, int total, string where, float unitPrice) => LogItem("Tobrin.Earn", item, count, total, where, unitPrice);

    private void LogItem(string name, string item, int count, int total, string where, float unitPrice) =>
        LogEvent(name, [item, count.ToString(CultureInfo.InvariantCulture), total.ToString(CultureInfo.InvariantCulture), Profile.LastStageName, where, unitPrice]);

    public void StartStageEvent(string stage)
    {
        var store = PreferenceStore.Current;
        if (store.HasKey(PausedStageKey))
        {
            // The last run ended inside a stage: report it as abandoned before timing the new one.
            LogEvent("clearinfo", ["-1", store.GetFloat(PausedStageKey), Profile.LastStageName, "-1"]);
            store.DeleteKey(PausedStageKey);
        }
        Debugger.Log("VantorHelperInstance.StartStageEvent: " + stage + " T:" + Seconds(EngineTime));
        Debugger.Assert(!loggingStageEvent, "stageEvent can only one at a time! : " + stageName + ":" + stage);
        stageName = stage;
        loggingStageEvent = true;
        Profile.LastStageName = stage;
        startTime = EngineTime;
    }

    public void EndStageEvent(bool state, int starCount, float narrowness)
    {
        var now = EngineTime;
        Debugger.Log("VantorHelperInstance.EndStageEvent : " + stageName + " T:" + Seconds(now) + "(" + Seconds(now - startTime) + ")");
        Debugger.Assert(loggingStageEvent, "First, call startStageEvent ");
        if (!loggingStageEvent)
            return;
        loggingStageEvent = false;
        var seconds = (float)(now - startTime);
        var stars = state ? starCount : -1;
        LogEvent("clearinfo", [state ? "1" : "0", seconds, stageName, stars.ToString(CultureInfo.InvariantCulture), narrowness]);
        stageName = "";
        PreferenceStore.Current.DeleteKey(PausedStageKey);
    }

    public void OnAppPause(bool pause)
    {
        if (!pause)
        {
            OnStartSession();
            return;
        }
        if (loggingStageEvent)
            PreferenceStore.Current.SetFloat(PausedStageKey, (float)(EngineTime - startTime));
        OnEndSession();
    }

    public void OnStartSession()
    {
        Debugger.Log("VantorHelperInstance.OnStartSession");
        SessionBook.Begin();
    }

    public void OnEndSession()
    {
        Debugger.Log("VantorHelperInstance.OnEndSession");
        SessionBook.End();
    }

    private static string Seconds(double value) => ((float)value).ToString(CultureInfo.InvariantCulture);
}
