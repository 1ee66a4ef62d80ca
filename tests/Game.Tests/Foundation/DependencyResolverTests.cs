/*
 * Tests the static facades that forward to replaceable dependency slots, and the shared helper
 * that builds help links from them. A facade with an empty slot logs an error and throws an
 * exception naming the slot; a filled one passes the call to the fake, which records it. The link
 * tests replace the browser opener with a list, so the exact address can be compared and nothing
 * is opened. Slots, module settings and opener are static, so Dispose puts them back after each
 * test.
 */
using Engine.Diagnostics;
using VexoModule.Core;
using VexoModule.DependencyResolver;

namespace Game.Tests.Foundation;

[Collection(FoundationStatics.Name)]
public sealed class DependencyResolverTests : IDisposable
{
    public void Dispose()
    {
        ResolverFixture.Empty();
        ModuleSettings.Current = new ModuleSettings();
        // The opener left behind does nothing, so a later test that follows a link cannot start a
        // real browser.
        SystemBrowser.Opener = _ => { };
    }

    // One call per facade; each reaches only its own slot.
    public static TheoryData<string, Action> FacadeCalls => new()
    {
        { "IsPossibleToShowInterstitial", () => AdManager.IsPossibleToShowInterstitial("zone", true) },
        { "GetBannerHeightInPixel", () => AdManager.GetBannerHeightInPixel() },
        { "ForEach", () => AotSafe.ForEach<int>(new[] { 1 }, _ => { }) },
        { "appID", () => _ = QXPlatform.appID },
        { "Log", () => Debugger.Log("x") },
        { "logEvent", () => VantorHelper.logEvent("e", 1) },
        { "GetBundleIdentifier", () => NativeInterface.GetBundleIdentifier() },
        { "IsEU", () => Platform.IsEU() },
        { "ADID", () => _ = Profile.ADID },
        { "DoNextFrame", () => TaskManager.DoNextFrame(() => { }, 0) },
        { "IsRich", () => _ = Tobrin.IsRich },
        { "Gain", () => Wallet.Gain("coin", 1, "shop") },
    };

    [Theory]
    [MemberData(nameof(FacadeCalls))]
    public void A_facade_before_the_resolver_is_filled_logs_once_and_throws(string call, Action act)
    {
        // An earlier test in the collection may have left the slots filled, so they are emptied
        // first.
        ResolverFixture.Empty();
        using var log = new LogCapture();
        Assert.StartsWith("DependencyCollector.", Assert.Throws<DependencySlotEmptyException>(act).Slot);
        Assert.Equal(["MUST INITIALIZE DEPENDENCY RESOLVER!!!"], log.Messages(LogLevel.Error));

        // The same delegate runs again with the slots filled, which shows that the facade looks up
        // its slot on each call and does not remember the failure.
        var fake = ResolverFixture.FillWithFake();
        act();
        // Only the start is compared, since a recorded call can carry its arguments after the
        // name.
        Assert.StartsWith(call, Assert.Single(fake.Calls));
    }

    [Fact]
    public void A_null_slot_fails_only_its_own_facade()
    {
        var fake = new FakeModules();
        // The seventh argument is the platform slot; the others hold the fake, so their facades
        // must keep working.
        DependencyCollector.SetDependency(fake, fake, fake, fake, fake, fake, null, fake, fake, fake, fake, fake);
        var empty = Assert.Throws<DependencySlotEmptyException>(() => Platform.IsEU());
        Assert.Equal("DependencyCollector.PlatformResolver", empty.Slot);
        Assert.Contains("DependencyCollector.PlatformResolver", empty.Message);
        Assert.Throws<DependencySlotEmptyException>(() => Platform.CheckDependencyResolver());
        Assert.Equal(50, AdManager.GetBannerHeightInPixel());
        // The check passes by not throwing, because the profile slot is filled.
        Profile.CheckDependencyResolver();
    }

