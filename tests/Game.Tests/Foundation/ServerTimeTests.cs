/*
 * Tests a clock that takes its time from an HTTP endpoint or an NTP server and counts on from it
 * by elapsed real seconds. The constructor forces the network on, records state changes and
 * scripts a loopback server; tests then create a clock and step the host until it reaches a state.
 * Real time is the realSeconds field, which moves only when a test changes it, so expected times
 * are exact. Handlers and overrides are static, so Dispose clears them, and the shared collection
 * keeps such classes from running in parallel.
 */
using Engine.Core;
using Engine.Storage;
using Game.Tests.Foundation.Loopback;
using Quarnex;
using VexoModule.Core;
using VexoModule.Network;
using VexoModule.TimeUtility;
using Answer = Game.Tests.Foundation.Loopback.LoopbackHttpServer.Answer;

namespace Game.Tests.Foundation;

[Collection(FoundationStatics.Name)]
public sealed class ServerTimeTests : IDisposable
{
    private const double Speed = 5;
    /// <summary>
    /// The last second of a month, so counting on by ten seconds has to roll over into 1 February.
    /// </summary>
    private static readonly DateTime Served = new(2024, 1, 31, 23, 59, 59, DateTimeKind.Utc);

    private readonly HeadlessHost host = new(fixedDelta: 0.1f);
    private readonly LoopbackHttpServer server = new();
    private readonly TestPrefs prefs = TestPrefs.Install();
    private readonly List<ServerTimeState> states = [];
    /// <summary>
    /// Every clock made through Clock is kept here, so Dispose can stop it watching.
    /// </summary>
    private readonly List<ServerTime> clocks = [];
    /// <summary>
    /// Stands in for the clock's source of elapsed time. Stepping the host does not move it, and
    /// only differences matter, not the starting 1000.
    /// </summary>
    private double realSeconds = 1000;
    /// <summary>
    /// Counts requests other than HEAD. It is raised before the answer is chosen, so GetAnswer sees
    /// 1 for the first.
    /// </summary>
    private int gets;

    public ServerTimeTests()
    {
        // Keeps the tests independent of the network state of the machine they run on.
        DeviceNetwork.Override = () => true;
        ServerTime.onServerTimeStateChangedHandler = states.Add;
        GetAnswer = _ => Answer.Ok("20240131235959");
        // HEAD succeeds whatever GetAnswer does, so a test can make the fetch fail while the host
        // still counts as reachable.
        server.Respond = (method, path) => method == "HEAD" ? Answer.Ok("") : GetAnswer(++gets);
    }

    public void Dispose()
    {
        // Clocks stop first, so none goes on watching while the server and host they use are taken
        // down.
        clocks.ForEach(c => c.StopWatching());
        ServerTime.onServerTimeStateChangedHandler = null;
        DeviceNetwork.Override = null;
        // One test swaps in a ping that answers at once. This puts the real kind back for the
        // tests that follow.
        WebRequestHelper.PingFacility = new IcmpPing();
        prefs.Dispose();
        server.Dispose();
        host.Dispose();
    }

    private Func<int, Answer> GetAnswer { get; set; }

    private ServerTime Clock(ModuleSettings settings)
    {
        var clock = new ServerTime(settings, () => realSeconds);
        clocks.Add(clock);
        return clock;
    }

    private ServerTime HttpClock() => Clock(new ModuleSettings { TimeHost = server.Host, TimeScheme = "http", TimeSource = "http" });

    /// <summary>
    /// Keeps just the clock's own progress lines, so tests can compare whole sequences without
    /// other log output getting in.
    /// </summary>
    private List<string> TimeLog() => host.Log!.Messages()
        .Where(m => m == "Get ServerTime!" || m.StartsWith("Received ServerTime >> ") || m.StartsWith("Success! >> ") || m.StartsWith("Fail! >> "))
        .ToList();

    /// <summary>
    /// Steps the host until the condition holds and fails the test if gameSeconds run out first.
    /// </summary>
    private void WaitFor(Func<bool> condition, double gameSeconds = 30) =>
        Assert.True(host.StepUntil(condition, gameSeconds, Speed), "timed out waiting");

