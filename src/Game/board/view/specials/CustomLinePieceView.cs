/*
 * Draws a line piece by a two-step lookup, colour first and then direction, and times its removal
 * after a hit. OnCreate finds the renderer and draws once, and OnUpdate draws again from the
 * entity's current state. OnHit and OnDestroyEntity share the hitted flag, so the removal waits
 * only if the hit came first.
 */
using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tasks;
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>A line piece: its sprite by colour and direction; a hit shrinks it away, and its removal waits for the shrink.</summary>
public class CustomLinePieceView : CustomEntityView
{
    public const int HitRemovalMilliseconds = 300;

    public static readonly IReadOnlyDictionary<ColorIndex, IReadOnlyDictionary<LineDirection, DrawInfo>> DRAW_INFOS = new Dictionary<ColorIndex, IReadOnlyDictionary<LineDirection, DrawInfo>>
    {
        [ColorIndex.NO_COLOR] = Row("r", SpecialPieceLook.Grey),
        [ColorIndex.RANDOM] = Row("r", SpecialPieceLook.Grey),
        [CustomColorIndex.RED] = Row("r", Color.White),
        [CustomColorIndex.YELLOW] = Row("y", Color.White),
        [CustomColorIndex.GREEN] = Row("g", Color.White),
        [CustomColorIndex.BLUE] = Row("b", Color.White),
        [CustomColorIndex.PURPLE] = Row("p", Color.White),
        [CustomColorIndex.ORANGE] = Row("o", Color.White),
    };

    /// <summary>
    /// Builds both directions of one colour, so Row("r", Color.White) yields "vertical_r" and
    /// "horizontal_r" untinted. NO_COLOR and RANDOM reuse those red sprites under a grey tint.
    /// </summary>
    private static IReadOnlyDictionary<LineDirection, DrawInfo> Row(string code, Color tint) => new Dictionary<LineDirection, DrawInfo>
    {
        [LineDirection.VERTICAL] = new("vertical_" + code, tint),
        [LineDirection.HORIZONTAL] = new("horizontal_" + code, tint),
    };

    public SpriteRenderer? spriteRenderer;
    public bool hitted;

    public static SceneObject Build(string name) => CustomNormalPieceView.BuildWith(name, new CustomLinePieceView());

    public override void OnCreate(Tile? tile, Entity? entity, DrawMode mode, Layer visibleMaxLayer)
    {
        base.OnCreate(tile, entity, mode, visibleMaxLayer);
        // Clears any earlier hit, so a view that is created again does not delay its removal until
        // it is hit anew.
        hitted = false;
        // The renderer has to be looked up before Redraw, which draws through this field.
        spriteRenderer = SceneObject.FindChild(CustomNormalPieceView.SpriteChildName)?.GetComponent<SpriteRenderer>();
        Redraw(entity);
    }

    public void Redraw(Entity? entity)
    {
        // Tested before the entity, so a goal icon is drawn even when the entity is null.
        if (DrawMode == DrawMode.MISSION_FOR_PLACEMENT)
        {
            DrawSprite(new DrawInfo("icon_goal_l", Color.White));
            return;
        }
        if (entity is not LinePiece line)
            return;
        // A null or unlisted colour is logged and the sprite stays as it was.
        if (line.Color is null || !DRAW_INFOS.TryGetValue(line.Color, out var row))
        {
            Log.Error(string.Format("Color Key Error: {0}", line.Color?.Value));
            return;
        }
        if (!row.TryGetValue(line.LineDirection, out var info))
        {
            // The palette's line piece of no fixed direction lands here too: worth a note, not an error.
            Log.Warning(string.Format("LineDirection Key Error: {0}, {1}", line.Color.Value, line.LineDirection));
            return;
        }
        DrawSprite(info);
    }

    public void DrawSprite(DrawInfo? drawInfo) => drawInfo?.DrawOn(spriteRenderer);

    public override void OnUpdate(Tile? tile, Entity? entity, Layer visibleMaxLayer)
    {
        base.OnUpdate(tile, entity, visibleMaxLayer);
        Redraw(entity);
    }

    public override Task OnHit(PlayGameView view, Tile tile, Entity entity)
    {
        // The returned task is already complete, so a caller awaiting the hit is not held for the
        // shrink; the flag passes that wait on to OnDestroyEntity.
        hitted = true;
        SpecialPieceLook.ShrinkAway(this);
        return Task.CompletedTask;
    }

    /// <summary>
    /// The delay counts from this call, not from the hit: removal asked for 100 ms after the hit
    /// ends about 400 ms after it. The ignoreEffect argument does not shorten it.
    /// </summary>
    public override Task OnDestroyEntity(IGameView view, bool ignoreEffect) =>
        hitted ? FrameTasks.Delay(HitRemovalMilliseconds) : Task.CompletedTask;

    public override void SetSpriteForSpecialPieceMergeMission(Sprite? sprite)
    {
        // Swaps the sprite but keeps the tint, and lasts only until the next Redraw that finds a
        // sprite to draw.
        if (spriteRenderer != null)
            spriteRenderer.Sprite = sprite;
    }
}
