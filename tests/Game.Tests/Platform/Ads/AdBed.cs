using Engine.Core;
using Game.Tests.PlatformServices;
using Quarnex;
using Quarnex.Promotion;
using Quarnex.Promotion.Simulator;

namespace Game.Tests.PlatformServices.Ads;

/// <summary>
/// The platform started with the ad manager over a simulator that answers at once (its events still come
/// on its own thread), a fake real-time clock, and the analytics and attribution reports recorded.
/// </summary>
public sealed class AdBed : IDisposable
{
    public readonly PlatformBed Platform;
    public readonly AdSimulator Simulator;
    public readonly List<string> Events = [];
    public readonly List<string> Attribution = [];
    public readonly List<string> AdEvents = [];
    public float Now;

    public AdBed(string region = "KR", AdSimulatorSettings? settings = null, IAdScreen? screen = null, bool start = true)
    {
        Platform = new PlatformBed(region);
        Simulator = new AdSimulator(settings ?? new AdSimulatorSettings { LatencyMilliseconds = 0 }, screen);
        MediationHelper.Sdk = Simulator;
        AdManager.ClockOverride = () => Now;
        AdReports.LogEvent = (name, values) => Events.Add(name + " " + string.Join(" ", values.Select(v => Convert.ToString(v, System.Globalization.CultureInfo.InvariantCulture))));
        AdReports.AttributionEvent = (name, ps) => Attribution.Add(name + " " + string.Join(" ", ps.Select(p => p.Key + "=" + p.Value)));
        AdReports.AdEvent = (action, type, adapter, placement) => AdEvents.Add($"{action} {type} {placement}");
        if (start)
            Platform.Start();
    }

    public AdManager Manager => AdManager.Instance!;
    public HeadlessHost Headless => Platform.Headless;

    /// <summary>Lets the simulator raise what is due and the game thread take it up.</summary>
    public void Settle(int frames = 2)
    {
        for (var i = 0; i < 4; i++)
        {
            Assert.True(Simulator.WaitIdle());
            Headless.Step(frames);
        }
    }

    public MediationInterstitialImpl Interstitial => (MediationInterstitialImpl)Manager.InterstitialInst!;
    public MediationVideoImpl Video => (MediationVideoImpl)Manager.VideoInst!;

    /// <summary>Shows an interstitial of the zone and closes it (clicked through or not); answers what the caller heard.</summary>
    public bool? ShowAndCloseInterstitial(string zone, bool isEnter, bool click = false)
    {
        bool? answer = null;
        Manager.ShowInterstitial(zone, isEnter, r => answer = r);
        Settle();
        if (Simulator.Showing is { } ad)
        {
            if (click)
                ad.PlayerClicks();
            ad.PlayerCloses();
        }
        Settle();
        return answer;
    }

    public void Dispose()
    {
        Platform.Dispose();
        Simulator.Dispose();
    }
}
