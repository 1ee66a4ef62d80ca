using Engine.Storage;

/// <summary>
/// When the map asks whether the player is having fun: once while the highest cleared level is exactly
/// 40, once from 80 on, never twice on one day, and never again after a rating or a refusal. The flags
/// are written without a flush; the next save of any module keeps them.
/// </summary>
public static class RateHandler
{
    public const string DidRateKey = "DID_RATE";
    public const string IgnoreRateKey = "IGNORE_RATE";
    public const string IgnoreMinLevelKey = "IGNORE_MIN_LEVEL";
    public const string DailyRateLastShowDateKey = "DAILY_RATE_LAST_SHOW_DATE";
    public const int MinLevel = 40;
    public const int RepeatLevel = 80;

    public static bool DidRate
    {
        get => StoredValues.ReadFlag(DidRateKey);
        set => PreferenceStore.Current.SetInt(DidRateKey, value ? 1 : 0);
    }

    public static bool IgnoreRate
    {
        get => StoredValues.ReadFlag(IgnoreRateKey);
        set => PreferenceStore.Current.SetInt(IgnoreRateKey, value ? 1 : 0);
    }

    public static bool IgnoreMinLevel
    {
        get => StoredValues.ReadFlag(IgnoreMinLevelKey);
        set => PreferenceStore.Current.SetInt(IgnoreMinLevelKey, value ? 1 : 0);
    }

    public static bool DidShowRateToday
    {
        get => PlayerPrefsHelper.GetDidToday(DailyRateLastShowDateKey);
        set => PlayerPrefsHelper.SetDidToday(DailyRateLastShowDateKey, value);
    }

    /// <summary>The question was shown (the having-fun popup calls this when it enters).</summary>
    public static void SetShowRate() => DidShowRateToday = true;

    public static bool CanShowRatePopup()
    {
        if (DidRate || IgnoreRate || DidShowRateToday)
            return false;
        var level = PlayerInfo.HighestClearedLevelIndex;
        if (level == MinLevel && !IgnoreMinLevel)
            return true;
        return level >= RepeatLevel;
    }

    /// <summary>Just before the question is shown: the chance it uses is spent.</summary>
    public static void SetShowRatePopup()
    {
        var level = PlayerInfo.HighestClearedLevelIndex;
        if (level == MinLevel && !IgnoreMinLevel)
            IgnoreMinLevel = true;
        else if (level >= RepeatLevel)
            IgnoreRate = true;
    }
}
