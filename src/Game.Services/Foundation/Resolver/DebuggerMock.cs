namespace VexoModule.DependencyResolver;

/// <summary>A debugger that swallows everything: the quiet choice for the debugger slot.</summary>
public sealed class DebuggerMock : IDebugger
{
    public void Assert(bool condition) { }
    public void Assert(bool condition, string message) { }
    public void AssertInspector(object mono) { }
    public void Log(string message) { }
    public void LogWarning(string message) { }
    public void LogError(string message) { }
}
