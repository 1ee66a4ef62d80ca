using Engine.Core;
using VexoModule.DependencyResolver;

namespace Game.Tests.Foundation;

[Collection(FoundationStatics.Name)]
public sealed class ModuleWiringTests : IDisposable
{
    private readonly TestPrefs prefs = TestPrefs.Install();
    private readonly LocalEventSink previousSink = LocalEventSink.Shared;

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

        bool? closed = null;
        AdManager.ShowInterstitial("stage_clear", true, shown => closed = shown);
        Assert.Null(closed);
        host.Step();
        Assert.False(closed);
        Assert.False(AdManager.IsPossibleToShowInterstitial("stage_clear", true));
        Assert.Equal(0, AdManager.GetBannerHeightInPixel());

        Assert.False(Platform.IsTOSAgreed);
        Platform.IsTOSAgreed = true;
        Assert.Equal(1, prefs.Store.GetInt(PlatformDependencyResolver.TosKey));
        Assert.Matches("^[0-9a-f]{32}$", Profile.ADID);
        Assert.False(Tobrin.IsRich);
        prefs.Store.SetInt("TOBRINLOG.V9", 1);
        Assert.True(Tobrin.IsRich);
        Assert.Equal("gemlight", QXPlatform.appID);

        var sum = 0;
        AotSafe.ForEach<int>(new[] { 1, 2, 3 }, i => sum += i);
        Assert.Equal(6, sum);
        Assert.Throws<ArgumentException>(() => AotSafe.ForEach<int>(42, _ => { }));

        var ran = false;
        TaskManager.DoNextFrame(() => ran = true, 0);
        Assert.True(ran);
        ContextPoolAdapter.Reset();
        Debugger.Log("wired");
    }

    [Theory]
    [InlineData("de_DE.UTF-8", true)]
    [InlineData("en_US.UTF-8", false)]
    public void Analytics_wait_for_consent_in_the_consent_region(string deviceLocale, bool inConsentRegion)
    {
        using var host = new HeadlessHost();
        // The device's locale decides the region; pinned so the test does not depend on the machine's.
        var previousLocale = Environment.GetEnvironmentVariable("LC_ALL");
        Environment.SetEnvironmentVariable("LC_ALL", deviceLocale);
        try
        {
            DependencyResolverManager.SetDependency();
            Assert.Equal(inConsentRegion, Platform.IsEU());
        }
        finally
        {
            Environment.SetEnvironmentVariable("LC_ALL", previousLocale);
        }
        var kept = new List<AnalyticsEvent>();
        LocalEventSink.Shared.Written += kept.Add;
        var platform = (PlatformDependencyResolver)DependencyCollector.PlatformResolver!;

        VantorHelper.logEvent("a.b", 1, null, 2.5);
        var expected = platform.IsEU() ? 0 : 1;
        Assert.Equal(expected, kept.Count);
        Platform.IsTargetingAdsAgreed = true;
        VantorHelper.logEvent("a.b", 1, null, 2.5);
        Assert.Equal(["1", "", "2.5"], kept[^1].Values);
        Assert.Equal("a_b", kept[^1].Name);
        Assert.True(platform.IsEU("de") && !platform.IsEU("us"));
    }
}
