using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Input;

/// <summary>
/// Finds box colliders under a point. Pick order, top-most first: the collider drawn on top wins, that
/// is the one whose object (or nearest ancestor) carries the renderer with the higher sorting layer, then
/// the higher sorting order (a <see cref="SortingGroup"/> counts as its renderers do), then the one later
/// in scene order (children after parents, later siblings after earlier ones). Only live colliders on
/// objects active in the hierarchy, on layers in the mask, are hit.
/// </summary>
public sealed class PointQuery
{
    private readonly SceneSystem scenes;
    private readonly SortingLayers sortingLayers;
    private readonly List<SceneObject> roots = [];
    private readonly List<(BoxCollider Collider, ulong Key)> hits = [];

    internal PointQuery(SceneSystem scenes, SortingLayers sortingLayers)
    {
        this.scenes = scenes;
        this.sortingLayers = sortingLayers;
    }

    /// <summary>The top-most collider containing <paramref name="worldPoint"/> on the layers of <paramref name="layerMask"/>, or null.</summary>
    public BoxCollider? OverlapPoint(Vector2 worldPoint, int layerMask = ObjectLayers.Everything)
    {
        Collect(worldPoint, layerMask);
        BoxCollider? best = null;
        var bestKey = 0UL;
        foreach (var (collider, key) in hits)
            if (best == null || key >= bestKey)
            {
                best = collider;
                bestKey = key;
            }
        return best;
    }

    /// <summary>Every collider containing the point, top-most first.</summary>
    public List<BoxCollider> OverlapPointAll(Vector2 worldPoint, int layerMask = ObjectLayers.Everything)
    {
        Collect(worldPoint, layerMask);
        return [.. hits.OrderByDescending(h => h.Key).Select(h => h.Collider)];
    }

    private void Collect(Vector2 worldPoint, int layerMask)
    {
        hits.Clear();
        roots.Clear();
        scenes.CollectRoots(roots);
        var sequence = 0u;
        foreach (var root in roots)
            Visit(root, worldPoint, layerMask, null, null, ref sequence);
    }

    private void Visit(SceneObject node, Vector2 point, int layerMask, Renderer? inheritedRenderer, SortingGroup? group, ref uint sequence)
    {
        if (!node.ActiveInHierarchy)
            return;
        sequence++;
        var renderer = inheritedRenderer;
        BoxCollider? collider = null;
        foreach (var component in node.Components)
        {
            switch (component)
            {
                case Renderer { IsLive: true } r when renderer == inheritedRenderer:
                    renderer = r;
                    break;
                case SortingGroup { IsLive: true } g:
                    group = g;
                    break;
                case BoxCollider { IsLive: true } c when collider == null:
                    collider = c;
                    break;
            }
        }
        if (collider != null && (layerMask & (1 << node.Layer)) != 0 && collider.Contains(point))
            hits.Add((collider, KeyOf(renderer, group, sequence)));
        foreach (var child in node.Children)
            Visit(child, point, layerMask, renderer, group, ref sequence);
    }

    private ulong KeyOf(Renderer? renderer, SortingGroup? group, uint sequence) =>
        SortKey.Compose(sortingLayers, renderer, group, sequence);
}
