using System.Buffers.Binary;
using System.Globalization;
using Engine.Diagnostics;
using Engine.Storage;
using Engine.Tasks;
using Quarnex;
using VexoModule.Core;
using VexoModule.Network;

namespace VexoModule.TimeUtility;

/// <summary>
/// The trusted clock. The player can set the device clock, so calendar and elapsed-time rewards read the
/// time here: fetched from the time source each time it becomes reachable, then advanced by a monotonic
/// real-time counter. With no source configured or reachable the time is not valid and runs on the
/// device clock, unless this run was started to trust the device clock.
/// </summary>
public sealed class ServerTime : Core.Singleton<ServerTime>
{
    public delegate void ServerTimeChanged(ServerTimeState state);

    public const string TimeEndpointPath = "/api/time.php";
    public const int LastRetry = 3;
    private const float RequestIdleTimeout = 5f;
    // A time that takes longer than this to arrive is too stale to set the clock by.
    private const float RequestDeadline = 10f;
    private const int NtpReceiveTimeoutMilliseconds = 500;

    /// <summary>The time body is fourteen digits; anything much longer is not a time answer.</summary>
    public const long TimeBodyBytes = 1024;

    /// <summary>The one listener of state assignments (every assignment, also to the same value).</summary>
    public static ServerTimeChanged? onServerTimeStateChangedHandler;

    private readonly ModuleSettings settings;
    private readonly Func<double> realTime;
    private DateTime serverDate;
    private double receivedTime;
    private ServerTimeState state;
    private int serverTimeGetReqId;
    private CheckHost checkHost;
    private int prevCheckerKey;
    // Bumped by every new fetch: results and retries of an older fetch are dropped.
    private int fetchGeneration;
    // The device clock this run trusts: read once, then counted on by real time.
    private readonly RunClock trustedDevice;

    public ServerTime() : this(ModuleSettings.Current, RealTimeClock.Seconds) { }

    internal ServerTime(ModuleSettings settings, Func<double> realTime)
    {
        this.settings = settings;
        this.realTime = realTime;
        trustedDevice = new RunClock(static () => DeviceClock.UtcNow, realTime);
        serverDate = DeviceClock.UtcNow;
        receivedTime = realTime();
        prevCheckerKey = -1;
        state = ServerTimeState.Invalid;
        if (string.Equals(settings.TimeSource, "ntp", StringComparison.OrdinalIgnoreCase))
            SwitchToGoogle();
        else
            SwitchToQuarnex();
    }

    public ServerTimeState State
    {
        get => state;
        set
        {
            state = value;
            onServerTimeStateChangedHandler?.Invoke(value);
        }
    }

    /// <summary>
    /// Runs calendar features on the device clock, for offline testing only: set by the launch option
    /// "--trust-device-clock" for one run, never read from the preference store, where a player could
    /// switch it on and open every daily reward to clock changes. The device clock is read as the run
    /// starts and counted on by real time, so a clock set during the run changes nothing until the next.
    /// </summary>
    public static bool TrustDeviceClock { get; set; }

    public bool IsValidServerTime => TrustDeviceClock || IsValidState(state);

    /// <summary>The debug offset added to the time; this build has none, so always 0.</summary>
    public double JumpSec => 0;

    /// <summary>Whether the debug offset is on; this build has none, so always false.</summary>
    public bool IsCheater => false;

    public CheckHost CheckHost => checkHost;

    /// <summary>The URL of the HTTP time endpoint, or null when no host is configured.</summary>
    public string? TimeEndpointUrl
    {
        get
        {
            if (string.IsNullOrWhiteSpace(settings.TimeHost))
                return null;
            return Uri.TryCreate($"{settings.TimeScheme}://{settings.TimeHost.Trim()}{TimeEndpointPath}", UriKind.Absolute, out var url)
                ? url.AbsoluteUri
                : null;
        }
    }

    /// <summary>
    /// Now, as the trusted clock says (no I/O; fine to call every frame). <paramref name="withoutJump"/>
    /// asks for the time without the debug offset, which this build never applies.
    /// </summary>
    public DateTime GetServerTime(bool withoutJump = false)
    {
        if (TrustDeviceClock)
            return trustedDevice.UtcNow;
        return serverDate.AddSeconds(realTime() - receivedTime);
    }

    /// <summary>Removes the reachability checker (tests and tools; the game's clock watches for the whole run).</summary>
    internal void StopWatching()
    {
        if (prevCheckerKey != -1)
            NetworkChecker.RemoveChecker(prevCheckerKey);
        prevCheckerKey = -1;
    }

    public void SwitchToQuarnex() => Switch(CheckHost.Quarnex, TimeEndpointUrl, ping: false);

