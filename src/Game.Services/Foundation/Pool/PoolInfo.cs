using Engine.Scenes;

namespace VexoModule.QXPool;

/// <summary>One registered template and every copy made from it, in creation order (the pool owns them).</summary>
public sealed class PoolInfo
{
    internal PoolInfo(string templatePath, SceneObject? prefab)
    {
        TemplatePath = templatePath;
        this.prefab = prefab;
    }

    /// <summary>The template's name in the engine's template registry.</summary>
    public string TemplatePath { get; }

    /// <summary>The kept-aside template object (null for templates built by a factory).</summary>
    public readonly SceneObject? prefab;

    public readonly List<Recycler> pooledObjects = [];

    /// <summary>The first idle copy, or a new one at the scene root when every copy is out.</summary>
    public SceneObject? GetObject()
    {
        foreach (var recycler in pooledObjects)
            if (recycler.IsAlive && recycler.IsPrepared)
                return recycler.SceneObject;
        var copy = PoolManager.MakeCopy(this, parent: null);
        return copy?.SceneObject;
    }
}
