namespace Quarnex.Realtime;

/// <summary>Node paths are keys joined by '/': no empty key, no leading or trailing slash, no control characters.</summary>
public static class RealtimePath
{
    public static string Join(params string[] keys) => string.Join('/', keys);

    public static void Check(string path)
    {
        if (!IsValid(path))
            throw new ArgumentException($"not a node path: \"{path}\"", nameof(path));
    }

    public static bool IsValid(string? path)
    {
        if (string.IsNullOrEmpty(path) || path.Length > 512)
            return false;
        foreach (var key in path.Split('/'))
            if (key.Length == 0 || key.Any(char.IsControl) || key.IndexOfAny(['.', '#', '$', '[', ']']) >= 0)
                return false;
        return true;
    }

    /// <summary>Whether one of the two paths lies inside the other (or they are equal): a change to one touches the other.</summary>
    public static bool Overlap(string a, string b) =>
        a == b || a.StartsWith(b + "/", StringComparison.Ordinal) || b.StartsWith(a + "/", StringComparison.Ordinal);
}

/// <summary>The two kinds of values a leaf holds: whole numbers (kept as <see cref="long"/>) and texts.</summary>
public static class RealtimeValue
{
    public static object Normalize(object value) => value switch
    {
        string s => s,
        long l => l,
        int i => (long)i,
        short s => (long)s,
        byte b => (long)b,
        _ => throw new ArgumentException($"a leaf holds a whole number or a text, not {value.GetType().Name}", nameof(value)),
    };
}
