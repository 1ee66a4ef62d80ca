using System.Reflection;
using System.Runtime.CompilerServices;
using Engine.Diagnostics;

namespace Engine.Core;

/// <summary>
/// Compiles, on a worker thread while the title shows, the runtime's own code that every async method of the
/// game needs and a precompiled build cannot hold: the method builders' start and await steps and the boxes
/// that carry a suspended method, made for each of the game's async methods. Left to first use, each is
/// compiled on the game thread the first time its method runs (a level's first frames run hundreds).
/// What this cannot find (a builder or awaiter of an unusual kind) is compiled on first use, as before.
/// </summary>
public static class AsyncCodeWarmUp
{
    // The runtime's builders keep a suspended method in a box of this nested kind (builder's result, method).
    private static readonly Type? StateMachineBox =
        typeof(AsyncTaskMethodBuilder<>).GetNestedType("AsyncStateMachineBox`1", BindingFlags.NonPublic);

    // What a method that gives no value stands in for as its builder's result.
    private static readonly Type? NoResult = typeof(Task).Assembly.GetType("System.Threading.Tasks.VoidTaskResult");

    /// <summary>
    /// Starts the warm-up of the game's assemblies (see <see cref="GameAssemblies"/>) on a background thread and
    /// returns at once: the async methods and generic code that <paramref name="firstUseList"/> names (see
    /// <see cref="FirstUseCodeList"/>), or, where that list is missing or damaged, all that a walk of the
    /// assemblies' metadata finds.
    /// </summary>
    public static Thread Start(Assembly entry, string? firstUseList = null)
    {
        var thread = new Thread(() =>
        {
            var started = System.Diagnostics.Stopwatch.GetTimestamp();
            var assemblies = GameAssemblies(entry).ToList();
            var (prepared, generic, source) = FirstUseCodeList.Read(firstUseList, assemblies) is { } listed
                ? (PrepareListed(listed), 0, "the first-use list")
                // Then the library's generic code over the game's value types, which a precompiled build lacks as well.
                : (Run(assemblies), GenericCodeWarmUp.Run(assemblies), "a walk of the metadata");
            Log.Info($"Async code warm-up: {prepared + generic} methods prepared from {source}, {System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true)} compiled in {System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds:F0} ms");
        }) { IsBackground = true, Name = "Async code warm-up", Priority = ThreadPriority.BelowNormal };
        thread.Start();
        return thread;
    }

    /// <summary>The entry assembly and every assembly it references, directly or not, that is not the runtime's own.</summary>
    public static IEnumerable<Assembly> GameAssemblies(Assembly entry)
    {
        var seen = new HashSet<string>();
        var pending = new Stack<Assembly>([entry]);
        while (pending.Count > 0)
        {
            var assembly = pending.Pop();
            if (!seen.Add(assembly.GetName().Name ?? ""))
                continue;
            yield return assembly;
            foreach (var reference in assembly.GetReferencedAssemblies())
            {
                if (IsRuntimeOrLibrary(reference.Name) || seen.Contains(reference.Name ?? ""))
                    continue;
                Assembly? loaded = null;
                try
                {
                    loaded = Assembly.Load(reference);
                }
                catch (Exception failure) when (failure is IOException or BadImageFormatException)
                {
                    // An assembly that cannot load now fails where the game first needs it, as it would have.
                }
                if (loaded != null)
                    pending.Push(loaded);
            }
        }
    }

    // The runtime, the window's libraries and the test framework hold none of the game's async methods; nor does the
    // PNG writer, which only screenshots call: loaded only to look, it would be held for the whole run.
    private static bool IsRuntimeOrLibrary(string? name) =>
        name == null || name.StartsWith("System", StringComparison.Ordinal) || name.StartsWith("Microsoft", StringComparison.Ordinal)
        || name.StartsWith("MonoGame", StringComparison.Ordinal) || name.StartsWith("FontStash", StringComparison.Ordinal)
        || name.StartsWith("SkiaSharp", StringComparison.Ordinal) || name is "StbImageWriteSharp" or "netstandard" or "mscorlib";

