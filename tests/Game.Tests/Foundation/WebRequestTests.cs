/*
 * Drives the web request helper, the network checker and ping against a loopback server and fake
 * pings. Most tests enter the headless host, choose the server's reply through Respond, start a
 * request and step frames until the callback has filled an Outcome. Callbacks arrive on the game
 * thread, so nothing is delivered unless the host is stepped. The network override and the ping
 * facility are static, and Dispose resets both so that no test inherits another's fake.
 */
using Engine.Core;
using Game.Tests.Foundation.Loopback;
using VexoModule.Network;
using Answer = Game.Tests.Foundation.Loopback.LoopbackHttpServer.Answer;

namespace Game.Tests.Foundation;

[Collection(FoundationStatics.Name)]
public sealed class WebRequestTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly LoopbackHttpServer server = new();

    /// <summary>
    /// Pretends a network is present, so results do not depend on the machine that runs the tests.
    /// </summary>
    public WebRequestTests() => DeviceNetwork.Override = () => true;

    public void Dispose()
    {
        DeviceNetwork.Override = null;
        WebRequestHelper.PingFacility = new IcmpPing();
        server.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// Collects what a callback delivers. Error stays null until the callback runs, and success
    /// stores WebRequestError.None, which is not null; that is why tests wait for Error != null.
    /// Calls shows whether a callback came more than once.
    /// </summary>
    private sealed class Outcome
    {
        public WebRequestError? Error;
        public string? Body;
        public readonly List<float> Progress = [];
        public int Calls;
    }

    /// <summary>
    /// Starts a request and returns at once, with the outcome still unfilled. The default deadline
    /// of 0 sets no overall limit: the slow body test runs for longer than its timeout with it.
    /// </summary>
    private Outcome Get(string path, float timeout, float deadline = 0, long maxBodyBytes = WebRequestHelper.DefaultMaxBodyBytes)
    {
        var outcome = new Outcome();
        // The fields need no lock, since the callback runs on the same thread that steps the host
        // and polls them.
        WebRequestHelper.Get(server.Url(path), timeout, (e, body) => { outcome.Error = e; outcome.Body = body; outcome.Calls++; },
            outcome.Progress.Add, deadline, maxBodyBytes);
        return outcome;
    }

    [Fact]
    public void A_body_past_its_cap_fails_the_request_without_keeping_the_body()
    {
        host.Enter();
        var written = new System.Runtime.CompilerServices.StrongBox<long>();
        // Far more than the cap, and more than a client that keeps everything would survive in a test.
        server.Respond = (_, _) => Answer.Endless(limit: 512L << 20, written);
        // The cap is 1 << 20 = 1048576 bytes, the number the error text must name. The server
        // could send 512 times as much.
        var outcome = Get("/endless", timeout: 5, maxBodyBytes: 1 << 20);
        Assert.True(host.StepUntil(() => outcome.Error != null, maxGameSeconds: 20, speed: 1));
        Assert.True(outcome.Error!.Value.isNetworkError);
        Assert.Contains("more than the 1048576 bytes allowed", outcome.Error.Value.text);
        Assert.Equal("", outcome.Body);
        // Buffers on the way let the server write more than the cap before it notices the close,
        // so the bound is loose: half of the 512 MiB on offer.
        Assert.True(written.Value < 256L << 20, $"{written.Value} bytes were sent before the request gave up");

        // The second case is refused on the announced length, 2000 against a cap of 1000, and so
        // has a different message from a body that is counted as it arrives.
        server.Respond = (_, _) => Answer.Ok(new string('x', 2000));
        var announced = Get("/long", timeout: 5, maxBodyBytes: 1000);
        Assert.True(host.StepUntil(() => announced.Error != null, maxGameSeconds: 10, speed: 1));
        Assert.Contains("announces 2000 bytes", announced.Error!.Value.text);
        Assert.Equal(0, WebRequestHelper.RunningCount);
    }

    [Fact]
    public void A_slow_but_steady_body_never_times_out()
    {
        host.Enter();
        // Eight chunks 200 ms apart take about 1.6 s, well past the 0.6 s timeout, but each gap is
        // shorter than it. The timeout therefore has to measure silence and restart whenever data
        // arrives.
        server.Respond = (_, _) => Answer.Slow(chunks: 8, chunkBytes: 100, interval: TimeSpan.FromMilliseconds(200));
        var outcome = Get("/slow", timeout: 0.6f);
        Assert.True(host.StepUntil(() => outcome.Error != null, maxGameSeconds: 10, speed: 1));
        Assert.Equal(WebRequestError.None, outcome.Error);
        Assert.Equal(800, outcome.Body!.Length);
        // Progress must never go backwards and must end at 1. Several chunks may be covered by one
        // report, so four reports are enough for eight chunks.
        Assert.Equal(outcome.Progress.Order(), outcome.Progress);
        Assert.Equal(1f, outcome.Progress[^1]);
        Assert.True(outcome.Progress.Count >= 4);
    }

    [Fact]
    public void A_stalled_body_times_out_and_its_connection_is_closed()
    {
        host.Enter();
        // The body stops arriving, so the 0.5 s silence limit is what ends this request.
        server.Respond = (_, _) => Answer.Stall();
        var outcome = Get("/stall", timeout: 0.5f);
        Assert.True(host.StepUntil(() => outcome.Error != null, maxGameSeconds: 10, speed: 1));
        Assert.Equal(new WebRequestError(true, false, "timeout"), outcome.Error);
        Assert.Null(outcome.Body);
        // The loopback server's thread completes this; awaiting instead would resume through the game
        // thread's frame queue, which no frame drains while the test waits.
#pragma warning disable xUnit1031
        Assert.True(server.ClientClosedEarly.Task.Wait(TimeSpan.FromSeconds(5)));
#pragma warning restore xUnit1031
        Assert.Equal(0, WebRequestHelper.RunningCount);
    }

    [Fact]
    public void A_deadline_ends_even_a_steady_request()
    {
        host.Enter();
        // Fifty chunks 50 ms apart need about 2.5 s, and no gap comes near the 5 s timeout. Only
        // the 0.5 s deadline can end this request, and it reports the same text as a stall.
        server.Respond = (_, _) => Answer.Slow(chunks: 50, chunkBytes: 10, interval: TimeSpan.FromMilliseconds(50));
        var outcome = Get("/long", timeout: 5, deadline: 0.5f);
        Assert.True(host.StepUntil(() => outcome.Error != null, maxGameSeconds: 10, speed: 1));
        Assert.Equal("timeout", outcome.Error!.Value.text);
    }

    [Fact]
    public void Stop_cancels_the_request_and_closes_the_connection()
    {
        host.Enter();
        server.Respond = (_, _) => Answer.Stall();
        var outcome = new Outcome();
        // Calls the helper directly because the test needs the request id, which the Get method
        // above does not return.
        var id = WebRequestHelper.Get(server.Url("/stall"), 30, (e, body) => { outcome.Error = e; outcome.Calls++; }, null);
        // Waits until the server has seen the request, so that the stop hits an open connection
        // and not a request that was never sent.
        host.StepUntil(() => !server.Requests.IsEmpty, maxGameSeconds: 5, speed: 1);
        WebRequestHelper.StopRequest(id);
        Assert.True(host.StepUntil(() => outcome.Error != null, maxGameSeconds: 5, speed: 1));
        Assert.Equal(new WebRequestError(true, false, "canceled"), outcome.Error);
        // The loopback server's thread completes this; awaiting instead would resume through the game
        // thread's frame queue, which no frame drains while the test waits.
#pragma warning disable xUnit1031
        Assert.True(server.ClientClosedEarly.Task.Wait(TimeSpan.FromSeconds(5)));
#pragma warning restore xUnit1031

        // Stopping a finished request, or an id that never named one, changes nothing.
        WebRequestHelper.StopRequest(id);
        WebRequestHelper.StopRequest(0);
        // Gives a second callback a few frames in which to arrive; the count must still be 1.
        host.Step(3);
        Assert.Equal(1, outcome.Calls);
    }

    [Fact]
    public void Http_error_statuses_deliver_their_body_and_headers()
    {
        host.Enter();
        server.Respond = (method, _) => Answer.Ok("missing", status: 404);
        var get = Get("/nothing", 5);
        Dictionary<string, string>? headers = null;
        WebRequestError? headError = null;
        // A HEAD reply carries headers but no body, so its Content-Length of 7 is the length of
        // "missing", the body a GET would receive.
        WebRequestHelper.Head(server.Url("/nothing"), 5, (e, h) => { headError = e; headers = h; });
        // Both requests run at the same time, so the wait needs both callbacks.
        Assert.True(host.StepUntil(() => get.Error != null && headError != null, maxGameSeconds: 10, speed: 5));
        Assert.True(get.Error!.Value is { isHttpError: true, isNetworkError: false });
        Assert.Equal("missing", get.Body);
        Assert.Equal("7", headers!["Content-Length"]);
        Assert.True(headError!.Value.isHttpError);
    }

    [Fact]
    public void A_refused_connection_is_a_network_error()
    {
        host.Enter();
        // No HTTP status ever comes back, so the failure has to be classed as a network error.
        server.Respond = (_, _) => Answer.Drop();
        var outcome = Get("/", 5);
        Assert.True(host.StepUntil(() => outcome.Error != null, maxGameSeconds: 10, speed: 5));
        Assert.True(outcome.Error!.Value.isNetworkError);
        Assert.NotEqual("", outcome.Error!.Value.text);
    }

    /// <summary>A client stack that fails in a way no HTTP client documents.</summary>
    private sealed class BrokenHandler : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            throw new ArgumentException("the handler broke");
    }

    [Fact]
    public async Task Any_failure_of_the_client_is_a_network_error_never_an_empty_success()
    {
        using var log = new Engine.Diagnostics.LogCapture();
        var operation = new WebRequestOperation(HttpMethod.Get, server.Url("/"), WebRequestHelper.DefaultMaxBodyBytes);
        using var client = new HttpClient(new BrokenHandler());
        // RunAsync has to finish normally and record the failure in Error. If the exception
        // escaped, this await would rethrow it, and in the game the request's callback would have
        // no result to report.
        await operation.RunAsync(client);
        Assert.True(operation.Done);
        Assert.True(operation.Error.isNetworkError);
        Assert.Contains("the handler broke", operation.Error.text);
        Assert.True(log.Contains("the handler broke", Engine.Diagnostics.LogLevel.Error));
    }

    [Fact]
    public void A_request_the_task_runner_cannot_watch_fails_on_the_game_thread_and_is_not_left_running()
    {
        host.Enter();
        server.Respond = (_, _) => Answer.Ok("never asked");
        // With the runner disabled nothing could follow the request to its end, so the helper must
        // refuse it before contacting the server.
        Quarnex.TaskRunner.Instance.Runner!.Enabled = false;
        var gameThread = Environment.CurrentManagedThreadId;
        // No managed thread has the id -1, so it marks a callback that has not run.
        var callbackThread = -1;
        var outcome = new Outcome();
        WebRequestHelper.Get(server.Url("/time"), 5, (e, body) =>
        {
            outcome.Error = e;
            outcome.Body = body;
            outcome.Calls++;
            callbackThread = Environment.CurrentManagedThreadId;
        }, null);
        // The failure must not be reported from inside Get: a caller may not yet be ready for its
        // callback. It arrives with a later frame, while the request already counts as not
        // running.
        Assert.Equal(0, outcome.Calls);
        Assert.Equal(0, WebRequestHelper.RunningCount);

        host.Step(3);
        Assert.Equal(1, outcome.Calls);
        Assert.Equal(new WebRequestError(true, false, WebRequestHelper.NotStartedText), outcome.Error);
        Assert.Null(outcome.Body);
        Assert.Equal(gameThread, callbackThread);
        Assert.True(server.Requests.IsEmpty);
    }

    [Fact]
    public void Request_ids_go_up_by_one_from_two()
    {
        host.Enter();
        // Get and Head draw ids from one counter, and both accept a null callback. The first id is
        // only bounded from below, since earlier tests in the same process may have used some.
        var first = WebRequestHelper.Get(server.Url("/a"), 5, null, null);
        var second = WebRequestHelper.Head(server.Url("/b"), 5, null);
        Assert.True(first >= 2);
        Assert.Equal(first + 1, second);
        // Lets both requests finish, so neither is still running when the server and host are
        // disposed.
        host.StepUntil(() => WebRequestHelper.RunningCount == 0, maxGameSeconds: 10, speed: 5);
    }

    [Fact]
    public void Results_come_back_on_the_game_thread()
    {
        host.Enter();
        var gameThread = Environment.CurrentManagedThreadId;
        var thread = -1;
        WebRequestHelper.Get(server.Url("/"), 5, (_, _) => thread = Environment.CurrentManagedThreadId, null);
        Assert.True(host.StepUntil(() => thread != -1, maxGameSeconds: 10, speed: 5));
        Assert.Equal(gameThread, thread);
    }

    [Fact]
    public void Reachability_changes_are_reported_once_each()
    {
        host.Enter();
        var up = true;
        // The lambda reads up at every request, so flipping the variable changes later replies
        // without a new handler.
        server.Respond = (_, _) => up ? Answer.Ok("") : Answer.Drop();
        var reports = new List<bool>();
        var key = NetworkChecker.AddCheckerWithHttpHead(server.Url("/api/time.php"), 3, 0.2f, 0.2f, reports.Add);

        // Four probes with the same result must lead to a single report: only a change is
        // reported.
        Assert.True(host.StepUntil(() => server.Requests.Count >= 4, maxGameSeconds: 10, speed: 5));
        Assert.Equal([true], reports);
        up = false;
        Assert.True(host.StepUntil(() => reports.Count == 2, maxGameSeconds: 10, speed: 5));
        // Further failed probes happen during this second and must add no report; the final list
        // would show an extra false.
        host.StepFor(1, speed: 5);
        up = true;
        Assert.True(host.StepUntil(() => reports.Count == 3, maxGameSeconds: 10, speed: 5));
        host.StepFor(1, speed: 5);
        Assert.Equal([true, false, true], reports);

        NetworkChecker.RemoveChecker(key);
        var probes = server.Requests.Count;
        host.StepFor(1, speed: 5);
        // One probe may already be on its way when the checker is removed, so one more request is
        // accepted.
        Assert.InRange(server.Requests.Count, probes, probes + 1);
    }

    [Fact]
    public void Without_any_network_the_checker_reports_at_once_without_probing()
    {
        host.Enter();
        // Replaces the constructor's override. The checker must then answer false within two
        // frames and send no request.
        DeviceNetwork.Override = () => false;
        var reports = new List<bool>();
        var key = NetworkChecker.AddCheckerWithHttpHead(server.Url("/"), 5, 1, 300, reports.Add);
        host.Step(2);
        Assert.Equal([false], reports);
        Assert.Empty(server.Requests);
        NetworkChecker.RemoveChecker(key);
    }

    /// <summary>
    /// Answers from a delegate evaluated at each call, so a test changes the outcome by assigning
    /// its captured variable. A number is a reply and null is a failed ping. The task is already
    /// complete when returned.
    /// </summary>
    private sealed class FakePing(Func<long?> answer) : IPingFacility
    {
        public int Calls;
        public Task<long?> SendAsync(System.Net.IPAddress address, int timeoutMilliseconds)
        {
            Calls++;
            return Task.FromResult(answer());
        }
    }

    [Fact]
    public void A_ping_checker_counts_failures_in_a_row()
    {
        host.Enter();
        long? answer = 12;
        var ping = new FakePing(() => answer);
        WebRequestHelper.PingFacility = ping;
        var reports = new List<bool>();
        var key = NetworkChecker.AddCheckerWithPing("127.0.0.1", 2, 0.1f, 0.1f, reports.Add);
        Assert.True(host.StepUntil(() => reports.Count == 1, maxGameSeconds: 5, speed: 20));
        answer = null;
        Assert.True(host.StepUntil(() => reports.Count == 2, maxGameSeconds: 5, speed: 20));
        Assert.Equal([true, false], reports);
        // One success and the two failures in a row needed for a false verdict make at least three
        // calls.
        Assert.True(ping.Calls >= 3);
        NetworkChecker.RemoveChecker(key);
    }

    [Fact]
    public void A_lost_target_is_probed_ever_less_often_and_found_again_at_the_next_probe()
    {
        host.Enter();
        long? answer = null;
        var ping = new FakePing(() => answer);
        WebRequestHelper.PingFacility = ping;
        var reports = new List<bool>();
        var key = NetworkChecker.AddCheckerWithPing("127.0.0.1", 2, 0.1f, 0.1f, reports.Add);
        host.StepFor(60, speed: 20);
        // Many failed probes still give one report, because the verdict does not change after the
        // first.
        Assert.Equal([false], reports);
        // Two failures a tenth of a second apart make the verdict; then waits of 0.2, 0.4 ... 25.6 s: not 600 probes.
        Assert.InRange(ping.Calls, 8, 12);
        // The wait has grown long by now, so the checker may take much of the 60 game seconds to
        // notice that the target is back.
        answer = 12;
        Assert.True(host.StepUntil(() => reports.Count == 2, maxGameSeconds: 60, speed: 20));
        // Found again, failures start over at the short wait.
        answer = null;
        var calls = ping.Calls;
        Assert.True(host.StepUntil(() => reports.Count == 3, maxGameSeconds: 1, speed: 20));
        // Exactly two further calls, within one second, show that success reset both the failure
        // count and the wait.
        Assert.Equal(calls + 2, ping.Calls);
        NetworkChecker.RemoveChecker(key);
    }

    [Fact]
    public void Ping_of_a_name_that_does_not_resolve_is_minus_one()
    {
        host.Enter();
        // The fake would answer 1 for any address, so a result of -1 can only come from the failed
        // name lookup. The .invalid domain is reserved and never resolves.
        WebRequestHelper.PingFacility = new FakePing(() => 1);
        var up = WebRequestHelper.CheckPing("127.0.0.1", 1);
        Assert.True(host.StepUntil(() => up.IsCompleted, maxGameSeconds: 5, speed: 1));
        var result = WebRequestHelper.CheckPing("name.invalid", 1);
        Assert.True(host.StepUntil(() => result.IsCompleted, maxGameSeconds: 20, speed: 1));
#pragma warning disable xUnit1031 // the task has completed (stepped until it did): Result does not block
        Assert.Equal(-1, result.Result);
        // Repeats the failed lookup so that the log check below has two failures to fold into one
        // line.
        var again = WebRequestHelper.CheckPing("name.invalid", 1);
        Assert.True(host.StepUntil(() => again.IsCompleted, maxGameSeconds: 20, speed: 1));
        Assert.Equal(-1, again.Result);
#pragma warning restore xUnit1031
        // One lost network, one line: not one at every probe.
        Assert.Single(host.Log!.Messages(), m => m.Contains("Dns.GetHostEntryAsync fail"));
    }
}
