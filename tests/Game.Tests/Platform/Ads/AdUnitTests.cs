/*
 * Follows single ad units from request to close against the simulator, whose scripted outcomes
 * decide how the coming loads go. Start-up already requests the rewarded video, and Run adds the
 * units its mode names, so a script must be set before the request it is meant for. Simulator
 * events are raised on its own thread and reach the callers only when a frame is stepped; Settle
 * does both, while WaitIdle alone stops in between. The results are read from the unit's status,
 * the callback and the lists of reports the bed records.
 */
using Game.Tests.Foundation;
using Quarnex;
using Quarnex.Promotion;
using Quarnex.Promotion.Simulator;

namespace Game.Tests.PlatformServices.Ads;

/// <summary>The adapters' life over the simulated network: load, fail and retry, show, close, reward and paid value, with every event raised on the network's own thread.</summary>
[Collection(FoundationStatics.Name)]
public sealed class AdUnitTests : IDisposable
{
    private readonly AdBed bed = new();

    public void Dispose() => bed.Dispose();

    [Fact]
    public void An_interstitial_that_finds_no_fill_retries_after_30_seconds_then_shows_is_clicked_and_loads_the_next()
    {
        // The video was already requested at start-up, so these outcomes go to the interstitial:
        // the first request finds nothing and the retry is filled. Mode 0x110 leaves the banner
        // out, so it cannot take one of them.
        bed.Simulator.Script(AdOutcome.NoFill, AdOutcome.Fill);
        bed.Manager.Run(0x110);
        Assert.Equal(AdUnitStatus.Loading, bed.Interstitial.Status);
        bed.Settle();
        Assert.Equal(AdUnitStatus.Init, bed.Interstitial.Status);
        Assert.Equal("unknown", bed.Interstitial.GetNetworkAdapterName());
        // At 60 frames a second this is 29 seconds, just short of the retry. The 2 seconds that
        // follow carry it past 30, and Settle then lets the reply arrive.
        bed.Headless.Step(60 * 29);
        Assert.Equal(AdUnitStatus.Init, bed.Interstitial.Status);
        bed.Headless.Step(60 * 2);
        bed.Settle();
        Assert.Equal(AdUnitStatus.Loaded, bed.Interstitial.Status);
        Assert.Equal("LocalSimulatorAdapter", bed.Interstitial.GetNetworkAdapterName());

        // The network raises the close on its own thread; the caller hears it on the game thread, at the next frame's drain.
        var ad = bed.Interstitial.adObject!;
        var raisedOn = -1;
        ad.Closed += _ => raisedOn = Environment.CurrentManagedThreadId;
        int? heardOn = null;
        bool? clicked = null;
        var shownEvents = new List<AdManager.AdType>();
        bed.Manager.OnShown += shownEvents.Add;
        bed.Manager.ShowInterstitial("stage_end", false, c => { clicked = c; heardOn = Environment.CurrentManagedThreadId; });
        bed.Settle();
        Assert.Equal([AdManager.AdType.INTERSTITIAL], shownEvents);
        Assert.True(bed.Manager.InterstitialAdShown);
        bed.Simulator.Showing!.PlayerClicks();
        bed.Simulator.Showing!.PlayerCloses();
        // Waits for the simulator without stepping a frame. The close has been raised by now, but
        // the caller's answer is still null, which shows that it is held until the game thread's
        // next step.
        Assert.True(bed.Simulator.WaitIdle());
        Assert.Null(clicked);
        bed.Headless.Step();
        Assert.True(clicked);
        Assert.Equal(Environment.CurrentManagedThreadId, heardOn);
        Assert.Equal(bed.Simulator.Callbacks.ManagedThreadId, raisedOn);
        Assert.NotEqual(heardOn, raisedOn);

        Assert.Equal(
            ["impression chance stage_end LocalSimulatorAdapter INTERSTITIAL", "impression delay stage_end LocalSimulatorAdapter INTERSTITIAL 0", "impression success stage_end LocalSimulatorAdapter INTERSTITIAL"],
            bed.Events.Where(e => e.StartsWith("impression")));
        Assert.Contains("af_ad_clicked ad_type=interstitial ad_network=LocalSimulatorAdapter ad_zone=stage_end", bed.Attribution);
        // The report carries the paid value as 0.0015, without the rounding to a thousandth that
        // AdRevenue.Kept would apply.
        Assert.Contains(bed.Attribution, a => a.StartsWith("impression ad_status=ilrd ad_unit_network_name=LocalSimulatorAdapter ad_unit_precision=Estimated mediation=medira ad_unit_format=INTERSTITIAL af_revenue=0.0015 af_currency=USD"));
        // Nobody asks for another ad here: the unit requests the next one itself after a close.
        bed.Settle();
        Assert.Equal(AdUnitStatus.Loaded, bed.Interstitial.Status);
    }

