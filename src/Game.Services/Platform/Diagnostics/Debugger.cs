using Quarnex.Diagnostics;
using EngineLog = Engine.Diagnostics.Log;

namespace Quarnex;

/// <summary>
/// The platform's one logging and assertion front. It forwards to the installed <see cref="IDebugger"/>
/// (a <see cref="DebuggerInstance"/> from the start); log lines reach the engine log while local logging is
/// on, warnings and errors always, and the crash reporter when the player's consent and the back end allow.
/// </summary>
public static class Debugger
{
    public const string NoInstanceMessage = "----- instance is null !!";

    private static IDebugger? instance = new DebuggerInstance();

    public static void SetDebuggerInstance(IDebugger? debugger) => instance = debugger;

    public static IDebugger? Instance
    {
        get
        {
            var current = instance;
            if (current == null)
                EngineLog.Info(NoInstanceMessage);
            return current;
        }
    }

    /// <summary>Whether plain log lines reach the engine log; the user level's local-log bit sets it.</summary>
    public static bool EnableLocalLog
    {
        get => instance?.EnableLocalLog ?? false;
        set
        {
            if (Instance is { } current)
                current.EnableLocalLog = value;
        }
    }

    public static void SetADID(string adid) => Instance?.SetADID(adid);
    public static void Assert(bool condition) => Instance?.Assert(condition);
    public static void Assert(bool condition, string message) => Instance?.Assert(condition, message);
    public static void AssertInspector(object component) => Instance?.AssertInspector(component);
    public static void Log(string message) => Instance?.Log(message);
    public static void LogWarning(string message) => Instance?.LogWarning(message);
    public static void LogError(string message) => Instance?.LogError(message);
}
