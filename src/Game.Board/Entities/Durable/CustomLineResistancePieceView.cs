/*
 * Shows a piece through one sprite renderer, choosing the sprite by durability from a small table.
 * Build borrows the normal piece's template and hands its renderer to the view, and Redraw does
 * nothing without it. A hit changes nothing on screen; removal redraws, then plays the sound and
 * burst and keeps its task open for the delay.
 */
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tasks;
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>The line-resistance balloon: drawn while one hit is left; its removal pops it with a burst and holds the cell a moment.</summary>
public class CustomLineResistancePieceView : CustomEntityView
{
    public const int RemovalMilliseconds = 100;

    public static readonly IReadOnlyDictionary<int, string> DURABILITY_SPRITES = new Dictionary<int, string> { [1] = "swirl_balloon" };

    public SpriteRenderer? spriteRenderer;

    public static SceneObject Build(string name)
    {
        var root = CustomNormalPieceView.BuildWith(name, new CustomLineResistancePieceView());
        root.GetComponent<CustomLineResistancePieceView>()!.spriteRenderer = root.FindChild(CustomNormalPieceView.SpriteChildName)!.GetComponent<SpriteRenderer>();
        return root;
    }

    public override void OnCreate(Tile? tile, Entity? entity, DrawMode mode, Layer visibleMaxLayer)
    {
        base.OnCreate(tile, entity, mode, visibleMaxLayer);
        Redraw(entity);
    }

    public void Redraw(Entity? entity)
    {
        if (spriteRenderer == null || entity is not LineResistancePiece piece)
            return;
        // Goal icons use key 1 whatever the entity's durability. Elsewhere durability 1 finds
        // "swirl_balloon", while 0 or 2 has no entry and clears the sprite.
        var key = DrawMode is DrawMode.MISSION or DrawMode.MISSION_FOR_PLACEMENT ? 1 : piece.Durability;
        spriteRenderer.Sprite = DURABILITY_SPRITES.TryGetValue(key, out var sprite) ? BoardSprites.Find(sprite) : null;
    }

    public override Task OnHit(PlayGameView view, Tile tile, Entity entity) => Task.CompletedTask;

    public override async Task OnDestroyEntity(IGameView view, bool ignoreEffect)
    {
        // Redrawn before the burst, so a durability of 0 has already emptied the cell while the
        // delay runs.
        Redraw(Entity);
        BoardFx.SoundOnce("dounut_destroy");
        BoardFx.Effect("Crash_blocker", SceneObject.Position);
        await FrameTasks.Delay(RemovalMilliseconds);
    }
}