    /// <summary>Compiles what the async methods of the assemblies need; gives how many methods it prepared.</summary>
    public static int Run(IEnumerable<Assembly> assemblies)
    {
        var prepared = 0;
        try
        {
            foreach (var machine in assemblies.SelectMany(StateMachines))
                prepared += Prepare(machine);
        }
        catch (Exception failure)
        {
            // A warm-up is only ever a head start: whatever it leaves is compiled where it is first used.
            Log.Warning($"Async code warm-up stopped early: {failure.Message}");
        }
        return prepared;
    }

    /// <summary>Compiles what the first-use list names; gives how many methods it prepared.</summary>
    private static int PrepareListed(FirstUseCodeList.Listed listed)
    {
        var prepared = 0;
        try
        {
            foreach (var method in listed.Methods)
                prepared += MethodPreparation.TryPrepare(method, method.DeclaringType);
            foreach (var machine in listed.Boxed)
                prepared += PrepareBoxByRunning(machine);
        }
        catch (Exception failure)
        {
            Log.Warning($"Code warm-up from the first-use list stopped early: {failure.Message}");
        }
        return prepared;
    }

    /// <summary>
    /// The assembly's state machines, found in its metadata (the types that name the state machine interface)
    /// so that only they are loaded, not every type of the game; through reflection where its metadata cannot be read.
    /// </summary>
    internal static IEnumerable<Type> StateMachines(Assembly assembly)
    {
        var tokens = AssemblyMetadataReading.Read<List<int>?>(assembly, StateMachineTokens, null);
        var types = tokens == null ? AllTypes(assembly) : tokens.Select(token => ResolveType(assembly.ManifestModule, token));
        foreach (var type in types)
            // Optimised builds make value-type state machines (debug builds classes, whose steps all share one
            // compiled form); generic ones need their arguments, which only a run knows.
            if (type is { IsAbstract: false, ContainsGenericParameters: false } && typeof(IAsyncStateMachine).IsAssignableFrom(type))
                yield return type;
    }

    private static List<int> StateMachineTokens(MetadataTables tables)
    {
        const int TypeDefToken = MetadataTables.TypeDef << 24;
        var machines = AssemblyMetadataReading.AsyncStateMachines(tables);
        return [.. Enumerable.Range(1, machines.Length - 1).Where(row => machines[row]).Select(row => TypeDefToken | row)];
    }

    private static Type? ResolveType(Module module, int token)
    {
        try
        {
            return module.ResolveType(token);
        }
        catch (Exception e) when (e is ArgumentException or TypeLoadException or BadImageFormatException or IOException)
        {
            return null;
        }
    }

