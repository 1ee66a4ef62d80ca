using System.Collections;
using System.Net;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Tasks;
using Quarnex;

namespace VexoModule.Network;

/// <summary>
/// HTTP GET and HEAD on one shared client, watched once a frame on the game thread: a request that
/// receives nothing for longer than its time-out (or runs past its optional deadline) ends as timed out,
/// and a stopped one as cancelled; both really close their connection. The callback runs on the game
/// thread. Request ids start at 2 and go up by one; 0 and 1 never name a request.
/// </summary>
public static class WebRequestHelper
{
    public enum CustomError
    {
        None = 0,
        Cancel = 1,
        TimeOut = 2,
    }

    public delegate void GetCallback(WebRequestError error, string? resp);
    public delegate void HeadCallback(WebRequestError error, Dictionary<string, string>? resp);
    public delegate void ProgressCallback(float progress);

    /// <summary>
    /// What one request is watched with: the engine request, how the watch ended it (stopped, timed out),
    /// the caller's answer and its progress callback.
    /// </summary>
    public readonly record struct WebResult<T>(WebRequestOperation www, CustomError customError, T callback, ProgressCallback? progressCallback);

    /// <summary>The body a GET takes in unless told otherwise; a longer body fails the request.</summary>
    public const long DefaultMaxBodyBytes = 4L << 20;

