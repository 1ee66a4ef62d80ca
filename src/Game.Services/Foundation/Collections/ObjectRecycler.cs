using Engine.Scenes;

namespace VexoModule.Core;

/// <summary>
/// A small stand-alone recycler of copies of one template: inactive copies are free. It has no upper
/// bound; <see cref="onObjectRecyclerChanged"/> reports free and total copies after each take or free.
/// </summary>
public sealed class ObjectRecycler
{
    public SceneObject? objectToRecycle;
    public int totalObjectsAtStart;
    public SceneObject? parent;
    public List<SceneObject> objectList = [];

    public event Action<int, int>? onObjectRecyclerChanged;

    public ObjectRecycler() => Init();

    public ObjectRecycler(SceneObject go, int totalObjectsAtStart) => Init(go, totalObjectsAtStart, null);

    public void Init() => Init(objectToRecycle, totalObjectsAtStart, parent);

    public void Init(SceneObject? newParent) => Init(objectToRecycle, totalObjectsAtStart, newParent);

    public void Init(SceneObject? go, int count, SceneObject? newParent)
    {
        objectList = [];
        parent = newParent;
        objectToRecycle = go;
        totalObjectsAtStart = count;
        for (var i = 0; i < count && go != null; i++)
            MakeCopy().SetActive(false);
    }

    /// <summary>The first inactive copy (a new one when all are in use), activated.</summary>
    public SceneObject? nextFree
    {
        get
        {
            var free = objectList.Find(o => o.Alive() && !o.ActiveSelf);
            if (free == null)
            {
                if (objectToRecycle == null)
                    return null;
                free = MakeCopy();
            }
            free.SetActive(true);
            RaiseChanged();
            return free;
        }
    }

    public void freeObject(SceneObject objectToFree)
    {
        objectToFree.SetActive(false);
        RaiseChanged();
    }

    public void freeAll()
    {
        foreach (var copy in objectList)
            if (copy.Alive())
                copy.SetActive(false);
    }

    private SceneObject MakeCopy()
    {
        var copy = objectToRecycle!.Clone();
        copy.SetActive(true);
        if (parent != null)
            copy.SetParent(parent, keepWorldPlacement: true);
        objectList.Add(copy);
        return copy;
    }

    private void RaiseChanged()
    {
        if (onObjectRecyclerChanged is { } changed)
            changed(objectList.Count(o => o.Alive() && !o.ActiveSelf), objectList.Count);
    }
}
