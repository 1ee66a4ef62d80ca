using System.Globalization;
using Engine.Diagnostics;
using Engine.Scenes;
using Engine.Storage;
using Quarnex;
using VexoModule.Network;
using VexoModule.TimeUtility;

/// <summary>
/// The game's layer over the trusted clock: whether it can be used now, the current time on either clock,
/// and the server time of the latest start or resume, which the named timers take as the moment they
/// were last seen running. Its data is static; the component only records the start time while a scene
/// carries it.
/// </summary>
public sealed class ServerTimeManager : SceneComponent
{
    public const string MostRecentStartServerTimeKey = "MOST_RECENT_START_SERVER_TIME";

    /// <summary>How long the recording waits for the trusted time after a start or resume.</summary>
    public const double RecordWaitSeconds = 5;

    /// <summary>How far a reply may run ahead of the last accepted one plus the real time since, in one run.</summary>
    public static readonly TimeSpan InRunTolerance = TimeSpan.FromMinutes(10);

    /// <summary>How far the first reply of a run may run ahead of the device clock (a device set to a wrong zone included).</summary>
    public static readonly TimeSpan FirstReplyTolerance = TimeSpan.FromDays(1);

    private static DateTime mostRecentStartServerTime = MinUtc;
    // The last accepted recording of this run and the real time it was taken at.
    private static (DateTime Utc, double RealTime)? lastAccepted;

    private static DateTime MinUtc => DateTime.SpecifyKind(DateTime.MinValue, DateTimeKind.Utc);

    /// <summary>The trusted clock; the foundation's server time unless a test installs another.</summary>
    internal static ITrustedClock Clock { get; set; } = new ServiceClock();

    /// <summary>Seconds of monotonic real time (runs while paused).</summary>
    internal static Func<double> RealTime { get; set; } = RealTimeClock.Seconds;

    // The device clock as the timers of this run count it.
    private static RunClock deviceRun = NewDeviceRun();

    private static RunClock NewDeviceRun() => new(static () => DeviceClock.UtcNow, static () => RealTime());

    public static bool CanUseServerTime => DeviceNetwork.IsAvailable && Clock.IsValid;

    /// <summary>Whether the trusted clock holds a time it received (network reachability aside).</summary>
    public static bool IsServerTimeValid => Clock.IsValid;

    public static DateTime GetUtcCurrentServerTime() => DateTime.SpecifyKind(Clock.UtcNow, DateTimeKind.Utc);

    public static DateTime GetLocalCurrentServerTime() => GetUtcCurrentServerTime().ToLocalTime();

    /// <summary>Now on the chosen clock, as an instant (UTC): what the timers count with.</summary>
    public static DateTime GetUtcTime(bool useServerTime) => useServerTime ? GetUtcCurrentServerTime() : DeviceClock.UtcNow;

    /// <summary>
    /// Now (UTC) as the named timers count it: the trusted time, or the device clock as this run counts it
    /// (read at the run's first look, then moved on by real time), so a device clock set back and forward
    /// during a run neither gives nor takes a countdown's time.
    /// </summary>
    public static DateTime GetTimerTime(bool useServerTime) => useServerTime ? GetUtcCurrentServerTime() : deviceRun.UtcNow;

    /// <summary>Now on the chosen clock in the device's time zone: what the calendar features count with.</summary>
    public static DateTime GetLocalTime(bool useServerTime) => GetUtcTime(useServerTime).ToLocalTime();

    /// <summary>On the server clock the recorded start (UTC); on the device clock now, as the timers count it.</summary>
    public static DateTime GetMostRecentStartTime(bool useServerTime) => useServerTime ? mostRecentStartServerTime : deviceRun.UtcNow;

    /// <summary>The recorded server time of the latest start or resume (UTC); the minimum date until known.</summary>
    public static DateTime MostRecentStartServerTime => mostRecentStartServerTime;

