using Engine.Tasks;
using Gemlight.App;
using VexoModule.QXSound;

/// <summary>
/// The common base of the popups that grant or charge (the packs, the piggy bank, the gifts): one action per
/// showing. The first tap on an action takes the tap guard and makes the guarded buttons unpressable;
/// an action that ends without result gives it back; one that succeeds closes the popup with its result.
/// Close, Back and a tap beside the popup close it without acting, never while an action runs.
/// </summary>
public abstract class OfferPopup : DialogPopup
{
    public readonly PopupTapGuard tapGuard = new();
    private bool closing;

    public override void OnWillEnter(object? param)
    {
        base.OnWillEnter(param);
        tapGuard.Reset();
        closing = false;
    }

    /// <summary>Plays the click; true for the first tap of a showing, which then owns the guard.</summary>
    protected bool TryBeginAction()
    {
        QXSoundHelper.Play(ClickSound);
        return !closing && tapGuard.TryTake();
    }

    /// <summary>An action that ended without result: the buttons are pressable again.</summary>
    protected void EndActionWithoutResult()
    {
        if (!closing)
            tapGuard.Release();
    }

    /// <summary>The action succeeded: nothing else may close the popup; call <see cref="CloseWithResult"/> when done.</summary>
    protected void MarkClosing() => closing = true;

    protected void CloseWithResult(object? result)
    {
        closing = true;
        CloseSelfWhenSettled(result).Forget(GetType().Name);
    }

    public override void OnClickQuit()
    {
        if (closing || tapGuard.IsTaken)
            return;
        QXSoundHelper.Play(ClickSound);
        CloseWithResult(null);
    }

    public override void OnClickObject() => OnClickQuit();
}
