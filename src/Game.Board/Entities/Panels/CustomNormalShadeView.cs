using System.Globalization;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Scenes;
using Marlix;
using Marlix.View;
using VexoModule.QXSound;

namespace Custom;

/// <summary>
/// The cracker cover under a piece: up to three layers, each hit peeling one with a crumble. The flying copy of
/// a goal shows the layer that was just peeled; the goal icon always shows one layer.
/// </summary>
public class CustomNormalShadeView : CustomEntityView
{
    public const string CrashClip = "spiralsnow_destroy";
    public const string CrashEffectFormat = "Crash_cracker_{0}";

    public static readonly IReadOnlyDictionary<int, string> DRAW_INFOS = new Dictionary<int, string>
    {
        [1] = "img_layer1",
        [2] = "img_layer2",
        [3] = "img_layer3",
    };

    public SpriteRenderer? spriteRenderer;

    public static SceneObject Build(string name) =>
        ObstacleTemplate.For(name, new CustomNormalShadeView(), Layer.SHADE).Sprite("sprite", "img_layer1").Build();

    public override void OnCreate(Tile? tile, Entity? entity, DrawMode mode, Layer visibleMaxLayer)
    {
        base.OnCreate(tile, entity, mode, visibleMaxLayer);
        spriteRenderer = SceneObject.GetComponentInChildren<SpriteRenderer>();
        if (entity is NormalShade shade)
            Redraw(mode == DrawMode.MISSION ? shade.Durability + 1 : shade.Durability);
        else
            Log.Error($"Cannot Find NormalShade: {tile}");
    }

    public override void OnUpdate(Tile? tile, Entity? entity, Layer visibleMaxLayer)
    {
        base.OnUpdate(tile, entity, visibleMaxLayer);
        if (entity is NormalShade shade)
            Redraw(shade.Durability);
    }

    public void Redraw(int key)
    {
        if (DrawMode == DrawMode.MISSION_FOR_PLACEMENT)
        {
            DrawSprite(DRAW_INFOS[1]);
            return;
        }
        if (!DRAW_INFOS.ContainsKey(key))
        {
            Log.Error($"Cannot Find Key: {key}");
            key = 1;
        }
        DrawSprite(DRAW_INFOS[key]);
    }

    public void DrawSprite(string spriteName)
    {
        if (spriteRenderer != null)
            spriteRenderer.Sprite = BoardSprites.Find(spriteName);
    }

    /// <summary>Holds nothing up: the crumble plays while the rules go on; the last layer stays until its view goes.</summary>
    public override Task OnHit(PlayGameView view, Tile tile, Entity entity)
    {
        if (entity is NormalShade shade)
        {
            QXSoundHelper.Play(CrashClip);
            EntityViewParts.EffectAt(string.Format(CultureInfo.InvariantCulture, CrashEffectFormat, shade.Durability), this);
            if (shade.Durability > 0)
                Redraw(shade.Durability);
        }
        return Task.CompletedTask;
    }
}
