namespace Engine.Rendering;

/// <summary>
/// Named sorting layers in drawing order (earlier names are drawn first). "Default" exists from the
/// start; a name first met elsewhere is appended after the defined ones.
/// </summary>
public sealed class SortingLayers
{
    public const string DefaultName = "Default";

    private readonly List<string> names = [DefaultName];
    private readonly Dictionary<string, int> ranks = new(StringComparer.Ordinal) { [DefaultName] = 0 };

    public IReadOnlyList<string> Names => names;

    /// <summary>Defines the order of these layers (names not given keep their place after them).</summary>
    public void Define(params string[] inOrder)
    {
        var rest = names.Where(n => !inOrder.Contains(n)).ToList();
        names.Clear();
        names.AddRange(inOrder.Distinct());
        names.AddRange(rest);
        ranks.Clear();
        for (var i = 0; i < names.Count; i++)
            ranks[names[i]] = i;
    }

    /// <summary>The drawing rank of a layer; unknown names are appended.</summary>
    public int RankOf(string? name)
    {
        name ??= DefaultName;
        if (ranks.TryGetValue(name, out var rank))
            return rank;
        rank = names.Count;
        names.Add(name);
        ranks[name] = rank;
        return rank;
    }
}
