/*
 * Tests when the ad manager lets an interstitial through, by moving the bed's fake clock instead
 * of waiting. The bed starts the platform, a test may then replace the zones, and Run has to be
 * called before an interstitial is allowed. Closing a full-screen ad records the time from which
 * the zones' intervals are measured, so tests set bed.Now before they show or close one. Settle is
 * needed after each action, because loads and closes arrive from the simulator's thread and take
 * effect on a stepped frame.
 */
using Game.Tests.Foundation;
using Quarnex.Promotion;

namespace Game.Tests.PlatformServices.Ads;

/// <summary>The interstitial zones' pacing on one clock, the skip window, the run modes and the session's count.</summary>
[Collection(FoundationStatics.Name)]
public sealed class AdPacingTests : IDisposable
{
    private readonly AdBed bed = new();

    public void Dispose() => bed.Dispose();

    /// <summary>
    /// Replaces the list in the live configuration, which exists only once the platform has
    /// started.
    /// </summary>
    private void Zones(string json)
    {
        AdManager.Config!.zoneList = Configuration.ParseZones(json);
    }

    [Theory]
    // zone, entering, interval, the last full-screen ad closed at (null: none yet), checked at, allowed
    [InlineData("stage_end", false, 60, null, 0f, true)]          // the clock starts at -1000: the first show passes
    [InlineData("stage_end", false, 60, 10f, 70f, false)]          // exactly the interval: refused
    [InlineData("stage_end", false, 60, 10f, 70.1f, true)]
    [InlineData("stage_end", true, 60, null, 0f, false)]           // the zone applies on leaving only
    [InlineData("resume", true, 120, 10f, 100f, false)]
    [InlineData("resume", true, 120, 10f, 131f, true)]
    [InlineData("never", false, 0, null, 0f, false)]               // When NONE is never chosen
    [InlineData("unknown", false, 0, null, 0f, false)]
    public void A_zone_allows_an_interstitial_once_its_interval_has_passed_since_the_last_close(string zone, bool isEnter, int interval, float? closedAt, float checkAt, bool allowed)
    {
        Zones($$"""[{"Name":"stage_end","When":"OUT","Interval":{{interval}}},{"Name":"resume","When":"IN","Interval":{{interval}}},{"Name":"never","When":"NONE","Interval":0}]""");
        bed.Manager.Run(AdManager.ModeAll);
        bed.Settle();
        if (closedAt is { } at)
        {
            bed.Now = at;
            // The preparatory show uses a zone together with the direction it applies to,
            // otherwise it would be refused and no close time recorded. With a close at 10 and an
            // interval of 120, a check at 100 has seen 90 seconds and fails, while one at 131 has
            // seen 121 and passes.
            Assert.False(bed.ShowAndCloseInterstitial(zone == "resume" ? "resume" : "stage_end", zone == "resume"));
        }
        bed.Now = checkAt;
        Assert.Equal(allowed, bed.Manager.IsPossibleToShowInterstitial(zone, isEnter));
    }

    [Fact]
    public void A_rewarded_video_restarts_the_interval_the_skip_window_holds_them_off_and_each_close_counts_once()
    {
        Zones("""[{"Name":"stage_end","When":"OUT","Interval":30}]""");
        bed.Manager.Run(AdManager.ModeAll);
        bed.Settle();
        bed.Now = 0f;
        Assert.True(bed.ShowAndCloseInterstitial("stage_end", false, click: true));
        Assert.Equal(1, bed.Manager.ImpressionCount);

        // A video closed at 40 makes the 30-second zone wait until 70.
        bed.Now = 40f;
        // The video is shown with the clock at 40, and its close moves the start of the interval
        // from 0 to 40. At 60 only 20 of the 30 seconds have passed, so IsTimeToShow answers null,
        // its way of saying no zone is due.
        bool? watched = null;
        bed.Manager.ShowVideo("continue", w => watched = w, 0);
        bed.Settle();
        bed.Simulator.Showing!.PlayerWatchedToEnd();
        bed.Simulator.Showing!.PlayerCloses();
        bed.Settle();
        Assert.True(watched);
        Assert.Equal(2, bed.Manager.ImpressionCount);
        bed.Now = 60f;
        Assert.Null(bed.Manager.IsTimeToShow("stage_end", false));
        bed.Now = 70.5f;
        Assert.NotNull(bed.Manager.IsTimeToShow("stage_end", false));

        // A purchase's skip window: refused until it ends, allowed exactly at its end.
        bed.Manager.SkipInterstitial(50f);
        // The window was opened at 70.5 for 50 seconds, so it ends at 120.5. The zone's own
        // interval ran out at 70, which leaves the window as the sole reason for this refusal.
        bed.Now = 120.4f;
        Assert.False(bed.Manager.IsPossibleToShowInterstitial("stage_end", false));
        bed.Now = 120.5f;
        Assert.True(bed.Manager.IsPossibleToShowInterstitial("stage_end", false));

        // Skip once: the next check only.
        bed.Manager.SkipInterstitialOnce();
        // Asking is enough to use up the skip, even though no ad is shown: the same question at
        // the same time gets a different answer on the second call.
        Assert.False(bed.Manager.IsPossibleToShowInterstitial("stage_end", false));
        Assert.True(bed.Manager.IsPossibleToShowInterstitial("stage_end", false));
    }

