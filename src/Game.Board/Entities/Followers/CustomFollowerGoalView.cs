/*
 * Draws a follower's end cell with one sprite, picked by the entity's DisplayType each time the
 * view is created for an entity.
 */
using Engine.Rendering;
using Engine.Scenes;
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>Where a follower's track ends: a box for the spinning top, a flag for the road kind.</summary>
public class CustomFollowerGoalView : CustomEntityView
{
    /// <summary>
    /// Keyed by DisplayType: 0 gives the box, 1 the flag.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, string> Sprites = new Dictionary<int, string> { [0] = "spinning_top_box", [1] = "moveroad_goal" };

    public SpriteRenderer? spriteRenderer;

    public static SceneObject Build(string name) =>
        ObstacleTemplate.For(name, new CustomFollowerGoalView(), Layer.FOLLOWER).Sprite("sprite", "spinning_top_box").Build();

    public override void OnCreate(Tile? tile, Entity? entity, DrawMode mode, Layer visibleMaxLayer)
    {
        base.OnCreate(tile, entity, mode, visibleMaxLayer);
        spriteRenderer = SceneObject.GetComponentInChildren<SpriteRenderer>();
        // With no entity, or a DisplayType other than 0 or 1, the renderer keeps the sprite it
        // already has.
        if (entity != null && spriteRenderer != null && Sprites.TryGetValue(entity.DisplayType, out var sprite))
            spriteRenderer.Sprite = BoardSprites.Find(sprite);
    }

    /// <summary>
    /// Already complete, so a hit shows nothing and gives the caller nothing to wait for.
    /// </summary>
    public override Task OnHit(PlayGameView view, Tile tile, Entity entity) => Task.CompletedTask;
}
