/*
 * Draws a falling blocker whose look depends on the entity's display type and, for the jellyfish,
 * on its durability. OnCreate finds the renderer that Build added and draws once; after that,
 * OnHit is what redraws here. Redraw and OnHit both turn durability into a stage through
 * JellyfishStage, so sprite and burst use the same numbering.
 */
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Scenes;
using Marlix;
using Marlix.View;
using VexoModule.QXSound;

namespace Custom;

/// <summary>
/// The blocker that falls with the pieces: a spiral snowball, or a jellyfish that shows one of two stages.
/// A hit bursts in place (a snow burst, or the jellyfish's own by the stage left) and redraws.
/// </summary>
public class CustomMovableBlockerPieceView : CustomEntityView
{
    public const string SpriteChild = "sprite";
    public const string SnowSprite = "spiralsnow";
    public const string JellyfishSprite = "jollyfish{0}";
    public const string SnowCrashEffect = "Crash_blocker";
    public const string JellyfishCrashEffect = "Crash_egg{0}";
    public const string DestroyClip = "dounut_destroy";

    public SpriteRenderer? sprite;

    public static SceneObject Build(string name) =>
        ObstacleTemplate.For(name, new CustomMovableBlockerPieceView(), Layer.PIECE).Sprite(SpriteChild, SnowSprite).Build();

    public override void OnCreate(Tile? tile, Entity? entity, DrawMode mode, Layer visibleMaxLayer)
    {
        base.OnCreate(tile, entity, mode, visibleMaxLayer);
        sprite = SceneObject.FindChild(SpriteChild)?.GetComponent<SpriteRenderer>();
        Redraw(entity);
    }

    /// <summary>The jellyfish's stage is its durability, drawn as 1 or 2.</summary>
    public static int JellyfishStage(int durability) => Math.Clamp(durability, 1, 2);

    /// <summary>
    /// A null entity or an unknown display type leaves the current sprite in place.
    /// </summary>
    public void Redraw(Entity? entity)
    {
        if (sprite == null || entity == null)
            return;
        var name = entity.DisplayType switch
        {
            CustomMovableBlockerPiece.DOUGHNUT => SnowSprite,
            CustomMovableBlockerPiece.EGG => string.Format(JellyfishSprite, JellyfishStage(Durability(entity))),
            _ => null,
        };
        if (name != null)
            sprite.Sprite = BoardSprites.Find(name);
    }

    public override Task OnHit(PlayGameView view, Tile tile, Entity entity)
    {
        // The durability is read as it stands when the hit is shown: with 1 left, the jellyfish
        // plays Crash_egg1 and then draws jollyfish1.
        var left = Durability(entity);
        var effect = entity.DisplayType switch
        {
            CustomMovableBlockerPiece.DOUGHNUT => SnowCrashEffect,
            CustomMovableBlockerPiece.EGG => string.Format(JellyfishCrashEffect, JellyfishStage(left)),
            _ => null,
        };
        // An unknown type is logged and still plays the sound, but gets no burst and no redraw.
        if (effect == null)
            Log.Error($"Unknown Blocker Type!!: {entity.DisplayType}");
        QXSoundHelper.Play(DestroyClip);
        if (effect != null)
            EntityViewParts.EffectAt(effect, this);
        // At 0 the old sprite stays; redrawing would clamp to stage 1 and could swap a stage 2
        // jellyfish's sprite on its last hit.
        if (effect != null && left > 0)
            Redraw(entity);
        return Task.CompletedTask;
    }

    /// <summary>
    /// An entity without durability counts as 0, so it draws as stage 1 and is not redrawn on a
    /// hit.
    /// </summary>
    private static int Durability(Entity entity) => (entity as IDurability)?.Durability ?? 0;
}
