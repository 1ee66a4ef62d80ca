using Engine.Scenes;

/// <summary>
/// The countdown to the next day of <see cref="DailyClock"/> for the daily features' popups and icons (the
/// event countdown on the daily clock, in hours, minutes and seconds); "00:00:00" once it runs out.
/// </summary>
public sealed class DailyCountdown(SceneComponent owner) : EventCountdown(owner, writeZeroAtEnd: true)
{
    /// <summary>Counts to the midnight ahead when it starts, so a tick landing just past it reads zero, not the next day.</summary>
    protected override Func<TimeSpan>? Clock()
    {
        var midnight = DailyClock.Now + DailyClock.UntilNextDay();
        return () => midnight - DailyClock.Now;
    }

    protected override Func<TimeSpan, string> FormatFor(TimeSpan first) => DailyClock.FormatCountdown;
}
