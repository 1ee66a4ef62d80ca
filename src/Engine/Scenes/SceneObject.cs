using System.Numerics;
using Engine.Core;

namespace Engine.Scenes;

/// <summary>
/// A named object of the scene graph: parent and children, an active flag, an object layer, a 2D
/// transform (local position with a z used only for ordering hints, rotation in degrees about z, scale)
/// and its components. Made on the current host's active scene unless a parent is given.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = [];
    private readonly List<SceneComponent> components = [];
    private SceneObject? parent;
    private Scene scene;
    private bool activeSelf = true;
    private bool activeInHierarchy;
    private Vector3 localPosition;
    private float localRotation;
    private Vector3 localScale = Vector3.One;

    /// <summary>Makes an object on the current host: under <paramref name="parent"/>, or a root of the active scene.</summary>
    public SceneObject(string name = "Object", SceneObject? parent = null)
        : this(GameHost.RequireCurrent, name, parent)
    {
    }

    public SceneObject(GameHost host, string name, SceneObject? parent = null)
    {
        Host = host;
        Name = name;
        Layer = parent?.Layer ?? 0;
        if (parent != null)
        {
            scene = parent.scene;
            this.parent = parent;
            parent.children.Add(this);
            activeInHierarchy = parent.activeInHierarchy;
        }
        else
        {
            scene = host.Scenes.SceneForNewObjects;
            scene.AddRoot(this);
            activeInHierarchy = true;
        }
    }

    public GameHost Host { get; }

    public string Name { get; set; }

    /// <summary>The object layer (0..31) that cameras and point queries filter by.</summary>
    public int Layer { get; set; }

    /// <summary>The scene this object's hierarchy belongs to.</summary>
    public Scene Scene => parent?.Scene ?? scene;

    public SceneObject? Parent => parent;

    public SceneObject Root => parent?.Root ?? this;

    public IReadOnlyList<SceneObject> Children => children;

    public int ChildCount => children.Count;

    public SceneObject GetChild(int index) => children[index];

    public IReadOnlyList<SceneComponent> Components => components;

    public bool IsDestroyed { get; private set; }

    /// <summary>The explicit liveness check: not destroyed.</summary>
    public bool IsAlive => !IsDestroyed;

    internal bool DestroyQueued { get; set; }

    // ---- activity ---------------------------------------------------------------------------------

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    public void SetActive(bool active)
    {
        if (IsDestroyed || activeSelf == active)
            return;
        activeSelf = active;
        RefreshHierarchyActivity();
    }

    private void RefreshHierarchyActivity()
    {
        var now = activeSelf && (parent == null || parent.activeInHierarchy);
        if (now == activeInHierarchy)
            return;
        activeInHierarchy = now;
        // Components of this object first, then the children, depth first (parents see their children
        // still in the old state while they are told, as in any scene graph with ordered callbacks).
        for (var i = 0; i < components.Count; i++)
            components[i].RefreshLiveState();
        for (var i = 0; i < children.Count; i++)
            children[i].RefreshHierarchyActivity();
    }

    /// <summary>Marks this object's hierarchy to survive single scene loads (it moves to the kept scene).</summary>
    public void KeepAcrossScenes()
    {
        var root = Root;
        if (root.scene != Host.Scenes.KeptScene)
            root.MoveToScene(Host.Scenes.KeptScene);
    }

    // ---- hierarchy --------------------------------------------------------------------------------

    /// <summary>Moves this object under <paramref name="newParent"/> (null: a root of its scene), by default keeping its world placement.</summary>
    public void SetParent(SceneObject? newParent, bool keepWorldPlacement = true)
    {
        if (newParent == parent || IsDestroyed)
            return;
        for (var p = newParent; p != null; p = p.parent)
            if (p == this)
                throw new InvalidOperationException($"SceneObject.SetParent: '{Name}' cannot become a child of its own descendant '{newParent!.Name}'");

        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;
        var sceneBefore = Scene;

        if (parent != null)
            parent.children.Remove(this);
        else
            scene.RemoveRoot(this);

        parent = newParent;
        if (newParent != null)
        {
            newParent.children.Add(this);
            scene = newParent.Scene;
        }
        else
        {
            scene = sceneBefore;
            scene.AddRoot(this);
        }

        if (keepWorldPlacement)
        {
            var parentScale = newParent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(SafeDivide(worldScale.X, parentScale.X), SafeDivide(worldScale.Y, parentScale.Y), worldScale.Z);
            localRotation = worldRotation - (newParent?.Rotation ?? 0f);
            Position = worldPosition;
        }
        RefreshHierarchyActivity();
    }

    /// <summary>Index among the parent's children (or the scene's roots); drawing and picking follow it.</summary>
    public int SiblingIndex
    {
        get => parent != null ? parent.children.IndexOf(this) : scene.IndexOfRoot(this);
        set
        {
            var list = parent != null ? parent.children : scene.Roots;
            var index = Math.Clamp(value, 0, list.Count - 1);
            list.Remove(this);
            list.Insert(index, this);
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetAsFirstSibling() => SiblingIndex = 0;

    /// <summary>A descendant by path of names ("a/b/c"), inactive ones included; null when missing.</summary>
    public SceneObject? FindChild(string path)
    {
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            SceneObject? next = null;
            foreach (var child in current.children)
                if (child.Name == part && !child.IsDestroyed) { next = child; break; }
            if (next == null)
                return null;
            current = next;
        }
        return current;
    }

    /// <summary>The first active object with this name, or at this path ("root/child"), in the loaded scenes.</summary>
    public static SceneObject? Find(string nameOrPath) => GameHost.RequireCurrent.Scenes.Find(nameOrPath);

    /// <summary>The path of names from the root down to this object, joined with "/".</summary>
    public string Path => parent == null ? Name : $"{parent.Path}/{Name}";

    // ---- transform --------------------------------------------------------------------------------

    public Vector3 LocalPosition
    {
        get => localPosition;
        set => localPosition = value;
    }

    /// <summary>Rotation about z in degrees, counter-clockwise (world is y-up).</summary>
    public float LocalRotation
    {
        get => localRotation;
        set => localRotation = value;
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set => localScale = value;
    }

    /// <summary>Local scale, rotation, then position, as a 2D matrix (row vectors: p * M).</summary>
    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(localScale.X, localScale.Y)
        * Matrix3x2.CreateRotation(localRotation * (MathF.PI / 180f))
        * Matrix3x2.CreateTranslation(localPosition.X, localPosition.Y);

    /// <summary>Local to world.</summary>
    public Matrix3x2 WorldMatrix => parent == null ? LocalMatrix : LocalMatrix * parent.WorldMatrix;

    /// <summary>World position; z is the sum of the local z values up the chain.</summary>
    public Vector3 Position
    {
        get
        {
            if (parent == null)
                return localPosition;
            var p = Vector2.Transform(new Vector2(localPosition.X, localPosition.Y), parent.WorldMatrix);
            return new Vector3(p, localPosition.Z + parent.Position.Z);
        }
        set
        {
            if (parent == null)
            {
                localPosition = value;
                return;
            }
            var local = parent.InverseTransformPoint(new Vector2(value.X, value.Y));
            localPosition = new Vector3(local, value.Z - parent.Position.Z);
        }
    }

    /// <summary>World rotation in degrees (the sum of local rotations; skew from non-uniform scale is ignored).</summary>
    public float Rotation
    {
        get => parent == null ? localRotation : localRotation + parent.Rotation;
        set => localRotation = value - (parent?.Rotation ?? 0f);
    }

    /// <summary>World scale as the product of local scales.</summary>
    public Vector3 LossyScale => parent == null ? localScale : localScale * parent.LossyScale;

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public Vector2 InverseTransformPoint(Vector2 world) =>
        Matrix3x2.Invert(WorldMatrix, out var inverse) ? Vector2.Transform(world, inverse) : Vector2.Zero;

    private static float SafeDivide(float a, float b) => b == 0 ? 0 : a / b;

    // ---- components -------------------------------------------------------------------------------

    public T AddComponent<T>() where T : SceneComponent, new() => (T)AddComponent(new T());

    /// <summary>Adds a component made elsewhere (it must not sit on another object yet).</summary>
    public SceneComponent AddComponent(SceneComponent component)
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"SceneObject.AddComponent: '{Name}' is destroyed");
        if (component.SceneObject != null)
            throw new InvalidOperationException($"SceneObject.AddComponent: the {component.GetType().Name} already sits on '{component.SceneObject.Name}'");
        component.Attach(this);
        components.Add(component);
        component.RefreshLiveState();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
            if (component is T match && !component.IsDestroyed)
                return match;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>The object's components of kind T, appended to <paramref name="results"/> when given.</summary>
    public List<T> GetComponents<T>(List<T>? results = null) where T : class
    {
        results ??= [];
        foreach (var component in components)
            if (component is T match && !component.IsDestroyed)
                results.Add(match);
        return results;
    }

    /// <summary>The first T on this object or a descendant, depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own != null)
            return own;
        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>Every T on this object and its descendants, depth first; inactive objects only when asked.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false, List<T>? results = null) where T : class
    {
        results ??= [];
        CollectInChildren(includeInactive, results);
        return results;
    }

    private void CollectInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
            return;
        GetComponents(results);
        foreach (var child in children)
            child.CollectInChildren(includeInactive, results);
    }

    /// <summary>The first T on this object or an ancestor, nearest first; inactive objects only when asked.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var o = this; o != null; o = o.parent)
        {
            if (!includeInactive && !o.activeInHierarchy)
                continue;
            var found = o.GetComponent<T>();
            if (found != null)
                return found;
        }
        return null;
    }

    internal void RemoveComponent(SceneComponent component) => components.Remove(component);

    // ---- destroy and clone ------------------------------------------------------------------------

    /// <summary>Destroys this object and its descendants at the end of the frame.</summary>
    public void Destroy() => Host.Scenes.QueueDestroy(this);

    /// <summary>Destroys now: components are disabled, then destroyed, parents before children.</summary>
    public void DestroyImmediate()
    {
        if (IsDestroyed)
            return;
        TearDownTree(disableOnly: true);
        TearDownTree(disableOnly: false);
        if (parent != null)
            parent.children.Remove(this);
        else
            scene.RemoveRoot(this);
        parent = null;
    }

    private void TearDownTree(bool disableOnly)
    {
        if (disableOnly)
        {
            // Take the hierarchy out first so that OnDisabled handlers see the object as inactive.
            activeInHierarchy = false;
            for (var i = 0; i < components.Count; i++)
                components[i].RefreshLiveState();
        }
        else
        {
            IsDestroyed = true;
            for (var i = 0; i < components.Count; i++)
                components[i].TearDown();
        }
        for (var i = 0; i < children.Count; i++)
            children[i].TearDownTree(disableOnly);
    }

    /// <summary>
    /// A deep copy of this object, its descendants and their components. Fields that point into the copied
    /// hierarchy are pointed at the copies; lists and arrays are copied. The copy's life-cycle starts after
    /// the whole hierarchy exists.
    /// </summary>
    public SceneObject Clone(SceneObject? newParent = null) => Host.Scenes.Clone(this, newParent);

    internal SceneObject CopyShallowInto(SceneObject? newParent, CloneMap map)
    {
        var copy = new SceneObject(Host, Name, newParent)
        {
            Layer = Layer,
            localPosition = localPosition,
            localRotation = localRotation,
            localScale = localScale,
        };
        copy.activeSelf = activeSelf;
        copy.activeInHierarchy = activeSelf && (newParent == null || newParent.activeInHierarchy);
        map.Add(this, copy);
        foreach (var component in components)
        {
            if (component.IsDestroyed)
                continue;
            var componentCopy = component.CopyForClone();
            componentCopy.Attach(copy);
            copy.components.Add(componentCopy);
            map.Add(component, componentCopy);
        }
        foreach (var child in children)
            if (!child.IsDestroyed)
                child.CopyShallowInto(copy, map);
        return copy;
    }

    internal void RefreshTreeLifeCycle()
    {
        for (var i = 0; i < components.Count; i++)
            components[i].RefreshLiveState();
        for (var i = 0; i < children.Count; i++)
            children[i].RefreshTreeLifeCycle();
    }

    internal void MoveToScene(Scene target)
    {
        scene.RemoveRoot(this);
        scene = target;
        target.AddRoot(this);
    }

    public override string ToString() => Name;
}