    private static Type?[] AllTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException partly)
        {
            return partly.Types;
        }
    }

    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // The runtime's own steps behind every builder's start.
    private static readonly Type? BuilderCore = typeof(Task).Assembly.GetType("System.Runtime.CompilerServices.AsyncMethodBuilderCore");

    /// <summary>The builders' start and await steps for this method and its awaiters, and its box's members; gives how many were prepared.</summary>
    private static int Prepare(Type machine) =>
        Steps(machine).Sum(step => MethodPreparation.TryPrepare(step.Method, step.Declaring)) + PrepareBoxByRunning(machine);

    /// <summary>The box that keeps this method while it is suspended; none for a builder of another kind.</summary>
    internal static Type? BoxOf(Type machine) =>
        ResultOf(BuilderOf(machine)) is { } result ? StateMachineBox?.MakeGenericType(result, machine) : null;

    private static Type? BuilderOf(Type machine) =>
        machine.GetField("<>t__builder", BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)?.FieldType;

    /// <summary>
    /// The runtime's methods made for this state machine that are compiled ahead by preparing them (with the
    /// type whose arguments they take): its builders' steps and its box's; none for a builder of another kind.
    /// </summary>
    internal static List<(MethodBase Method, Type? Declaring)> Steps(Type machine)
    {
        var steps = new List<(MethodBase, Type?)>();
        var builder = BuilderOf(machine);
        var result = ResultOf(builder);
        if (builder == null || result == null)
            return steps;
        // The compiler keeps each kind of awaiter it suspends on in a field of its own, and every awaiter that
        // is a class in one field of type object: their steps share one compiled form, made here for a stand-in.
        var awaiters = new List<Type>();
        foreach (var field in machine.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public))
            if (field.Name.StartsWith("<>u__", StringComparison.Ordinal) && !field.FieldType.ContainsGenericParameters
                && (field.FieldType == typeof(object) ? typeof(AnyClassAwaiter) : field.FieldType) is var awaiter && !awaiters.Contains(awaiter))
                awaiters.Add(awaiter);
        // The method calls its own builder's start and await steps; they hand on to the task builder of its
        // result (which finds the box and suspends into it) and to the core start. Only the steps that run are
        // made: each compiled step costs memory for the whole run.
        var taskBuilder = typeof(AsyncTaskMethodBuilder<>).MakeGenericType(result);
        // A fire-and-forget method's await steps pass through the plain task builder's, inlined where code is
        // compiled optimised at once.
        var relay = builder == typeof(AsyncVoidMethodBuilder) && FirstCompilesUnoptimised ? typeof(AsyncTaskMethodBuilder) : null;
        foreach (var owner in new[] { builder, relay, taskBuilder, BuilderCore }.Distinct())
            if (owner != null)
                foreach (var step in owner.GetMethods(Members))
                    if (step.IsGenericMethodDefinition && Runs(step, own: owner == builder || (owner == relay && step.Name != "Start"), task: owner == taskBuilder, core: owner == BuilderCore))
                        steps.AddRange(MadeFor(step, machine, awaiters));
        if (BoxOf(machine) is { } box)
            steps.AddRange(BoxSteps(box));
        return steps;
    }

    /// <summary>
    /// Whether a builder's generic step runs for a method: the method calls its own builder's start and await
    /// steps; the task builder of its result is reached for the box and for its await steps that take the box;
    /// the core for its start. The task builder's three-argument await steps, which the others call, are inlined
    /// into them where code is compiled optimised at once (as the published game's is), and only run where it
    /// is first compiled quickly.
    /// </summary>
    private static bool Runs(MethodInfo step, bool own, bool task, bool core) => step.Name switch
    {
        "Start" => own || core,
        "GetStateMachineBox" => task,
        "AwaitUnsafeOnCompleted" or "AwaitOnCompleted" => step.GetParameters().Length switch
        {
            2 => step.GetGenericArguments().Length == 2 ? own : task,
            3 => task && FirstCompilesUnoptimised,
            _ => false,
        },
        _ => false,
    };

    private static bool FirstCompilesUnoptimised => MethodPreparation.FirstCompilesUnoptimised;

    /// <summary>
    /// What runs a suspended method on and resumes it: the box's type initializer, its steps, and the two that
    /// answer the box's interface, which <see cref="RuntimeHelpers.PrepareMethod(RuntimeMethodHandle)"/> passes
    /// over (see <see cref="CompileByCall"/>); its constructor and clean-up only where they are not inlined.
    /// The rest of the box is asked only by debuggers. These are its steps that preparing compiles.
    /// </summary>
    private static IEnumerable<(MethodBase, Type?)> BoxSteps(Type box)
    {
        foreach (var method in box.GetMethods(Members))
            if (!method.ContainsGenericParameters && !IsAnswerToInterface(method)
                && (method.Name is "MoveNext" or "ExecutionContextCallback" || (FirstCompilesUnoptimised && method.Name == "ClearStateUponCompletion")))
                yield return (method, box);
        // Where code is first compiled without inlining, the box's constructor and clean-up are calls of their own.
        if (FirstCompilesUnoptimised && box.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is { } constructor)
            yield return (constructor, box);
    }

    private static bool IsAnswerToInterface(MethodInfo method) =>
        method is { Name: "MoveNext" or "get_MoveNextAction", IsVirtual: true } && method.GetParameters().Length == 0;

    /// <summary>The box's steps that answer its interface, which only running them compiles.</summary>
    internal static IEnumerable<MethodInfo> BoxStepsCompiledByRunning(Type box) =>
        box.GetMethods(Members).Where(method => !method.ContainsGenericParameters && IsAnswerToInterface(method));

    /// <summary>The type initializer of the method's box and the box's steps that answer its interface, which only running them compiles.</summary>
    internal static int PrepareBoxByRunning(Type machine)
    {
        if (BoxOf(machine) is not { } box)
            return 0;
        var prepared = 0;
        try
        {
            // Its one static field holds the callback it runs under an execution context.
            RuntimeHelpers.RunClassConstructor(box.TypeHandle);
            prepared++;
        }
        catch (TypeInitializationException)
        {
        }
        foreach (var method in BoxStepsCompiledByRunning(box))
            prepared += CompileByCall(method);
        return prepared;
    }

    /// <summary>
    /// Compiles a parameterless instance method that the runtime will not prepare (it prepares no method of a
    /// class that implements an interface) by calling it once without an instance: it is compiled on the way in
    /// and stops at its first use of the missing instance, before it has done anything.
    /// </summary>
    private static int CompileByCall(MethodInfo method)
    {
        Delegate call;
        try
        {
            call = method.ReturnType == typeof(void)
                ? Delegate.CreateDelegate(typeof(Action), null, method)
                : Delegate.CreateDelegate(typeof(Func<>).MakeGenericType(method.ReturnType), null, method);
        }
        catch (ArgumentException)
        {
            return 0;
        }
        try
        {
            call.DynamicInvoke();
        }
        catch (TargetInvocationException stopped) when (stopped.InnerException is NullReferenceException)
        {
            return 1;
        }
        catch (TargetInvocationException)
        {
            return 0;
        }
        return 1;
    }

    /// <summary>Stands in for the awaiters that are classes, whose steps share one compiled form; never awaited.</summary>
    private sealed class AnyClassAwaiter : ICriticalNotifyCompletion
    {
        public void OnCompleted(Action continuation) { }

        public void UnsafeOnCompleted(Action continuation) { }
    }

    /// <summary>A generic step made for this method (its state machine) and for each of its awaiters.</summary>
    private static IEnumerable<(MethodBase, Type?)> MadeFor(MethodInfo step, Type machine, List<Type> awaiters)
    {
        var parameters = step.GetGenericArguments();
        if (parameters.Any(p => p.Name is not ("TStateMachine" or "TAwaiter")))
            yield break;
        var awaits = parameters.Any(p => p.Name == "TAwaiter");
        foreach (var awaiter in awaits ? awaiters : [null!])
        {
            // The compiler suspends on an awaiter that answers the critical interface through the unsafe step only.
            if (awaits && step.Name == "AwaitOnCompleted" && typeof(ICriticalNotifyCompletion).IsAssignableFrom(awaiter))
                continue;
            MethodInfo made;
            try
            {
                made = step.MakeGenericMethod([.. parameters.Select(p => p.Name == "TAwaiter" ? awaiter : machine)]);
            }
            catch (ArgumentException)
            {
                // The awaiter does not meet the step's constraints (the other await step takes it).
                continue;
            }
            yield return (made, step.DeclaringType is { IsGenericType: true } declaring ? declaring : null);
        }
    }

    /// <summary>The result type of the runtime's task builders (none for other builders, which keep other boxes).</summary>
    private static Type? ResultOf(Type? builder)
    {
        // A valued task's builder keeps its method in the task builder's box of the same result.
        if (builder == typeof(AsyncTaskMethodBuilder) || builder == typeof(AsyncVoidMethodBuilder) || builder == typeof(AsyncValueTaskMethodBuilder))
            return NoResult;
        if (builder is { IsGenericType: true } && builder.GetGenericTypeDefinition() is var definition
            && (definition == typeof(AsyncTaskMethodBuilder<>) || definition == typeof(AsyncValueTaskMethodBuilder<>)))
            return builder.GetGenericArguments()[0];
        return null;
    }
}
