using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Scenes;

/// <summary>
/// The loaded scenes, scene loading by name, the active scene, deferred destroys and the per-frame
/// component calls. Scenes are registered as builders; loading one runs its builder with the life-cycle
/// held until every object of the scene exists, so components see their whole scene when created.
/// </summary>
public sealed class SceneSystem
{
    private readonly GameHost host;
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> loadCosts = new(StringComparer.Ordinal);
    private readonly List<Scene> loaded = [];
    private readonly List<SceneOperation> operations = [];
    private readonly List<SceneObject> objectDestroys = [];
    private readonly List<SceneComponent> componentDestroys = [];
    private readonly List<SceneComponent> deferredLifeCycles = [];
    private int constructionDepth;
    private int nextHandle = 1;
    private Scene active;
    private Scene? buildTarget;

    internal SceneSystem(GameHost host)
    {
        this.host = host;
        KeptScene = new Scene("KeptAcrossScenes", nextHandle++, isSpecial: true) { IsLoaded = true };
        TemplateStore = new Scene("Templates", nextHandle++, isSpecial: true);
        active = CreateScene("Startup");
        Templates = new TemplateRegistry(this);
    }

    /// <summary>Named templates to clone (object pools and views take their copies from here).</summary>
    public TemplateRegistry Templates { get; }

    /// <summary>Holds the objects marked to survive scene changes; never unloaded.</summary>
    public Scene KeptScene { get; }

    internal Scene TemplateStore { get; }

    internal ComponentSchedule Schedule { get; } = new();

    /// <summary>The scenes loaded now, in load order (the kept scene is not listed).</summary>
    public IReadOnlyList<Scene> LoadedScenes => loaded;

    /// <summary>The scene new root objects go to.</summary>
    public Scene ActiveScene
    {
        get => active;
        set
        {
            if (!value.IsLoaded || value.IsSpecial)
            {
                Log.Error($"SceneSystem.ActiveScene: '{value.Name}' is not a loaded scene");
                return;
            }
            active = value;
        }
    }

    internal Scene SceneForNewObjects => buildTarget ?? active;

    internal bool IsConstructing => constructionDepth > 0;

    // ---- scenes -----------------------------------------------------------------------------------

    /// <summary>Registers the builder of a scene by name (a later registration replaces it).</summary>
    public void Register(string name, Action<Scene> build) => builders[name] = build;

    /// <summary>
    /// Registers a scene whose loading takes <paramref name="loadFrames"/> frames (at least 1): its
    /// progress climbs evenly to 0.9 over them, as a big scene's would, before it can activate.
    /// </summary>
    public void Register(string name, Action<Scene> build, int loadFrames)
    {
        builders[name] = build;
        loadCosts[name] = Math.Max(1, loadFrames);
    }

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>An empty loaded scene, made at once (for tools and tests).</summary>
    public Scene CreateScene(string name)
    {
        var scene = new Scene(name, nextHandle++) { IsLoaded = true };
        loaded.Add(scene);
        return scene;
    }

    public Scene? GetScene(string name)
    {
        foreach (var scene in loaded)
            if (scene.Name == name)
                return scene;
        return null;
    }

    /// <summary>
    /// Starts loading a registered scene. It reaches 0.9 at the next frame's scene phase and activates
    /// there unless <see cref="SceneOperation.AllowActivation"/> is false. An unknown name logs an error
    /// and gives an operation that is already done with no scene.
    /// </summary>
    public SceneOperation Load(string name, SceneLoadMode mode = SceneLoadMode.Single)
    {
        var operation = new SceneOperation(name, isUnload: false, host.Clock.Frame) { Mode = mode };
        if (!builders.ContainsKey(name))
        {
            Log.Error($"SceneSystem.Load: no scene named '{name}' is registered");
            operation.Finish(null);
            return operation;
        }
        operations.Add(operation);
        RaiseLoadStarted(name);
        return operation;
    }

    /// <summary>
    /// Raised with a registered scene's name when its load starts (<see cref="Load"/>, or <see cref="LoadNow"/>
    /// before it builds), so what the scene will need can be made ready while it loads.
    /// </summary>
    public event Action<string>? LoadStarted;

