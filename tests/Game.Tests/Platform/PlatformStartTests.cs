/*
 * Checks platform start-up: the order of its events, failing native extensions, first-run
 * detection, stored dates, frame-rate sampling and message broadcast. Each test builds its own
 * bed, because region, extension or preferences have to be in place before Init. Later processes
 * are imitated by entering a new headless host, calling PlatformStartup.Reset and running Init
 * again over preferences that survive.
 */
using Engine.Scenes;
using Game.Tests.Foundation;
using Quarnex;
using P = Quarnex.Platform;

namespace Game.Tests.PlatformServices;

[Collection(FoundationStatics.Name)]
public sealed class PlatformStartTests : IDisposable
{
    /// <summary>
    /// Each test must assign this first, since Dispose uses it without a null check.
    /// </summary>
    private PlatformBed bed = null!;
    private readonly List<string> trace = [];

    public void Dispose() => bed.Dispose();

    /// <summary>Records the start-up events in the order the modules would hear them.</summary>
    private void Listen()
    {
        // Call this after the bed is built, because its constructor resets platform state, and
        // before Init, which raises the events.
        P.OnChangeConsentAgree += (type, agreed) => trace.Add($"consent {type} {agreed}");
        // Noting whether the context exists pins this event to a point before the module is
        // created, which the order of events alone would not show.
        P.InitBAAS += () => trace.Add("InitBAAS " + (PlatformContext.Instance == null ? "before module" : "after module"));
        Profile.OnCompleteSetUserLv += () => trace.Add("user level " + Profile.UserLv + " context " + (PlatformContext.Instance != null));
        P.OnCompleteInitialize += () => trace.Add("OnCompleteInitialize");
    }

    /// <summary>
    /// The region decides the consent events: DE raises one for targeted ads as well, KR just the
    /// one for the terms.
    /// </summary>
    [Theory]
    [InlineData("DE", new[] { "consent TOS_Agreed False", "consent Targeting_Ads_Agreed False" })]
    [InlineData("KR", new[] { "consent TOS_Agreed False" })]
    public void Init_runs_its_steps_in_order_once(string region, string[] consentEvents)
    {
        bed = new PlatformBed(region);
        Listen();

        P.Init();
        // The repeated call must add nothing: the exact trace and the single module object below
        // would both reveal a second run.
        P.Init();

        Assert.Equal([.. consentEvents, "InitBAAS before module", "user level 1024 context True", "OnCompleteInitialize"], trace);
        var modules = bed.Host.Scenes.KeptScene.RootObjects.Where(o => o.Name == Module.ObjectName).ToList();
        var module = Assert.Single(modules);
        Assert.NotNull(module.GetComponent<PlatformContext>());
        Assert.NotNull(module.GetComponent<VantorHelper>());
        Assert.NotNull(module.GetComponent<AnalyticsHelper>());
    }

    private sealed class BrokenExtension(bool throws) : DummyExt
    {
        /// <summary>
        /// Covers both ways to fail, an exception and a plain false.
        /// </summary>
        public override bool InitExtension() => throws ? throw new InvalidOperationException("no extension class") : false;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_native_extension_that_fails_is_reported_and_start_up_completes(bool throws)
    {
        bed = new PlatformBed();
        // Put in place between building the bed and Init, so that start-up meets the failing
        // extension.
        NativeInterface.Implementation = new BrokenExtension(throws);
        P.IsTOSAgreed = true;
        BackendInitializer.FinishForTests(true);
        Listen();

        P.Init();

        Assert.Equal("OnCompleteInitialize", trace[^1]);
        // The event is expected for both failures, with empty values; the log line with the
        // exception text belongs to the throwing case alone.
        Assert.Contains("TS_AsycTaskNotExist v1= v2=", bed.Backend.Events);
        Assert.Equal(throws, bed.Headless.Log!.Contains("the native extension failed to start (InvalidOperationException: no extension class)"));
    }

    [Fact]
    public void The_context_reads_its_dates_and_replaces_one_that_does_not_parse()
    {
        bed = new PlatformBed();
        var now = new DateTime(2027, 3, 5, 14, 7, 9, DateTimeKind.Utc);
        using var clock = DeviceClock.Pin(() => now.ToLocalTime());
        bed.Store.SetString(PlatformContext.InstalledKey, "31/31/2020 lunch");

        P.Init();

        var context = PlatformContext.Instance!;
        // Still a first run although the installed key holds text, so the presence of that key
        // does not decide it.
        Assert.True(context.isFirstRun);
        // DateTime equality compares ticks and ignores Kind, so the context has to hold UTC time
        // even though the pinned clock returns local time.
        Assert.Equal(now, context.installed);
        Assert.Equal(now, context.lastPlayed);
        Assert.Equal(PlatformDates.Format(now), bed.Store.GetString(PlatformContext.InstalledKey));
        Assert.True(bed.Headless.Log!.Contains("\"installed\" holds \"31/31/2020 lunch\", which is not a date"));
    }

