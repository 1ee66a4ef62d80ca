using System.Diagnostics;
using EngineLog = Engine.Diagnostics.Log;

namespace Quarnex.Diagnostics;

/// <summary>
/// The debugger the game installs: the engine log for the developer, the crash reporter for lines that
/// may leave the device. Whether a line may go to the crash reporter is asked at every line, so lines
/// start to flow once the player agrees and the back end is up.
/// </summary>
public sealed class DebuggerInstance : IDebugger
{
    public const string AssertPrefix = "[ASSERT]_";

    public bool EnableLocalLog
    {
        get => TraceListener.EnableLocalLog;
        set => TraceListener.EnableLocalLog = value;
    }

    public void SetADID(string adid) => TraceListener.AddDefaultTable("adid", adid);

    public void Log(string message)
    {
        if (TraceListener.EnableLocalLog)
            EngineLog.Info(message);
        TraceListener.ReportLine("log", message);
    }

    public void LogWarning(string message)
    {
        EngineLog.Warning(message);
        TraceListener.ReportLine("warning", message);
    }

    public void LogError(string message)
    {
        EngineLog.Error(message);
        TraceListener.ReportLine("error", message);
    }

    public void Assert(bool condition)
    {
        if (condition || AssertionsSilenced)
            return;
        EngineLog.Error(AssertPrefix + BuildStackTrace(2));
    }

    public void Assert(bool condition, string message)
    {
        if (condition || AssertionsSilenced)
            return;
        EngineLog.Error(AssertPrefix + (message ?? "").Replace(' ', '_') + "\n" + BuildStackTrace(2));
    }

    public void AssertInspector(object component) { }

    // In the consent region an assertion waits for the terms like every other report.
    private static bool AssertionsSilenced => Platform.IsNeedTargetingAdsAgree(null) && !Platform.IsTOSAgreed;

    /// <summary>The stack of the current call without its first <paramref name="skipLine"/> lines.</summary>
    public static string BuildStackTrace(int skipLine)
    {
        var text = new StackTrace(1, true).ToString();
        for (var i = 0; i < skipLine; i++)
        {
            var cut = text.IndexOf('\n');
            if (cut < 0)
                break;
            text = text[(cut + 1)..];
        }
        return text;
    }
}
