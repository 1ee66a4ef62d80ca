/*
 * Forwards each call with its arguments unchanged to the static Quarnex.Debugger, so a module that
 * holds only an IDebugger reaches the same diagnostics; the adapter keeps no state of its own.
 */
using VexoModule.DependencyResolver;

/// <summary>The modules' debugger slot: the platform's own diagnostics.</summary>
public sealed class DebuggerDependencyResolver : IDebugger
{
    public void Assert(bool condition) => Quarnex.Debugger.Assert(condition);
    public void Assert(bool condition, string message) => Quarnex.Debugger.Assert(condition, message);
    public void AssertInspector(object mono) => Quarnex.Debugger.AssertInspector(mono);
    public void Log(string message) => Quarnex.Debugger.Log(message);
    public void LogWarning(string message) => Quarnex.Debugger.LogWarning(message);
    public void LogError(string message) => Quarnex.Debugger.LogError(message);
}
