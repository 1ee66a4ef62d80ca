using Quarnex.Promotion.Sdk;
using Quarnex.Promotion.Simulator;

namespace Quarnex.Promotion;

/// <summary>
/// The mediation SDK's start, volume and banner measures, and the one place the adapters find the SDK
/// (<see cref="Sdk"/>: the desktop's ad simulator unless a test gives another). <see cref="Install"/> puts
/// the three adapters' factories and this helper's in place before the first scene.
/// </summary>
public sealed class MediationHelper : IMediationHelper
{
    /// <summary>The network name every order of this build names.</summary>
    public const string NetworkName = "medira";

    private static IMobileAds? sdk;

    /// <summary>The SDK the adapters use; made on first use from the simulator's settings (the screen is added by the game).</summary>
    public static IMobileAds? Sdk
    {
        get => sdk ??= new AdSimulator(SimulatorSettings ?? AdSimulatorSettings.Load(), SimulatorScreen);
        set => sdk = value;
    }

    /// <summary>The settings and screen the next simulator is made with (the game sets them at start-up).</summary>
    public static AdSimulatorSettings? SimulatorSettings { get; set; }
    public static IAdScreen? SimulatorScreen { get; set; }

    public static AdSimulator? Simulator => sdk as AdSimulator;

    private static int installed;

    public static void Install()
    {
        if (Interlocked.Exchange(ref installed, 1) == 1)
            return;
        Banner.CreateInstance += (network, onBottom, key) => new MediationBannerImpl(network, onBottom, key);
        Interstitial.CreateInstance += (_, key, placements) => new MediationInterstitialImpl(key, placements);
        Video.CreateInstance += (network, key, placements) => new MediationVideoImpl(network, key, placements);
        AdManager.CreateMediationHelper += () => new MediationHelper();
        MediationConsent.Hook();
    }

    public void Initialize() => Sdk?.Initialize(status => Debugger.Log("MediationHelper.Initialize : " + status));

    public void SetAdsMuted(bool muted)
    {
        Sdk?.SetApplicationVolume(muted ? 0f : 1f);
        Sdk?.SetApplicationMuted(muted);
    }

    public int GetBannerHeightInPixel(AdSize adSize)
    {
        switch (adSize)
        {
            case AdSize.None:
                var dp3 = (int)(VexoModule.zorbroot.QXTool.GetScreenDPI() / 160f * 3f);
                return GetBannerHeightInPixelInternal(AdSize.AdaptiveBanner) + dp3;
            case AdSize.Banner or AdSize.MediumRectangle or AdSize.IABBanner or AdSize.Leaderboard or AdSize.SmartBanner or AdSize.AdaptiveBanner:
                return GetBannerHeightInPixelInternal(adSize);
            default:
                Debugger.Assert(false, "MediationHelper.GetBannerHeightInPixel : " + adSize + " is not supported");
                return 0;
        }
    }

    private static int GetBannerHeightInPixelInternal(AdSize size)
    {
        var height = Sdk?.MeasureBannerHeightInPixel(size) ?? 0;
        Debugger.Log("NativeInterface.GetBannerHeightInPixel : " + size + " => " + height);
        return height;
    }

    internal static void ResetForTests()
    {
        (sdk as IDisposable)?.Dispose();
        sdk = null;
        SimulatorSettings = null;
        SimulatorScreen = null;
        Interlocked.Exchange(ref installed, 0);
        MediationConsent.ResetForTests();
    }
}
