using Engine.Tasks;
using VexoModule.CommonLog;
using VexoModule.Core;
using VexoModule.Ostrel;
using VexoModule.QXSound;

/// <summary>
/// The base of the game's popups: the "popup" sound when one opens and when it has gone, and a
/// performance log per showing (a new logger each time, named after the popup's class).
/// </summary>
public abstract class BasePopupHandler : PopupHandler
{
    public const string PopupSound = "popup";

    protected PerformanceInfoLogger? performanceInfoLogger;

    /// <summary>Counts the showings: a timer or an answer that outlives its showing compares it and stands down.</summary>
    protected int Showing { get; private set; }

    public override void OnWillEnter(object? param)
    {
        base.OnWillEnter(param);
        Showing++;
        PlayEnterSound();
        performanceInfoLogger = new PerformanceInfoLogger(GetType().FullName!.ToLowerInvariant());
    }

    public override void OnDidLeave()
    {
        base.OnDidLeave();
        PlayLeaveSound();
        performanceInfoLogger?.Leave();
    }

    /// <summary>The sound of opening; a popup with a sound of its own plays that instead.</summary>
    protected virtual void PlayEnterSound() => QXSoundHelper.Play(PopupSound);

    protected virtual void PlayLeaveSound() => QXSoundHelper.Play(PopupSound);

    /// <summary>Holds the counted screen lock over a short wait (before a popup leads elsewhere), given back whatever happens.</summary>
    protected static async Task HoldScreen(int milliseconds)
    {
        ScreenMultiLock.Lock();
        try
        {
            await FrameTasks.Delay(milliseconds);
        }
        finally
        {
            ScreenMultiLock.Unlock();
        }
    }

    /// <summary>
    /// <see cref="CloseSelf"/> once no popup is opening or closing: a tap that lands while this popup still
    /// opens closes it when the opening is done, instead of being dropped with the popup left open.
    /// </summary>
    protected async Task CloseSelfWhenSettled(object? value)
    {
        var showing = Showing;
        await FrameTasks.WaitWhile(static () => PopupManager.IsChanging);
        CloseSelf(value, showing);
    }

    /// <summary>
    /// Closes this popup with the value: as the top popup when it is, else by its name, so a late timer or
    /// answer never closes another popup opened over it. Nothing when it is not open (or, given the
    /// showing it was asked for, when it has been shown again since).
    /// </summary>
    protected void CloseSelf(object? value, int? showing = null)
    {
        if (!IsActive() || (showing is { } shown && shown != Showing))
            return;
        if (PopupManager.CurrentPopup == (IPopupHandler)this)
            PopupManager.Close(value);
        else
            PopupManager.CloseByName(GetName(), value);
    }
}
