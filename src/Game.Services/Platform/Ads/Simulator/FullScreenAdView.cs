using Engine.Scenes;
using VexoModule.Ostrel;

namespace Quarnex.Promotion.Simulator;

/// <summary>
/// A full-screen simulated ad on the screen: it counts its seconds on the unscaled clock, takes the Back
/// key while it shows (Back closes it), and ends once, telling its ad that the player closed it.
/// </summary>
public abstract class FullScreenAdView : SceneComponent, IEscapeListener
{
    public SimulatedFullScreenAd? ad;
    public float played;
    private bool ended;

    public bool Ended => ended;

    protected override void OnEnabled() => EscapeButtonHandler.Instance.PushListener(this);

    protected override void OnDisabled() => EscapeButtonHandler.Instance.RemoveListener(this);

    protected override void OnFrame()
    {
        if (ended)
            return;
        played += Engine.Core.GameTime.UnscaledDeltaTime;
        Tick();
    }

    protected abstract void Tick();

    public void OnEscape() => End();

    /// <summary>Closes the ad (the first call only) and removes the view.</summary>
    public void End()
    {
        if (ended)
            return;
        ended = true;
        if (AdScreens.Current == this)
            AdScreens.Current = null;
        SceneObject.Destroy();
        ad?.PlayerCloses();
    }
}
