namespace Quarnex.Diagnostics;

/// <summary>One installed debugger behind the <see cref="Quarnex.Debugger"/> front. Assertions report and never throw.</summary>
public interface IDebugger
{
    bool EnableLocalLog { get; set; }
    void SetADID(string adid);
    void Assert(bool condition);
    void Assert(bool condition, string message);
    void AssertInspector(object component);
    void Log(string message);
    void LogWarning(string message);
    void LogError(string message);
}
