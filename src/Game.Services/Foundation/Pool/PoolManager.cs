using Engine.Diagnostics;
using Engine.Resources;
using Engine.Scenes;
using VexoModule.DependencyResolver;

namespace VexoModule.QXPool;

/// <summary>
/// The object pool: copies of named templates are handed out and given back; a copy given back becomes
/// reusable from the next frame (the engine's recycle phase puts it away). Copies live under the
/// manager's object, which survives scene changes. Once warm, taking and giving back makes nothing.
/// </summary>
public sealed class PoolManager : Core.SceneSingleton<PoolManager>
{
    // Names are matched ignoring case, without making a lower-cased copy on every request.
    private readonly Dictionary<string, PoolInfo> poolInfos = new(StringComparer.OrdinalIgnoreCase);
    private readonly Queue<Recycler> prepareQueue = new();
    // The host runs this in its recycle phase for as long as this manager lives.
    private Action? recycleHook;

    protected override void Init()
    {
        foreach (var name in Pool.Instance.prefabs)
            if (!string.IsNullOrEmpty(name))
                Register(name);
        recycleHook = () =>
        {
            if (IsAlive)
                CoRecycle();
        };
        Host.OnRecycle(recycleHook);
    }

    protected override void OnDestroyed()
    {
        if (recycleHook != null)
            Host.RemoveRecycleHook(recycleHook);
        recycleHook = null;
    }

    // A copy registers its own hook when it starts; it must not take the original's away.
    protected override void OnCloned(SceneComponent original, CloneMap map) => recycleHook = null;

    public bool Contains(string itemName) => poolInfos.ContainsKey(itemName);

    public PoolInfo? GetPool(string itemName) => poolInfos.GetValueOrDefault(itemName);

    /// <summary>Registers the template of that name on first use (below the settings' template folder).</summary>
    public void CheckPrefab(string itemName)
    {
        if (Contains(itemName))
            return;
        var folder = Pool.Instance.prefabPath;
        Register(string.IsNullOrEmpty(folder) ? itemName : folder + "/" + itemName);
    }

    private void Register(string templatePath)
    {
        var templates = Host.Scenes.Templates;
        if (!templates.Contains(templatePath))
        {
            // Template names are matched ignoring case, like item names.
            var match = templates.Names.FirstOrDefault(n => string.Equals(n, templatePath, StringComparison.OrdinalIgnoreCase));
            if (match == null)
            {
                Debugger.Assert(false, templatePath + " is not located");
                return;
            }
            templatePath = match;
        }
        var template = templates.GetTemplate(templatePath);
        if (template != null && template.GetComponent<Recycler>() == null)
        {
            Debugger.Assert(false, templatePath + " has not 'QXRecycler'");
            return;
        }
        // A template is known by its own name: the last part of its registry path.
        var slash = templatePath.LastIndexOf('/');
        poolInfos[slash < 0 ? templatePath : templatePath[(slash + 1)..]] = new PoolInfo(templatePath, template);
    }

    /// <summary>Makes copies until the template has <paramref name="count"/>; new ones are named itemName_0, itemName_1, ...</summary>
    public void WarmUpItem(string itemName, int count)
    {
        var info = Require(itemName);
        var missing = count - info.pooledObjects.Count;
        for (var i = 0; i < missing; i++)
        {
            var copy = MakeCopy(info, SceneObject);
            if (copy == null)
                return;
            copy.SceneObject.Name = itemName + "_" + i;
            copy.Release();
        }
    }

    /// <summary>The first idle copy (a new one when all are out), active, under <paramref name="parent"/> with its world placement kept.</summary>
    public SceneObject GetItem(string itemName, SceneObject? parent)
    {
        var copy = Require(itemName).GetObject()
                   ?? throw new InvalidOperationException($"PoolManager.GetItem: no copy of {itemName} can be made");
        if (parent != null)
            copy.SetParent(parent, keepWorldPlacement: true);
        var recycler = copy.GetComponent<Recycler>()!;
        recycler.Reset();
        recycler.State = RECYCLE_STATE.OCCUPIED;
        return copy;
    }

    /// <summary>
    /// Takes a copy back. Only a copy that is handed out can be given back: a second give-back is
    /// ignored with a log line, so one copy never reaches two users.
    /// </summary>
    public void Abandon(Recycler recycler)
    {
        if (recycler.State != RECYCLE_STATE.OCCUPIED)
        {
            Log.Warning($"PoolManager.Abandon: {recycler.Name} is not handed out ({recycler.State}); ignored");
            return;
        }
        recycler.State = RECYCLE_STATE.ABANDONED;
        prepareQueue.Enqueue(recycler);
        recycler.Release();
    }

    /// <summary>Puts every copy given back so far away under the manager, ready to be handed out.</summary>
    public void CoRecycle()
    {
        while (prepareQueue.TryDequeue(out var recycler))
        {
            if (!recycler.IsAlive || recycler.State != RECYCLE_STATE.ABANDONED)
                continue;
            recycler.State = RECYCLE_STATE.PREPARED;
            recycler.SceneObject.SetParent(SceneObject, keepWorldPlacement: true);
        }
    }

    public IEnumerable<Recycler> GetTargets(string? itemName)
    {
        if (itemName == null)
            return poolInfos.Values.SelectMany(info => info.pooledObjects);
        return GetPool(itemName)?.pooledObjects ?? [];
    }

    /// <summary>Copies that are out: handed out, or given back and not yet put away. Unknown names give none.</summary>
    public List<SceneObject> GetUsingItems(string? itemName)
    {
        var result = new List<SceneObject>();
        foreach (var recycler in GetTargets(itemName))
            if (recycler.IsAlive && !recycler.IsPrepared)
                result.Add(recycler.SceneObject);
        return result;
    }

    public bool IsOccupied(SceneObject go)
    {
        var recycler = go.GetComponent<Recycler>();
        if (recycler == null)
        {
            Log.Error($"PoolManager.IsOccupied: {go.Name} cannot be managed by the pool");
            return false;
        }
        return recycler.State == RECYCLE_STATE.OCCUPIED;
    }

    /// <summary>Destroys every copy; the templates stay registered.</summary>
    public void ClearPool()
    {
        foreach (var info in poolInfos.Values)
        {
            foreach (var recycler in info.pooledObjects)
                if (recycler.IsAlive)
                    recycler.SceneObject.DestroyImmediate();
            info.pooledObjects.Clear();
        }
        prepareQueue.Clear();
    }

    public void Clear()
    {
        ClearPool();
        poolInfos.Clear();
        ResourceLoader.Current.ClearCache();
    }

    private PoolInfo Require(string itemName)
    {
        CheckPrefab(itemName);
        if (poolInfos.TryGetValue(itemName, out var info))
            return info;
        Debugger.Assert(false, "Can't find item - " + itemName);
        throw new InvalidOperationException($"PoolManager: no template named {itemName}");
    }

    /// <summary>A new copy of the template appended to its list, or null (reported) when the copy carries no recycler.</summary>
    internal static Recycler? MakeCopy(PoolInfo info, SceneObject? parent)
    {
        var templates = Engine.Core.GameHost.RequireCurrent.Scenes.Templates;
        var copy = templates.Instantiate(info.TemplatePath, parent);
        if (copy == null)
            return null;
        var recycler = copy.GetComponent<Recycler>();
        if (recycler == null)
        {
            Debugger.Assert(false, info.TemplatePath + " has not 'QXRecycler'");
            copy.DestroyImmediate();
            return null;
        }
        info.pooledObjects.Add(recycler);
        return recycler;
    }
}