    [Fact]
    public void Debugger_mock_swallows_everything()
    {
        ResolverFixture.FillWithMocks();
        using var log = new LogCapture();
        // A failed assertion must neither throw nor log while the mocks are in place.
        Debugger.Assert(false, "boom");
        Debugger.Assert(false);
        Debugger.LogError("error");
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Context_pool_facade_is_unchecked_and_silent()
    {
        ResolverFixture.Empty();
        using var log = new LogCapture();
        // This facade has no slot check, so an empty slot surfaces as a plain null reference
        // without the usual error line.
        Assert.Throws<NullReferenceException>(() => ContextPoolAdapter.Reset());
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// The publisher is the segment after \"com\" or after \"kr.co\", so kr.co.studio.game gives
    /// studio. Another prefix, or nothing after a known one, gives an empty string.
    /// </summary>
    [Theory]
    [InlineData("com.gemlight.match3", "gemlight")]
    [InlineData("kr.co.studio.game", "studio")]
    [InlineData("org.gemlight.match3", "")]
    [InlineData("com", "")]
    [InlineData("kr.co", "")]
    public void Publisher_id_comes_from_the_bundle_identifier(string bundleId, string pubId)
    {
        var fake = ResolverFixture.FillWithFake();
        fake.BundleId = bundleId;
        Assert.Equal(pubId, QXCommon.Share.GetPubId());
    }

    private static List<string> CaptureBrowser()
    {
        var opened = new List<string>();
        SystemBrowser.Opener = opened.Add;
        return opened;
    }

    [Fact]
    public void Feedback_opens_the_help_host_with_escaped_values_and_no_advertising_id()
    {
        var fake = ResolverFixture.FillWithFake();
        // The space shows that blanks are removed from the app id, which arrives as gemlight.
        fake.AppId = "gem light";
        // Unescaped, this version would add a second os parameter; escaped, it stays one value,
        // 1.0%26os%3Devil.
        fake.Version = "1.0&os=evil";
        ModuleSettings.Current = new ModuleSettings { HelpHost = "help.example.com" };
        var opened = CaptureBrowser();

        QXCommon.Share.SendFeedback();

        var url = Assert.Single(opened);
        var os = QXCommon.Share.PlatformName;
        Assert.Equal($"https://help.example.com/faq/?adid=&appid=gemlight&app_version=1.0%26os%3Devil&os={os}&pubid=gemlight", url);
        // Without consent the advertising id is not even read, and adid stays in the address as an
        // empty parameter.
        Assert.DoesNotContain("ADID", fake.Calls);
        Assert.Contains("SetRecoverPoint support", fake.Calls);
    }

    [Fact]
    public void Feedback_sends_the_install_id_only_after_consent()
    {
        var fake = ResolverFixture.FillWithFake();
        fake.IsTOSAgreed = true;
        ModuleSettings.Current = new ModuleSettings { HelpHost = "help.example.com" };
        var opened = CaptureBrowser();
        // The install id is created or read during the call, so the test store has to be in place
        // before it.
        using var store = TestPrefs.Install();

        QXCommon.Share.SendFeedback();

        // Read after the link was opened, it must equal the id already sent, so the id stays the
        // same between reads.
        var id = Quarnex.InstallIdentity.Id;
        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Contains("?adid=" + id + "&", Assert.Single(opened));
    }

    /// <summary>
    /// Only a bare host name is accepted: an empty value, one with a path and query, or one with a
    /// user part is refused.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("evil.example.com/phish?x=")]
    [InlineData("user@evil.example.com")]
    public void Links_open_nothing_without_a_plain_configured_host(string host)
    {
        ResolverFixture.FillWithFake();
        ModuleSettings.Current = new ModuleSettings { HelpHost = host };
        var opened = CaptureBrowser();
        using var log = new LogCapture();
        QXCommon.Share.SendFeedback();
        QXCommon.Share.ShowPrivacyPolicyNotice();
        Assert.Empty(opened);
        // One error for each of the two refused links.
        Assert.Equal(2, log.Messages(LogLevel.Error).Count());
    }

    [Fact]
    public void Privacy_notice_opens_its_page()
    {
        var fake = ResolverFixture.FillWithFake();
        ModuleSettings.Current = new ModuleSettings { HelpHost = "help.example.com" };
        var opened = CaptureBrowser();
        QXCommon.Share.ShowPrivacyPolicyNotice();
        // This address carries only the platform name, with no app, publisher or install id.
        Assert.Equal($"https://help.example.com/faq/terms_private?os={QXCommon.Share.PlatformName}", Assert.Single(opened));
        Assert.Contains("SetRecoverPoint privacypolicynotice", fake.Calls);
    }
}
