using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Game.Tests.Foundation;

/// <summary>
/// Every piece of mutable process-wide state in the game's assemblies is listed with the reason it may be
/// static and who resets it (<see cref="MutableStatics"/>): a new static field, static event or settable
/// delegate seam fails here until it is listed, and a listed one that is gone fails until it is taken out.
/// </summary>
public sealed class MutableStaticsTests
{
    [Fact]
    public void Every_mutable_static_of_the_game_is_listed_with_its_reason()
    {
        var found = MutableStaticScan.Find(MutableStaticScan.GameAssemblies()).ToHashSet(StringComparer.Ordinal);
        var unlisted = found.Where(f => !MutableStatics.Allowed.ContainsKey(f)).Order(StringComparer.Ordinal).ToList();
        var gone = MutableStatics.Allowed.Keys.Where(k => !found.Contains(k)).Order(StringComparer.Ordinal).ToList();
        Assert.True(unlisted.Count == 0, "mutable statics without a reason in MutableStatics.Allowed:\n" + string.Join("\n", unlisted));
        Assert.True(gone.Count == 0, "listed statics that no longer exist:\n" + string.Join("\n", gone));
        Assert.All(MutableStatics.Allowed, e => Assert.False(string.IsNullOrWhiteSpace(e.Value), $"{e.Key} has no reason"));
    }

    [Theory]
    [InlineData(nameof(Samples.counter), true)]
    [InlineData(nameof(Samples.names), true)]
    [InlineData(nameof(Samples.lookup), true)]
    [InlineData(nameof(Samples.Hook), true)]
    [InlineData(nameof(Samples.Changed), true)]
    [InlineData(nameof(Samples.Current), true)]
    [InlineData(nameof(Samples.Limit), false)]
    [InlineData(nameof(Samples.Fixed), true)]
    [InlineData(nameof(Samples.ReadOnlyNames), false)]
    [InlineData(nameof(Samples.Name), false)]
    [InlineData(nameof(Samples.Computed), false)]
    [InlineData(nameof(Samples.Forwarded), false)]
    public void The_scan_counts_writable_fields_mutable_collections_events_and_settable_seams(string member, bool counted)
    {
        var found = MutableStaticScan.Find(new[] { typeof(Samples) }).Select(f => f[(f.LastIndexOf('.') + 1)..]);
        Assert.Equal(counted, found.Contains(member));
    }

#pragma warning disable CS0649, CS0067, CA2211 // the samples are only ever read by reflection
    private static class Samples
    {
        public static int counter;
        public static readonly List<string> names = [];
        public static readonly Dictionary<string, int> lookup = [];
        public static Action? Hook { get; set; }
        public static event Action? Changed;
        public static object? Current { get; set; }
        public const int Limit = 3;
        public static readonly int[] Fixed = [];
        public static readonly IReadOnlyList<string> ReadOnlyNames = [];
        public static string Name { get; } = "fixed";
        public static int Computed => Limit * 2;
        public static int Forwarded { get => counter; set => counter = value; }
    }
#pragma warning restore CS0649, CS0067, CA2211
}

/// <summary>Finds the mutable static state of a set of assemblies by reflection.</summary>
internal static class MutableStaticScan
{
    /// <summary>The game's own assemblies (not the engine's or the puzzle core's), as loaded by this test assembly.</summary>
    public static IReadOnlyList<Assembly> GameAssemblies() =>
    [
        .. typeof(MutableStaticScan).Assembly.GetReferencedAssemblies()
            .Where(a => a.Name is { } name && (name == "Game" || name.StartsWith("Game.", StringComparison.Ordinal)) && name != "Game.Testing")
            .Select(Assembly.Load)
            .OrderBy(a => a.GetName().Name, StringComparer.Ordinal),
    ];

    public static IEnumerable<string> Find(IEnumerable<Assembly> assemblies) =>
        Find(assemblies.SelectMany(a => a.GetTypes()));

