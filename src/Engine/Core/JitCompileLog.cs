using System.Collections.Concurrent;
using System.Diagnostics.Tracing;
using System.Reflection;

namespace Engine.Core;

/// <summary>
/// The methods the runtime compiles at run time, from its own method-load events, while this listens: what a
/// precompiled build left to the first call. Only for recording the first-use list (see
/// <see cref="FirstUseRecorder"/>): a method found already compiled may just as well have come precompiled.
/// </summary>
public sealed class JitCompileLog : EventListener
{
    // The runtime's keyword for its compiler's events, and the flag of a method-load event for compiled code.
    private const EventKeywords JitKeyword = (EventKeywords)0x10;
    private const uint SharedFlag = 0x4, JittedFlag = 0x8;

    private readonly ConcurrentDictionary<nint, byte> compiled = new();
    // Shared code's methods by their type's name (without its arguments) and their own name.
    private readonly ConcurrentDictionary<string, byte> sharedNames = new();
    // Shared code that asking about a method compiled (see SharedCode).
    private readonly ConcurrentDictionary<string, byte> compiledByAsking = new();

    /// <summary>
    /// Whether the method was compiled at run time since this began listening. Code made over a class is shared
    /// by every class, and the runtime names that shared code, not the method: such a method counts when its
    /// shared code is there now (preparing it compiles nothing) and code of its type's and its own name was compiled.
    /// </summary>
    public bool Compiled(MethodBase method)
    {
        if (compiled.ContainsKey(method.MethodHandle.Value))
            return true;
        if (method.DeclaringType is not { } type || !SharesCode(method)
            || !sharedNames.ContainsKey(SharedName(type.IsGenericType ? type.GetGenericTypeDefinition().FullName : type.FullName, method.Name)))
            return false;
        // Asking compiles the shared code that was missing: a later method of the same shared code must not
        // count because of that.
        var shared = SharedCode(method);
        if (compiledByAsking.ContainsKey(shared))
            return false;
        var before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        if (MethodPreparation.TryPrepare(method, type) != 1)
            return false;
        if (System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) == before)
            return true;
        compiledByAsking.TryAdd(shared, 0);
        return false;
    }

    // The shared code's identity: the method's definition and its arguments with every class as one.
    private static string SharedCode(MethodBase method) =>
        $"{method.Module.ModuleVersionId}:{method.MetadataToken}:{string.Join(",", Arguments(method).Select(Shared))}";

    private static string Shared(Type argument) => !argument.IsValueType ? "class"
        : argument.IsConstructedGenericType ? $"{argument.GetGenericTypeDefinition().FullName}[{string.Join(",", argument.GetGenericArguments().Select(Shared))}]"
        : argument.FullName ?? argument.Name;

    private static bool SharesCode(MethodBase method) => Arguments(method).Any(argument => !argument.IsValueType);

    // The declaring type's arguments, then the method's own.
    private static IEnumerable<Type> Arguments(MethodBase method) =>
        (method.DeclaringType is { IsGenericType: true } type ? type.GetGenericArguments() : []).Concat(method.IsGenericMethod ? method.GetGenericArguments() : []);

    public int Count => compiled.Count;

    private int eventsSeen;

    /// <summary>
    /// Waits until the runtime's events reach this (they start a little after it is made, and what is compiled
    /// before is not seen), compiling a small method of its own until one does; false if none came in time.
    /// </summary>
    public bool WaitUntilListening(TimeSpan atMost)
    {
        var until = DateTime.UtcNow + atMost;
        while (Volatile.Read(ref eventsSeen) == 0)
        {
            if (DateTime.UtcNow > until)
                return false;
            var probe = new System.Reflection.Emit.DynamicMethod("ListeningProbe", typeof(int), Type.EmptyTypes);
            var il = probe.GetILGenerator();
            il.Emit(System.Reflection.Emit.OpCodes.Ldc_I4_1);
            il.Emit(System.Reflection.Emit.OpCodes.Ret);
            probe.Invoke(null, null);
            Thread.Sleep(20);
        }
        return true;
    }

    /// <summary>
    /// Waits for the events of what has been compiled so far: the runtime hands them over on a thread of its
    /// own, a little after they happen.
    /// </summary>
    public void WaitForLateEvents() => Thread.Sleep(TimeSpan.FromSeconds(2));

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, JitKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs written)
    {
        if (written.EventName is not { } name || !name.StartsWith("MethodLoadVerbose", StringComparison.Ordinal) || written.PayloadNames is not { } names || written.Payload is not { } payload)
            return;
        Interlocked.Increment(ref eventsSeen);
        var id = names.IndexOf("MethodID");
        var flags = names.IndexOf("MethodFlags");
        if (id < 0 || flags < 0 || Convert.ToUInt32(payload[flags]) is var bits && (bits & JittedFlag) == 0)
            return;
        compiled.TryAdd((nint)Convert.ToUInt64(payload[id]), 0);
        if ((bits & SharedFlag) != 0 && names.IndexOf("MethodNamespace") is >= 0 and var type && names.IndexOf("MethodName") is >= 0 and var method)
            sharedNames.TryAdd(SharedName(payload[type] as string, payload[method] as string), 0);
    }

    // The type's name up to its arguments ("List`1[...]" and "List`1" alike).
    private static string SharedName(string? type, string? method) => $"{type?.Split('[')[0]}::{method}";
}
