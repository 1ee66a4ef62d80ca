using System.Reflection;

namespace Engine.Core;

/// <summary>
/// Compiles the library's generic types made over the game's own value types (a list of board cells, a
/// dictionary of colours, a tuple of a tile and a number), which a precompiled build cannot hold: the library
/// and the game are compiled apart, and code made over a type of both is left to the first call. Left to it,
/// a level's first cascade, first effect and first line compiled them on the game thread, 5-8 ms in a frame.
/// The types are those the game's code names (its type references); each of their methods is prepared, but
/// for those that answer an interface, which the runtime does not prepare (they compile at their first call).
/// Types over the library's own types only are left out: the library holds many of them itself.
/// </summary>
public static class GenericCodeWarmUp
{
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // The table of a module's type references that name constructed types.
    private const int TypeSpecTable = 0x1B000000;

    /// <summary>Prepares the methods of the library's types over the assemblies' value types; gives how many it prepared.</summary>
    public static int Run(IReadOnlyCollection<Assembly> assemblies)
    {
        var own = assemblies.ToHashSet();
        var prepared = 0;
        try
        {
            foreach (var type in LibraryTypesOver(own))
                foreach (var method in type.GetMethods(Members).Concat<MethodBase>(type.GetConstructors(Members)))
                    if (!method.IsAbstract && !method.ContainsGenericParameters)
                        prepared += MethodPreparation.TryPrepare(method, type);
        }
        catch (Exception failure)
        {
            // Only ever a head start: whatever it leaves is compiled where it is first used.
            Diagnostics.Log.Warning($"Generic code warm-up stopped early: {failure.Message}");
        }
        return prepared;
    }

    /// <summary>The constructed types the assemblies name whose definition is not theirs and whose arguments hold one of their value types.</summary>
    public static IEnumerable<Type> LibraryTypesOver(HashSet<Assembly> own)
    {
        var seen = new HashSet<Type>();
        foreach (var assembly in own)
            foreach (var module in assembly.GetModules())
                for (var row = 1; ; row++)
                {
                    Type type;
                    try
                    {
                        type = module.ResolveType(TypeSpecTable | row);
                    }
                    catch (ArgumentOutOfRangeException)
                    {
                        break;
                    }
                    catch (Exception e) when (e is ArgumentException or TypeLoadException or BadImageFormatException or IOException)
                    {
                        // Open generics and types that cannot load here are passed over.
                        continue;
                    }
                    if (type is { IsConstructedGenericType: true, ContainsGenericParameters: false } && !own.Contains(type.Assembly)
                        && type.GetGenericArguments().Any(a => HoldsOwnValueType(a, own)) && seen.Add(type))
                        yield return type;
                }
    }

    private static bool HoldsOwnValueType(Type type, HashSet<Assembly> own) =>
        (type.IsValueType && own.Contains(type.Assembly)) || (type.IsConstructedGenericType && type.GetGenericArguments().Any(a => HoldsOwnValueType(a, own)));
}
