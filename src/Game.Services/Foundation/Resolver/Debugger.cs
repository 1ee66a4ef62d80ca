namespace VexoModule.DependencyResolver;

public static class Debugger
{
    public static void CheckDependencyResolver() => DependencyCollector.Require(DependencyCollector.DebuggerResolver);

    private static IDebugger Slot => DependencyCollector.Require(DependencyCollector.DebuggerResolver);

    public static void Assert(bool condition) => Slot.Assert(condition);
    public static void Assert(bool condition, string message) => Slot.Assert(condition, message);
    public static void AssertInspector(object mono) => Slot.AssertInspector(mono);
    public static void Log(string message) => Slot.Log(message);
    public static void LogWarning(string message) => Slot.LogWarning(message);
    public static void LogError(string message) => Slot.LogError(message);
}
