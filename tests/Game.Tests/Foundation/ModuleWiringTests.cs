/*
 * Checks that DependencyResolverManager.SetDependency connects the modules' static slots to
 * working adapters, by calling each slot and looking at the effect. A headless host supplies the
 * frames and TestPrefs the store behind the agreement and purchase values. The slots and the
 * shared event sink are static, so Dispose empties the slots and puts the previous sink back.
 */
using Engine.Core;
using VexoModule.DependencyResolver;

namespace Game.Tests.Foundation;

[Collection(FoundationStatics.Name)]
public sealed class ModuleWiringTests : IDisposable
{
    private readonly TestPrefs prefs = TestPrefs.Install();
    private readonly LocalEventSink previousSink = LocalEventSink.Shared;

    /// <summary>
    /// The initialiser has already kept the previous sink, so the shared one can be replaced here
    /// by one without a path.
    /// </summary>
    public ModuleWiringTests() => LocalEventSink.Shared = new LocalEventSink(path: null);

    public void Dispose()
    {
        ResolverFixture.Empty();
        LocalEventSink.Shared = previousSink;
        prefs.Dispose();
    }

    [Fact]
    public void Start_up_fills_every_slot_with_the_apps_adapters()
    {
        using var host = new HeadlessHost();
        DependencyResolverManager.SetDependency();

        // Three states: null until the callback runs, then whether an ad was shown. It stays null
        // after the call and turns false with the next frame.
        bool? closed = null;
        AdManager.ShowInterstitial("stage_clear", true, shown => closed = shown);
        Assert.Null(closed);
        host.Step();
        Assert.False(closed);
        Assert.False(AdManager.IsPossibleToShowInterstitial("stage_clear", true));
        Assert.Equal(0, AdManager.GetBannerHeightInPixel());

        Assert.False(Platform.IsTOSAgreed);
        Platform.IsTOSAgreed = true;
        Assert.Equal("yes", prefs.Store.GetString("TOS_Agreed"));
        Assert.Matches("^[0-9a-f-]{36}_GUID$", Profile.ADID);
        Assert.False(Tobrin.IsRich);
        // One stored purchase is enough to turn IsRich from false to true.
        prefs.Store.SetInt("TOBRINLOG.V9", 1);
        Assert.True(Tobrin.IsRich);
        Assert.Equal("gemlight", QXPlatform.appID);

        var sum = 0;
        AotSafe.ForEach<int>(new[] { 1, 2, 3 }, i => sum += i);
        Assert.Equal(6, sum);
        // An int can't be enumerated, so it is refused with an exception instead of being skipped.
        Assert.Throws<ArgumentException>(() => AotSafe.ForEach<int>(42, _ => { }));

        var ran = false;
        // With a delay of 0 the action runs inside the call, without a step of the host.
        TaskManager.DoNextFrame(() => ran = true, 0);
        Assert.True(ran);
        // Nothing is asserted for these two calls; they pass by not throwing.
        ContextPoolAdapter.Reset();
        Debugger.Log("wired");
    }

    [Theory]
    [InlineData("de_DE.UTF-8", true)]
    [InlineData("en_US.UTF-8", false)]
    public void The_platform_slot_answers_the_consent_region_of_the_device(string deviceLocale, bool inConsentRegion)
    {
        using var host = new HeadlessHost();
        // The device's locale decides the region; pinned so the test does not depend on the machine's.
        var previousLocale = Environment.GetEnvironmentVariable("LC_ALL");
        Environment.SetEnvironmentVariable("LC_ALL", deviceLocale);
        try
        {
            // Reset before the wiring, so the region comes from the locale set above and not from
            // an earlier start-up.
            Quarnex.PlatformStartup.Reset();
            DependencyResolverManager.SetDependency();
            Assert.Equal(inConsentRegion, Platform.IsEU());
        }
        finally
        {
            // The variable belongs to the whole process, so it is restored even when the assertion
            // fails, and the reset after it drops what was derived from the test's locale.
            Environment.SetEnvironmentVariable("LC_ALL", previousLocale);
            Quarnex.PlatformStartup.Reset();
        }
    }
}
