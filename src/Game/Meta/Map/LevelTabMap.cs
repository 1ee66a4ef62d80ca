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

    /// <summary>How far the logo floats up and back, and how long one way takes.</summary>
    public float logoFloat = 16f;
    public float logoFloatDuration = 1.6f;

    private Vector3? logoRest;

    public override void Load()
    {
        debugParent?.SetActive(Gemlight.App.CheatParametersManager.IsCheat());
        AnimateLogo(true);
        StartPulse();
    }

    public override void UnLoad()
    {
        AnimateLogo(false);
        StopPulse();
    }

    // The logo floats while the tab is in view and rests while it is away.
    private void AnimateLogo(bool on)
    {
        if (logo == null)
            return;
        logoRest ??= logo.LocalPosition;
        logo.KillTweens();
        logo.LocalPosition = logoRest.Value;
        if (on)
            logo.TweenLocalMove(logoRest.Value + new Vector3(0, logoFloat, 0), logoFloatDuration).SetEase(Ease.InOutSine).SetLoops(-1, LoopKind.Yoyo);
    }

    protected override void OnFrame()
    {
        if (PageSwiper.Existing is { } swiper && swiper.GetCurrentTabType() == Type.MAP && Host.Input.PointerDown)
            StartPulse();
    }

    public void StopPulse()
    {
        playButtonAnimSeq?.Kill();
        playButtonAnimSeq = null;
        playButton?.TweenScale(Vector3.One, 0.1f);
    }

    /// <summary>Waits, swells and settles, for ever; a touch on the tab starts the wait again.</summary>
    public void StartPulse()
    {
        if (playButton == null)
            return;
        playButtonAnimSeq?.Kill();
        playButton.KillTweens();
        playButton.LocalScale = Vector3.One;
        var half = animScaleDuration / 2f;
        var button = playButton;
        playButtonAnimSeq = Engine.Tweens.Tweening.Sequence()
            .AppendInterval(animWaitDuration)
            .Append(button.TweenScale(animMaxScale, half).SetEase(Ease.InSine))
            .Append(button.TweenScale(Vector3.One, half).SetEase(Ease.OutSine))
            .SetLoops(-1);
    }
}
