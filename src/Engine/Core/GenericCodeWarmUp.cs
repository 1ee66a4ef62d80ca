using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine.Core;

/// <summary>
/// Compiles the library's generic code made over the game's own value types (a list of board cells, a
/// dictionary of colours, a tuple of a tile and a number), which a precompiled build cannot hold: the library
/// and the game are compiled apart, and code made over a type of both is left to the first call. Left to it,
/// a level's first cascade, first effect and first line compiled them on the game thread, 5-8 ms in a frame.
/// Only the methods the game's code calls are made, and those they call in turn (a list's add grows it):
/// every compiled method costs memory for the whole run, and most of a list's or a dictionary's members are
/// never called. Methods that answer an interface, which the runtime does not prepare, compile at their first
/// call. Code over the library's own types only is left out: the library holds much of it itself.
/// </summary>
public static class GenericCodeWarmUp
{
    /// <summary>Prepares the generic methods over the assemblies' value types that their code reaches; gives how many it prepared.</summary>
    public static int Run(IReadOnlyCollection<Assembly> assemblies)
    {
        var own = assemblies.ToHashSet();
        var prepared = 0;
        try
        {
            foreach (var method in MethodsReached(own))
                prepared += MethodPreparation.TryPrepare(method, method.DeclaringType);
        }
        catch (Exception failure)
        {
            // Only ever a head start: whatever it leaves is compiled where it is first used.
            Diagnostics.Log.Warning($"Generic code warm-up stopped early: {failure.Message}");
        }
        return prepared;
    }

    /// <summary>
    /// The generic methods made over one of the assemblies' value types that their code calls, then those that
    /// these call, over such a type as well, with each one's type initializer.
    /// </summary>
    public static IEnumerable<MethodBase> MethodsReached(HashSet<Assembly> own)
    {
        var seen = new HashSet<MethodBase>();
        var types = new HashSet<Type>();
        var pending = new Stack<MethodBase>();
        foreach (var root in own.SelectMany(assembly => OwnValueTypeReferences.Of(assembly, own)))
            if (IsMadeOverOwnValueType(root, own) && seen.Add(root))
                pending.Push(root);
        while (pending.Count > 0)
        {
            var method = pending.Pop();
            yield return method;
            if (method.DeclaringType is { } type && types.Add(type) && type.TypeInitializer is { } initializer && seen.Add(initializer))
                pending.Push(initializer);
            foreach (var callee in CalledMethods.Of(method))
                if (IsMadeOverOwnValueType(callee, own) && seen.Add(callee))
                    pending.Push(callee);
        }
    }

    private static bool IsMadeOverOwnValueType(MethodBase method, HashSet<Assembly> own) =>
        method is { IsAbstract: false, ContainsGenericParameters: false }
        && ((method.DeclaringType is { IsConstructedGenericType: true } type && type.GetGenericArguments().Any(a => HoldsOwnValueType(a, own)))
            || (method.IsGenericMethod && method.GetGenericArguments().Any(a => HoldsOwnValueType(a, own))));

    // The async methods' state machines are left to their own warm-up, which makes only the steps that run.
    private static bool HoldsOwnValueType(Type type, HashSet<Assembly> own) =>
        (type.IsValueType && own.Contains(type.Assembly) && !typeof(IAsyncStateMachine).IsAssignableFrom(type)) || (type.IsConstructedGenericType && type.GetGenericArguments().Any(a => HoldsOwnValueType(a, own)));
}
