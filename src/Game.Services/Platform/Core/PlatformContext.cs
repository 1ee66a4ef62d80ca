using System.Collections;
using Engine.Diagnostics;
using Engine.Routines;
using Engine.Scenes;
using Engine.Storage;
using VexoModule.Core;

namespace Quarnex;

/// <summary>
/// The platform context on the module object: the app's identity, the first-run flag and the install and
/// last-played dates, pause, resume and quit with the recover point, and the frame-rate sampler that feeds
/// the profile. Wakes inside <see cref="Platform.Init"/>, before the profile starts.
/// </summary>
public sealed partial class PlatformContext : SceneComponent
{
    public const string LastPlayedKey = "lastPlayed";
    public const string InstalledKey = "installed";
    public const string GamePauseMessage = "OnGamePause";

    /// <summary>Seconds of game time between two frame-rate samples.</summary>
    public const float FrameRateSampleSeconds = 2f;

    /// <summary>A recover point older than this at the pause no longer accounts for it (the visit never left).</summary>
    public static readonly TimeSpan RecoverPointLifetime = TimeSpan.FromSeconds(60);

    public string appID = ModuleSettings.Current.AppId;
    public string revision = "0";
    public string sharedRevision = "0";
    public StoreType storeType = StoreType.GoogleStore;
    public string storeKey = "";

    public bool isFirstRun;
    public string? recoverPoint;
    public DateTime lastPlayed;
    public DateTime installed;

    private DateTime recoverPointSetUtc;
    private bool pauseSuppressed;

    public static PlatformContext? Instance { get; private set; }

    /// <summary>The real-time clock the frame-rate sampler divides by (seconds); the host's unless a test pins it.</summary>
    public Func<double>? RealTimeSource { get; set; }

    protected override void OnCreated()
    {
        Instance = this;
        var store = PreferenceStore.Current;
        isFirstRun = !store.HasKey(LastPlayedKey);
        lastPlayed = ReadDate(LastPlayedKey, writeWhenMissing: false);
        installed = ReadDate(InstalledKey, writeWhenMissing: true);
        Log.Info("Initialize Debugger");
        Log.Info("Debugger.EnableLocalLog:" + Platform.Bool(Debugger.EnableLocalLog));
        Log.Info(StartBanner());
    }

    // The routines run while the component is live (stopped when it is disabled, so restarted here).
    protected override void OnEnabled()
    {
        if (Profile.IsEchoInput)
        {
            Debugger.Log("IsEchoInput");
            StartRoutine(EchoInput());
        }
        StartRoutine(SampleFrameRate());
    }

    protected override void OnDestroyed()
    {
        if (Instance == this)
            Instance = null;
    }

    private string StartBanner()
    {
        var line = new string('=', 60);
        var text = line + "\n\t" + appID + " (" + NativeInterface.GetBundleIdentifier() + ") Version: " +
                   NativeInterface.GetBundleVersion() + "[r" + revision + "/" + sharedRevision + "]";
        if (Debugger.EnableLocalLog)
            text += "\n\tADID: " + Profile.ADID;
        var size = Host.Rendering.ReferenceSize;
        return text + "\n\tScreen - Width: " + (int)size.X + ", Height: " + (int)size.Y + "\n" + line;
    }

    /// <summary>
    /// A stored date, or now; text that does not read back is replaced by now and written again, so the
    /// next start does not stumble over it a second time.
    /// </summary>
    private static DateTime ReadDate(string key, bool writeWhenMissing)
    {
        var store = PreferenceStore.Current;
        var now = DeviceClock.UtcNow;
        if (!store.HasKey(key))
        {
            if (writeWhenMissing)
                store.SetString(key, PlatformDates.Format(now));
            return now;
        }
        var text = store.GetString(key);
        if (PlatformDates.TryParse(text, out var value))
            return value;
        Log.Warning($"PlatformContext: \"{key}\" holds \"{text}\", which is not a date; it is now {PlatformDates.Format(now)}");
        store.SetString(key, PlatformDates.Format(now));
        return now;
    }

    /// <summary>
    /// Records this run as played. The first run calls it once it is under way: a first run that ends
    /// without a pause or a quit (a crash, a kill, a closed terminal) must not make the next one a first run.
    /// </summary>
    public void MarkPlayed()
    {
        PreferenceStore.Current.SetString(LastPlayedKey, PlatformDates.Format(DeviceClock.UtcNow));
        PreferenceStore.Current.Save();
    }

    public void SetRecoverPoint(string name)
    {
        recoverPoint = name ?? "";
        recoverPointSetUtc = DeviceClock.UtcNow;
    }

    /// <summary>Clears the recover point when it still names this visit (a later visit keeps its own).</summary>
    public void CompleteRecoverPoint(string name)
    {
        if (recoverPoint == name)
            recoverPoint = null;
    }

    /// <summary>Set and young enough to account for a pause that comes now.</summary>
    private bool RecoverPointHolds =>
        recoverPoint != null && DeviceClock.UtcNow - recoverPointSetUtc <= RecoverPointLifetime;

    protected override void OnAppPause(bool paused)
    {
        Debugger.Log("PlatformContext.OnApplicationPause : " + Platform.Bool(paused) + " recoverPoint : " + (recoverPoint ?? ""));
        if (paused)
        {
            PreferenceStore.Current.SetString(LastPlayedKey, PlatformDates.Format(DeviceClock.UtcNow));
            pauseSuppressed = RecoverPointHolds;
            if (!pauseSuppressed)
                SceneMessages.Deliver(SceneObject, GamePauseMessage, true);
            return;
        }
        if (!pauseSuppressed)
        {
            Platform.InvokeOnEnterFromApplicationPause();
            SceneMessages.Deliver(SceneObject, GamePauseMessage, false);
        }
        pauseSuppressed = false;
        recoverPoint = null;
        Profile.UpdateSessionStartTime();
    }

    protected override void OnAppQuit()
    {
        Debugger.Log("PlatformContext.OnApplicationQuit recoverPoint : " + (recoverPoint ?? ""));
        PreferenceStore.Current.SetString(LastPlayedKey, PlatformDates.Format(DeviceClock.UtcNow));
    }

    private IEnumerator SampleFrameRate()
    {
        var clock = Host.Clock;
        while (true)
        {
            var frames = clock.Frame;
            var real = RealTime();
            yield return WaitFor.Seconds(FrameRateSampleSeconds);
            var seconds = RealTime() - real;
            if (seconds > 0)
                Profile.UpdateFPSHistory((float)Math.Round((clock.Frame - frames) / seconds, MidpointRounding.ToEven));
        }
    }

    private double RealTime() => RealTimeSource?.Invoke() ?? Host.Clock.RealTime;

    private IEnumerator EchoInput()
    {
        var input = Host.Input;
        while (true)
        {
            if (input.TouchCount > 0)
            {
                var phase = input.PointerDown ? "Began" : input.PointerDelta == System.Numerics.Vector2.Zero ? "Stationary" : "Moved";
                Debugger.Log("EI] " + phase + " (" + input.PointerPosition.X + "," + input.PointerPosition.Y + ")");
            }
            yield return null;
        }
    }
}
