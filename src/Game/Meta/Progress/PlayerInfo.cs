using System.Globalization;
using Engine.Storage;

/// <summary>The player's progress in the preference store: levels cleared and tried, first-try clears, the last trusted run.</summary>
public static class PlayerInfo
{
    public const string HighestClearedLevelKey = "HIGHEST_CLEARED_LEVEL";
    public const string HighestTriedLevelKey = "HIGHEST_TRIED_LEVEL";
    public const string FirstTryClearedLevelKey = "FIRST_TRY_CLEARED_LEVEL_";
    public const string LastOnlineLoginDateKey = "LAST_ONLINE_LOGIN_DATE";

    private static PreferenceStore Store => PreferenceStore.Current;

    public static int HighestClearedLevelIndex
    {
        get
        {
            if (StoredValues.IsUnreadable(HighestClearedLevelKey))
                RecoverHighestCleared();
            return StoredValues.ReadClamped(HighestClearedLevelKey, 0, LevelSaveInfoHelper.LevelCount);
        }
        set => WriteAndSave(HighestClearedLevelKey, value);
    }

    /// <summary>
    /// An unreadable highest cleared level (not a number, or below 0) is made again from the levels' own
    /// records, the highest level with stars or a first-try clear, so a damaged key does not send a player
    /// with a dozen levels cleared back to level 1. The original is set aside and the repair logged once.
    /// </summary>
    private static void RecoverHighestCleared()
    {
        var recovered = 0;
        for (var level = LevelSaveInfoHelper.LevelCount; level >= 1 && recovered == 0; level--)
            if (StarCount.Get(level) > 0 || IsLevelFirstTryCleared(level))
                recovered = level;
        StoredValues.SetAside(HighestClearedLevelKey,
            string.Format(CultureInfo.InvariantCulture, "is unreadable; made again as {0} from the stored level records", recovered));
        WriteAndSave(HighestClearedLevelKey, recovered);
    }

    public static int HighestAttemptedLevelIndex
    {
        get => StoredValues.ReadClamped(HighestTriedLevelKey, 0, LevelSaveInfoHelper.LevelCount);
        set => WriteAndSave(HighestTriedLevelKey, value);
    }

    /// <summary>Only the key's presence counts, whatever it holds.</summary>
    public static bool IsLevelFirstTryCleared(int levelIndex) => Store.HasKey(FirstTryKey(levelIndex));

    public static void SetLevelFirstTryClear(int levelIndex) => WriteAndSave(FirstTryKey(levelIndex), 1);

    public static DateTime? LastOnlineLoginDate
    {
        get => PlayerPrefsHelper.GetDateTime(LastOnlineLoginDateKey);
        set => PlayerPrefsHelper.SetDateTime(LastOnlineLoginDateKey, value);
    }

    /// <summary>Notes now as the last run with a trusted clock (the device clock when cheats are on); nothing while the server time cannot be used.</summary>
    public static void UpdateLastOnlineLoginDate() => UpdateLastOnlineLoginDate(Quarnex.Profile.IsEnableCheat);

    public static void UpdateLastOnlineLoginDate(bool cheatEnabled)
    {
        if (!ServerTimeManager.CanUseServerTime)
            return;
        // Kept as an instant, so a daylight-saving change does not move it.
        LastOnlineLoginDate = ServerTimeManager.GetUtcTime(!cheatEnabled);
    }

    private static string FirstTryKey(int levelIndex) => FirstTryClearedLevelKey + levelIndex.ToString(CultureInfo.InvariantCulture);

    private static void WriteAndSave(string key, int value)
    {
        Store.SetInt(key, value);
        Store.Save();
    }
}
