using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>A cross piece: one sprite by colour; a hit shrinks it away.</summary>
public class CustomCrossPieceView : CustomEntityView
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

    public SpriteRenderer? spriteRenderer;

    public static SceneObject Build(string name)
    {
        var root = CustomNormalPieceView.BuildWith(name, new CustomCrossPieceView());
        root.GetComponent<CustomCrossPieceView>()!.spriteRenderer = root.FindChild(CustomNormalPieceView.SpriteChildName)!.GetComponent<SpriteRenderer>();
        return root;
    }

    public override void OnCreate(Tile? tile, Entity? entity, DrawMode mode, Layer visibleMaxLayer)
    {
        base.OnCreate(tile, entity, mode, visibleMaxLayer);
        Redraw(entity);
    }

    public void Redraw(Entity? entity)
    {
        if (spriteRenderer == null)
            return;
        spriteRenderer.Color = Color.White;
        if (DrawMode == DrawMode.MISSION_FOR_PLACEMENT)
        {
            spriteRenderer.Sprite = BoardSprites.Find("icon_goal_x");
            return;
        }
        if (entity is CrossPiece cross && cross.Color is { } color && DRAW_INFOS.TryGetValue(color, out var info))
            info.DrawOn(spriteRenderer);
    }

    public override void OnUpdate(Tile? tile, Entity? entity, Layer visibleMaxLayer)
    {
        base.OnUpdate(tile, entity, visibleMaxLayer);
        Redraw(entity);
    }

    public override Task OnHit(PlayGameView view, Tile tile, Entity entity)
    {
        SpecialPieceLook.ShrinkAway(this);
        return Task.CompletedTask;
    }

    public override void SetSpriteForSpecialPieceMergeMission(Sprite? sprite)
    {
        if (spriteRenderer != null)
            spriteRenderer.Sprite = sprite;
    }
}
