/*
 * Drives the consent screens through QXConsent with a fake platform that decides the region and
 * holds the two agreement flags. Tests set Locale and Region first, call Begin, click toggles and
 * buttons on the screen that opened, and then check the flags, the stored keys and how often the
 * finish callback ran. The constructor fills static resolvers and Dispose empties them, which is
 * why the class belongs to a test collection: xUnit does not run tests of one collection in
 * parallel.
 */
using Engine.Core;
using Game.Tests.Foundation;
using VexoModule.Consent;
using VexoModule.Core;
using VexoModule.DependencyResolver;

namespace Game.Tests.Ui;

/// <summary>The consent flow by region over a fake platform: which screen shows, what its start button needs and stores.</summary>
[Collection(FoundationStatics.Name)]
public sealed class ConsentTests : IDisposable
{
    /// <summary>
    /// One object plays both interfaces, so a test controls the region and reads the stored flags
    /// in the same place. Region is the answer of IsEU and Locale that of GetCurrentLocaleID.
    /// </summary>
    private sealed class FakePlatform : IPlatform, INativeInterface
    {
        public string Locale = "US";
        public bool Region;
        public bool IsTOSAgreed { get; set; }
        public bool IsTargetingAdsAgreed { get; set; }
        public bool IsEU() => Region;
        public void SetRecoverPoint(string name) { }
        public void SystemAlert(string title, string message, string positiveButton, string negativeButton, Action<bool>? callback) { }
        public bool IsMusicPlaying() => false;
        public string GetCurrentLocaleID() => Locale;
        public string GetBundleVersion() => "1";
        public string GetBundleIdentifier() => "gemlight";
        public bool IsTablet() => false;
    }

    private readonly TestPrefs prefs = TestPrefs.Install();
    private readonly HeadlessHost headless = new();
    private readonly FakePlatform platform = new();
    /// <summary>
    /// Counts the finish callbacks instead of noting a yes or no, so a second call would be caught.
    /// </summary>
    private int finished;

    public ConsentTests()
    {
        // The fixture fills the resolvers first; the two assignments after it then point them at
        // this test's own platform.
        ResolverFixture.FillWithFake();
        DependencyCollector.PlatformResolver = platform;
        DependencyCollector.NativeInterfaceResolver = platform;
        // The screens are built from these templates, so they must be registered before a test
        // opens one.
        ConsentTemplates.Register(headless.Host.Scenes.Templates);
    }

    public void Dispose()
    {
        // The lock is static, and a test that ends or fails with a screen open would pass it on to
        // the next one.
        ScreenLock.Unlock();
        ResolverFixture.Empty();
        headless.Dispose();
        prefs.Dispose();
    }

    private void Begin() => QXConsent.Begin(() => finished++);

    [Fact]
    public void Agreed_terms_finish_before_Begin_returns_without_a_screen()
    {
        platform.IsTOSAgreed = true;
        Begin();
        Assert.Equal(1, finished);
        Assert.False(ScreenLock.IsLock);
        var root = QXConsent.Instance;
        // The chain is null only when none of the three screens was created.
        Assert.Null(root.consentEU ?? root.consentKR ?? (ConsentScreen?)root.consentWorld);
    }

    [Fact]
    public void A_korean_device_needs_both_agreements_and_writes_only_the_older_key()
    {
        platform.Locale = "KR";
        // Region is true as well, to show that the KR locale is looked at before the region and
        // wins.
        platform.Region = true;
        Begin();
        var screen = QXConsent.Instance.consentKR!;
        Assert.True(screen.SceneObject.ActiveSelf);
        Assert.Null(QXConsent.Instance.consentEU);
        Assert.True(ScreenLock.IsLock);
        screen.termsOfServiceToggle!.Click();
        // With the terms alone the button does nothing here, and its image stays the first sprite
        // until the second toggle is on.
        screen.OnClickStartPlayingButton();
        Assert.Equal(0, finished);
        Assert.Same(screen.buttonSprites[0], screen.startButtonImage!.Sprite);
        screen.protectionPolicyToggle!.Click();
        Assert.Same(screen.buttonSprites[1], screen.startButtonImage.Sprite);
        screen.OnClickStartPlayingButton();
        Assert.Equal(1, finished);
        Assert.Equal(1, prefs.Store.GetInt(ConsentKR.TermsAgreeKey));
        // This screen writes its own preference key and leaves both platform flags untouched.
        Assert.False(platform.IsTOSAgreed || platform.IsTargetingAdsAgreed);
        Assert.False(screen.SceneObject.ActiveSelf);
        Assert.False(ScreenLock.IsLock);
        Assert.Contains("Gemlight", screen.termsOfServicesLabel!.Text);
    }