    public void SwitchToGoogle() => Switch(CheckHost.Google, NtpClient.ParseHost(settings.NtpHost)?.Host, ping: true);

    private void Switch(CheckHost source, string? target, bool ping)
    {
        StopWatching();
        checkHost = source;
        if (target == null)
        {
            Log.Info($"ServerTime: no {(ping ? "NTP server" : "time endpoint")} is configured; the clock runs on the device time and is not valid");
            return;
        }
        prevCheckerKey = ping
            ? NetworkChecker.AddCheckerWithPing(target, 5, 1, 300, NetworkStateChanged)
            : NetworkChecker.AddCheckerWithHttpHead(target, 5, 1, 300, NetworkStateChanged);
    }

    public void NetworkStateChanged(bool reachable)
    {
        if (reachable)
        {
            RunGetServerTime(0);
            return;
        }
        // A fetch under way goes on: its time still applies when it arrives.
        State = ServerTimeState.Invalid;
        FallBackToDeviceTime();
    }

    /// <summary>Starts a fetch: up to four attempts about a second apart, then the device time.</summary>
    public void RunGetServerTime(int retryCount) => Attempt(retryCount, ++fetchGeneration).Forget("ServerTime.RunGetServerTime");

    private async Task Attempt(int retryCount, int generation)
    {
        State = IsValidState(state) ? ServerTimeState.Updating : ServerTimeState.Receiving;
        Log.Info("Get ServerTime!");
        var time = checkHost == CheckHost.Quarnex ? await GetQuarnexTime() : await GetGoogleNTPTime();
        if (generation != fetchGeneration)
            return;

        Log.Info("Received ServerTime >> " + time.ToString(CultureInfo.InvariantCulture));
        if (time != default)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Success! >> {0}", retryCount));
            // The receive moment moves only together with the date, so the clock never jumps back.
            serverDate = time;
            receivedTime = realTime();
            State = ServerTimeState.Valid;
            return;
        }

        Log.Info(string.Format(CultureInfo.InvariantCulture, "Fail! >> {0}", retryCount));
        if (retryCount < LastRetry)
        {
            var next = await DelayCall(retryCount + 1);
            if (generation == fetchGeneration)
                await Attempt(next, generation);
            return;
        }
        State = ServerTimeState.Invalid;
        FallBackToDeviceTime();
    }

    /// <summary>Waits one second of unscaled time (a paused game still retries) and gives back <paramref name="arg"/>.</summary>
    public static async Task<int> DelayCall(int arg)
    {
        await FrameTasks.Delay(1000, unscaled: true);
        return arg;
    }

    /// <summary>The HTTP endpoint's time: the body must be exactly "yyyyMMddHHmmss" (UTC); empty date-time on any failure.</summary>
    public Task<DateTime> GetQuarnexTime()
    {
        WebRequestHelper.StopRequest(serverTimeGetReqId);
        var url = TimeEndpointUrl;
        if (url == null)
            return Task.FromResult(default(DateTime));
        var reply = new TaskCompletionSource<DateTime>();
        serverTimeGetReqId = WebRequestHelper.Get(url, RequestIdleTimeout,
            (error, body) => reply.TrySetResult(!error.isNetworkError && TryParseTimeBody(body, out var time) ? time : default),
            null, RequestDeadline, TimeBodyBytes);
        return reply.Task;
    }

    /// <summary>The NTP server's time, asked on a worker thread; empty date-time on any failure.</summary>
    public async Task<DateTime> GetGoogleNTPTime()
    {
        if (NtpClient.ParseHost(settings.NtpHost) is not { } server)
            return default;
        return await Task.Run(() => NtpClient.QueryAsync(server.Host, server.Port, NtpReceiveTimeoutMilliseconds));
    }

    public static bool TryParseTimeBody(string? body, out DateTime utc)
    {
        if (DateTime.TryParseExact(body, "yyyyMMddHHmmss", CultureInfo.InvariantCulture, DateTimeStyles.None, out var parsed))
        {
            utc = DateTime.SpecifyKind(parsed, DateTimeKind.Utc);
            return true;
        }
        utc = default;
        return false;
    }

    /// <summary>The transmit time of an NTP reply; the empty date-time for a zero timestamp.</summary>
    public static DateTime ParseNetworkTime(byte[] TheByteArray) => NtpPacket.TransmitTime(TheByteArray);

    /// <summary>The low 32 bits of <paramref name="x"/> with their byte order reversed.</summary>
    public static uint SwapEndianness(ulong x) => BinaryPrimitives.ReverseEndianness((uint)x);

    private static bool IsValidState(ServerTimeState s) => s is ServerTimeState.Valid or ServerTimeState.Updating;

    private void FallBackToDeviceTime()
    {
        serverDate = DeviceClock.UtcNow;
        receivedTime = realTime();
    }
}
