namespace Quarnex;

/// <summary>
/// The device's wall clock (which the player can set). Everything that reads the device time goes
/// through here so tests can pin it.
/// </summary>
public static class DeviceClock
{
    private static Func<DateTime>? pinnedLocal;
    private static Func<DateTime>? pinnedUtc;

    public static DateTime Now => pinnedUtc is { } utc ? utc().ToLocalTime() : pinnedLocal?.Invoke() ?? DateTime.Now;

    public static DateTime UtcNow => pinnedUtc is { } utc
        ? DateTime.SpecifyKind(utc(), DateTimeKind.Utc)
        : pinnedLocal is { } local ? local().ToUniversalTime() : DateTime.UtcNow;

    /// <summary>Pins the local time to a source until the returned scope is disposed.</summary>
    public static IDisposable Pin(Func<DateTime> localNow)
    {
        var previous = pinnedLocal;
        pinnedLocal = localNow;
        return new Unpin(previous);
    }

    /// <summary>
    /// Pins the instant (UTC) instead, until the returned scope is disposed: the local time then follows the
    /// device's time zone, as a real clock does across a daylight-saving change.
    /// </summary>
    public static IDisposable PinUtc(Func<DateTime> utcNow)
    {
        var previous = pinnedUtc;
        pinnedUtc = utcNow;
        return new UnpinUtc(previous);
    }

    private sealed class Unpin(Func<DateTime>? previous) : IDisposable
    {
        public void Dispose() => pinnedLocal = previous;
    }

    private sealed class UnpinUtc(Func<DateTime>? previous) : IDisposable
    {
        public void Dispose() => pinnedUtc = previous;
    }
}
