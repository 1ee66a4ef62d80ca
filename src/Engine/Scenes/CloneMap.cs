namespace Engine.Scenes;

/// <summary>Originals to copies during one <see cref="SceneObject.Clone"/>: objects and components.</summary>
public sealed class CloneMap
{
    private readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);

    /// <summary>Component pairs in copy order (parents before children).</summary>
    internal List<(SceneComponent Original, SceneComponent Copy)> Components { get; } = [];

    internal void Add(object original, object copy)
    {
        copies[original] = copy;
        if (original is SceneComponent o && copy is SceneComponent c)
            Components.Add((o, c));
    }

    /// <summary>The copy of an object or component of the cloned hierarchy; anything else maps to itself.</summary>
    public T Map<T>(T original) where T : class =>
        copies.TryGetValue(original, out var copy) && copy is T typed ? typed : original;

    public bool Contains(object original) => copies.ContainsKey(original);
}
