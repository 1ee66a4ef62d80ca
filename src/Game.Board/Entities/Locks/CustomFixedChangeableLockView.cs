using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>
/// The wire cage: one sprite per wire left (three at most). A hit rattles it with a burst and redraws; the
/// last hit leaves the one-wire cage to the removal. A counted cage makes no flight to its goal.
/// </summary>
public class CustomFixedChangeableLockView : CustomEntityView
{
    public const string SpriteChild = "sprite";
    public const string SpriteName = "wire_cage{0}";
    public const string HitEffect = "Crash_cage";

    public SpriteRenderer? spriteRenderer;

    public static SceneObject Build(string name) =>
        ObstacleTemplate.For(name, new CustomFixedChangeableLockView(), Layer.LOCK).Sprite(SpriteChild, "wire_cage1").Build();

    public override void OnCreate(Tile? tile, Entity? entity, DrawMode mode, Layer visibleMaxLayer)
    {
        base.OnCreate(tile, entity, mode, visibleMaxLayer);
        spriteRenderer = SceneObject.FindChild(SpriteChild)?.GetComponent<SpriteRenderer>();
        Redraw(entity);
    }

    public void Redraw(Entity? entity)
    {
        if (spriteRenderer != null && (entity as IDurability)?.Durability is >= 1 and <= 3 and var d)
            spriteRenderer.Sprite = BoardSprites.Find(string.Format(SpriteName, d));
    }

    public override Task OnHit(PlayGameView view, Tile tile, Entity entity)
    {
        EntityViewParts.EffectAt(HitEffect, this);
        Redraw(entity);
        return Task.CompletedTask;
    }

    public override Task OnAchieveMission(PlayGameView view, Vector3 goalPosition, Tile? tile, Entity? removedEntity) => Task.CompletedTask;
}
