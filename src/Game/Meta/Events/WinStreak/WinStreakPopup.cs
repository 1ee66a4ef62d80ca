using Engine.Animation;
using Engine.Tasks;
using Engine.Text;
using Engine.Tweens;
using Gemlight.App;
using Gemlight.Ui;
using VexoModule.Core;
using VexoModule.QXSound;

/// <summary>
/// The event's popup: the time left in the window and a five-step gauge of the streak. When the streak has
/// moved since the popup last showed it, the gauge fills from the old step to the new one (holding the screen
/// meanwhile) and a reward step reached plays its animation; otherwise the gauge stands at the streak and the
/// reward item idles. Every button closes it.
/// </summary>
public sealed class WinStreakPopup : DialogPopup
{
    public const string PopupName = "WinStreakPopup";
    public const string GaugeSound = "gauge_up";
    public const string StepSound = "winstreak_up";
    public const float GaugeDuration = 0.3f;
    /// <summary>Longest wait for the gauge's tween before the screen is given back anyway.</summary>
    public const int GaugeTimeoutMs = 2000;

    public TextLabel? timeText;
    public FillImage? gaugeImage;
    public StateAnimator? itemAnimator;

    /// <summary>The animator trigger fired last (for the look of the reward item).</summary>
    public string? LastTrigger { get; private set; }

    private WinStreakCountdown? countdown;
    private int showing;

    public override void OnDidEnter(object? param)
    {
        base.OnDidEnter(param);
        var current = ++showing;
        AfterFirstFrame(current).Forget("WinStreakPopup");
    }

    public override void OnWillLeave()
    {
        StopDrawRemainTime();
        showing++;
        base.OnWillLeave();
    }

    public override void OnClickQuit() => CloseWith(null);

    public void OnClickContinue() => CloseWith(null);

    public override void OnClickObject() => CloseWith(null);

    public void UpdateContinueButton() { }

    public void StopDrawRemainTime() => countdown?.Stop();

    private async Task AfterFirstFrame(int current)
    {
        await FrameTasks.NextFrame();
        if (current != showing || !IsAlive)
            return;
        (countdown ??= new WinStreakCountdown(this, writeZeroAtEnd: true)).Start(timeText);
        await AnimateGauge(current);
    }

    /// <summary>Fills the gauge from the step last shown to the streak now and fires the step's trigger.</summary>
    public async Task AnimateGauge(int current)
    {
        var last = WinStreakManager.GetLastWinStreak();
        var now = WinStreakManager.GetWinStreak();
        if (last == now)
        {
            SetFill(last);
            Fire(IdleTrigger(now));
            return;
        }
        ScreenMultiLock.Lock();
        try
        {
            QXSoundHelper.Play(GaugeSound);
            SetFill(last);
            if (gaugeImage != null)
            {
                var fill = gaugeImage;
                var tween = Tweening.Float(() => fill.FillAmount, v => fill.FillAmount = v, Fraction(now), GaugeDuration).SetTarget(fill);
                await Task.WhenAny(tween.AwaitCompletion(), FrameTasks.Delay(GaugeTimeoutMs));
            }
            if (current != showing)
                return;
            if (StepTrigger(now) is { } trigger)
            {
                QXSoundHelper.Play(StepSound);
                Fire(trigger);
            }
            WinStreakManager.SetLastWinStreak(now);
        }
        finally
        {
            ScreenMultiLock.Unlock();
        }
    }

    public static float Fraction(int streak) => streak / (float)WinStreakManager.MaxWinStreak;

    /// <summary>The trigger of a reward step just reached; none between the steps.</summary>
    public static string? StepTrigger(int streak) => streak switch
    {
        5 => "3rd",
        3 => "2nd",
        1 => "1st",
        _ => null,
    };

    public static string IdleTrigger(int streak) => streak < 3 ? "1stIdle" : streak < 5 ? "2ndIdle" : "3rdIdle";

    private void SetFill(int streak)
    {
        if (gaugeImage != null)
        {
            Tweening.Kill(gaugeImage);
            gaugeImage.FillAmount = Fraction(streak);
        }
    }

    private void Fire(string trigger)
    {
        LastTrigger = trigger;
        itemAnimator?.Play(trigger);
    }
}
