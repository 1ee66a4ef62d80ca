using System.Collections;
using Engine.Routines;
using Engine.Scenes;
using Engine.Text;
using Utility;

/// <summary>
/// The time left in the event's window, written into a text once a second in a format picked once from the
/// span (days while a day or more remains, else the clock). At the end the popup's text reads "00:00:00";
/// the icon's simply stops.
/// </summary>
public sealed class WinStreakCountdown(SceneComponent owner, bool writeZeroAtEnd)
{
    public const string Zero = "00:00:00";

    private Routine? running;

    public bool IsRunning => running is { IsDone: false };

    /// <summary>Stops a running countdown and starts one when the event's timer exists and the owner is shown.</summary>
    public void Start(TextLabel? text)
    {
        Stop();
        if (text == null || !owner.IsAlive || !owner.SceneObject.ActiveInHierarchy)
            return;
        if (WinStreakManager.GetEventTimer() is { } timer)
            running = owner.StartRoutine(Run(text, timer, writeZeroAtEnd));
    }

    public void Stop()
    {
        running?.Stop();
        running = null;
    }

    /// <summary>The text for a span in the event's display format.</summary>
    public static string Format(TimeSpan left, string format) =>
        TimerText.WithoutSpacingTags(left.ToString(format, System.Globalization.CultureInfo.InvariantCulture));

    private static IEnumerator Run(TextLabel text, Utility.Timer timer, bool writeZeroAtEnd)
    {
        var format = TimerManager.GetEventTimerFormat(timer.Span);
        while (!timer.IsDone)
        {
            text.Text = Format(timer.Span, format);
            yield return WaitFor.Seconds(1f, unscaled: true);
        }
        if (writeZeroAtEnd)
            text.Text = Zero;
    }
}
