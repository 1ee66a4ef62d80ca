using Engine.Diagnostics;

namespace Engine.Scenes;

/// <summary>
/// Templates by name: either an object kept aside (inactive, outside every scene) that is cloned, or a
/// factory that builds a fresh object. Copies come out active, named after the template.
/// </summary>
public sealed class TemplateRegistry
{
    private readonly SceneSystem scenes;
    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);

    internal TemplateRegistry(SceneSystem scenes) => this.scenes = scenes;

    public IEnumerable<string> Names => entries.Keys;

    public bool Contains(string name) => entries.ContainsKey(name);

    /// <summary>Keeps <paramref name="template"/> aside as the template of that name (it leaves its scene and goes inactive).</summary>
    public void Register(string name, SceneObject template)
    {
        var wasActive = template.ActiveSelf;
        if (template.Parent != null)
            template.SetParent(null, keepWorldPlacement: false);
        template.SetActive(false);
        template.MoveToScene(scenes.TemplateStore);
        entries[name] = new Entry(template, null, wasActive);
    }

    /// <summary>Registers a factory that builds the object of that name; it runs with the life-cycle held until it returns.</summary>
    public void Register(string name, Func<SceneObject> factory) => entries[name] = new Entry(null, factory, true);

    /// <summary>The kept-aside template object, or null (also for factory templates).</summary>
    public SceneObject? GetTemplate(string name) => entries.TryGetValue(name, out var e) ? e.Template : null;

    /// <summary>A new copy of the named template under <paramref name="parent"/> (local placement kept); null with a log line when unknown.</summary>
    public SceneObject? Instantiate(string name, SceneObject? parent = null)
    {
        if (!entries.TryGetValue(name, out var entry))
        {
            Log.Error($"TemplateRegistry.Instantiate: no template named '{name}'");
            return null;
        }
        SceneObject copy;
        if (entry.Template != null)
        {
            copy = scenes.Clone(entry.Template, parent);
        }
        else
        {
            using (scenes.BeginConstruction())
            {
                copy = entry.Factory!();
                if (parent != null)
                    copy.SetParent(parent, keepWorldPlacement: false);
            }
        }
        copy.Name = name;
        copy.SetActive(entry.ActiveWhenCopied);
        return copy;
    }

    private readonly record struct Entry(SceneObject? Template, Func<SceneObject>? Factory, bool ActiveWhenCopied);
}
