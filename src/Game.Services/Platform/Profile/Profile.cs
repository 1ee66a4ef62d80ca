using System.Globalization;
using Engine.Core;
using Engine.Storage;

namespace Quarnex;

/// <summary>
/// Who this install is and how it plays: three ids with fallbacks, the server-set user level (a bit field),
/// the versions and build prefix installed first and running now, the install time, the session clock and
/// the daily and total session counters that the analytics keep, and the recent frame-rate samples.
/// </summary>
public static partial class Profile
{
    public const int DEFAULT_USER_LV = 1024;
    public const int MaxFpsSamples = 120;

    private static int userLv = DEFAULT_USER_LV;
    private static string? uuid, adid, vid;
    private static string eduUserCode = "";
    private static DateTime installTime = DateTime.MinValue;
    private static string? installVersion, installPrefix, prefix;
    private static string oldVersion = "", currentVersion = "";
    private static bool isVersionChanged;
    private static double sessionStartTime, extraDailySessionTime;
    private static readonly Queue<float> fpsHistory = new();

    /// <summary>A user level was applied (at start-up and by each control-center reply).</summary>
    public static event Action? OnCompleteSetUserLv;

    /// <summary>An education user code was authorised.</summary>
    public static event Action? OnSetEduUserCode;

    private static PreferenceStore Store => PreferenceStore.Current;

    /// <summary>Engine game time in seconds (scaled), 0 outside a running game.</summary>
    private static double GameTime => GameHost.Current?.Clock.Time ?? 0;

    public static void Init()
    {
        // The stored level is only a cache of the server's answer: read back, it gets no more rights than the
        // server could give, so editing the preference file cannot switch cheats or test modes on.
        SetUserLv(Store.HasKey("Profile.userLv") ? ControlCenter.ServerLevel(Store.GetInt("Profile.userLv")) : userLv);
        CheckCurrentVersion();
        UpdateSessionStartTime();
        UpdateExtraDailySessionTime();
    }

    // ---- ids --------------------------------------------------------------------------------------

    /// <summary>The install id: a GUID made once and kept ("..._GUID").</summary>
    public static string UUID
    {
        get
        {
            if (uuid != null)
                return uuid;
            var stored = Store.GetString("UUID");
            if (string.IsNullOrEmpty(stored))
            {
                stored = NewGuidId();
                Store.SetString("UUID", stored);
                Store.Save();
            }
            return uuid = stored;
        }
    }

    /// <summary>
    /// The id analytics and the crash reporter know this install by: the stable per-install device id of the
    /// native bridge, never an advertising id.
    /// </summary>
    public static string ADID
    {
        get
        {
            if (adid != null)
                return adid;
            var id = NativeInterface.StaticAdvertiserIdentifier();
            if (string.IsNullOrEmpty(id))
            {
                Debugger.LogWarning("Profile.ADID not found using UUID");
                id = UUID;
            }
            return adid = id;
        }
    }

    public static string VID
    {
        get
        {
            if (vid != null)
                return vid;
            var id = NativeInterface.VendorIdentifier();
            if (string.IsNullOrEmpty(id))
            {
                Debugger.LogWarning("Profile.VID not found");
                id = "";
            }
            return vid = id;
        }
    }

    public static string EduUserCode => eduUserCode;

    public static bool IsEduUser => eduUserCode.Length > 0;

    public static void AuthorizeEduUser(string? userCode)
    {
        if (string.IsNullOrEmpty(userCode))
        {
            Debugger.LogWarning("Profile.AuthorizeEduUser::Null or Empty userCode");
            return;
        }
        eduUserCode = userCode;
        OnSetEduUserCode?.Invoke();
    }

    /// <summary>A new GUID in its 8-4-4-4-12 lower-case form followed by "_GUID".</summary>
    public static string NewGuidId() => Guid.NewGuid().ToString("D") + "_GUID";

    // ---- versions and prefix ----------------------------------------------------------------------

    public static string InstallVersion
    {
        get
        {
            if (installVersion != null)
                return installVersion;
            var stored = Store.GetString("InstallVersion");
            if (string.IsNullOrEmpty(stored))
            {
                stored = NativeInterface.GetBundleVersion();
                Store.SetString("InstallVersion", stored);
                Store.Save();
            }
            return installVersion = stored;
        }
        set
        {
            installVersion = value;
            Store.SetString("InstallVersion", value);
            Store.Save();
        }
    }

    public static string CurrentVersion => currentVersion;
    public static string OldVersion => oldVersion;
    public static bool IsVersionChanged => isVersionChanged;

    public static void CheckCurrentVersion()
    {
        var stored = Store.GetString("CurrentVersion");
        oldVersion = string.IsNullOrEmpty(stored) ? InstallVersion : stored;
        currentVersion = NativeInterface.GetBundleVersion();
        if (oldVersion != currentVersion)
        {
            Debugger.Log("Profile.OnAppVersionChanged " + oldVersion + " => " + currentVersion);
            Platform.BroadcastMessage("OnAppVersionChanged", new[] { oldVersion, currentVersion });
            isVersionChanged = true;
        }
        Store.SetString("CurrentVersion", currentVersion);
    }

    public static string? Prefix => prefix;

    /// <summary>The build prefix for this run (in memory only).</summary>
    public static void SetPrefix(string? value) => prefix = value;

    public static string InstallPrefix
    {
        get
        {
            if (installPrefix != null)
                return installPrefix;
            var key = "InstallPrefix";
            if (!Store.HasKey(key))
            {
                Store.SetString(key, prefix ?? "");
                Store.Save();
            }
            return installPrefix = Store.GetString(key);
        }
        set
        {
            installPrefix = value;
            Store.SetString("InstallPrefix", value);
            Store.Save();
        }
    }