    /// <summary>
    /// "Type.member" for every static field that is writable or holds a mutable collection (an auto-property
    /// counts as its backing field: a settable one is a seam a test or the start-up swaps) and every static
    /// event. Constants and the compiler's lambda caches are left out; a property that forwards to state
    /// elsewhere is not state of its own (what it reaches is counted where it lives).
    /// </summary>
    public static IEnumerable<string> Find(IEnumerable<Type> types)
    {
        const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var type in types)
        {
            if (IsCompilerGenerated(type))
                continue;
            var name = Name(type);
            foreach (var field in type.GetFields(Statics))
            {
                if (field.IsLiteral || field.Name.StartsWith("<>", StringComparison.Ordinal))
                    continue;
                if (typeof(Delegate).IsAssignableFrom(field.FieldType) && type.GetEvent(field.Name, Statics) != null)
                    continue; // the event's own field: counted as the event
                // An auto-property's backing field is named "<Name>k__BackingField": counted as the property.
                var member = field.Name.StartsWith('<') ? field.Name[1..field.Name.IndexOf('>')] : field.Name;
                if (!field.IsInitOnly || IsMutableCollection(field.FieldType))
                    yield return $"{name}.{member}";
            }
            foreach (var e in type.GetEvents(Statics))
                yield return $"{name}.{e.Name}";
        }
    }

    /// <summary>Closures, lambda caches and state machines the compiler made.</summary>
    private static bool IsCompilerGenerated(Type type) =>
        type.IsDefined(typeof(CompilerGeneratedAttribute), false) || type.Name.Contains('<') || type.DeclaringType is { } outer && IsCompilerGenerated(outer);

    private static string Name(Type type)
    {
        var name = type.DeclaringType is { } outer ? Name(outer) + "+" + type.Name : type.Namespace is { Length: > 0 } ns ? ns + "." + type.Name : type.Name;
        return name;
    }

    /// <summary>
    /// What each mutable static field of the assemblies holds now, as text: a value as written, a collection
    /// by its count, any other object by its identity. Two snapshots differ where a game left something.
    /// Fields of generic types are left out (their state is per closed type).
    /// </summary>
    public static Dictionary<string, string> Snapshot(IEnumerable<Assembly> assemblies)
    {
        const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var type in assemblies.SelectMany(a => a.GetTypes()))
        {
            if (IsCompilerGenerated(type) || type.ContainsGenericParameters)
                continue;
            var name = Name(type);
            foreach (var field in type.GetFields(Statics))
            {
                if (field.IsLiteral || field.Name.StartsWith("<>", StringComparison.Ordinal))
                    continue;
                var member = field.Name.StartsWith('<') ? field.Name[1..field.Name.IndexOf('>')] : field.Name;
                if (field.IsInitOnly && !IsMutableCollection(field.FieldType))
                    continue;
                values[$"{name}.{member}"] = Describe(field.GetValue(null));
            }
        }
        return values;
    }

    private static string Describe(object? value) => value switch
    {
        null => "null",
        string or bool or Enum or DateTime or TimeSpan => value.ToString()!,
        _ when value.GetType().IsPrimitive => value.ToString()!,
        ICollection collection => $"{collection.Count} entries",
        Delegate d => $"{d.Method.DeclaringType?.Name}.{d.Method.Name}",
        _ => $"{value.GetType().Name}#{RuntimeHelpers.GetHashCode(value)}",
    };

    /// <summary>A collection whose contents can change: arrays, and any non-read-only collection type.</summary>
    private static bool IsMutableCollection(Type type)
    {
        if (type == typeof(string) || !typeof(IEnumerable).IsAssignableFrom(type))
            return false;
        if (type.IsArray)
            return true;
        if (type.IsInterface)
            return type.IsGenericType && type.GetGenericTypeDefinition() is var d
                && (d == typeof(IList<>) || d == typeof(ICollection<>) || d == typeof(IDictionary<,>) || d == typeof(ISet<>));
        var ns = type.Namespace ?? "";
        return !ns.StartsWith("System.Collections.Immutable", StringComparison.Ordinal)
            && !ns.StartsWith("System.Collections.Frozen", StringComparison.Ordinal)
            && !(type.IsGenericType && type.GetGenericTypeDefinition().Name.StartsWith("ReadOnly", StringComparison.Ordinal));
    }
}
