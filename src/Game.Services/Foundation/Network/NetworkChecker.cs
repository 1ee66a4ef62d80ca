using System.Collections;
using Engine.Core;
using Engine.Diagnostics;
using Quarnex;

namespace VexoModule.Network;

/// <summary>
/// Reachability checkers: each probes one target (an HTTP HEAD of a URL or a ping of a host) on a schedule
/// and calls its owner back only when its verdict changes between reachable and not reachable.
/// Schedules run on unscaled time, so a paused game still notices the network coming back. A target found
/// not reachable is probed ever less often (the wait doubles with each further failure, up to
/// <see cref="LongestRetryInterval"/>): offline, a probe a second only filled the log and threw lookups away.
/// </summary>
public static class NetworkChecker
{
    public const float ProbeTimeout = 15f;

    /// <summary>The longest wait between probes of a target that stays not reachable.</summary>
    public const float LongestRetryInterval = 240f;

    private static int nextKey;
    private static readonly List<CheckRoutine> routineList = [];

    public static int AddCheckerWithHttpHead(string targetUrl, byte maxTryCount, float tryInterval, float reachableInterval, Action<bool> callback) =>
        Add(new CheckRoutine(targetUrl, maxTryCount, tryInterval, reachableInterval, callback, usePing: false));

    public static int AddCheckerWithPing(string targetDomain, byte maxTryCount, float tryInterval, float reachableInterval, Action<bool> callback) =>
        Add(new CheckRoutine(targetDomain, maxTryCount, tryInterval, reachableInterval, callback, usePing: true));

    public static void RemoveChecker(int key)
    {
        var routine = routineList.Find(r => r.key == key);
        if (routine == null)
            return;
        routine.StopUpdateLoop();
        routineList.Remove(routine);
    }

    private static int Add(CheckRoutine routine)
    {
        routine.key = ++nextKey;
        routineList.Add(routine);
        TaskRunner.Instance.Run(routine.UpdateLoop());
        return routine.key;
    }

    public enum Status
    {
        None = 0,
        Reachable = 1,
        NotReachable = 2,
    }

    public sealed class CheckRoutine(string targetUrl, byte maxTryCount, float tryInterval, float reachableInterval, Action<bool> callback, bool usePing)
    {
        public readonly string targetUrl = targetUrl;
        public readonly byte maxTryCount = maxTryCount;
        public byte currTryCount;
        public readonly float tryInterval = tryInterval;
        public readonly float reachableInterval = reachableInterval;
        public float intervalAcc;
        public readonly Action<bool> callback = callback;
        public readonly bool usePing = usePing;
        public int key;
        public Status status = Status.None;
        public bool isStoped;
        // The wait after the next failure once the target is not reachable; back to tryInterval on a success.
        private float retryInterval = tryInterval;

        public IEnumerator UpdateLoop()
        {
            var clock = GameHost.RequireCurrent.Clock;
            while (!isStoped)
            {
                yield return null;
                if (isStoped)
                    yield break;
                if (!DeviceNetwork.IsAvailable)
                {
                    if (status != Status.NotReachable)
                    {
                        status = Status.NotReachable;
                        intervalAcc = tryInterval;
                        Report(false);
                    }
                    continue;
                }
                intervalAcc -= clock.UnscaledDeltaTime;
                if (intervalAcc > 0)
                    continue;
                // No second probe while one is out.
                intervalAcc = float.MaxValue;
                if (usePing)
                {
                    var ping = WebRequestHelper.CheckPing(targetUrl, ProbeTimeout);
                    yield return ping;
                    PingCallback(ping.IsCompletedSuccessfully ? ping.Result : -1);
                }
                else
                {
                    WebRequestHelper.Head(targetUrl, ProbeTimeout, HeadCallback);
                }
            }
        }

        public void StopUpdateLoop() => isStoped = true;

        public void PingCallback(int pingTime) => Answer(pingTime >= 0);

        /// <summary>Only a network failure counts against the target: an HTTP error status means it answered.</summary>
        public void HeadCallback(WebRequestError error, Dictionary<string, string>? resp) => Answer(!error.isNetworkError);

        private void Answer(bool success)
        {
            if (isStoped)
                return;
            if (success)
            {
                currTryCount = 0;
                retryInterval = tryInterval;
                intervalAcc = reachableInterval;
                if (status != Status.Reachable)
                {
                    status = Status.Reachable;
                    Report(true);
                }
                return;
            }
            currTryCount++;
            if (status == Status.NotReachable)
            {
                // Lost already: each further failure doubles the wait, so an offline game probes a few times an hour.
                retryInterval = Math.Min(Math.Max(retryInterval, tryInterval) * 2, Math.Max(LongestRetryInterval, tryInterval));
                intervalAcc = retryInterval;
                return;
            }
            intervalAcc = tryInterval;
            if (currTryCount >= maxTryCount)
            {
                status = Status.NotReachable;
                Report(false);
            }
        }

        private void Report(bool reachable)
        {
            try { callback(reachable); }
            catch (Exception e) { Log.Exception(e, "NetworkChecker callback"); }
        }
    }
}
