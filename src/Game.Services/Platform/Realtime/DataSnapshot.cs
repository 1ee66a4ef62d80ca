namespace Quarnex.Realtime;

/// <summary>
/// One node of the realtime database as read at one moment: its key, its own value (a whole number as
/// <see cref="long"/> or a text; none for a node that only has children) and its children in key order.
/// </summary>
public sealed class DataSnapshot
{
    private static readonly IReadOnlyList<DataSnapshot> NoChildren = [];

    public DataSnapshot(string key, object? value, IReadOnlyList<DataSnapshot>? children = null)
    {
        Key = key;
        Value = value;
        Children = children ?? NoChildren;
    }

    public string Key { get; }

    /// <summary>The node's own value: a <see cref="long"/> or a <see cref="string"/>; null when it holds none.</summary>
    public object? Value { get; }

    public IReadOnlyList<DataSnapshot> Children { get; }

    public bool Exists => Value != null || Children.Count > 0;

    public bool HasChildren => Children.Count > 0;

    public DataSnapshot? Child(string key)
    {
        foreach (var child in Children)
            if (string.Equals(child.Key, key, StringComparison.Ordinal))
                return child;
        return null;
    }

    public bool HasChild(string key) => Child(key) != null;
}
