using Engine.Mathematics;
using Engine.Rendering;
using Engine.Tasks;
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>
/// A special piece drawn by its template's one "sprite" child that shrinks away when hit, its sprite lent
/// to the merge mission. As a goal it shows <see cref="GoalIcon"/>; otherwise the row <see cref="Look"/>
/// picks for the entity (nothing changes when there is none). Views whose removal should wait for the
/// shrink return <see cref="AfterShrink"/> from their removal.
/// </summary>
public abstract class ShrinkOnHitPieceView : RedrawnEntityView
{
    public const int HitRemovalMilliseconds = 300;

    public SpriteRenderer? spriteRenderer;
    public bool hitted;

    /// <summary>The sprite shown when the piece is drawn as a goal.</summary>
    protected abstract string GoalIcon { get; }

    /// <summary>The entity's row of the view's table, or null to leave the sprite as it is.</summary>
    protected abstract DrawInfo? Look(Entity? entity);

    public override void OnCreate(Tile? tile, Entity? entity, DrawMode mode, Layer visibleMaxLayer)
    {
        hitted = false;
        base.OnCreate(tile, entity, mode, visibleMaxLayer);
    }

    protected override void FindParts(DrawMode mode) =>
        spriteRenderer = SceneObject.FindChild(CustomNormalPieceView.SpriteChildName)?.GetComponent<SpriteRenderer>();

    public sealed override void Redraw(Entity? entity) =>
        DrawSprite(DrawMode == DrawMode.MISSION_FOR_PLACEMENT ? new DrawInfo(GoalIcon, Color.White) : Look(entity));

    public override Task OnHit(PlayGameView view, Tile tile, Entity entity)
    {
        hitted = true;
        SpecialPieceLook.ShrinkAway(this);
        return Task.CompletedTask;
    }

    /// <summary>The removal of a piece that was hit holds until its shrink is over; an unhit one goes at once.</summary>
    protected Task AfterShrink() => hitted ? FrameTasks.Delay(HitRemovalMilliseconds) : Task.CompletedTask;

    public void DrawSprite(DrawInfo? drawInfo) => drawInfo?.DrawOn(spriteRenderer);

    public override void SetSpriteForSpecialPieceMergeMission(Sprite? sprite)
    {
        if (spriteRenderer != null)
            spriteRenderer.Sprite = sprite;
    }
}
