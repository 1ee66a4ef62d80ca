using Engine.Rendering;
using Engine.Scenes;
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>
/// Honey: one look whatever its durability; its last hit bursts it and shrinks it away. Laid, hit or made, it
/// asks its eight neighbours to redraw, so the honey around it joins up.
/// </summary>
public class CustomGrowPieceView : CustomEntityView
{
    public const string CrashEffect = "Crash_snowman";
    public const float CrashShrinkSeconds = 0.2f;

    /// <summary>The looks that belong to the piece, by durability 1 to 3.</summary>
    public const string SpriteFormat = "obstacle_snowman{0}";

    public SpriteRenderer? sr;

    public static SceneObject Build(string name)
    {
        var template = ObstacleTemplate.For(name, new CustomGrowPieceView(), Layer.PIECE);
        template.AddSprite("sprite", string.Format(System.Globalization.CultureInfo.InvariantCulture, SpriteFormat, 1), 1f, 0, true, template.Root, default);
        return template.Build();
    }

    public override void OnCreate(Tile? tile, Entity? entity, DrawMode mode, Layer visibleMaxLayer)
    {
        base.OnCreate(tile, entity, mode, visibleMaxLayer);
        sr ??= SceneObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
    }

    public override Task OnHit(PlayGameView view, Tile tile, Entity entity)
    {
        if (((IDurability)entity).Durability != 0)
            return Task.CompletedTask;
        EntityViewParts.EffectAt(CrashEffect, this);
        return EntityViewParts.Shrink(this, CrashShrinkSeconds);
    }

    /// <summary>Counted honey makes no flight to its goal.</summary>
    public override Task OnAchieveMission(PlayGameView view, System.Numerics.Vector3 goalPosition, Tile? tile, Entity? removedEntity) => Task.CompletedTask;

    public override bool IsRequireAdjacentUpdateOnCreate() => true;

    public override bool IsRequireAdjacentUpdateOnDestroy() => true;

    public override bool IsRequireAdjacentUpdateOnHit() => true;
}
