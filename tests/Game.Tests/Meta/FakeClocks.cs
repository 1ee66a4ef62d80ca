using Quarnex;

namespace Game.Tests.Meta;

/// <summary>
/// The three clocks the meta game reads, under the test's control: the device clock (which the player
/// can set), the trusted server clock and the monotonic real-time counter. <see cref="Pass"/> moves
/// all three as time passing does; the device clock alone can be set.
/// </summary>
public sealed class FakeClocks : IDisposable, ITrustedClock
{
    public static readonly DateTime Start = new(2027, 3, 5, 14, 7, 9, DateTimeKind.Utc);

    private readonly IDisposable devicePin;
    private readonly ITrustedClock previousServer = ServerTimeManager.Clock;
    private readonly Func<double> previousRealTime = ServerTimeManager.RealTime;
    private readonly Func<bool>? previousNetwork;

    public FakeClocks(DateTime? start = null)
    {
        DeviceUtc = ServerUtc = start ?? Start;
        devicePin = DeviceClock.PinUtc(() => DeviceUtc);
        ServerTimeManager.Clock = this;
        ServerTimeManager.RealTime = () => RealSeconds;
        previousNetwork = VexoModule.Network.DeviceNetwork.Override;
        VexoModule.Network.DeviceNetwork.Override = () => NetworkUp;
    }

    public bool NetworkUp { get; set; } = true;

    public DateTime DeviceUtc { get; set; }
    public DateTime ServerUtc { get; set; }
    public bool ServerValid { get; set; } = true;
    public double RealSeconds { get; set; } = 100;

    DateTime ITrustedClock.UtcNow => ServerUtc;
    bool ITrustedClock.IsValid => ServerValid;

    public void Pass(TimeSpan span)
    {
        DeviceUtc += span;
        ServerUtc += span;
        RealSeconds += span.TotalSeconds;
    }

    public void PassMinutes(double minutes) => Pass(TimeSpan.FromMinutes(minutes));

    public void Dispose()
    {
        devicePin.Dispose();
        ServerTimeManager.Clock = previousServer;
        ServerTimeManager.RealTime = previousRealTime;
        VexoModule.Network.DeviceNetwork.Override = previousNetwork;
    }
}

/// <summary>Runs the process in another time zone (as the TZ variable sets it) until disposed.</summary>
public sealed class TimeZoneScope : IDisposable
{
    private readonly string? previous = Environment.GetEnvironmentVariable("TZ");

    public TimeZoneScope(string zone)
    {
        Environment.SetEnvironmentVariable("TZ", zone);
        TimeZoneInfo.ClearCachedData();
        if (zone != "UTC" && TimeZoneInfo.Local.Id != zone)
            throw new InvalidOperationException($"the time zone {zone} is not installed (the tzdata package)");
    }

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("TZ", previous);
        TimeZoneInfo.ClearCachedData();
    }
}
