/*
 * Draws a cross piece from a table keyed by colour, while the base class supplies the hit handling
 * and the sprite field. Build attaches the view and stores its renderer, which Redraw needs before
 * it can draw anything.
 */
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>A cross piece: one sprite by colour; a hit shrinks it away, and its removal does not wait for the shrink.</summary>
public class CustomCrossPieceView : ShrinkOnHitPieceView
{
    public static readonly IReadOnlyDictionary<ColorIndex, DrawInfo> DRAW_INFOS = new Dictionary<ColorIndex, DrawInfo>
    {
        [ColorIndex.RANDOM] = new("x_red", SpecialPieceLook.Grey),
        [CustomColorIndex.RED] = new("x_red", Color.White),
        [CustomColorIndex.YELLOW] = new("x_yellow", Color.White),
        [CustomColorIndex.GREEN] = new("x_green", Color.White),
        [CustomColorIndex.BLUE] = new("x_blue", Color.White),
        [CustomColorIndex.PURPLE] = new("x_purple", Color.White),
        [CustomColorIndex.ORANGE] = new("x_orange", Color.White),
    };

    public static SceneObject Build(string name)
    {
        var root = CustomNormalPieceView.BuildWith(name, new CustomCrossPieceView());
        root.GetComponent<CustomCrossPieceView>()!.spriteRenderer = root.FindChild(CustomNormalPieceView.SpriteChildName)!.GetComponent<SpriteRenderer>();
        return root;
    }

    public override void Redraw(Entity? entity)
    {
        if (spriteRenderer == null)
            return;
        // The tint is reset before any case is chosen, so a goal icon drawn after a RANDOM piece
        // does not keep that piece's grey.
        spriteRenderer.Color = Color.White;
        if (DrawMode == DrawMode.MISSION_FOR_PLACEMENT)
        {
            spriteRenderer.Sprite = BoardSprites.Find("icon_goal_x");
            return;
        }
        // A null entity, a null colour or one without a row, such as NO_COLOR, leaves the previous
        // sprite in place with the white tint.
        if (entity is CrossPiece cross && cross.Color is { } color && DRAW_INFOS.TryGetValue(color, out var info))
            info.DrawOn(spriteRenderer);
    }
}
