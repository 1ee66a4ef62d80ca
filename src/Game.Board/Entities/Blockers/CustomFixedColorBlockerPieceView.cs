/*
 * Draws a one-colour book blocker on a single sprite renderer. Build makes the object with its
 * sprite child, OnCreate finds that child's renderer again by name, and both OnCreate and OnUpdate
 * pass through Redraw, which picks the sprite and tint from the entity's colour or from the goal
 * look. A hit does not redraw; it only returns the shrink task.
 */
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>
/// The magic book of one colour: its colour's book (the red one greyed for a random colour), the gum icon
/// as a goal. One hit is all it takes: it shrinks away.
/// </summary>
public class CustomFixedColorBlockerPieceView : CustomEntityView
{
    /// <summary>A book's sprite and tint.</summary>
    public sealed record DrawInfo(string spriteName, Color spriteColor);

    public const string SpriteChild = "sprite";
    public const string MISSION_SPRITE = "icon_goal_gum";

    /// <summary>
    /// RANDOM and RED share the sprite magicbook_r and differ only in tint, so a redraw has to set
    /// sprite and colour together.
    /// </summary>
    public static readonly IReadOnlyDictionary<ColorIndex, DrawInfo> DRAW_INFOS = new Dictionary<ColorIndex, DrawInfo>
    {
        [ColorIndex.RANDOM] = new("magicbook_r", CustomNormalPieceView.RandomTint),
        [CustomColorIndex.RED] = new("magicbook_r", Color.White),
        [CustomColorIndex.YELLOW] = new("magicbook_y", Color.White),
        [CustomColorIndex.GREEN] = new("magicbook_g", Color.White),
        [CustomColorIndex.BLUE] = new("magicbook_b", Color.White),
        [CustomColorIndex.PURPLE] = new("magicbook_p", Color.White),
        [CustomColorIndex.ORANGE] = new("magicbook_o", Color.White),
        [CustomColorIndex.PINK] = new("magicbook_pi", Color.White),
    };

    public SpriteRenderer? spriteRenderer;

    public static SceneObject Build(string name) =>
        ObstacleTemplate.For(name, new CustomFixedColorBlockerPieceView(), Layer.PIECE).Sprite(SpriteChild, "magicbook_r").Build();

    public override void OnCreate(Tile? tile, Entity? entity, DrawMode mode, Layer visibleMaxLayer)
    {
        base.OnCreate(tile, entity, mode, visibleMaxLayer);
        spriteRenderer = SceneObject.FindChild(SpriteChild)?.GetComponent<SpriteRenderer>();
        Redraw(entity, mode);
    }

    public override void OnUpdate(Tile? tile, Entity? entity, Layer visibleMaxLayer)
    {
        base.OnUpdate(tile, entity, visibleMaxLayer);
        Redraw(entity, DrawMode);
    }

    /// <summary>
    /// Does nothing until OnCreate has found the renderer. The goal look is chosen before the
    /// entity is read, so it also works with a null entity.
    /// </summary>
    public void Redraw(Entity? entity, DrawMode drawMode)
    {
        if (spriteRenderer == null)
            return;
        if (EntityViewParts.IsGoalDrawing(drawMode))
        {
            spriteRenderer.Sprite = BoardSprites.Find(MISSION_SPRITE);
            // Clears the tint an earlier random-colour draw may have left on this renderer, which
            // would otherwise grey the icon.
            spriteRenderer.Color = Color.White;
            return;
        }
        // An entity without a colour, or a colour without a row, keeps the sprite and tint already
        // shown.
        if (entity is IColor colored && DRAW_INFOS.TryGetValue(colored.Color, out var info))
        {
            spriteRenderer.Sprite = BoardSprites.Find(info.spriteName);
            spriteRenderer.Color = info.spriteColor;
        }
    }

    public override Task OnHit(PlayGameView view, Tile tile, Entity entity) => EntityViewParts.Shrink(this);
}
