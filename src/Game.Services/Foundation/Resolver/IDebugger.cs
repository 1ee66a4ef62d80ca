namespace VexoModule.DependencyResolver;

/// <summary>The platform's diagnostics as the modules see them. Assertions report and never throw.</summary>
public interface IDebugger
{
    void Assert(bool condition);
    void Assert(bool condition, string message);
    void AssertInspector(object mono);
    void Log(string message);
    void LogWarning(string message);
    void LogError(string message);
}
