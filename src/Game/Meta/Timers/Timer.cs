namespace Utility;

/// <summary>
/// A named countdown on the trusted server clock or on the device clock. Both times are UTC instants, so
/// a daylight-saving change or a new time zone moves nothing. Within a run the device clock is counted by
/// real time (<see cref="ServerTimeManager.GetTimerTime"/>), so a clock set during the run is not seen at
/// all. The start is the latest moment at which the countdown was seen running, and a clock that reads
/// earlier than that (at a later start) has gone back: a device clock set back keeps the span the
/// countdown had left (start and end move back together); a server clock can only read earlier while the
/// service stands in with the device time or after a bad reply, and the countdown then waits at the
/// moment it was last seen. Either way setting a clock back neither ends a bought period nor hands out
/// what a countdown was holding back.
/// </summary>
public sealed class Timer
{
    private bool useServerTime;
    private DateTime startTime = DateTime.SpecifyKind(DateTime.MinValue, DateTimeKind.Utc);
    private DateTime destTime;

    public Timer(DateTime destTime, bool useServerTime) => Init(destTime, useServerTime);

    /// <summary>Raised when a clock that went back moved both times; the owner stores the timer again.</summary>
    internal event Action<Timer>? Shifted;

    public void Init(DateTime destTime, bool useServerTime)
    {
        this.destTime = StoredDate.ToUtc(destTime);
        this.useServerTime = useServerTime;
    }

    public bool UseServerTime => useServerTime;

    /// <summary>The latest moment (UTC) the countdown was seen running; the minimum date until known.</summary>
    public DateTime StartTime => startTime;

    /// <summary>When the countdown ends (UTC).</summary>
    public DateTime DestTime
    {
        get
        {
            Observe();
            return destTime;
        }
    }

    public string StartTimeString => StoredDate.FormatInstant(startTime);

    public string DestTimeString => StoredDate.FormatInstant(destTime);

    /// <summary>What is left; negative once passed.</summary>
    public TimeSpan Span => DestTime - SeenNow;

    /// <summary>Done from one second before the end on.</summary>
    public bool IsDone => DestTime <= SeenNow.AddSeconds(1);

    public string DefaultFormatString => TimerManager.GetTimeFormat(Span);

    public string Display() => Span.ToString(DefaultFormatString, System.Globalization.CultureInfo.InvariantCulture);

    public string DisplayByFormat(string formatString) => Span.ToString(formatString, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Moves the start forward to <paramref name="newStartTime"/>; an earlier time is not taken. True when it moved.</summary>
    public bool SetStartTime(DateTime newStartTime)
    {
        var candidate = StoredDate.ToUtc(newStartTime);
        if (candidate <= startTime)
            return false;
        startTime = candidate;
        return true;
    }

    private DateTime Now => ServerTimeManager.GetTimerTime(useServerTime);

    /// <summary>Now, but never before the moment the countdown was last seen running (see <see cref="Observe"/>).</summary>
    private DateTime SeenNow
    {
        get
        {
            var now = Now;
            return now < startTime ? startTime : now;
        }
    }

    /// <summary>A device clock behind the last moment seen running has been set back: the span left is kept.</summary>
    private void Observe()
    {
        if (useServerTime || startTime == DateTime.MinValue)
            return;
        var now = Now;
        if (now >= startTime)
            return;
        var back = startTime - now;
        startTime = now;
        destTime = destTime.Ticks > back.Ticks ? destTime - back : DateTime.SpecifyKind(DateTime.MinValue, DateTimeKind.Utc);
        Shifted?.Invoke(this);
    }
}