    [Fact]
    public void A_later_process_after_a_quit_is_not_a_first_run_and_keeps_its_install_date()
    {
        bed = new PlatformBed();
        P.Init();
        var installed = PlatformContext.Instance!.installed;
        bed.Host.Quit();
        Assert.True(bed.Store.HasKey(PlatformContext.LastPlayedKey));

        // The next process: the same preferences, a new game.
        using var next = new Engine.Core.HeadlessHost().Enter();
        // Clears the static state while the preferences stay, so this Init sees what the quit left
        // behind.
        PlatformStartup.Reset();
        P.Init();

        Assert.False(PlatformContext.Instance!.isFirstRun);
        Assert.Equal(installed, PlatformContext.Instance.installed);
    }

    [Fact]
    public void A_first_run_under_way_is_on_disk_at_once_so_a_kill_does_not_make_the_next_run_a_first_one()
    {
        bed = new PlatformBed();
        var folder = Directory.CreateTempSubdirectory("first-run-");
        try
        {
            var file = Path.Combine(folder.FullName, Engine.Storage.PreferenceStore.FileName);
            using var disk = Engine.Storage.PreferenceStore.Open(file);
            // Swaps in a store backed by a real file, because the test is about what has reached
            // the disk.
            Engine.Storage.PreferenceStore.Current = disk;
            P.Init();
            PlatformContext.Instance!.MarkPlayed();
            // Marking the game as played does not change the answer for the running process; it
            // affects the next one.
            Assert.True(PlatformContext.Instance.isFirstRun);

            // Killed here, before the frame ends: the next process finds only what reached the file.
            using var after = Engine.Storage.PreferenceStore.Open(file);
            using var next = new Engine.Core.HeadlessHost().Enter();
            Engine.Storage.PreferenceStore.Current = after;
            PlatformStartup.Reset();
            P.Init();
            Assert.False(PlatformContext.Instance!.isFirstRun);
        }
        finally
        {
            // The stores opened in the try block are disposed before this runs, so the file is
            // closed when its folder is deleted. The bed's own store must be current again for the
            // clean-up.
            Engine.Storage.PreferenceStore.Current = bed.Store;
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void The_frame_rate_sampler_feeds_the_profile_every_two_seconds_and_the_mean_is_zero_before()
    {
        bed = new PlatformBed();
        P.Init();
        var context = PlatformContext.Instance!;
        var real = 0.0;
        // Real time is driven by hand, so the sampler's result does not depend on the speed of the
        // machine.
        context.RealTimeSource = () => real;
        Assert.Equal(0f, Profile.FPS);

        // 2 s of game time over 4 s of real time: 30 frames a second.
        for (var i = 0; i < 240 && Profile.FPS == 0f; i++)
        {
            // After 120 steps real time is 120 / 30 = 4 s, and 120 frames / 4 s = 30. The loop
            // stops at the first sample, and its limit of 240 steps ends the test if none comes.
            real += 1.0 / 30.0;
            bed.Headless.Step();
        }

        Assert.InRange(Profile.FPS, 29f, 31f);
    }

    [Fact]
    public void Messages_reach_receivers_on_active_objects_only()
    {
        bed = new PlatformBed();
        var heard = new List<string>();
        var active = new SceneObject(bed.Host, "active");
        // Placed below another object, so the broadcast has to go down the hierarchy and not stop
        // at the roots.
        new SceneObject(bed.Host, "child", active).AddComponent(new Receiver(heard, "child"));
        var hidden = new SceneObject(bed.Host, "hidden");
        hidden.AddComponent(new Receiver(heard, "hidden"));
        hidden.SetActive(false);
        // An object with no receiver, which the broadcast has to pass over.
        new SceneObject(bed.Host, "silent");

        P.BroadcastMessage("OnAppVersionChanged", "1.0");

        Assert.Equal(["child OnAppVersionChanged 1.0"], heard);
    }

    /// <summary>
    /// Internal because ProfileTests uses it too. The parameter is written as text, so null shows
    /// as nothing and an array as its type name.
    /// </summary>
    internal sealed class Receiver(List<string> heard, string name) : SceneComponent, IMessageReceiver
    {
        public void OnMessage(string msg, object? param) => heard.Add($"{name} {msg} {param}");
    }
}
