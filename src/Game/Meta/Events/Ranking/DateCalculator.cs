/// <summary>
/// Numbers the weekly events of a calendar: the event running now (none between two events or before the
/// first), and each event's start and end. An event runs from its start up to and including its end.
/// </summary>
public sealed class DateCalculator(IDateDescriptor descriptor)
{
    public const int INVALID_ID = 0;

    public int GetIdByNow()
    {
        var now = descriptor.GetNow();
        var start = descriptor.GetStartDate();
        if (now < start)
            return INVALID_ID;
        var id = (int)((now - start).Ticks / descriptor.GetCycle().Ticks) + descriptor.GetIdOffset();
        return GetEndDate(id) < now ? INVALID_ID : id;
    }

    public DateTime GetStartDate(int eventId) => descriptor.GetStartDate() + descriptor.GetCycle() * (eventId - descriptor.GetIdOffset());

    public DateTime GetEndDate(int eventId) => GetStartDate(eventId) + descriptor.GetEndOffset();

    /// <summary>The time left until the event's end; zero once it has ended.</summary>
    public TimeSpan GetRemainTime(int eventId)
    {
        var left = GetEndDate(eventId) - descriptor.GetNow();
        return left > TimeSpan.Zero ? left : TimeSpan.Zero;
    }
}

/// <summary>
/// The ranking events' clock: the UTC server time minus 8 hours (the events' home time zone), whatever the
/// device's own time zone; the device's clock when cheats are on, as the other calendar features do.
/// </summary>
public static class RankingClock
{
    public static readonly TimeSpan HomeOffset = TimeSpan.FromHours(-8);

    /// <summary>Moves the events' clock for this run (the launch option <c>--ranking-at</c>, for testing); zero as shipped.</summary>
    public static TimeSpan Shift { get; set; }

    public static DateTime UtcNow => ServerTimeManager.GetUtcTime(!Quarnex.Profile.IsEnableCheat) + Shift;

    /// <summary>The events' clock reading for a UTC moment (its kind is unspecified: it is no local time of the device).</summary>
    public static DateTime HomeTime(DateTime utc) => DateTime.SpecifyKind(utc.ToUniversalTime() + HomeOffset, DateTimeKind.Unspecified);

    public static DateTime Now() => HomeTime(UtcNow);
}