    /// <summary>
    /// Records a later start time and stores it (not flushed). An earlier one changes nothing, and so does a
    /// reply that runs far ahead of what is known: of the last accepted time plus the real time since, or
    /// for the first reply of a run, of the device clock. One bad reply cannot push every server-clock
    /// timer's start into the future. True when taken.
    /// </summary>
    public static bool SetMostRecentStartServerTime(DateTime newStartTime)
    {
        var utc = StoredDate.ToUtc(newStartTime);
        if (utc <= mostRecentStartServerTime)
            return false;
        if (!IsPlausible(utc, out var limit))
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture,
                "ServerTimeManager: the server time {0} runs far ahead of the known time {1}; not recorded",
                StoredDate.FormatInstant(utc), StoredDate.FormatInstant(limit)));
            return false;
        }
        mostRecentStartServerTime = utc;
        lastAccepted = (utc, RealTime());
        PreferenceStore.Current.SetString(MostRecentStartServerTimeKey, StoredDate.FormatInstant(utc));
        return true;
    }

    /// <summary>
    /// Whether a server time (UTC) is believable: not far ahead of the last accepted one plus the real time
    /// since, or, before the first in this run, of the device clock.
    /// </summary>
    public static bool IsPlausible(DateTime utc) => IsPlausible(StoredDate.ToUtc(utc), out _);

    private static bool IsPlausible(DateTime utc, out DateTime limit)
    {
        limit = lastAccepted is { } last
            ? last.Utc + TimeSpan.FromSeconds(Math.Max(0, RealTime() - last.RealTime)) + InRunTolerance
            : DeviceClock.UtcNow + FirstReplyTolerance;
        return utc <= limit;
    }

    /// <summary>
    /// Reads the stored start time; an absent or unreadable one leaves the value as it is, and one far ahead
    /// of the real clock (a run on a device clock set forward once stored it) is refused with a log line:
    /// kept, it would hold every server-clock countdown at that moment.
    /// </summary>
    public static void InitMostRecentStartTime()
    {
        if (StoredDate.ParseInstant(PreferenceStore.Current.GetString(MostRecentStartServerTimeKey, "")) is not { } stored)
            return;
        if (IsFarAhead(stored))
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture,
                "ServerTimeManager: the stored start time {0} lies far ahead of the clock ({1}); not taken",
                StoredDate.FormatInstant(stored), StoredDate.FormatInstant(ReferenceNow)));
            return;
        }
        mostRecentStartServerTime = stored;
    }

    /// <summary>
    /// Whether a stored moment (UTC) lies further ahead of the real clock than any start could: the
    /// trusted time when one is in hand, else the device clock as this run counts it.
    /// </summary>
    public static bool IsFarAhead(DateTime utc) => StoredDate.ToUtc(utc) > ReferenceNow + FirstReplyTolerance;

    private static DateTime ReferenceNow => Clock.IsValid ? GetUtcCurrentServerTime() : deviceRun.UtcNow;

    /// <summary>
    /// Waits (frame by frame) until the trusted time is valid or five seconds of real time have passed,
    /// then records it, only when it came, and offers the start to every cached timer. Without a trusted
    /// time the service answers with the device clock, which the player can set: it is never recorded.
    /// </summary>
    public static IEnumerator<object?> RecordStartTime()
    {
        var begun = RealTime();
        while (!Clock.IsValid && RealTime() - begun <= RecordWaitSeconds)
            yield return null;
        if (Clock.IsValid)
            SetMostRecentStartServerTime(GetUtcCurrentServerTime());
        Utility.TimerManager.UpdateCachedTimersStartTime();
    }

    public void UpdateTimeCoroutines() => StartRoutine(RecordStartTime());

    protected override void OnCreated() => InitMostRecentStartTime();

    protected override void OnStarted() => UpdateTimeCoroutines();

    protected override void OnAppPause(bool paused)
    {
        if (!paused)
            UpdateTimeCoroutines();
    }

    /// <summary>Forgets this run's values (a new run reads them from the store again).</summary>
    internal static void ForgetRun()
    {
        mostRecentStartServerTime = MinUtc;
        lastAccepted = null;
        deviceRun = NewDeviceRun();
    }

    private sealed class ServiceClock : ITrustedClock
    {
        public DateTime UtcNow => ServerTime.Instance.GetServerTime(false);
        public bool IsValid => ServerTime.Instance.IsValidServerTime;
    }
}

/// <summary>A clock the player cannot set: its time (UTC) and whether that time is trustworthy now.</summary>
internal interface ITrustedClock
{
    DateTime UtcNow { get; }
    bool IsValid { get; }
}