    /// <summary>
    /// The mode is a set of bits: 0x100 keeps the video, 0x10 loads the interstitial and the
    /// remaining 0x1 shows the banner. The decimal 273 is 256 + 16 + 1, the same value as 0x111.
    /// </summary>
    [Theory]
    // mode, video unit kept, interstitial loaded, banner loaded
    [InlineData(273, true, true, true)]
    [InlineData(0x100, true, false, false)]
    [InlineData(0x10, false, true, false)]
    [InlineData(0x111, true, true, true)]
    public void Run_modes_choose_the_units_and_rewarded_videos_need_no_run(int mode, bool video, bool interstitial, bool banner)
    {
        bed.Settle();
        Assert.False(bed.Manager.Running);
        // The video was loaded by start-up itself, so it can be shown before Run, while the
        // interstitial is refused until then. A mode without the video bit later removes this
        // loaded unit.
        Assert.True(bed.Manager.IsPossibleToShowVideo());
        Assert.False(bed.Manager.IsPossibleToShowInterstitial("stage_end", false));
        bed.Manager.Run(mode);
        bed.Settle();
        Assert.True(bed.Manager.Running);
        Assert.Equal(video, bed.Manager.VideoInst != null);
        Assert.Equal(interstitial, bed.Manager.InterstitialInst?.IsLoaded == true);
        Assert.Equal(banner, bed.Manager.BannerInst?.IsVisible == true);
        Assert.Equal(banner, bed.Manager.ShowsBannerBand);

        bed.Manager.Stop();
        Assert.False(bed.Manager.Running);
        Assert.False(bed.Manager.ShowsBannerBand);
        // Stop ends the banner band and the running state but leaves the video unit as the mode
        // set it, so videos stay available unless the mode was 0x10.
        Assert.Equal(video, bed.Manager.IsPossibleToShowVideo());
    }

    /// <summary>
    /// The slot is bound before Run, and its answers must follow the manager's state afterwards.
    /// The banner margin is turned from dp to whole pixels by a cast: at 240 dpi, 240 / 160 * 3 is
    /// 4.5 and counts as 4.
    /// </summary>
    [Fact]
    public void The_modules_ad_slot_answers_from_the_manager_once_start_up_made_it()
    {
        DependencyResolverManager.SetDependency();
        bed.Settle();
        Assert.False(VexoModule.DependencyResolver.AdManager.Running);
        bed.Manager.Run(AdManager.ModeAll);
        bed.Settle();
        Assert.True(VexoModule.DependencyResolver.AdManager.Running);
        Assert.True(VexoModule.DependencyResolver.AdManager.IsPossibleToShowInterstitial("stage_end", false));
        // The adaptive banner of a 360-dp-wide screen as wide as the window, plus 3 dp.
        Assert.Equal(AdManager.GetBannerHeightInPixel(AdSize.AdaptiveBanner) + (int)(VexoModule.zorbroot.QXTool.GetScreenDPI() / 160f * 3f),
            VexoModule.DependencyResolver.AdManager.GetBannerHeightInPixel());
        Assert.True(VexoModule.DependencyResolver.AdManager.GetBannerHeightInPixel() > 50);
        bool? closed = null;
        // The resume zone applies on entering, so this request on leaving is refused. The refusal
        // is not answered inside the call but on the next frame, which is why the answer is still
        // null right after it.
        VexoModule.DependencyResolver.AdManager.ShowInterstitial("resume", false, c => closed = c);
        Assert.Null(closed);
        bed.Headless.Step();
        Assert.False(closed);
    }
}