    [Fact]
    public void Reachable_endpoint_sets_the_clock()
    {
        host.Enter();
        var clock = HttpClock();
        Assert.Equal(CheckHost.Quarnex, clock.CheckHost);
        Assert.Equal($"http://{server.Host}/api/time.php", clock.TimeEndpointUrl);
        WaitFor(() => clock.State == ServerTimeState.Valid);

        Assert.Equal([ServerTimeState.Receiving, ServerTimeState.Valid], states);
        Assert.Equal(["Get ServerTime!", "Received ServerTime >> 01/31/2024 23:59:59", "Success! >> 0"], TimeLog());
        // The endpoint is probed with HEAD as well as fetched.
        Assert.Contains("HEAD /api/time.php", server.Requests);
        realSeconds += 10;
        Assert.Equal(Served.AddSeconds(10), clock.GetServerTime());
        Assert.True(clock.IsValidServerTime);
    }

    [Fact]
    public void Four_failures_in_a_row_fall_back_to_the_device_time()
    {
        host.Enter();
        // The probe still succeeds, but the connection drops on each fetch, so this tests failed
        // fetches and not an unreachable host.
        GetAnswer = _ => Answer.Drop();
        using var device = DeviceClock.Pin(() => new DateTime(2030, 5, 5, 12, 0, 0, DateTimeKind.Utc));
        // Retries wait in unscaled time: a paused game still retries.
        host.Clock.TimeScale = 0;
        var clock = HttpClock();
        // The count guard keeps an Invalid reported before any attempt from ending the wait early.
        WaitFor(() => states.LastOrDefault() == ServerTimeState.Invalid && states.Count > 1);

        // Receiving is reported once per attempt although the state has not changed in between, so
        // a handler must accept repeats.
        Assert.Equal([.. Enumerable.Repeat(ServerTimeState.Receiving, 4), ServerTimeState.Invalid], states);
        var log = TimeLog();
        Assert.Equal(["Fail! >> 0", "Fail! >> 1", "Fail! >> 2", "Fail! >> 3"], log.Where(l => l.StartsWith("Fail")));
        Assert.Equal(4, log.Count(l => l == "Get ServerTime!"));
        // A failed fetch carries the default DateTime, which is why year 1 appears in the log.
        Assert.Contains("Received ServerTime >> 01/01/0001 00:00:00", log);
        Assert.False(clock.IsValidServerTime);
        Assert.Equal(new DateTime(2030, 5, 5, 12, 0, 0, DateTimeKind.Utc), clock.GetServerTime());
    }

    [Fact]
    public void A_failed_refetch_does_not_turn_the_clock_back()
    {
        host.Enter();
        var clock = HttpClock();
        WaitFor(() => clock.State == ServerTimeState.Valid);
        realSeconds += 100;
        // The request succeeds but its body does not parse, which counts as a failure like a
        // dropped connection.
        GetAnswer = _ => Answer.Ok("not a time");
        clock.RunGetServerTime(0);
        WaitFor(() => TimeLog().Contains("Fail! >> 0"));
        // With a valid time in hand a new fetch reads as Updating, not Receiving, and the old time
        // keeps counting: 100 seconds on from Served.
        Assert.Equal(ServerTimeState.Updating, clock.State);
        Assert.True(clock.IsValidServerTime);
        Assert.Equal(Served.AddSeconds(100), clock.GetServerTime());
    }

    [Fact]
    public void While_updating_the_previous_time_stays_valid()
    {
        host.Enter();
        var clock = HttpClock();
        WaitFor(() => clock.State == ServerTimeState.Valid);
        // The delay leaves a window in which the fetch is under way and the old time can be
        // checked.
        GetAnswer = _ => Answer.Delayed(TimeSpan.FromMilliseconds(400), "20240201000000");
        clock.RunGetServerTime(0);
        host.Step();
        Assert.Equal(ServerTimeState.Updating, clock.State);
        Assert.True(clock.IsValidServerTime);
        realSeconds += 3;
        Assert.Equal(Served.AddSeconds(3), clock.GetServerTime());
        WaitFor(() => clock.State == ServerTimeState.Valid);
        // The new time replaces the old one outright. The three seconds added before it arrived
        // are not added to it.
        Assert.Equal(new DateTime(2024, 2, 1, 0, 0, 0, DateTimeKind.Utc), clock.GetServerTime());
    }

