namespace Quarnex;

/// <summary>
/// The device's wall clock (which the player can set). Everything that reads the device time goes
/// through here so tests can pin it.
/// </summary>
public static class DeviceClock
{
    private static Func<DateTime>? pinnedLocal;

    public static DateTime Now => pinnedLocal?.Invoke() ?? DateTime.Now;

    public static DateTime UtcNow => pinnedLocal is { } local ? local().ToUniversalTime() : DateTime.UtcNow;

    /// <summary>Pins the local time to a source until the returned scope is disposed.</summary>
    public static IDisposable Pin(Func<DateTime> localNow)
    {
        var previous = pinnedLocal;
        pinnedLocal = localNow;
        return new Unpin(previous);
    }

    private sealed class Unpin(Func<DateTime>? previous) : IDisposable
    {
        public void Dispose() => pinnedLocal = previous;
    }
}
