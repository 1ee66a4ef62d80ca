using Quarnex.Promotion.Sdk;

namespace Quarnex.Promotion.Simulator;

/// <summary>
/// One simulated interstitial or rewarded ad. A load answers on the callback thread after the latency,
/// by the outcome the simulator draws; a show puts the ad on the simulator's screen (on the game thread,
/// where it is called) and every event the player causes is raised on the callback thread.
/// </summary>
public sealed class SimulatedFullScreenAd : IFullScreenAd
{
    private readonly AdSimulator simulator;
    private volatile bool loaded;
    private volatile bool expired;
    private volatile bool destroyed;
    private int closed;

    internal SimulatedFullScreenAd(AdSimulator simulator, string adUnitId, bool rewarded)
    {
        this.simulator = simulator;
        AdUnitId = adUnitId;
        IsRewarded = rewarded;
    }

    public string AdUnitId { get; }
    public bool IsRewarded { get; }
    public bool IsShowing { get; private set; }
    public bool RewardGiven { get; private set; }

    public event Action<object>? Loaded;
    public event Action<object, string>? FailedToLoad;
    public event Action<object>? Opening;
    public event Action<object, AdValue>? Paid;
    public event Action<object>? Closed;
    public event Action<object>? LeavingApplication;
    public event Action<object>? RewardEarned;

    public string MediationAdapterName { get; private set; } = "";

    public void Load(AdRequest request) => simulator.AnswerLoad(request, () => destroyed,
        message => FailedToLoad?.Invoke(this, message),
        outcome =>
        {
            MediationAdapterName = simulator.Settings.Adapter;
            loaded = true;
            expired = outcome == AdOutcome.Fail;
            Loaded?.Invoke(this);
        });

    /// <summary>Loaded and still fresh: an ad of the "fail" outcome has expired by the time it would show.</summary>
    public bool IsLoaded() => loaded && !expired && !destroyed;

    public void Show()
    {
        if (!IsLoaded())
        {
            // The SDK refuses to show it; a rewarded ad reports its close at once, so no one waits for it.
            simulator.Log($"{Kind} {AdUnitId}: the ad could not be shown");
            if (IsRewarded)
                simulator.Callbacks.Post(() => Closed?.Invoke(this));
            return;
        }
        loaded = false;
        IsShowing = true;
        simulator.Showing = this;
        simulator.Callbacks.Post(() =>
        {
            Opening?.Invoke(this);
            Paid?.Invoke(this, simulator.PaidValue());
        });
        simulator.Screen?.ShowFullScreen(this);
    }

    /// <summary>The player follows the ad (its call to action).</summary>
    public void PlayerClicks()
    {
        if (!IsShowing)
            return;
        simulator.Log($"{Kind} {AdUnitId}: the player followed the ad (nothing leaves the machine)");
        simulator.Callbacks.Post(() => LeavingApplication?.Invoke(this));
    }

    /// <summary>The video has played to its end: the reward is earned.</summary>
    public void PlayerWatchedToEnd()
    {
        if (!IsShowing || !IsRewarded || RewardGiven)
            return;
        RewardGiven = true;
        simulator.Callbacks.Post(() => RewardEarned?.Invoke(this));
    }

    /// <summary>The ad is closed (once); the close is raised on the callback thread.</summary>
    public void PlayerCloses()
    {
        if (!IsShowing || Interlocked.Exchange(ref closed, 1) == 1)
            return;
        IsShowing = false;
        if (simulator.Showing == this)
            simulator.Showing = null;
        simulator.Callbacks.Post(() => Closed?.Invoke(this));
    }

    public void Destroy()
    {
        destroyed = true;
        loaded = false;
    }

    private string Kind => IsRewarded ? "Rewarded" : "Interstitial";
}