    private const float ProgressTolerance = 1e-6f;
    /// <summary>The error text of a request that could not be watched and so was never sent.</summary>
    public const string NotStartedText = "not started";

    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        AutomaticDecompression = DecompressionMethods.All,
    })
    {
        // Our own inactivity watch and deadline decide; the client never gives up on its own.
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private static readonly object Gate = new();
    private static readonly List<int> runningReqs = [];
    private static readonly List<int> stopReqs = [];
    private static int nextReqId = 1;

    /// <summary>The ping behind <see cref="CheckPing"/>; the system's ICMP echo unless replaced.</summary>
    public static IPingFacility PingFacility { get; set; } = new IcmpPing();

    public static int RunningCount
    {
        get { lock (Gate) return runningReqs.Count; }
    }

    /// <summary>
    /// Sends a GET now. <paramref name="timeout"/> is the longest stretch without progress; <paramref name="deadline"/>
    /// (0: none) caps the whole request; a body longer than <paramref name="maxBodyBytes"/> fails it.
    /// </summary>
    public static int Get(string url, float timeout, GetCallback? callback, ProgressCallback? progressCallback, float deadline = 0,
        long maxBodyBytes = DefaultMaxBodyBytes) =>
        Send(HttpMethod.Get, url, timeout, deadline, maxBodyBytes, (error, op) => callback?.Invoke(error, op?.BodyText), progressCallback);

    public static int Head(string url, float timeout, HeadCallback? callback, float deadline = 0) =>
        Send(HttpMethod.Head, url, timeout, deadline, 0, (error, op) => callback?.Invoke(error, op?.Headers), null);

    /// <summary>Sends any method now, with headers of its own and an optional body; the callback gets the reply body.</summary>
    public static int Send(HttpMethod method, string url, IReadOnlyList<KeyValuePair<string, string>>? headers, byte[]? body,
        string? contentType, float timeout, GetCallback? callback, float deadline = 0, long maxBodyBytes = DefaultMaxBodyBytes) =>
        Send(method, url, timeout, deadline, maxBodyBytes, (error, op) => callback?.Invoke(error, op?.BodyText), null, headers, body, contentType);

    /// <summary>Asks a running request to stop; ids that are not running are ignored.</summary>
    public static void StopRequest(int reqId)
    {
        lock (Gate)
        {
            if (runningReqs.Contains(reqId) && !stopReqs.Contains(reqId))
                stopReqs.Add(reqId);
        }
    }

    private static int Send(HttpMethod method, string url, float timeout, float deadline, long maxBodyBytes,
        Action<WebRequestError, WebRequestOperation?> report, ProgressCallback? progress,
        IReadOnlyList<KeyValuePair<string, string>>? headers = null, byte[]? body = null, string? contentType = null)
    {
        int id;
        lock (Gate)
        {
            id = ++nextReqId;
            runningReqs.Add(id);
        }
        var operation = new WebRequestOperation(method, url, maxBodyBytes, headers, body, contentType);
        var watched = new WebResult<Action<WebRequestError, WebRequestOperation?>>(operation, CustomError.None, report, progress);
        // The watch starts first: a request nobody watches would never report back nor leave the running list.
        if (TaskRunner.Instance.Run(Watch(id, watched, timeout, deadline)) == null)
        {
            lock (Gate)
            {
                runningReqs.Remove(id);
                stopReqs.Remove(id);
            }
            Log.Error($"WebRequestHelper: the task runner cannot watch the {method} of {url}; the request is not sent and fails");
            var failure = new WebRequestError(true, false, NotStartedText);
            // Reported from the game thread's next drain, after the caller has its id, as every answer is.
            GameHost.RequireCurrent.Queue.Enqueue(() => Invoke(() => report(failure, null), "callback"));
            return id;
        }
        _ = Task.Run(() => operation.RunAsync(Client));
        return id;
    }

    private static IEnumerator Watch(int id, WebResult<Action<WebRequestError, WebRequestOperation?>> result, float timeout, float deadline)
    {
        var (operation, _, report, progress) = result;
        var clock = GameHost.RequireCurrent.Clock;
        long lastMark = -1;
        var lastProgress = 0f;
        double idle = 0, elapsed = 0;
        var custom = result.customError;
        while (!operation.Done && !IsStopAsked(id))
        {
            var mark = operation.ActivityMark;
            if (mark != lastMark)
            {
                lastMark = mark;
                idle = 0;
                var now = operation.Progress;
                if (Math.Abs(now - lastProgress) > ProgressTolerance)
                {
                    lastProgress = now;
                    Invoke(() => progress?.Invoke(now), "progress callback");
                }
            }
            if (idle > timeout || (deadline > 0 && elapsed > deadline))
            {
                custom = CustomError.TimeOut;
                break;
            }
            yield return null;
            idle += clock.UnscaledDeltaTime;
            elapsed += clock.UnscaledDeltaTime;
        }

        lock (Gate)
        {
            runningReqs.Remove(id);
            if (stopReqs.Remove(id))
                custom = CustomError.Cancel;
        }
        if (custom != CustomError.None)
        {
            operation.Abort();
            var text = custom == CustomError.TimeOut ? "timeout" : "canceled";
            Invoke(() => report(new WebRequestError(true, false, text), null), "callback");
        }
        else
        {
            // The watch ends with the request, before it would see the last bytes as progress.
            if (lastProgress < 1f && !operation.Error.isNetworkError)
                Invoke(() => progress?.Invoke(1f), "progress callback");
            Invoke(() => report(operation.Error, operation), "callback");
        }
    }

    private static bool IsStopAsked(int id)
    {
        lock (Gate)
            return stopReqs.Contains(id);
    }

    private static void Invoke(Action action, string what)
    {
        try { action(); }
        catch (Exception e) { Log.Exception(e, "WebRequestHelper " + what); }
    }

    // Set by a failed host lookup, cleared by one that answers: a lost network is logged once, not at every probe.
    private static volatile bool lookupFailing;

    /// <summary>Round trip to the host in milliseconds, or -1 on any failure (lookup, no answer, time-out).</summary>
    public static async Task<int> CheckPing(string hostName, float timeout)
    {
        IPAddress? address = null;
        try
        {
            var addresses = await Dns.GetHostAddressesAsync(hostName);
            address = addresses.FirstOrDefault();
            lookupFailing = false;
        }
        catch (Exception e) when (e is System.Net.Sockets.SocketException or ArgumentException)
        {
            if (!lookupFailing)
                Log.Warning("Dns.GetHostEntryAsync fail");
            lookupFailing = true;
        }
        if (address == null)
            return -1;

        var clock = GameHost.RequireCurrent.Clock;
        var started = clock.RealTime;
        var ping = PingFacility.SendAsync(address, (int)Math.Ceiling(timeout * 1000));
        while (true)
        {
            if (ping.IsCompleted)
                return ping.IsCompletedSuccessfully && ping.Result is { } ms ? (int)Math.Min(ms, int.MaxValue) : -1;
            if (clock.RealTime - started > timeout)
                return -1;
            await FrameTasks.NextFrame();
        }
    }
}