    [Fact]
    public void Network_loss_invalidates_and_its_return_fetches_again()
    {
        host.Enter();
        var online = true;
        // The lambda reads the variable on each call, so changing online later switches the
        // network off and on.
        DeviceNetwork.Override = () => online;
        var clock = HttpClock();
        WaitFor(() => clock.State == ServerTimeState.Valid);

        online = false;
        WaitFor(() => clock.State == ServerTimeState.Invalid);
        Assert.False(clock.IsValidServerTime);

        GetAnswer = _ => Answer.Ok("20240202101010");
        online = true;
        WaitFor(() => clock.State == ServerTimeState.Valid);
        // After a loss the next fetch is Receiving, not Updating, because no valid time is left to
        // update.
        Assert.Equal([ServerTimeState.Receiving, ServerTimeState.Valid, ServerTimeState.Invalid, ServerTimeState.Receiving, ServerTimeState.Valid], states);
        Assert.Equal(new DateTime(2024, 2, 2, 10, 10, 10, DateTimeKind.Utc), clock.GetServerTime());
    }

    [Fact]
    public void A_time_arriving_after_a_network_loss_still_counts()
    {
        host.Enter();
        GetAnswer = _ => Answer.Delayed(TimeSpan.FromMilliseconds(400), "20240131235959");
        var clock = HttpClock();
        WaitFor(() => clock.State == ServerTimeState.Receiving);
        // Reports the loss by hand while the answer is still on its way. The state drops to
        // Invalid at once, but the request is not abandoned.
        clock.NetworkStateChanged(false);
        Assert.Equal(ServerTimeState.Invalid, clock.State);
        WaitFor(() => clock.State == ServerTimeState.Valid);
        Assert.Equal(Served, clock.GetServerTime());
    }

    [Fact]
    public void A_result_of_a_superseded_fetch_is_ignored()
    {
        host.Enter();
        var clock = HttpClock();
        WaitFor(() => clock.State == ServerTimeState.Valid);
        // Fetch 1 has set the clock, fetch 2 is the slow one to be overtaken, and fetch 3 answers
        // at once with the time that must stay.
        GetAnswer = n => n == 2 ? Answer.Delayed(TimeSpan.FromSeconds(2), "20250101000000") : Answer.Ok("20240303030303");
        clock.RunGetServerTime(0);
        // Waits until the slow request has reached the server. Otherwise the next fetch could
        // become number 2 and get the delayed answer.
        WaitFor(() => gets == 2);
        clock.RunGetServerTime(0);
        WaitFor(() => gets == 3 && clock.State == ServerTimeState.Valid);
        host.StepFor(6, Speed);

        Assert.Equal(new DateTime(2024, 3, 3, 3, 3, 3, DateTimeKind.Utc), clock.GetServerTime());
        Assert.DoesNotContain(TimeLog(), l => l.StartsWith("Fail"));
        // Being overtaken is not a failure, so no retry follows: one first fetch and two asked for
        // make three.
        Assert.Equal(3, gets);
    }

    [Fact]
    public void Without_a_configured_host_the_clock_runs_on_the_device_time()
    {
        host.Enter();
        var device = new DateTime(2031, 1, 1, 8, 0, 0, DateTimeKind.Utc);
        using var pin = DeviceClock.Pin(() => device);
        var clock = Clock(new ModuleSettings { NtpHost = "", TimeSource = "http" });
        host.StepFor(3, Speed);
        Assert.Equal(ServerTimeState.Invalid, clock.State);
        // The clock is Invalid from the start, so nothing changes and the handler is not called.
        Assert.Empty(states);
        Assert.Null(clock.TimeEndpointUrl);
        realSeconds += 60;
        // The pinned device time stands still, so the 60 seconds come from realSeconds: the device
        // is read as a base and counted on from there.
        Assert.Equal(device.AddSeconds(60), clock.GetServerTime());
        Assert.True(host.Log!.Contains("no time endpoint is configured"));
        Assert.Empty(server.Requests);
    }

