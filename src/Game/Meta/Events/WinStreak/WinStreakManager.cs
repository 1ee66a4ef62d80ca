using Custom;
using Engine.Diagnostics;
using Engine.Storage;
using Utility;

/// <summary>
/// The win-streak event: consecutive first clears of new levels during the weekend window earn boosters
/// placed on the board at the start of the next new level. The stored streak, the streak the popup last
/// showed, the reward table with its crown picture and the flag stored once a reward has been placed (by
/// <see cref="WinStreakRewardRecorder"/>, which hears it from the board).
/// The game ships with the event switched off (<see cref="Switch"/>): it never shows, never raises the streak
/// and resets any stored one, so no crown, reward or warning appears.
/// </summary>
public static class WinStreakManager
{
    public const int UnlockLevel = 51;
    public const int MaxWinStreak = 5;
    public const string WinStreakTimerKey = "WIN_STEAK_TIMER";
    public const string WinStreakKey = "WIN_STEAK_COUNT";
    public const string GiveRewardKey = "WIN_STEAK_GIVE_REWARD";
    public const string LastWinStreakKey = "LAST_WIN_STEAK_COUNT";
    public const string LastEventEndKey = "LAST_WIN_STEAK_EVENT_END";
    public const string CrownSprite = "crown_booster";

    /// <summary>Whether the event runs: off as shipped; the launch option turns it on for a run.</summary>
    public static WinStreakSwitch Switch { get; set; } = WinStreakSwitch.Off;

    /// <summary>The rewards by the streak they start at, highest first: the lookup takes the first the streak reaches.</summary>
    public static readonly IReadOnlyList<WinStreakReward> winStreakRewards =
    [
        new(5, 2, CrownSprite),
        new(3, 0, CrownSprite),
        new(1, 0, CrownSprite),
    ];

    /// <summary>The window follows the trusted clock unless cheats are on for this device.</summary>
    public static bool UseServerTime => !Quarnex.Profile.IsEnableCheat;

    public static int GetWinStreak() => ReadStep(WinStreakKey);

    public static void SetWinStreak(int count) => WriteStep(WinStreakKey, count);

    public static int GetLastWinStreak() => ReadStep(LastWinStreakKey);

    public static void SetLastWinStreak(int count) => WriteStep(LastWinStreakKey, count);

    public static bool GetGiveReward() => PreferenceStore.Current.GetInt(GiveRewardKey, 0) != 0;

    /// <summary>Stores the flag and saves the store at once.</summary>
    public static void SetGiveReward(bool given)
    {
        PreferenceStore.Current.SetInt(GiveRewardKey, given ? 1 : 0);
        PreferenceStore.Current.Save();
    }

    /// <summary>The end of the last event window; the minimum date when none is stored.</summary>
    public static DateTime GetLastEventEnd() => PlayerPrefsHelper.GetDateTime(LastEventEndKey) ?? DateTime.MinValue;

    public static void SetLastEventEnd(DateTime date) => PlayerPrefsHelper.SetDateTime(LastEventEndKey, date);

    public static void ResetWinStreak()
    {
        using (PreferenceStore.Current.HoldFlushes())
        {
            SetWinStreak(0);
            SetLastWinStreak(0);
            SetGiveReward(false);
        }
    }

    /// <summary>A first clear of a new level: one step up (to at most the top) while the event shows; nothing otherwise.</summary>
    public static void IncreaseWinStreak()
    {
        if (!CanShowEvent())
            return;
        SetWinStreak(Math.Min(MaxWinStreak, GetWinStreak() + 1));
    }

    /// <summary>Whether the event shows now: switched on, unlocked, and (unless switched on always) inside its window.</summary>
    public static bool CanShowEvent() => Switch switch
    {
        WinStreakSwitch.Always => IsValidLevel(),
        WinStreakSwitch.Window => IsValidLevel() && WinStreakWindow.Contains(Now()),
        _ => false,
    };

    /// <summary>Whether starting this level would place a streak reward: a new level while the event shows and the streak has earned one.</summary>
    public static bool IsRewardAvailable(int levelIndex) =>
        CanShowEvent() && levelIndex > PlayerInfo.HighestClearedLevelIndex && GetReward() != null;

    /// <summary>
    /// The map's greeting asks whether the streak moved since the popup last showed it. With the event not
    /// showing, a streak found (a stale or damaged value) is reset and the answer is no.
    /// </summary>
    public static bool IsShowingRewardChanged()
    {
        if (!CanShowEvent())
        {
            if (GetWinStreak() != 0 || GetLastWinStreak() != 0 || GetGiveReward())
                ResetWinStreak();
            return false;
        }
        return GetLastWinStreak() != GetWinStreak();
    }

    public static bool IsValidLevel() => PlayerInfo.HighestClearedLevelIndex > UnlockLevel - 1;

    public static DateTime GetEventBeginDate() => WinStreakWindow.BeginOf(Now());

    public static DateTime GetEventEndDate() => WinStreakWindow.EndOf(Now());

    /// <summary>Sets the named timer to the end of this week's window and answers it, for the countdowns.</summary>
    public static Utility.Timer? GetEventTimer()
    {
        TimerManager.SetTimer(WinStreakTimerKey, GetEventEndDate(), UseServerTime);
        return TimerManager.GetTimer(WinStreakTimerKey);
    }

    /// <summary>The reward the current streak earns; none at a streak of 0.</summary>
    public static WinStreakReward? GetReward() => RewardFor(GetWinStreak());

    public static WinStreakReward? RewardFor(int streak)
    {
        foreach (var reward in winStreakRewards)
            if (reward.streakCount <= streak)
                return reward;
        return null;
    }

    /// <summary>The crown picture of the current streak's reward; none without one.</summary>
    public static Engine.Rendering.Sprite? GetRewardSprite() =>
        GetReward() is { } reward ? VexoModule.Utility.SpriteCacheManager.Instance.GetSprite(reward.spriteName) : null;

    private static DateTime Now() => ServerTimeManager.GetLocalTime(UseServerTime);

    /// <summary>A stored step outside 0 to the top (a damaged store) reads as 0, logged, and is put right.</summary>
    private static int ReadStep(string key)
    {
        var value = PreferenceStore.Current.GetInt(key, 0);
        if (value is >= 0 and <= MaxWinStreak)
            return value;
        Log.Warning($"WinStreakManager: stored {key} {value} is outside 0-{MaxWinStreak}; reset to 0");
        WriteStep(key, 0);
        return 0;
    }

    private static void WriteStep(string key, int count)
    {
        PreferenceStore.Current.SetInt(key, Math.Clamp(count, 0, MaxWinStreak));
        PreferenceStore.Current.Save();
    }
}