    // ---- install time -----------------------------------------------------------------------------

    /// <summary>The first start, held in local time; stored in UTC so it reads back the same moment in any time zone.</summary>
    public static DateTime InstallTime
    {
        get
        {
            if (installTime != DateTime.MinValue)
                return installTime;
            var text = Store.GetString("InstallTime");
            if (string.IsNullOrEmpty(text))
            {
                InstallTime = DeviceClock.Now;
                return installTime;
            }
            var unescaped = Uri.UnescapeDataString(text.Replace('+', ' '));
            if (DateTime.TryParseExact(unescaped, "yyyy-MM-dd HH:mm:ss 'GMT'", CultureInfo.InvariantCulture,
                    DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var utc))
            {
                installTime = DateTime.SpecifyKind(utc, DateTimeKind.Utc).ToLocalTime();
                return installTime;
            }
            Debugger.LogError("Profile.InstallTime parse Error : " + text);
            InstallTime = DeviceClock.Now;
            return installTime;
        }
        set
        {
            installTime = value;
            Debugger.Log("Profile.InstallTime is set to " + value.ToString(CultureInfo.InvariantCulture));
            Store.SetString("InstallTime", InstallTimeStr);
            Store.Save();
        }
    }

    /// <summary>The install time in UTC as "yyyy-MM-dd HH:mm:ss GMT", escaped for a URL query.</summary>
    public static string InstallTimeStr
    {
        get
        {
            var utc = InstallTime.ToUniversalTime().ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) + " GMT";
            return Uri.EscapeDataString(utc).Replace("%20", "+");
        }
    }

    public static int DaysAfterInstall => (int)(DeviceClock.UtcNow - InstallTime.ToUniversalTime().Date).TotalDays;

    // ---- stage and sessions -----------------------------------------------------------------------

    public static string LastStageName
    {
        get => Store.GetString("VANTOR.LastStage", "initial");
        set
        {
            Store.SetString("VANTOR.LastStage", value);
            Store.SetString("NubixAnalytics.LastStage", value);
            Store.Save();
        }
    }

    public static void UpdateSessionStartTime() => sessionStartTime = GameTime;

    public static void UpdateExtraDailySessionTime() => extraDailySessionTime = GameTime;

    /// <summary>Seconds of game time since the session began (start-up or the last resume).</summary>
    public static float ElapseTime => (float)(GameTime - sessionStartTime);

    private static string Today => DeviceClock.UtcNow.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>Today's (UTC) play time; reading it brings the stored total up to date.</summary>
    public static float DailySessionTime
    {
        get
        {
            var today = Today;
            float total;
            if (Store.GetString("DailySessionDate") == today)
            {
                total = Store.HasKey("DailySessionTime")
                    ? Store.GetFloat("DailySessionTime") + (float)(GameTime - extraDailySessionTime)
                    : ElapseTime;
            }
            else
            {
                Store.SetString("DailySessionDate", today);
                total = ElapseTime;
            }
            Store.SetFloat("DailySessionTime", total);
            Store.Save();
            UpdateExtraDailySessionTime();
            return total;
        }
    }

    public static int DailySessionCount
    {
        get
        {
            var today = Today;
            if (Store.GetString("DailySessionCountDate") == today)
                return Store.GetInt("DailySessionCount");
            Store.SetString("DailySessionCountDate", today);
            Store.SetInt("DailySessionCount", 0);
            Store.Save();
            return 0;
        }
        set
        {
            Store.SetString("DailySessionCountDate", Today);
            Store.SetInt("DailySessionCount", value);
            Store.Save();
        }
    }

    public static float AccumSessionTime
    {
        get => Store.GetFloat("AccumSessionTime") + ElapseTime;
        set
        {
            Store.SetFloat("AccumSessionTime", value);
            Store.Save();
        }
    }

    public static int AccumSessionCount
    {
        get => Store.GetInt("AccumSessionCount");
        set
        {
            Store.SetInt("AccumSessionCount", value);
            Store.Save();
        }
    }

    public static bool IsServerReportDate
    {
        get
        {
            if (!Store.HasKey("UserStaticsReportTime"))
                return true;
            var text = Store.GetString("UserStaticsReportTime");
            if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var due))
                return DeviceClock.Now > due;
            Debugger.LogError("Profile.IsServerReportDate DateTime Parse error" + text + ", error message : not a date");
            return true;
        }
    }

    // ---- frame rate and memory --------------------------------------------------------------------

    public static void UpdateFPSHistory(float fps)
    {
        lock (fpsHistory)
        {
            fpsHistory.Enqueue(fps);
            while (fpsHistory.Count > MaxFpsSamples)
                fpsHistory.Dequeue();
        }
    }

    /// <summary>The mean of the held samples; 0 before the first sample (never NaN, which a report cannot carry).</summary>
    public static float FPS
    {
        get
        {
            lock (fpsHistory)
            {
                if (fpsHistory.Count == 0)
                    return 0f;
                var sum = 0f;
                foreach (var sample in fpsHistory)
                    sum += sample;
                return sum / fpsHistory.Count;
            }
        }
    }

    public static float UsedMemory => NativeInterface.GetUsedMemoryByMegabytes();

    internal static void ResetForTests()
    {
        userLv = DEFAULT_USER_LV;
        uuid = adid = vid = null;
        eduUserCode = "";
        installTime = DateTime.MinValue;
        installVersion = installPrefix = prefix = null;
        oldVersion = currentVersion = "";
        isVersionChanged = false;
        sessionStartTime = extraDailySessionTime = 0;
        lock (fpsHistory)
            fpsHistory.Clear();
        OnCompleteSetUserLv = null;
        OnSetEduUserCode = null;
    }
}
