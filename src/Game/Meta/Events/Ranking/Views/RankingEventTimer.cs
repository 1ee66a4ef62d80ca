using System.Collections;
using Engine.Routines;
using Engine.Scenes;
using Engine.Text;
using Utility;

/// <summary>An event's countdown: once a second, the time left in the event's display format.</summary>
public abstract class RankingEventTimer : SceneComponent
{
    public bool showDay = true;
    public TextLabel? timerText;
    private Routine? running;

    public abstract TimeSpan GetRemainTime();

    protected override void OnEnabled()
    {
        timerText ??= SceneObject.GetComponent<TextLabel>();
        running?.Stop();
        running = StartRoutine(Run());
    }

    protected override void OnDisabled()
    {
        running?.Stop();
        running = null;
    }

    public static string Format(TimeSpan left) =>
        TimerText.WithoutSpacingTags(left.ToString(TimerManager.GetEventTimerFormat(left), System.Globalization.CultureInfo.InvariantCulture));

    private IEnumerator Run()
    {
        while (true)
        {
            if (timerText != null)
                timerText.Text = Format(GetRemainTime());
            yield return WaitFor.Seconds(1f, unscaled: true);
        }
    }
}

/// <summary>The countdown to the end of the running event (or to the next one between events).</summary>
public sealed class RankingEventCountdown : RankingEventTimer
{
    public Func<RankingEventManager?>? manager;

    public override TimeSpan GetRemainTime() => manager?.Invoke() is { } m ? (m.IsEventRunning() ? m.GetRemainTime() : m.GetTimeToNextStart()) : TimeSpan.Zero;
}
