using System.Reflection;
using Engine.Diagnostics;

namespace Engine.Core;

/// <summary>
/// The recorded list of what the code warm-up compiles: the runtime's async steps and the library's generic
/// methods over the game's value types that the game's flows were seen to compile (see
/// <see cref="FirstUseRecorder"/>), and the async methods whose suspended box ran. Walking the metadata instead
/// finds several times more, most of which no run calls, and every compiled method stays in memory for the
/// whole run. One entry a line, by <see cref="StableCodeNames"/>: <c>method TYPE NAME ARGUMENTS PARAMETERS</c> or
/// <c>box STATE-MACHINE</c>, tab-separated; lines that start with <c>#</c> are comments.
/// </summary>
public static class FirstUseCodeList
{
    public const string BoxKind = "box", MethodKind = "method";

    /// <summary>The methods to prepare, and the state machines whose boxes to run (see <see cref="AsyncCodeWarmUp.PrepareBoxByRunning"/>).</summary>
    public sealed record Listed(List<MethodBase> Methods, List<Type> Boxed);

    /// <summary>
    /// What the list names, resolved; entries that are malformed or name what is no longer there are logged
    /// and left out. Null (logged) when the list is missing, unreadable or names nothing usable: the caller
    /// then walks the metadata.
    /// </summary>
    public static Listed? Read(string? path, IReadOnlyCollection<Assembly> assemblies)
    {
        if (path == null)
            return null;
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Code warm-up: the first-use list {path} cannot be read ({e.Message}); walking the metadata instead");
            return null;
        }
        try
        {
            return Resolve(path, lines, assemblies);
        }
        catch (Exception e)
        {
            // Whatever a damaged list makes the runtime throw, the walk still warms up.
            Log.Warning($"Code warm-up: the first-use list {path} cannot be used ({e.GetType().Name}: {e.Message}); walking the metadata instead");
            return null;
        }
    }

    private static Listed? Resolve(string path, string[] lines, IReadOnlyCollection<Assembly> assemblies)
    {
        var mayLoad = LoadableBy(assemblies);
        var listed = new Listed([], []);
        var skipped = new List<string>();
        foreach (var line in Entries(lines))
        {
            var kind = line[..Math.Max(0, line.IndexOf('\t'))];
            var name = line[(kind.Length + 1)..];
            if (kind == BoxKind && StableCodeNames.ResolveType(name, mayLoad) is { } machine && AsyncCodeWarmUp.BoxOf(machine) != null)
                listed.Boxed.Add(machine);
            else if (kind == MethodKind && StableCodeNames.ResolveMethod(name, mayLoad) is { } method)
                listed.Methods.Add(method);
            else
                skipped.Add(line);
        }
        if (skipped.Count > 0)
            Log.Warning($"Code warm-up: {skipped.Count} entries of the first-use list {path} name nothing of this build and are left out, the first: {skipped[0].Replace('\t', ' ')}");
        if (listed.Boxed.Count + listed.Methods.Count == 0)
        {
            Log.Warning($"Code warm-up: the first-use list {path} names nothing usable; walking the metadata instead");
            return null;
        }
        return listed;
    }

    /// <summary>The list's entries: its lines without comments and blanks.</summary>
    public static IEnumerable<string> Entries(IEnumerable<string> lines) =>
        lines.Select(line => line.TrimEnd('\r')).Where(line => line.Length > 0 && !line.StartsWith('#'));

    public static string BoxEntry(Type machine) => $"{BoxKind}\t{StableCodeNames.OfType(machine)}";

    public static string MethodEntry(MethodBase method) => $"{MethodKind}\t{StableCodeNames.OfMethod(method)}";

    /// <summary>Writes the entries, sorted and each once, under a comment that says how the list is made.</summary>
    public static void Write(string path, IEnumerable<string> entries, string header)
    {
        var lines = header.Split('\n').Select(line => "# " + line).Concat(entries.Distinct().Order(StringComparer.Ordinal));
        File.WriteAllLines(path, lines);
    }

    /// <summary>
    /// Names may load the game's assemblies and those they reference (the runtime's libraries that the listed
    /// code lives in), nothing else: a stale or foreign entry must not bring in an assembly the game never uses.
    /// </summary>
    private static Func<AssemblyName, Assembly?> LoadableBy(IReadOnlyCollection<Assembly> assemblies)
    {
        var allowed = assemblies.Select(a => a.GetName().Name).Concat(assemblies.SelectMany(a => a.GetReferencedAssemblies()).Select(r => r.Name)).ToHashSet();
        var known = new Dictionary<string, Assembly?>();
        return name =>
        {
            var simple = name.Name ?? "";
            if (known.TryGetValue(simple, out var assembly))
                return assembly;
            assembly = AppDomain.CurrentDomain.GetAssemblies().FirstOrDefault(a => a.GetName().Name == simple);
            try
            {
                assembly ??= allowed.Contains(simple) ? Assembly.Load(new AssemblyName(simple)) : null;
            }
            catch (Exception e) when (e is IOException or BadImageFormatException)
            {
            }
            return known[simple] = assembly;
        };
    }
}
