using System.Reflection;

namespace Engine.Core;

/// <summary>
/// Names of types and methods that hold from build to build (no metadata tokens, no assembly versions), for
/// the recorded list of code the game's flows first use: a type as the runtime's type parser reads it
/// (<c>Namespace.Outer+Inner`1[[Argument, Assembly]], Assembly</c>), a method as its declaring type, its name,
/// its own type arguments and its parameter types. Resolving a name loads only assemblies it is allowed to.
/// </summary>
public static class StableCodeNames
{
    // Between a method's parts and between the items of a part: neither appears in a type's name.
    private const char PartSeparator = '\t', ItemSeparator = ';';

    public static string OfType(Type type) => $"{Bare(type)}, {Innermost(type).Assembly.GetName().Name}";

    /// <summary>The method's type, name, type arguments and parameters, separated by tabs.</summary>
    public static string OfMethod(MethodBase method) => string.Join(PartSeparator,
        OfType(method.DeclaringType!), method.Name,
        string.Join(ItemSeparator, method.IsGenericMethod ? method.GetGenericArguments().Select(OfType) : []),
        Parameters(method));

    /// <summary>The type the name gives, or null when it names none or an assembly that <paramref name="mayLoad"/> refuses.</summary>
    public static Type? ResolveType(string name, Func<AssemblyName, Assembly?> mayLoad)
    {
        try
        {
            return Type.GetType(name, mayLoad, typeResolver: null, throwOnError: false);
        }
        catch (Exception e) when (e is ArgumentException or IOException or BadImageFormatException or TypeLoadException)
        {
            return null;
        }
    }

    /// <summary>The method <see cref="OfMethod"/> named, or null when its type or it is no longer there.</summary>
    public static MethodBase? ResolveMethod(string name, Func<AssemblyName, Assembly?> mayLoad)
    {
        var parts = name.Split(PartSeparator);
        if (parts.Length != 4 || ResolveType(parts[0], mayLoad) is not { } type)
            return null;
        var arguments = new List<Type>();
        foreach (var argument in parts[2].Split(ItemSeparator, StringSplitOptions.RemoveEmptyEntries))
            if (ResolveType(argument, mayLoad) is { } resolved)
                arguments.Add(resolved);
            else
                return null;
        const BindingFlags All = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        IEnumerable<MethodBase> named = parts[1] switch
        {
            ".cctor" => type.TypeInitializer is { } initializer ? [initializer] : [],
            ".ctor" => type.GetConstructors(All),
            _ => type.GetMethods(All).Where(m => m.Name == parts[1]),
        };
        foreach (var candidate in named)
            if (Made(candidate, arguments) is { } made && Parameters(made) == parts[3])
                return made;
        return null;
    }

    private static MethodBase? Made(MethodBase candidate, List<Type> arguments)
    {
        if (candidate is not MethodInfo { IsGenericMethodDefinition: true } definition)
            return arguments.Count == 0 ? candidate : null;
        if (definition.GetGenericArguments().Length != arguments.Count)
            return null;
        try
        {
            return definition.MakeGenericMethod([.. arguments]);
        }
        catch (ArgumentException)
        {
            // The arguments no longer meet the method's constraints.
            return null;
        }
    }

    private static string Parameters(MethodBase method) => string.Join(ItemSeparator, method.GetParameters().Select(p => OfType(p.ParameterType)));

    private static string Bare(Type type)
    {
        if (type.HasElementType)
        {
            var element = Bare(type.GetElementType()!);
            if (type.IsSZArray)
                return element + "[]";
            if (type.IsArray)
                return element + $"[{new string(',', type.GetArrayRank() - 1)}]";
            return element + (type.IsByRef ? "&" : "*");
        }
        if (type.IsConstructedGenericType)
            return $"{type.GetGenericTypeDefinition().FullName}[{string.Join(",", type.GetGenericArguments().Select(a => $"[{OfType(a)}]"))}]";
        return type.FullName ?? type.Name;
    }

    // An array's, a reference's or a pointer's assembly is its element's.
    private static Type Innermost(Type type) => type.HasElementType ? Innermost(type.GetElementType()!) : type;
}
