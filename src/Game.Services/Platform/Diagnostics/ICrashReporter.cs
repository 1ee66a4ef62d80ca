namespace Quarnex.Diagnostics;

/// <summary>What the diagnostics hand to a crash reporter: log lines, non-fatal exceptions, the user id and keys.</summary>
public interface ICrashReporter
{
    void Log(string kind, string message);
    void RecordException(Exception exception);
    void SetUserId(string userId);
    void SetCustomKey(string key, string value);
}
