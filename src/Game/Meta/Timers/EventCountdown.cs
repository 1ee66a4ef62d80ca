using System.Collections;
using Engine.Routines;
using Engine.Scenes;
using Engine.Text;
using Utility;

/// <summary>
/// A time left written into a text once a second, for as long as its owner is shown; it ends once less than a
/// second is left. An event's countdown reads its timer in a format picked once from the span (days while a day
/// or more remains, else the clock); at the end the text reads "00:00:00" when asked to, and the owner hears
/// of it; without a timer the text reads "00:00:00" at once. Other countdowns (to the next day, to next week)
/// give their own clock and format.
/// </summary>
public class EventCountdown
{
    public const string Zero = "00:00:00";

    /// <summary>The pill an event's time left is drawn on (the booster timer's pill carries the unlimited mark).</summary>
    public const string PillSprite = "status_bar_bg";

    private static readonly TimeSpan LastSecond = TimeSpan.FromSeconds(1);

    private readonly SceneComponent owner;
    private readonly Func<Utility.Timer?>? timerSource;
    private readonly bool writeZeroAtEnd;
    private readonly Action? onDone;
    private Routine? running;

    public EventCountdown(SceneComponent owner, Func<Utility.Timer?> timerSource, bool writeZeroAtEnd, Action? onDone = null)
        : this(owner, writeZeroAtEnd, onDone) => this.timerSource = timerSource;

    /// <summary>For a countdown that gives its own clock (<see cref="Clock"/>) and format.</summary>
    protected EventCountdown(SceneComponent owner, bool writeZeroAtEnd, Action? onDone = null)
    {
        this.owner = owner;
        this.writeZeroAtEnd = writeZeroAtEnd;
        this.onDone = onDone;
    }

    public bool IsRunning => running is { IsDone: false };

    /// <summary>Stops a running countdown and starts one when the owner is shown and there is a time to count to.</summary>
    public void Start(TextLabel? text)
    {
        Stop();
        if (text == null || !owner.IsAlive || !owner.SceneObject.ActiveInHierarchy)
            return;
        if (Clock() is { } left)
            running = owner.StartRoutine(Run(text, left));
        else if (writeZeroAtEnd)
            Write(text, Zero);
    }

    public void Stop()
    {
        running?.Stop();
        running = null;
    }

    /// <summary>The text for a span in the event's display format.</summary>
    public static string Format(TimeSpan left, string format) =>
        TimerText.WithoutSpacingTags(left.ToString(format, System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>What this run counts: a reader of the time left, or null when there is nothing to count to.</summary>
    protected virtual Func<TimeSpan>? Clock() =>
        timerSource?.Invoke() is { } timer ? () => timer.IsDone ? TimeSpan.Zero : timer.Span : null;

    /// <summary>How this run writes a time left, picked from the span it starts with.</summary>
    protected virtual Func<TimeSpan, string> FormatFor(TimeSpan first)
    {
        var format = TimerManager.GetEventTimerFormat(first);
        return left => Format(left, format);
    }

    /// <summary>Puts a time into the text (a countdown inside a longer text wraps it here).</summary>
    protected virtual void Write(TextLabel text, string time) => text.Text = time;

    private IEnumerator Run(TextLabel text, Func<TimeSpan> clock)
    {
        var left = clock();
        var format = FormatFor(left);
        while (left >= LastSecond)
        {
            Write(text, format(left));
            yield return WaitFor.Seconds(1f, unscaled: true);
            left = clock();
        }
        if (writeZeroAtEnd)
            Write(text, Zero);
        onDone?.Invoke();
    }
}
