using System.Reflection;
using System.Text;

namespace Engine.Core;

/// <summary>
/// Names of types and methods that hold from build to build (no metadata tokens, no assembly versions), for
/// the recorded list of code the game's flows first use: a type as the runtime's type parser reads it
/// (<c>Namespace.Outer+Inner`1[[Argument, Assembly]], Assembly</c>), a method as its declaring type, its name,
/// its own type arguments and its parameter types. Resolving a name loads only assemblies it is allowed to.
/// A compiler-named state machine (<c>Outer+&lt;Run&gt;d__12</c>) is named without the ordinal its method has in
/// its class (<c>Outer+&lt;Run&gt;d__</c>), which any method added before it changes, wherever its method's name
/// alone tells it apart; numbered names (overloads, older lists) still resolve.
/// </summary>
public static class StableCodeNames
{
    // Between a method's parts and between the items of a part: neither appears in a type's name.
    private const char PartSeparator = '\t', ItemSeparator = ';';

    // Ends a state machine's name before the method's ordinal.
    private const string MachineMark = ">d__";

    private const BindingFlags NestedTypes = BindingFlags.Public | BindingFlags.NonPublic;

    public static string OfType(Type type) => OfType(type, numbered: false);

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
            return WithOrdinals(name, mayLoad) is { } numbered ? Type.GetType(numbered, mayLoad, typeResolver: null, throwOnError: false) : null;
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
            if (Made(candidate, arguments) is { } made && (Parameters(made) == parts[3] || Parameters(made, numbered: true) == parts[3]))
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

    private static string Parameters(MethodBase method, bool numbered = false) =>
        string.Join(ItemSeparator, method.GetParameters().Select(p => OfType(p.ParameterType, numbered)));

    private static string OfType(Type type, bool numbered) => $"{Bare(type, numbered)}, {Innermost(type).Assembly.GetName().Name}";

    private static string Bare(Type type, bool numbered = false)
    {
        if (type.HasElementType)
        {
            var element = Bare(type.GetElementType()!, numbered);
            if (type.IsSZArray)
                return element + "[]";
            if (type.IsArray)
                return element + $"[{new string(',', type.GetArrayRank() - 1)}]";
            return element + (type.IsByRef ? "&" : "*");
        }
        if (type.IsConstructedGenericType)
            return $"{type.GetGenericTypeDefinition().FullName}[{string.Join(",", type.GetGenericArguments().Select(a => $"[{OfType(a, numbered)}]"))}]";
        if (type.FullName is not { } full)
            return type.Name;
        return numbered || StableMachineName(type) is not { } stable ? full : full[..^(type.Name.Length - stable.Length)];
    }

    /// <summary>
    /// A state machine's name without its ordinal, when its outer type is not generic (whose machines are
    /// generic too) and holds no other machine of its method's name (an overload's).
    /// </summary>
    private static string? StableMachineName(Type type)
    {
        if (type.DeclaringType is not { IsGenericType: false } outer)
            return null;
        var name = type.Name;
        var mark = name.LastIndexOf(MachineMark, StringComparison.Ordinal);
        if (mark <= 0 || name[0] != '<' || !IsOrdinal(name, mark + MachineMark.Length))
            return null;
        var stable = name[..(mark + MachineMark.Length)];
        return OnlyMachineNamed(outer, stable) == type ? stable : null;
    }

    /// <summary>The one nested type of the outer type named the stable name and an ordinal, or null when none or several are.</summary>
    private static Type? OnlyMachineNamed(Type outer, string stable)
    {
        Type? found = null;
        foreach (var nested in outer.GetNestedTypes(NestedTypes))
            if (nested.Name.StartsWith(stable, StringComparison.Ordinal) && IsOrdinal(nested.Name, stable.Length))
            {
                if (found != null)
                    return null;
                found = nested;
            }
        return found;
    }

    private static bool IsOrdinal(string name, int start)
    {
        if (start >= name.Length)
            return false;
        for (var i = start; i < name.Length; i++)
            if (!char.IsAsciiDigit(name[i]))
                return false;
        return true;
    }

    /// <summary>
    /// The name with each state machine named without its ordinal given its ordinal again, found among the
    /// nested types of its outer type alone; null when one names no machine or several. Names that carry their
    /// ordinals come back as they are.
    /// </summary>
    private static string? WithOrdinals(string name, Func<AssemblyName, Assembly?> mayLoad)
    {
        var at = name.IndexOf(MachineMark, StringComparison.Ordinal);
        StringBuilder? built = null;
        var copied = 0;
        for (; at >= 0; at = name.IndexOf(MachineMark, at + MachineMark.Length, StringComparison.Ordinal))
        {
            var end = at + MachineMark.Length;
            if (end < name.Length && char.IsAsciiDigit(name[end]))
                continue;
            // The outer type's name starts after the bracket of a type argument, or the name's start.
            var plus = name.LastIndexOf('+', at);
            var start = name.LastIndexOf('[', at) + 1;
            if (plus < start || AssemblyAfter(name, end) is not { } assembly)
                return null;
            var outer = Type.GetType($"{name[start..plus]}, {assembly}", mayLoad, typeResolver: null, throwOnError: false);
            if (outer == null || OnlyMachineNamed(outer, name[(plus + 1)..end]) is not { } machine)
                return null;
            built ??= new StringBuilder(name.Length + 16);
            built.Append(name, copied, plus + 1 - copied).Append(machine.Name);
            copied = end;
        }
        return built == null ? name : built.Append(name, copied, name.Length - copied).ToString();
    }

    /// <summary>The assembly named after a type's name that ends at <paramref name="end"/> (past its array, reference or pointer marks).</summary>
    private static string? AssemblyAfter(string name, int end)
    {
        var i = end;
        while (i < name.Length && name[i] is '&' or '*' or '[')
        {
            if (name[i] == '[' && (i = name.IndexOf(']', i)) < 0)
                return null;
            i++;
        }
        if (i >= name.Length || name[i] != ',')
            return null;
        var close = name.IndexOf(']', i);
        var assembly = name[(i + 1)..(close < 0 ? name.Length : close)].Trim();
        return assembly.Length > 0 ? assembly : null;
    }

    // An array's, a reference's or a pointer's assembly is its element's.
    private static Type Innermost(Type type) => type.HasElementType ? Innermost(type.GetElementType()!) : type;
}
