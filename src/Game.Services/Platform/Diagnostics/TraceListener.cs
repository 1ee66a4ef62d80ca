using System.Globalization;
using EngineLog = Engine.Diagnostics.Log;

namespace Quarnex.Diagnostics;

/// <summary>
/// The crash reporter's hooks: a context table made once per process, the reporter's user id and keys,
/// and the reports of unhandled exceptions. A line reaches the reporter only while tracking is allowed
/// (the player's consent) and the back end is up.
/// </summary>
public static class TraceListener
{
    private static volatile bool enableLocalLog;
    private static Dictionary<string, string>? defaultTable;
    private static bool hooksInstalled;

    /// <summary>The reporter lines go to; the user data folder's JSONL file unless replaced.</summary>
    public static ICrashReporter Reporter { get; set; } = JsonlCrashReporter.InUserDataFolder();

    public static bool EnableLocalLog
    {
        get => enableLocalLog;
        set => enableLocalLog = value;
    }

    /// <summary>The context table once <see cref="Init"/> ran (null before).</summary>
    public static IReadOnlyDictionary<string, string>? DefaultTable => defaultTable;

    /// <summary>Whether a report may go to the crash reporter at this moment.</summary>
    public static bool CanReport => Platform.IsTrackingAllowed && BackendInitializer.CheckAndFixedBackend;

    /// <summary>Once per process: the context table, then (unless consent is missing) the reporter hooks.</summary>
    public static void Init(IReadOnlyDictionary<string, string> table)
    {
        if (defaultTable != null)
            return;
        defaultTable = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["startup"] = DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture),
            ["session"] = Guid.NewGuid().ToString(),
        };
        foreach (var (key, value) in table)
            defaultTable[key] = value;
        if (Platform.IsNeedTargetingAdsAgree(null) && !Platform.IsTOSAgreed)
            return;
        TaskManager.StartCoroutine(SetUpReporter());
        InstallExceptionHooks();
    }

    public static void AddDefaultTable(string key, string val)
    {
        if (defaultTable == null)
        {
            EngineLog.Error("AddDefaultTable defaultTable is null : " + key + "/" + val);
            return;
        }
        defaultTable[key] = val;
    }

    /// <summary>Waits for the back end's check, then names this install to the reporter.</summary>
    public static System.Collections.IEnumerator SetUpReporter()
    {
        while (!BackendInitializer.FinishedCheckBackend)
            yield return null;
        if (BackendInitializer.CheckAndFixedBackend)
        {
            // The install is named to the reporter only once the player allows collection.
            while (!Platform.IsTrackingAllowed)
                yield return null;
            Reporter.SetUserId(Profile.ADID);
            Reporter.SetCustomKey("it", Profile.InstallTimeStr);
            Reporter.SetCustomKey("iv", Profile.InstallVersion);
        }
        else
        {
            Debugger.Log("TraceListener: the crash reporter cannot be used by the debugger (the back end is not usable)");
        }
    }

    internal static void ReportLine(string kind, string message)
    {
        if (CanReport)
            Reporter.Log(kind, message);
    }

    /// <summary>Reports an exception nobody caught as a non-fatal, whatever its type.</summary>
    public static void ReportUnhandled(object? exceptionObject)
    {
        try
        {
            if (exceptionObject is Exception exception && CanReport)
                Reporter.RecordException(exception);
        }
        catch (Exception)
        {
            EngineLog.Error("Debuger: Failed to resolve exception");
        }
    }

    private static void InstallExceptionHooks()
    {
        if (hooksInstalled)
            return;
        hooksInstalled = true;
        AppDomain.CurrentDomain.UnhandledException += (_, e) => ReportUnhandled(e.ExceptionObject);
        TaskScheduler.UnobservedTaskException += (_, e) => ReportUnhandled(e.Exception);
    }

    /// <summary>Forgets the context table so a test can run <see cref="Init"/> again.</summary>
    internal static void ResetForTests()
    {
        defaultTable = null;
        enableLocalLog = false;
    }
}