    [Fact]
    public void A_rewarded_video_answers_the_reward_only_when_watched_to_the_end_and_its_paid_value_counts_a_rewarded_impression()
    {
        bed.Settle();
        Assert.Equal(AdUnitStatus.Loaded, bed.Video.Status);
        var audioBefore = AdReports.AudioPaused;

        bool? early = null;
        bed.Manager.ShowVideo("heart", w => early = w, 0);
        Assert.True(bed.Manager.VideoAdShown);
        bed.Settle();
        // The paid value is counted while the ad is still on screen, so a video that is then
        // closed early has counted all the same.
        Assert.Equal(1, bed.Platform.Store.GetInt("iaa_reward_imp"));
        Assert.Equal(0.002f, bed.Platform.Store.GetFloat("iaa_revenue"), 5);
        bed.Simulator.Showing!.PlayerCloses();
        bed.Settle();
        Assert.False(early);
        // Audio must return to the state it had before the ad, not simply be switched on.
        Assert.Equal(audioBefore, AdReports.AudioPaused);
        Assert.Equal(AdUnitStatus.Loaded, bed.Video.Status);

        bool? watched = null;
        bed.Manager.ShowVideo("heart", w => watched = w, 0);
        bed.Settle();
        var ad = bed.Simulator.Showing!;
        ad.PlayerWatchedToEnd();
        ad.PlayerCloses();
        bed.Settle();
        Assert.True(watched);
        // The reward callback is cleared once it has answered, so a later ad cannot call this
        // caller again.
        Assert.Null(bed.Video.admanagerCallback.OnRewarded);
        // For videos, fail and success report whether the reward was earned. The first video was
        // displayed and paid for, yet closing it early makes it a fail.
        Assert.Equal(["impression fail heart LocalSimulatorAdapter VIDEO", "impression success heart LocalSimulatorAdapter VIDEO"],
            bed.Events.Where(e => e.StartsWith("impression success") || e.StartsWith("impression fail")));
        Assert.Contains("reward_received rewarded_video heart", bed.AdEvents);
    }

    [Fact]
    public void A_refused_video_answers_not_watched_on_the_next_frame_and_the_offer_works_again_once_one_loads()
    {
        // A second bed is needed because the class's own has already started and requested its
        // video, and the script must be in place before that first request.
        using var bed = new AdBed(start: false);
        bed.Simulator.Script(AdOutcome.NoFill);
        bed.Platform.Start();
        bed.Settle();
        Assert.False(bed.Manager.IsPossibleToShowVideo());
        bool? watched = null;
        bed.Manager.ShowVideo("continue", w => watched = w, 0);
        Assert.Null(watched);
        bed.Headless.Step();
        Assert.False(watched);

        // Goes past the 30-second retry. The single scripted outcome has been used, so this
        // request is filled.
        bed.Headless.Step(60 * 31);
        bed.Settle();
        Assert.True(bed.Manager.IsPossibleToShowVideo());
    }

