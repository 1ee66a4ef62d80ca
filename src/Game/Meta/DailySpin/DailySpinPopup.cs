using Gemlight.Ui;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tasks;
using Engine.Text;
using Engine.Tweens;
using Gemlight.App;
using VexoModule.Ostrel;
using VexoModule.QXSound;

/// <summary>
/// The daily prize wheel. Opened with a spin waiting, the wheel turns by itself; stop draws the prize, which
/// is granted and marked at that moment (so closing the game while the wheel slows down neither loses it nor
/// lets the player draw again), and the wheel slows down onto it; claim flies coins into the bar. Opened after
/// today's spin, it shows the wheel where it stopped and the countdown to the next one.
/// </summary>
public sealed class DailySpinPopup : DialogPopup
{
    public const string PopupName = "DailySpinPopup";
    public const string Idle = "idle";
    public const string Spin = "spin";
    public const string Stop = "stop";
    public const string PinSound = "daily_wheel_spin";
    public const string RewardSound = "daily_wheel_reward";

    public SceneObject? wheelSpinCenter;
    public SceneObject? wheelPin;
    public StateAnimator? wheelBulbAnimator;
    public SceneObject? spinDarkBackground;
    public SceneObject? spinRewardRoot;
    public SpriteRenderer? spinRewardImage;
    public TextLabel? spinRewardCountText;
    public SceneObject? spinLaterRoot;
    public TextLabel? spinLaterTimerText;
    public ButtonHandler? quitButton;
    public ButtonHandler? stopButton;
    public ButtonHandler? claimRewardButton;

    public readonly SpinMotion motion = new();

    /// <summary>The random draw on stop; the game's random source unless a test sets one.</summary>
    public Func<float> draw = Engine.Mathematics.GameRandom.FromClock().NextFloat;

    /// <summary>The prize granted on this showing's stop, until it is claimed.</summary>
    public RewardInfo? Granted { get; private set; }

    public bool SpunToday { get; private set; }

    private int pinNextAnimatedIndex;
    private bool claiming;
    private bool quitAllowed;
    private DailyCountdown? countdown;

    public override void OnWillEnter(object? param)
    {
        base.OnWillEnter(param);
        DailySpin.MarkShown();
        countdown ??= new DailyCountdown(this);
        countdown.Stop();
        Granted = null;
        claiming = false;
        SetWheelRotation(0f);
        SpunToday = DailySpin.DidReceivedDailySpinRewardToday;
        spinDarkBackground?.SetActive(SpunToday);
        spinLaterRoot?.SetActive(SpunToday);
        spinRewardRoot?.SetActive(false);
        stopButton?.SetActive(!SpunToday, false);
        claimRewardButton?.SetActive(false, false);
        ShowQuit(true, false);
        if (SpunToday)
        {
            if (spinLaterTimerText != null)
                spinLaterTimerText.Text = DailyClock.FormatCountdown(DailyClock.UntilNextDay());
            SetWheelRotation(DailySpin.LastSpinAngle);
        }
    }

    public override void OnDidEnter(object? param)
    {
        base.OnDidEnter(param);
        if (SpunToday)
        {
            countdown?.Start(spinLaterTimerText);
            return;
        }
        wheelBulbAnimator?.Play(Spin);
        motion.Start(0f);
    }

    public override void OnWillLeave()
    {
        base.OnWillLeave();
        countdown?.Stop();
    }

    public float CurrentAngle => motion.CurrentAngle;

    protected override void OnFrame()
    {
        if (motion.State == SpinState.STOPPED)
            return;
        var rested = motion.Step(Host.Clock.DeltaTime);
        SetWheelRotation(motion.CurrentAngle);
        DoPinAnimation(motion.CurrentAngle);
        if (rested)
            ShowReward();
    }

    public void SetWheelRotation(float angle)
    {
        if (wheelSpinCenter != null)
            wheelSpinCenter.LocalRotation = angle;
    }

    /// <summary>The pin ticks as each part's edge passes it.</summary>
    private void DoPinAnimation(float angle)
    {
        var a = angle % 360f;
        var start = DailySpin.StartAngle(pinNextAnimatedIndex);
        if (!(a > start && a < start + 20f))
            return;
        pinNextAnimatedIndex = (pinNextAnimatedIndex + 1) % DailySpin.SpinRewards.Count;
        QXSoundHelper.Play(PinSound);
        if (wheelPin == null)
            return;
        wheelPin.KillTweens();
        wheelPin.TweenRotate(-45f, 0.1f).OnComplete(() => wheelPin.TweenRotate(0f, 0.4f));
    }

    /// <summary>Stop: draws the prize, grants it with today's mark, and lets the wheel slow down onto it.</summary>
    public void OnClickStop()
    {
        if (motion.State != SpinState.CONTINUOUS)
            return;
        QXSoundHelper.Play(ClickSound);
        stopButton?.SetActive(false, true);
        ShowQuit(false, true);
        motion.Stop(draw());
        // The coin bar waits for the flight of the coins on claim.
        RewardAnimPopup.RewardAnimPopupBefore(false, true);
        Granted = DailySpin.Claim(motion.PickedIndex, motion.TargetAngle);
        if (Granted == null)
            Engine.Diagnostics.Log.Warning("DailySpinPopup: today's spin was claimed already; the wheel turns for show");
    }

    private void ShowReward()
    {
        QXSoundHelper.Play(RewardSound);
        claimRewardButton?.SetActive(true, true);
        wheelBulbAnimator?.Play(Stop);
        spinDarkBackground?.SetActive(true);
        var part = DailySpin.SpinRewards[motion.PickedIndex];
        if (spinRewardImage != null && RewardDrawer.GetSprite(part.rewardInfo) is { } sprite)
            spinRewardImage.Sprite = sprite;
        if (spinRewardCountText != null)
            spinRewardCountText.Text = part.GetRewardCountText();
        spinRewardRoot?.SetActive(true);
        spinLaterRoot?.SetActive(false);
    }

    /// <summary>Claim: the prize was granted on stop; this shows it flying into the bar. A second tap does nothing.</summary>
    public void OnClickClaim() => Claim().Forget("DailySpinPopup.Claim");

    private async Task Claim()
    {
        if (claiming || motion.State != SpinState.STOPPED || motion.PickedIndex < 0)
            return;
        claiming = true;
        QXSoundHelper.Play(ClickSound);
        wheelBulbAnimator?.Play(Idle);
        claimRewardButton?.SetActive(false, true);
        spinRewardRoot?.SetActive(false);
        spinLaterRoot?.SetActive(true);
        countdown?.Start(spinLaterTimerText);
        try
        {
            if (Granted is { } reward && (reward.itemId == "coin" || reward.itemId == "heart"))
                await PopupManager.ShowAsync(PopupNames.RewardAnimPopup,
                    new RewardAnimPopupParam(null, null, false, true, new RewardAnimInfoSpawn(reward)));
        }
        finally
        {
            RewardAnimPopup.RewardAnimPopupAfter();
        }
        Granted = null;
        ShowQuit(true, true);
    }

    /// <summary>Quit works only while its button shows: not while the wheel slows down or the prize waits for its claim.</summary>
    public override void OnClickQuit()
    {
        if (!quitAllowed)
            return;
        quitAllowed = false;
        motion.Reset();
        CloseWith(null);
    }

    private void ShowQuit(bool shown, bool fade)
    {
        quitAllowed = shown;
        quitButton?.SetActive(shown, fade);
    }
}
