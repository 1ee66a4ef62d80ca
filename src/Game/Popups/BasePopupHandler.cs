using VexoModule.CommonLog;
using VexoModule.Ostrel;
using VexoModule.QXSound;

/// <summary>
/// The game's popups on the one popup base: the "popup" sound when one opens and when it has gone, and a
/// performance log per showing (a new logger each time, named after the popup's class).
/// </summary>
public abstract class BasePopupHandler : PopupHandler
{
    public const string PopupSound = "popup";

    protected PerformanceInfoLogger? performanceInfoLogger;

    public override void OnWillEnter(object? param)
    {
        base.OnWillEnter(param);
        performanceInfoLogger = new PerformanceInfoLogger(GetType().FullName!.ToLowerInvariant());
    }

    public override void OnDidLeave()
    {
        base.OnDidLeave();
        performanceInfoLogger?.Leave();
    }

    /// <summary>The sound of opening; a popup with a sound of its own plays that instead.</summary>
    protected override void PlayEnterSound() => QXSoundHelper.Play(PopupSound);

    protected override void PlayLeaveSound() => QXSoundHelper.Play(PopupSound);
}
