/*
 * Keeps the play button's pulse running while the tab is loaded. Load sets up the visible objects
 * and starts it, UnLoad stops it, and OnFrame starts it afresh on a press while the map is the
 * current tab. The sequence is held in playButtonAnimSeq, which is killed before it is replaced or
 * cleared.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Tweens;

/// <summary>The map tab of the episode-list layout: the logo and the play button, which pulses after a quiet while.</summary>
public sealed class LevelTabMap : LevelTab
{
    public SceneObject? debugParent;
    public SceneObject? logo;
    public SceneObject? playButton;
    public Vector3 animMaxScale = new(1.1f, 1.1f, 1f);
    public float animScaleDuration = 0.8f;
    public float animWaitDuration = 3f;

    private Tween? playButtonAnimSeq;

    public bool IsPulsing => playButtonAnimSeq is { IsActive: true };

    public override Type GetLevelType() => Type.MAP;

    public override void Load()
    {
        debugParent?.SetActive(Gemlight.App.CheatParametersManager.IsCheat());
        logo?.SetActive(true);
        StartPulse();
    }

    public override void UnLoad() => StopPulse();

    protected override void OnFrame()
    {
        if (PageSwiper.Existing is { } swiper && swiper.GetCurrentTabType() == Type.MAP && Host.Input.PointerDown)
            StartPulse();
    }

    public void StopPulse()
    {
        playButtonAnimSeq?.Kill();
        playButtonAnimSeq = null;
        // Eases the button back to full size, since the killed sequence may have left it half
        // swollen.
        playButton?.TweenScale(Vector3.One, 0.1f);
    }

    /// <summary>Waits, swells and settles, for ever; a touch on the tab starts the wait again.</summary>
    public void StartPulse()
    {
        if (playButton == null)
            return;
        // KillTweens also ends the short settle from StopPulse, which is outside the sequence.
        playButtonAnimSeq?.Kill();
        playButton.KillTweens();
        playButton.LocalScale = Vector3.One;
        // With the defaults each half lasts 0.4 seconds, so one loop takes 3.8 seconds.
        var half = animScaleDuration / 2f;
        var button = playButton;
        playButtonAnimSeq = Engine.Tweens.Tweening.Sequence()
            .AppendInterval(animWaitDuration)
            .Append(button.TweenScale(animMaxScale, half).SetEase(Ease.InSine))
            .Append(button.TweenScale(Vector3.One, half).SetEase(Ease.OutSine))
            .SetLoops(-1);
    }
}
