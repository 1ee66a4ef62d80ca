using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Marlix;
using Marlix.View;
using VexoModule.QXSound;

namespace Custom;

/// <summary>
/// The snow pancake: one sprite per layer of snow left (six at most). A hit crumbles a layer with a puff and
/// redraws at once; the last hit leaves the old sprite to the removal. Goals always show the one-layer cake.
/// </summary>
public class CustomFixedBlockerPieceView : CustomEntityView
{
    public const string PancakeChild = "pancake";
    public const string CrashEffect = "Crash_hotcake";
    public const string DestroyClip = "snow_destroy";

    public static readonly IReadOnlyDictionary<int, DrawInfo> DRAW_INFOS = Enumerable.Range(1, 6)
        .ToDictionary(d => d, d => new DrawInfo($"obstacle_snow_0{d}", Color.White));

    public SpriteRenderer? pancake;

    public static SceneObject Build(string name) =>
        ObstacleTemplate.For(name, new CustomFixedBlockerPieceView(), Layer.PIECE).Sprite(PancakeChild, "obstacle_snow_01").Build();

    public override void OnCreate(Tile? tile, Entity? entity, DrawMode mode, Layer visibleMaxLayer)
    {
        base.OnCreate(tile, entity, mode, visibleMaxLayer);
        pancake = SceneObject.FindChild(PancakeChild)?.GetComponent<SpriteRenderer>();
        Redraw(entity, mode);
    }

    /// <summary>The sprite of the durability left (of one layer as a goal); a durability without a row keeps the sprite.</summary>
    public void Redraw(Entity? entity, DrawMode mode)
    {
        var key = EntityViewParts.IsGoalDrawing(mode) ? 1 : (entity as IDurability)?.Durability ?? 0;
        if (pancake != null && DRAW_INFOS.TryGetValue(key, out var info))
            pancake.Sprite = BoardSprites.Find(info.spriteName);
    }

    public override Task OnHit(PlayGameView view, Tile tile, Entity entity)
    {
        EntityViewParts.EffectAt(CrashEffect, this);
        QXSoundHelper.Play(DestroyClip);
        if (entity is IDurability { Durability: > 0 })
            Redraw(entity, DrawMode.GAME);
        return Task.CompletedTask;
    }
}
