using System.Collections;
using Engine.Routines;
using Engine.Scenes;
using Engine.Text;
using Utility;

/// <summary>
/// An event's time left, written into a text once a second in a format picked once from the span (days while a
/// day or more remains, else the clock), for as long as its owner is shown. At the end the text reads
/// "00:00:00" when asked to, and the owner hears of it; without a timer the text reads "00:00:00" at once.
/// </summary>
public class EventCountdown(SceneComponent owner, Func<Utility.Timer?> timerSource, bool writeZeroAtEnd, Action? onDone = null)
{
    public const string Zero = "00:00:00";

    private Routine? running;

    public bool IsRunning => running is { IsDone: false };

    /// <summary>Stops a running countdown and starts one when the owner is shown and the event has its timer.</summary>
    public void Start(TextLabel? text)
    {
        Stop();
        if (text == null || !owner.IsAlive || !owner.SceneObject.ActiveInHierarchy)
            return;
        if (timerSource() is { } timer)
            running = owner.StartRoutine(Run(text, timer));
        else if (writeZeroAtEnd)
            text.Text = Zero;
    }

    public void Stop()
    {
        running?.Stop();
        running = null;
    }

    /// <summary>The text for a span in the event's display format.</summary>
    public static string Format(TimeSpan left, string format) =>
        TimerText.WithoutSpacingTags(left.ToString(format, System.Globalization.CultureInfo.InvariantCulture));

    private IEnumerator Run(TextLabel text, Utility.Timer timer)
    {
        var format = TimerManager.GetEventTimerFormat(timer.Span);
        while (!timer.IsDone)
        {
            text.Text = Format(timer.Span, format);
            yield return WaitFor.Seconds(1f, unscaled: true);
        }
        if (writeZeroAtEnd)
            text.Text = Zero;
        onDone?.Invoke();
    }
}
