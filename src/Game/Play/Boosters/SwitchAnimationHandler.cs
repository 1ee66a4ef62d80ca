using Engine.Tasks;
using Engine.Tweens;
using Marlix;
using Marlix.View;
using VexoModule.QXSound;

namespace Custom;

/// <summary>
/// The switch's effect: a hand appears on the first tile and, once it is there, drags over to the second
/// while the pieces swap under it, then fades away.
/// </summary>
public sealed class SwitchAnimationHandler : BoosterAnimationHandler
{
    public const string Sound = "switch_use";
    public const string Disappear = "disappear";

    /// <summary>How long the hand takes from the first tile to the second.</summary>
    public const float HandMoveSeconds = 0.3f;

    public TaskCompletionSource<bool>? didAppear;

    public override async Task HandleBoosterAnimation(CustomPlayGameView view, Tile[] tiles)
    {
        if (tiles.Length < 2 || view.GetTileView(tiles[0]) is not { } first || view.GetTileView(tiles[1]) is not { } second)
        {
            OnFinishAnimation();
            return;
        }
        PlaceOn(view, first);
        var pending = didAppear = FrameTasks.CompletionSource<bool>();
        animator?.Play(BoosterEffects.AppearState);
        if (await pending.Task)
            DoHandMove(second).Forget("SwitchAnimationHandler.DoHandMove");
    }

    public void DidAppear()
    {
        QXSoundHelper.Play(Sound);
        didAppear?.TrySetResult(true);
    }

    public async Task DoHandMove(TileView endTileView)
    {
        var tween = SceneObject.TweenMove(endTileView.SceneObject.Position, HandMoveSeconds);
        await tween.AwaitCompletion();
        if (IsLive)
            animator?.Play(Disappear);
    }

    protected override void OnDisabled() => Abort(didAppear);
}
