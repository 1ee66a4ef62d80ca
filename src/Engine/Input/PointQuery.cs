using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Input;

/// <summary>
/// Finds box colliders under a point. Pick order, top-most first: the collider drawn on top wins, that
/// is the one whose object (or nearest ancestor) carries the renderer with the higher sorting layer, then
/// the higher sorting order (a <see cref="SortingGroup"/> counts as its renderers do), then the one later
/// in scene order (children after parents, later siblings after earlier ones). Only live colliders on
/// objects active in the hierarchy of a loaded scene, on layers in the mask, are hit, and only the first
/// live collider of an object. Colliders register here while they are live, so a query looks at the live
/// colliders only, never at the rest of the scene tree.
/// </summary>
public sealed class PointQuery
{
    private readonly SceneSystem scenes;
    private readonly SortingLayers sortingLayers;
    private readonly List<BoxCollider> live = [];
    private readonly List<(BoxCollider Collider, ulong Key)> hits = [];

    internal PointQuery(SceneSystem scenes, SortingLayers sortingLayers)
    {
        this.scenes = scenes;
        this.sortingLayers = sortingLayers;
    }

    /// <summary>How many colliders are live now (each query looks at these).</summary>
    public int LiveColliderCount => live.Count;

    /// <summary>The top-most collider containing <paramref name="worldPoint"/> on the layers of <paramref name="layerMask"/>, or null.</summary>
    public BoxCollider? OverlapPoint(Vector2 worldPoint, int layerMask = ObjectLayers.Everything)
    {
        Collect(worldPoint, layerMask);
        var best = -1;
        for (var i = 0; i < hits.Count; i++)
            if (best < 0 || Compare(hits[i], hits[best]) > 0)
                best = i;
        return best < 0 ? null : hits[best].Collider;
    }

    /// <summary>Every collider containing the point, top-most first.</summary>
    public List<BoxCollider> OverlapPointAll(Vector2 worldPoint, int layerMask = ObjectLayers.Everything)
    {
        Collect(worldPoint, layerMask);
        hits.Sort((a, b) => Compare(b, a));
        return [.. hits.Select(h => h.Collider)];
    }

    internal void Register(BoxCollider collider)
    {
        collider.LiveSlot = live.Count;
        live.Add(collider);
    }

    internal void Unregister(BoxCollider collider)
    {
        var slot = collider.LiveSlot;
        collider.LiveSlot = -1;
        if ((uint)slot >= (uint)live.Count || live[slot] != collider)
            return;
        // Registry order does not matter (the pick order is computed), so the last one fills the gap.
        var last = live[^1];
        live[slot] = last;
        last.LiveSlot = slot;
        live.RemoveAt(live.Count - 1);
    }

    private void Collect(Vector2 worldPoint, int layerMask)
    {
        hits.Clear();
        for (var i = 0; i < live.Count; i++)
        {
            var collider = live[i];
            var node = collider.SceneObject;
            if (!collider.IsLive || (layerMask & (1 << node.Layer)) == 0 || !node.ActiveInHierarchy)
                continue;
            if (!collider.Contains(worldPoint) || !node.Scene.IsLoaded || !IsFirstLiveCollider(collider))
                continue;
            hits.Add((collider, KeyOf(node)));
        }
    }

    // Components are walked by index: a foreach over the read-only list would allocate its enumerator.
    private static bool IsFirstLiveCollider(BoxCollider collider)
    {
        var components = collider.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is BoxCollider { IsLive: true } first)
                return first == collider;
        return false;
    }

    /// <summary>
    /// The drawing key without the scene-order part: the renderer is the object's first live one or the
    /// nearest ancestor's, the sorting group the object's last live one or the nearest ancestor's.
    /// </summary>
    private ulong KeyOf(SceneObject node)
    {
        Renderer? renderer = null;
        SortingGroup? group = null;
        for (var o = node; o != null && (renderer == null || group == null); o = o.Parent)
        {
            // Within one object its last live group counts; a group found on a nearer object ends the search for one.
            var foundGroup = group != null;
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var component = components[i];
                if (renderer == null && component is Renderer { IsLive: true } r)
                    renderer = r;
                else if (!foundGroup && component is SortingGroup { IsLive: true } g)
                    group = g;
            }
        }
        return SortKey.Compose(sortingLayers, renderer, group, 0);
    }

    private int Compare((BoxCollider Collider, ulong Key) a, (BoxCollider Collider, ulong Key) b)
    {
        var byKey = a.Key.CompareTo(b.Key);
        return byKey != 0 ? byKey : SceneOrder.Compare(scenes, a.Collider.SceneObject, b.Collider.SceneObject);
    }
}
