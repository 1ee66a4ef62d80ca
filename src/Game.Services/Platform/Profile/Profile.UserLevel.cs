using System.Globalization;

namespace Quarnex;

public static partial class Profile
{
    public const int SUPERUSER = 1 << 30;
    public const int LOG_LOCAL = 1 << 29;
    public const int LOG_REMOTE = 1 << 28;
    public const int ENABLE_CHEAT = 1 << 27;
    public const int AD_TEST = 1 << 26;
    public const int DUMMY_AD = 1 << 24;
    public const int ECHO_INPUT = 1 << 23;
    public const int BIG_MOUTH = 1 << 22;
    public const int IAP_WHALE = 1 << 14;
    public const int AD_FREQ = 0xF00;

    // Named values of the 4-bit ad-frequency field (a quarter per step).
    public const int F_QUARTER = 1;
    public const int F_HALF = 2;
    public const int F_ONE = 4;
    public const int F_TWO = 8;
    public const int F_THREE = 12;

    public static int UserLv => userLv;

    /// <summary>Applies a user level; below 1 (bit 31 included) is out of range and becomes the default.</summary>
    public static void SetUserLv(int lv)
    {
        if (lv < 1)
        {
            Debugger.LogError("Profile.SetUserLv out of range set to default : " + lv.ToString(CultureInfo.InvariantCulture));
            lv = DEFAULT_USER_LV;
        }
        userLv = lv;
        Store.SetInt("Profile.userLv", lv);
        Debugger.EnableLocalLog = IsLogLocal;
        Debugger.Log("Profile.SetUserLv: " + lv.ToString(CultureInfo.InvariantCulture) + "  " + ToString());
        OnCompleteSetUserLv?.Invoke();
    }

    private static bool Has(int bit) => (userLv & bit) != 0;

    public static bool IsSuperUser => Has(SUPERUSER);
    public static bool IsLogLocal => Has(LOG_LOCAL);
    public static bool IsLogRemote => Has(LOG_REMOTE);
    /// <summary>The debug tools of this device: the user level's cheat bit, or the developer's <c>--cheats</c> for this run.</summary>
    public static bool IsEnableCheat => Has(ENABLE_CHEAT) || CheatsForThisRun;

    /// <summary>Set from the command line for one run only; never stored, so no player can keep it on.</summary>
    public static bool CheatsForThisRun { get; set; }
    public static bool IsAdTest => Has(AD_TEST);
    public static bool IsDummyAD => Has(DUMMY_AD);
    public static bool IsEchoInput => Has(ECHO_INPUT);
    public static bool IsBigMouth => Has(BIG_MOUTH);
    public static bool IsIapWhale => Has(IAP_WHALE);

    public static float AdFrequency => GetFloat4Bit((userLv & AD_FREQ) >> 8);

    public static float GetFloat4Bit(int iv) => iv * 0.25f;

    /// <summary>The user level in one line for the logs.</summary>
    public static new string ToString() =>
        "SU(" + Platform.Bool(IsSuperUser) + ") LL(" + Platform.Bool(IsLogLocal) + ") LR(" + Platform.Bool(IsLogRemote) +
        ") EC(" + Platform.Bool(IsEnableCheat) + ") AT(" + Platform.Bool(IsAdTest) + ") DA(" + Platform.Bool(IsDummyAD) +
        ") EI(" + Platform.Bool(IsEchoInput) + ") IW(" + Platform.Bool(IsIapWhale) + ") FQ(" +
        AdFrequency.ToString(CultureInfo.InvariantCulture) + ")";
}
