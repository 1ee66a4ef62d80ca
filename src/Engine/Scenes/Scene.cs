namespace Engine.Scenes;

/// <summary>A loaded scene: a name and its root objects, in order.</summary>
public sealed class Scene
{
    internal Scene(string name, int handle, bool isSpecial = false)
    {
        Name = name;
        Handle = handle;
        IsSpecial = isSpecial;
    }

    public string Name { get; }

    /// <summary>Distinguishes two loads of the same scene.</summary>
    public int Handle { get; }

    public bool IsLoaded { get; internal set; }

    /// <summary>The kept scene and the template store are not scenes one loads or unloads.</summary>
    internal bool IsSpecial { get; }

    internal List<SceneObject> Roots { get; } = [];

    public IReadOnlyList<SceneObject> RootObjects => Roots;

    internal void AddRoot(SceneObject root) => Roots.Add(root);

    internal void RemoveRoot(SceneObject root) => Roots.Remove(root);

    internal int IndexOfRoot(SceneObject root) => Roots.IndexOf(root);

    public override string ToString() => Name;
}
