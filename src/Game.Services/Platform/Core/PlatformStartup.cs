using Quarnex.Diagnostics;
using Quarnex.MultiPlayer;
using Quarnex.SocialAPI;

namespace Quarnex;

/// <summary>
/// What the platform modules do before and just after the first scene: subscribe to the platform's events
/// (so every event of <see cref="Platform.Init"/> reaches them) and set up the crash reporter's table.
/// </summary>
public static class PlatformStartup
{
    private static int hooked;

    /// <summary>Before the first scene loads (once per process).</summary>
    public static void InstallHooks()
    {
        if (Interlocked.Exchange(ref hooked, 1) == 1)
            return;
        VantorLoggers.Install();
        BackendInitializer.Hook();
        AnalyticsHelper.Hook();
        HelpDeskManager.Hook();
        TobrinContext.Hook();
        ControlCenter.Hook();
        AttributionManager.Hook();
        InitializeGamesServices.Hook();
        Promotion.AdManager.Hook();
    }

    /// <summary>Once the first scene has loaded: the crash reporter's context table and hooks.</summary>
    public static void AfterFirstScene() => TraceListener.Init(new Dictionary<string, string>
    {
        ["app_id"] = NativeInterface.GetBundleIdentifier(),
        ["app_ver"] = NativeInterface.GetBundleVersion(),
        ["store_type"] = "GoogleStore",
        ["device_model"] = Environment.OSVersion.VersionString,
    });

    /// <summary>Forgets every platform module's in-process state, as a fresh process would start (a new game, a test).</summary>
    public static void Reset()
    {
        Interlocked.Exchange(ref hooked, 0);
        Platform.ResetForTests();
        Profile.ResetForTests();
        Module.ResetForTests();
        NativeInterface.ResetForTests();
        VantorHelper.ResetForTests();
        VantorLight.ResetForTests();
        AnalyticsHelper.ResetForTests();
        BackendInitializer.ResetForTests();
        SessionBook.ResetForTests();
        TraceListener.ResetForTests();
        DesktopExt.RegionOverride = null;
        DesktopExt.Presenter = null;
        Alarm.ResetForTests();
        HelpDeskManager.ResetForTests();
        RemoteConfigDataModel.ResetForTests();
        AttributionManager.ResetForTests();
        AttributionPostbackSender.ResetForTests();
        Plimsor.ResetForTests();
        Match.ResetForTests();
        InitializeGamesServices.ResetForTests();
        Promotion.AdManager.ResetForTests();
    }
}
