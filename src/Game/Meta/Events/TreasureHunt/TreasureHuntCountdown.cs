using System.Collections;
using Engine.Routines;
using Engine.Scenes;
using Engine.Text;
using Utility;

/// <summary>
/// The key's time left, written into a text once a second in a format picked once from the span; at the end
/// the text reads "00:00:00" and the owner hears of it. A timer already run out shows "00:00:00" at once.
/// </summary>
public sealed class TreasureHuntCountdown(SceneComponent owner, Action? onDone = null)
{
    public const string Zero = "00:00:00";

    private Routine? running;

    public bool IsRunning => running is { IsDone: false };

    public void Start(TextLabel? text)
    {
        Stop();
        if (text == null || !owner.IsAlive || !owner.SceneObject.ActiveInHierarchy)
            return;
        if (TreasureHuntManager.Instance.GetTimer() is { } timer)
            running = owner.StartRoutine(Run(text, timer));
        else
            text.Text = Zero;
    }

    public void Stop()
    {
        running?.Stop();
        running = null;
    }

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
        text.Text = Zero;
        onDone?.Invoke();
    }
}
