using Engine.Tasks;
using Marlix;
using VexoModule.QXSound;

namespace Custom;

/// <summary>
/// The hammer's and the cross hammer's effect: the hammer (two, crossed) winds up beside the target and
/// strikes it; the strike is the moment the ability may hit the board.
/// </summary>
public sealed class HammerAnimationHandler : BoosterAnimationHandler
{
    public const string HammerSound = "hammer_use";
    public const string CrossHammerSound = "crosshammer_use";

    /// <summary>The state the effect plays: the hammer's swing or the cross hammer's.</summary>
    public string stateName = BoosterEffects.HammerState;

    public TaskCompletionSource<bool>? canUseAbility;

    public override async Task HandleBoosterAnimation(CustomPlayGameView view, Tile[] tiles)
    {
        if (tiles.Length == 0 || view.GetTileView(tiles[0]) is not { } tileView)
        {
            OnFinishAnimation();
            return;
        }
        PlaceOn(view, tileView);
        var pending = canUseAbility = FrameTasks.CompletionSource<bool>();
        animator?.Play(stateName);
        await pending.Task;
    }

    public void OnUseHammer()
    {
        QXSoundHelper.Play(HammerSound);
        OnUseAbility();
    }

    public void OnUseCrossHammer()
    {
        QXSoundHelper.Play(CrossHammerSound);
        OnUseAbility();
    }

    public void OnUseAbility() => canUseAbility?.TrySetResult(true);

    protected override void OnDisabled() => Abort(canUseAbility);
}