    /// <summary>
    /// The button image does not tell whether the start is allowed: with the terms alone it keeps
    /// sprite 0 yet already works, and it changes to sprite 1 only when ads are agreed too.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void A_consent_region_device_starts_on_the_terms_alone_and_stores_the_ads_switch(bool ads, int sprite)
    {
        platform.Region = true;
        Begin();
        var screen = QXConsent.Instance.consentEU!;
        // A first press with nothing agreed must not finish the flow.
        screen.OnClickStartPlayingButton();
        Assert.Equal(0, finished);
        screen.termsOfServiceToggle!.Click();
        if (ads)
            screen.targetingAdsToggle!.Click();
        Assert.Same(screen.buttonSprites[sprite], screen.startButtonImage!.Sprite);
        screen.OnClickStartPlayingButton();
        Assert.Equal(1, finished);
        Assert.True(platform.IsTOSAgreed);
        Assert.Equal(ads, platform.IsTargetingAdsAgreed);
    }

    [Fact]
    public void Elsewhere_only_the_terms_are_asked_and_the_ads_flag_is_left_alone()
    {
        // Set to true beforehand, because a flag that began as false could not show whether the
        // screen had reset it.
        platform.IsTargetingAdsAgreed = true;
        Begin();
        var screen = QXConsent.Instance.consentWorld!;
        screen.termsOfServiceToggle!.Click();
        screen.OnClickStartPlayingButton();
        Assert.Equal(1, finished);
        Assert.True(platform.IsTOSAgreed);
        Assert.True(platform.IsTargetingAdsAgreed);
        Assert.Contains("Gemlight's Terms", screen.termsOfServiceLabel!.Text);
    }

    [Fact]
    public void The_ads_setting_stores_each_change_and_saving_or_back_closes_it()
    {
        QXConsent.ShowOptOutAdsSetting(() => finished++);
        var screen = QXConsent.Instance.consentTargetingAds!;
        Assert.False(screen.targetingAdsToggle!.IsOn);
        screen.targetingAdsToggle.Click();
        // The flag is written by the toggle itself, before the save button is pressed; saving only
        // closes the screen and reports back.
        Assert.True(platform.IsTargetingAdsAgreed);
        screen.OnClickSaveButton();
        Assert.Equal(1, finished);
        Assert.False(screen.SceneObject.ActiveSelf);

        // Back leaves it as its switch stands, as saving does.
        QXConsent.ShowOptOutAdsSetting(() => finished++);
        // The key is held for one frame and released for the next, so the screen sees a full press
        // of back.
        headless.SetKey(Engine.Input.Key.Escape, true);
        headless.Step();
        headless.SetKey(Engine.Input.Key.Escape, false);
        headless.Step();
        Assert.Equal(2, finished);
        Assert.False(screen.SceneObject.ActiveSelf);
        // Closing with back does not undo the change made earlier.
        Assert.True(platform.IsTargetingAdsAgreed);
    }

    /// <summary>
    /// Templates are looked up by this name, so both landscape directions must give the same one.
    /// </summary>
    [Theory]
    [InlineData(ScreenOrientation.Portrait, "Portrait")]
    [InlineData(ScreenOrientation.LandscapeRight, "Landscape")]
    [InlineData(ScreenOrientation.LandscapeLeft, "Landscape")]
    public void Landscape_orientations_share_one_template_name(ScreenOrientation orientation, string name) =>
        Assert.Equal(name, QXConsent.OrientationName(orientation));
}
