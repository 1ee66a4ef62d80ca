using Custom;
using Engine.Storage;
using Marlix;

/// <summary>
/// The win-streak event as the board and the map see it: the stored streak, the reward entries with their
/// boosters and crown picture, and the flag stored once a reward has been placed (by
/// <see cref="WinStreakRewardRecorder"/>, which hears it from the board). Nothing in this build raises the
/// streak, so it stays 0 and no crown shows.
/// </summary>
public static class WinStreakManager
{
    public const string GiveRewardKey = "WIN_STEAK_GIVE_REWARD";
    public const string WinStreakKey = "WIN_STEAK_COUNT";
    public const int MaxWinStreak = 5;
    public const string CrownSprite = "crown_booster";

    /// <summary>The rewards by the streak they start at, highest first: the lookup takes the first the streak reaches.</summary>
    public static readonly IReadOnlyList<WinStreakReward> winStreakRewards =
    [
        new(5, 2, CrownSprite),
        new(3, 0, CrownSprite),
        new(1, 0, CrownSprite),
    ];

    public static int GetWinStreak() => PreferenceStore.Current.GetInt(WinStreakKey, 0);

    /// <summary>The reward the current streak earns; none at a streak of 0.</summary>
    public static WinStreakReward? GetReward()
    {
        var streak = GetWinStreak();
        foreach (var reward in winStreakRewards)
            if (reward.streakCount <= streak)
                return reward;
        return null;
    }

    /// <summary>The crown picture of the current streak's reward; none without one.</summary>
    public static Engine.Rendering.Sprite? GetRewardSprite() =>
        GetReward() is { } reward ? VexoModule.Utility.SpriteCacheManager.Instance.GetSprite(reward.spriteName) : null;

    public static bool GetGiveReward() => PreferenceStore.Current.GetInt(GiveRewardKey, 0) != 0;

    /// <summary>Stores the flag and saves the store at once.</summary>
    public static void SetGiveReward(bool given)
    {
        PreferenceStore.Current.SetInt(GiveRewardKey, given ? 1 : 0);
        PreferenceStore.Current.Save();
    }

    /// <summary>
    /// The map's greeting asks whether a streak reward changed: nothing raises the streak in this build, so a
    /// streak found (a stale or damaged value) is reset and the answer is no.
    /// </summary>
    public static bool IsShowingRewardChanged()
    {
        if (PreferenceStore.Current.HasKey(WinStreakKey) && GetWinStreak() != 0)
        {
            PreferenceStore.Current.SetInt(WinStreakKey, 0);
            PreferenceStore.Current.Save();
        }
        return false;
    }
}