    private void RaiseLoadStarted(string name)
    {
        try { LoadStarted?.Invoke(name); }
        catch (Exception e) { Log.Exception(e, $"SceneSystem: a listener of the load of '{name}'"); }
    }

    /// <summary>Loads and activates a registered scene at once (tools and tests); null when unknown.</summary>
    public Scene? LoadNow(string name, SceneLoadMode mode = SceneLoadMode.Single)
    {
        if (!builders.TryGetValue(name, out var build))
        {
            Log.Error($"SceneSystem.LoadNow: no scene named '{name}' is registered");
            return null;
        }
        RaiseLoadStarted(name);
        return Activate(name, mode, build);
    }

    /// <summary>Unloads a scene at the next frame's scene phase: its objects are destroyed.</summary>
    public SceneOperation Unload(Scene scene)
    {
        var operation = new SceneOperation(scene.Name, isUnload: true, host.Clock.Frame) { UnloadTarget = scene };
        operations.Add(operation);
        return operation;
    }

    public SceneOperation? Unload(string name)
    {
        var scene = GetScene(name);
        if (scene != null)
            return Unload(scene);
        Log.Warning($"SceneSystem.Unload: no loaded scene named '{name}'");
        return null;
    }

    internal void AdvanceOperations()
    {
        for (var i = 0; i < operations.Count; i++)
        {
            var operation = operations[i];
            if (operation.RequestFrame >= host.Clock.Frame)
                continue;
            if (operation.IsUnload)
            {
                UnloadNow(operation.UnloadTarget!);
                operation.Finish(null);
                continue;
            }
            operation.FramesLoaded++;
            var cost = loadCosts.GetValueOrDefault(operation.SceneName, 1);
            operation.Progress = 0.9f * Math.Min(1f, operation.FramesLoaded / (float)cost);
            if (operation.FramesLoaded < cost || !operation.AllowActivation)
                continue;
            var scene = Activate(operation.SceneName, operation.Mode, builders[operation.SceneName]);
            operation.Finish(scene);
        }
        operations.RemoveAll(static o => o.IsDone);
    }