    [Fact]
    public void An_interstitial_that_fails_to_show_lets_the_flow_go_on_next_frame_and_the_unit_loads_again()
    {
        // This outcome loads normally and fails only when shown, which is why the interstitial
        // still counts as possible below. The caller gets false instead of being left waiting, and
        // the unit then loads a new ad.
        bed.Simulator.Script(AdOutcome.Fail);
        bed.Manager.Run(0x110);
        bed.Settle();
        Assert.True(bed.Manager.IsPossibleToShowInterstitial("stage_end", false));
        bool? answer = null;
        bed.Manager.ShowInterstitial("stage_end", false, r => answer = r);
        Assert.Null(answer);
        bed.Headless.Step(2);
        Assert.False(answer);
        Assert.Contains("failed_show interstitial stage_end", bed.AdEvents);
        bed.Settle();
        Assert.Equal(AdUnitStatus.Loaded, bed.Interstitial.Status);
    }

    [Theory]
    // country, targeted ads agreed, the request's "npa"
    [InlineData("DE", false, "1")]
    [InlineData("DE", true, "0")]
    [InlineData("BR", false, "1")]
    [InlineData("US", false, "0")]
    [InlineData("KR", true, "0")]
    public void Ad_requests_ask_for_non_personalised_ads_in_the_consent_region_without_targeted_ads_consent(string country, bool agreed, string npa)
    {
        // The consent is stored before the start because the first requests go out during it and
        // already carry the "npa" value. The country is fixed when the bed is built, so each row
        // needs a bed of its own.
        using var consent = new AdBed(country, start: false);
        consent.Platform.Store.SetString("Targeting_Ads_Agreed", agreed ? "yes" : "no");
        consent.Platform.Start();
        consent.Settle();
        Assert.NotEmpty(consent.Simulator.Requests);
        Assert.All(consent.Simulator.Requests, r => Assert.Equal(npa, r.Extras["npa"]));
        Assert.Equal(["npa"], consent.Simulator.Requests[0].Extras.Keys);
    }

    /// <summary>
    /// An amount in micros is divided by a million and kept to three decimals: 1234 becomes 0.001.
    /// The halves 1500 and 2500 both end at 0.002 and 500 at 0, but 3500 gives 0.003 and not the
    /// even 0.004, so a change to the arithmetic can shift that row.
    /// </summary>
    [Theory]
    [InlineData(1500L, 0.002f)]
    [InlineData(2500L, 0.002f)]
    [InlineData(500L, 0f)]
    [InlineData(3500L, 0.003f)]
    [InlineData(1234L, 0.001f)]
    public void Paid_values_are_kept_to_a_thousandth_with_halves_to_even(long micros, float kept) =>
        Assert.Equal(kept, AdRevenue.Kept(AdRevenue.Revenue(micros)), 6);

    [Fact]
    public void No_report_or_log_line_of_an_ad_carries_the_advertising_id_or_the_install_id()
    {
        bed.Manager.Run(AdManager.ModeAll);
        bed.Settle();
        bed.ShowAndCloseInterstitial("stage_end", false, click: true);
        // Short or empty ids are left out because an empty string is contained in any line and
        // would make the search fail for no reason. The check that follows makes sure at least one
        // id remains, as the search would otherwise prove nothing.
        var ids = new[] { Profile.ADID, Engine.Storage.PreferenceStore.Current.GetString("DeviceUniqueId") }.Where(id => id.Length > 4).ToList();
        Assert.NotEmpty(ids);
        // Gathers what the clicked interstitial left behind in the reports, the extras sent with
        // requests and the log, so one search covers them together.
        var said = bed.Events.Concat(bed.Attribution).Concat(bed.AdEvents)
            .Concat(bed.Simulator.Requests.SelectMany(r => r.Extras.Values))
            .Concat(bed.Headless.Log!.Entries.Select(e => e.Message)).ToList();
        Assert.DoesNotContain(said, line => ids.Any(id => line.Contains(id, StringComparison.Ordinal)));
    }
}