    [Fact]
    public void Only_a_run_started_to_trust_the_device_clock_takes_it_as_valid_never_a_stored_value()
    {
        host.Enter();
        var device = new DateTime(2031, 1, 1, 8, 0, 0, DateTimeKind.Utc);
        using var pin = DeviceClock.Pin(() => device);
        // What an edited store would hold under the key a player could once set.
        PreferenceStore.Current.SetInt("SERVER_TIME_TRUST_DEVICE_CLOCK", 1);
        // Created after the value is stored, so a clock that read the key when constructed would
        // be caught too.
        var clock = Clock(new ModuleSettings { NtpHost = "", TimeSource = "http" });
        Assert.False(clock.IsValidServerTime);

        // Takes effect on a clock that already exists. It is static, so the finally block must
        // clear it or later tests would trust the device clock.
        ServerTime.TrustDeviceClock = true;
        try
        {
            Assert.True(clock.IsValidServerTime);
            Assert.Equal(device, clock.GetServerTime());
        }
        finally
        {
            ServerTime.TrustDeviceClock = false;
        }
    }

    [Fact]
    public void A_trusted_device_clock_is_counted_on_by_real_time_so_setting_it_during_the_run_changes_nothing()
    {
        var device = new DateTime(2031, 1, 1, 8, 0, 0, DateTimeKind.Utc);
        // The lambda follows the variable, so assigning device below acts like a player setting
        // the device clock.
        using var pin = DeviceClock.PinUtc(() => device);
        ServerTime.TrustDeviceClock = true;
        try
        {
            var clock = Clock(new ModuleSettings { NtpHost = "", TimeSource = "http" });
            // This first reading fixes the base of 8:00 from which the rest is counted.
            Assert.Equal(device, clock.GetServerTime());
            realSeconds += 60;
            device = device.AddDays(-1);
            // 8:00 plus 60 real seconds is 8:01, although the device clock now reads a day
            // earlier.
            Assert.Equal(new DateTime(2031, 1, 1, 8, 1, 0, DateTimeKind.Utc), clock.GetServerTime());
            realSeconds += 60;
            // Back to the right day and two minutes on, so the device shows 8:02, the same as the
            // count.
            device = device.AddDays(1).AddMinutes(2);
            Assert.Equal(new DateTime(2031, 1, 1, 8, 2, 0, DateTimeKind.Utc), clock.GetServerTime());
        }
        finally
        {
            ServerTime.TrustDeviceClock = false;
        }
    }

    [Fact]
    public void As_shipped_the_clock_asks_the_public_ntp_server()
    {
        // Reads the settings file from the assets, then checks that the defaults in code agree, so
        // changing one without the other fails here.
        var shipped = ModuleSettings.Load(File.ReadAllText(Path.Combine(Engine.Resources.AssetsRoot.Path, "settings", "modules.json")));
        Assert.Equal(("ntp", ModuleSettings.DefaultNtpHost), (shipped.TimeSource, shipped.NtpHost));
        Assert.Equal(("ntp", ModuleSettings.DefaultNtpHost), (new ModuleSettings().TimeSource, new ModuleSettings().NtpHost));
    }