    private Scene Activate(string name, SceneLoadMode mode, Action<Scene> build)
    {
        if (mode == SceneLoadMode.Single)
            foreach (var old in loaded.ToArray())
                DestroySceneObjects(old, forget: true);
        var scene = CreateScene(name);
        if (mode == SceneLoadMode.Single || loaded.Count == 1)
            active = scene;
        var previousTarget = buildTarget;
        buildTarget = scene;
        try
        {
            using (BeginConstruction())
                build(scene);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"SceneSystem: building scene '{name}'");
        }
        finally
        {
            buildTarget = previousTarget;
        }
        return scene;
    }

    private void UnloadNow(Scene scene)
    {
        if (!scene.IsLoaded)
            return;
        if (loaded.Count == 1)
        {
            Log.Warning($"SceneSystem.Unload: '{scene.Name}' is the only loaded scene and stays");
            return;
        }
        DestroySceneObjects(scene, forget: true);
        if (active == scene)
            active = loaded[0];
    }

    private void DestroySceneObjects(Scene scene, bool forget)
    {
        foreach (var root in scene.Roots.ToArray())
            root.DestroyImmediate();
        if (forget)
        {
            scene.IsLoaded = false;
            loaded.Remove(scene);
        }
    }

    // ---- finding ----------------------------------------------------------------------------------

    /// <summary>The first active object with that name (depth first, scene by scene), or at that path.</summary>
    public SceneObject? Find(string nameOrPath)
    {
        var slash = nameOrPath.IndexOf('/');
        if (slash >= 0)
        {
            var rootName = nameOrPath[..slash];
            var rest = nameOrPath[(slash + 1)..];
            foreach (var scene in ScenesToSearch())
                foreach (var root in scene.Roots)
                    if (root.Name == rootName && root.ActiveInHierarchy && root.FindChild(rest) is { ActiveInHierarchy: true } hit)
                        return hit;
            return null;
        }
        foreach (var scene in ScenesToSearch())
            foreach (var root in scene.Roots)
                if (FindActive(root, nameOrPath) is { } hit)
                    return hit;
        return null;
    }

    private IEnumerable<Scene> ScenesToSearch()
    {
        foreach (var scene in loaded)
            yield return scene;
        yield return KeptScene;
    }

    private static SceneObject? FindActive(SceneObject node, string name)
    {
        if (!node.ActiveInHierarchy)
            return null;
        if (node.Name == name)
            return node;
        foreach (var child in node.Children)
            if (FindActive(child, name) is { } hit)
                return hit;
        return null;
    }

    /// <summary>Every root of the loaded scenes and the kept scene, in drawing order (load order, kept scene last).</summary>
    internal void CollectRoots(List<SceneObject> roots)
    {
        foreach (var scene in loaded)
            roots.AddRange(scene.Roots);
        roots.AddRange(KeptScene.Roots);
    }

    // ---- construction and cloning -----------------------------------------------------------------

    /// <summary>Holds the life-cycle of everything made inside the scope until the scope ends.</summary>
    public ConstructionScope BeginConstruction()
    {
        constructionDepth++;
        return new ConstructionScope(this);
    }

    internal void EndConstruction()
    {
        if (--constructionDepth > 0)
            return;
        // Callbacks may build more objects (their life-cycle runs in this same loop).
        for (var i = 0; i < deferredLifeCycles.Count; i++)
            deferredLifeCycles[i].RefreshLiveState();
        deferredLifeCycles.Clear();
    }

    internal void DeferLifeCycle(SceneComponent component) => deferredLifeCycles.Add(component);

    internal SceneObject Clone(SceneObject original, SceneObject? parent)
    {
        using (BeginConstruction())
        {
            var map = new CloneMap();
            var copy = original.CopyShallowInto(parent, map);
            foreach (var (from, to) in map.Components)
            {
                CloneFieldRemapper.Remap(to, map);
                to.InvokeCloned(from, map);
            }
            copy.RefreshTreeLifeCycle();
            return copy;
        }
    }

    // ---- destroying -------------------------------------------------------------------------------

    internal void QueueDestroy(SceneObject target)
    {
        if (target.IsDestroyed || target.DestroyQueued)
            return;
        target.DestroyQueued = true;
        objectDestroys.Add(target);
    }

    internal void QueueDestroy(SceneComponent target)
    {
        if (!target.IsDestroyed)
            componentDestroys.Add(target);
    }

    /// <summary>Carries out the destroys asked for this frame (and those that their callbacks ask for).</summary>
    internal void ProcessDestroys()
    {
        for (var i = 0; i < componentDestroys.Count; i++)
        {
            var component = componentDestroys[i];
            if (component.IsDestroyed)
                continue;
            component.TearDown();
            component.SceneObject.RemoveComponent(component);
        }
        componentDestroys.Clear();
        for (var i = 0; i < objectDestroys.Count; i++)
            objectDestroys[i].DestroyImmediate();
        objectDestroys.Clear();
    }

    // ---- life-cycle fan-out -----------------------------------------------------------------------

    internal void RunUpdates()
    {
        Schedule.RunStarts();
        Schedule.RunFrame();
    }

    internal void RunLateUpdates() => Schedule.RunLateFrame();

    /// <summary>Calls <paramref name="hook"/> on every created, not destroyed component of every loaded scene.</summary>
    internal void ForEachCreatedComponent(Action<SceneComponent> hook)
    {
        var roots = new List<SceneObject>();
        CollectRoots(roots);
        foreach (var root in roots)
            Visit(root, hook);

        static void Visit(SceneObject node, Action<SceneComponent> hook)
        {
            foreach (var component in node.Components.ToArray())
                if (component is { IsCreated: true, IsDestroyed: false })
                    hook(component);
            foreach (var child in node.Children.ToArray())
                Visit(child, hook);
        }
    }

    internal void DestroyEverything()
    {
        foreach (var scene in loaded.ToArray())
            DestroySceneObjects(scene, forget: false);
        DestroySceneObjects(KeptScene, forget: false);
        DestroySceneObjects(TemplateStore, forget: false);
    }

    /// <summary>Ends a construction scope; see <see cref="BeginConstruction"/>.</summary>
    public readonly struct ConstructionScope : IDisposable
    {
        private readonly SceneSystem owner;
        internal ConstructionScope(SceneSystem owner) => this.owner = owner;
        public void Dispose() => owner.EndConstruction();
    }
}
