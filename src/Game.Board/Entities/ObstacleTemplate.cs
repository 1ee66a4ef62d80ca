using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scenes;
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>
/// Builds the pooled templates of the obstacle and feature views: a recycled root with the view, then one
/// named child per look, each a cell-sized sprite. The children sort by the layer their entity lies on, so
/// a lock draws over its piece and a top over both.
/// </summary>
public sealed class ObstacleTemplate
{
    private readonly SceneObject root;
    private readonly int baseOrder;

    private ObstacleTemplate(string name, EntityView view, Layer layer)
    {
        root = EntityViewTemplates.NewPooledObject(name);
        root.AddComponent(view);
        baseOrder = SortingOrderOf(layer);
    }

    public static ObstacleTemplate For(string name, EntityView view, Layer layer) => new(name, view, layer);

    /// <summary>The sorting order that puts an entity of the layer over the layers below it.</summary>
    public static int SortingOrderOf(Layer layer) => Math.Clamp((int)layer / 100, 0, 250);

    public SceneObject Root => root;

    /// <summary>A child drawing one sprite at cell size (scale 1 = one cell wide), hidden or shown as asked.</summary>
    public ObstacleTemplate Sprite(string childName, string? spriteName, float scale = 1f, int order = 0, bool active = true, SceneObject? parent = null, Vector3 position = default)
    {
        AddSprite(childName, spriteName, scale, order, active, parent ?? root, position);
        return this;
    }

    /// <summary>One hidden child per look, each drawing its sprite; the view shows the one it needs.</summary>
    public ObstacleTemplate Stages(IEnumerable<(string Child, string Sprite)> stages, float scale = 1f, int order = 0)
    {
        foreach (var (child, sprite) in stages)
            AddSprite(child, sprite, scale, order, active: false, root, default);
        return this;
    }

    public SpriteRenderer AddSprite(string childName, string? spriteName, float scale, int order, bool active, SceneObject parent, Vector3 position)
    {
        var node = new SceneObject(root.Host, childName, parent)
        {
            LocalScale = new Vector3(PlainEntityView.SpriteScale * scale, PlainEntityView.SpriteScale * scale, 1),
            LocalPosition = position,
        };
        var renderer = (SpriteRenderer)node.AddComponent(new SpriteRenderer
        {
            Sprite = spriteName == null ? null : BoardSprites.Find(spriteName),
            SortingOrder = baseOrder + order,
        });
        node.SetActive(active);
        return renderer;
    }

    /// <summary>An empty child to group others under (a body that turns, a centre that slides).</summary>
    public SceneObject Group(string childName, SceneObject? parent = null, Vector3 position = default) =>
        new(root.Host, childName, parent ?? root) { LocalPosition = position };

    /// <summary>The animator of the root, with its states.</summary>
    public ObstacleTemplate Animator(Action<StateAnimator> addStates)
    {
        var animator = root.GetComponent<StateAnimator>() ?? (StateAnimator)root.AddComponent(new StateAnimator());
        addStates(animator);
        return this;
    }

    public SceneObject Build() => root;
}