    /// <summary>
    /// A trailing newline or leading space is refused, not trimmed. The fifth case has fourteen
    /// digits but names month 13, and null gives false instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("20240131235959", true)]
    [InlineData("20240131235959\n", false)]
    [InlineData(" 20240131235959", false)]
    [InlineData("2024-01-31 23:59:59", false)]
    [InlineData("20241331235959", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Time_body_parses_only_the_exact_fourteen_digits(string? body, bool parses)
    {
        host.Enter();
        Assert.Equal(parses, ServerTime.TryParseTimeBody(body, out var time));
        if (parses)
        {
            Assert.Equal(Served, time);
            // Checked separately because DateTime equality compares ticks and ignores Kind.
            Assert.Equal(DateTimeKind.Utc, time.Kind);
        }
    }

    [Fact]
    public void Ntp_transmit_timestamp_golden()
    {
        host.Enter();
        var packet = new byte[48];
        // The transmit timestamp fills bytes 40 to 47, big-endian: whole seconds since 1900, then
        // a fraction in units of 1/2^32 s. Here 3919627728 - 2208988800 = 1710638928 in Unix
        // seconds, and 2^31 is half a second, hence the 500 ms.
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(packet.AsSpan(40), 3919627728);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(packet.AsSpan(44), 1u << 31);
        Assert.Equal(new DateTime(2024, 3, 17, 1, 28, 48, 500, DateTimeKind.Utc), ServerTime.ParseNetworkTime(packet));
        // A zero timestamp gives the default DateTime, not the year 1900.
        Assert.Equal(default, ServerTime.ParseNetworkTime(new byte[48]));
        // Only the low 32 bits count: 0x11223344 is reversed to 0x44332211 and the upper half is
        // dropped.
        Assert.Equal(0x44332211u, ServerTime.SwapEndianness(0xAABBCCDD_11223344UL));
    }

    [Theory]
    [InlineData(LoopbackNtpResponder.Reply.ZeroTransmit)]
    [InlineData(LoopbackNtpResponder.Reply.ClientMode)]
    [InlineData(LoopbackNtpResponder.Reply.Unsynchronised)]
    [InlineData(LoopbackNtpResponder.Reply.KissOfDeath)]
    [InlineData(LoopbackNtpResponder.Reply.ForeignOrigin)]
    [InlineData(LoopbackNtpResponder.Reply.Short)]
    [InlineData(LoopbackNtpResponder.Reply.Silent)]
    public void Ntp_replies_that_do_not_count_are_failures(LoopbackNtpResponder.Reply fault)
    {
        host.Enter();
        using var ntp = new LoopbackNtpResponder { Mode = fault };
        var clock = Clock(new ModuleSettings { NtpHost = ntp.Host, TimeSource = "ntp" });
        // Stops the clock's own watching, so the single request counted at the end comes from the
        // direct call below.
        clock.StopWatching();
        var time = clock.GetGoogleNTPTime();
        // Steps the host while the task is pending instead of blocking this thread on it.
        WaitFor(() => time.IsCompleted);
#pragma warning disable xUnit1031 // the task has completed: Result does not block
        // Failure is a default DateTime, not an exception. Each fault, silence included, costs one
        // request, so this method does not retry.
        Assert.Equal(default, time.Result);
#pragma warning restore xUnit1031
        Assert.Equal(1, ntp.Requests);
    }

    private sealed class AnsweringPing : IPingFacility
    {
        /// <summary>
        /// Returns a completed task with a round trip of 1, so the test does not depend on the
        /// machine being allowed to ping.
        /// </summary>
        public Task<long?> SendAsync(System.Net.IPAddress address, int timeoutMilliseconds) => Task.FromResult<long?>(1);
    }

    [Fact]
    public void Ntp_source_sets_the_clock_from_a_reply_on_the_game_thread()
    {
        host.Enter();
        using var ntp = new LoopbackNtpResponder();
        WebRequestHelper.PingFacility = new AnsweringPing();
        var clock = Clock(new ModuleSettings { NtpHost = ntp.Host, TimeSource = "ntp" });
        Assert.Equal(CheckHost.Google, clock.CheckHost);
        // Managed thread ids are positive, so -1 would show that the handler was not called.
        var thread = -1;
        ServerTime.onServerTimeStateChangedHandler = s =>
        {
            states.Add(s);
            thread = Environment.CurrentManagedThreadId;
        };
        WaitFor(() => clock.State == ServerTimeState.Valid);
        // The test steps the host on its own thread, which makes this the game thread. Handlers
        // may therefore touch game state directly.
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
        Assert.Equal(ntp.Time, clock.GetServerTime());
    }

    /// <summary>
    /// Without a port the NTP default of 123 applies. An IPv6 address needs brackets to set its
    /// colons apart from the port's, and they are removed from the result.
    /// </summary>
    [Theory]
    [InlineData("time.example.org", "time.example.org", 123)]
    [InlineData("127.0.0.1:1234", "127.0.0.1", 1234)]
    [InlineData("[::1]:99", "::1", 99)]
    public void Ntp_host_settings_parse(string text, string host, int port) =>
        Assert.Equal((host, port), NtpClient.ParseHost(text));

    /// <summary>
    /// An empty host, port 0 and a port that is not a number give null, so callers must check
    /// before use.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("host:0")]
    [InlineData("host:x")]
    [InlineData(":123")]
    public void Malformed_ntp_hosts_are_none(string text) => Assert.Null(NtpClient.ParseHost(text));
}
