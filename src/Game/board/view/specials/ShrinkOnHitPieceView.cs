using Engine.Rendering;
using Engine.Tasks;
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>
/// A special piece drawn by one sprite that shrinks away when hit, its sprite lent to the merge mission.
/// Views whose removal should wait for the shrink return <see cref="AfterShrink"/> from their removal.
/// </summary>
public abstract class ShrinkOnHitPieceView : RedrawnEntityView
{
    public const int HitRemovalMilliseconds = 300;

    public SpriteRenderer? spriteRenderer;
    public bool hitted;

    public override void OnCreate(Tile? tile, Entity? entity, DrawMode mode, Layer visibleMaxLayer)
    {
        hitted = false;
        base.OnCreate(tile, entity, mode, visibleMaxLayer);
    }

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
