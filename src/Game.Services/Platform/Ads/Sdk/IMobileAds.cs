namespace Quarnex.Promotion.Sdk;

/// <summary>
/// The mobile ads SDK with mediation as the adapters use it: start, volume and mute, banner views,
/// interstitial and rewarded ads, and the banner heights the device measures. Its ad events may come on
/// a thread of its own; the adapters hand what touches the game to the game thread.
/// </summary>
public interface IMobileAds
{
    void Initialize(Action<string> onInitialized);
    void SetApplicationVolume(float volume);
    void SetApplicationMuted(bool muted);
    IBannerView CreateBanner(string adUnitId, AdSize size, bool onBottom);
    IFullScreenAd CreateInterstitial(string adUnitId);
    IFullScreenAd CreateRewarded(string adUnitId);

    /// <summary>The height in screen pixels of a banner of that size on this device (the device side's measure).</summary>
    int MeasureBannerHeightInPixel(AdSize size);
}

/// <summary>A request for one ad; <see cref="Extras"/> go to the networks (the non-personalised flag "npa").</summary>
public sealed record AdRequest(IReadOnlyDictionary<string, string> Extras);

/// <summary>What an ad earned, in micros of the currency.</summary>
public sealed record AdValue(long ValueMicros, AdValuePrecision Precision, string CurrencyCode);

public enum AdValuePrecision
{
    Unknown = 0,
    Estimated = 1,
    PublisherProvided = 2,
    Precise = 3,
}

/// <summary>The events every ad object raises; each carries its sender.</summary>
public interface IAdEvents
{
    event Action<object>? Loaded;
    event Action<object, string>? FailedToLoad;
    event Action<object>? Opening;
    event Action<object, AdValue>? Paid;
    event Action<object>? Closed;

    /// <summary>The mediation adapter that served the loaded ad, as the SDK names it.</summary>
    string MediationAdapterName { get; }
}

public interface IBannerView : IAdEvents
{
    event Action<object>? LeavingApplication;
    void Load(AdRequest request);
    void Show();
    void Hide();
    void Destroy();
}

/// <summary>An interstitial or rewarded ad: one load, one show.</summary>
public interface IFullScreenAd : IAdEvents
{
    /// <summary>The interstitial's click-through.</summary>
    event Action<object>? LeavingApplication;

    /// <summary>The rewarded ad's reward.</summary>
    event Action<object>? RewardEarned;

    void Load(AdRequest request);
    bool IsLoaded();
    void Show();
    void Destroy();
}
