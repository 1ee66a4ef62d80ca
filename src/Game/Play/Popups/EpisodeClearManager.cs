using Engine.Storage;
using VexoModule.CommonLog;

namespace Custom;

/// <summary>
/// The reward episodes: 5, 10, 10 and 15 levels, then 20 each (17 episodes over 300 levels). Clearing the
/// last level of the next unrewarded episode earns its chest; claiming is the only step that moves the
/// count, so a chest shown and not claimed is due again at the next clear at or beyond its episode's end.
/// </summary>
public sealed class EpisodeClearManager : Quarnex.Singleton<EpisodeClearManager>
{
    public const string LastRewardEpisodeIndexKey = "LAST_REWARD_EPISODE_INDEX";
    /// <summary>An earlier version stored the level number of the last claimed chest here.</summary>
    public const string LegacyLastRewardLevelIndexKey = "LAST_EPISODE_CLEAR_REWARD_INDEX_2";
    public const string GrantReason = "EpisodeClear";
    public const string LogPlace = "episodeclear";

    /// <summary>The first chest: half an hour of unlimited lives and 100 coins.</summary>
    public static readonly IReadOnlyList<RewardInfo> FREE_GIFT_REWARD =
    [
        new RewardInfo(RewardType.TIME, "heart", 30),
        new RewardInfo(RewardType.COUNT, "coin", 100),
    ];

    /// <summary>The chests after the first, in turn.</summary>
    public static readonly IReadOnlyList<IReadOnlyList<RewardInfo>> EPISODE_CLEAR_REWARDS =
    [
        Pair("hammer", "line"),
        Pair("cross_hammer", "rainbow"),
        Pair("switch", "bomb"),
        Pair("hammer", "rainbow"),
        Pair("cross_hammer", "line"),
        Pair("switch", "rainbow"),
        Pair("hammer", "bomb"),
        Pair("cross_hammer", "bomb"),
        Pair("switch", "line"),
    ];

    private static IReadOnlyList<RewardInfo> Pair(string first, string second) =>
        [new RewardInfo(RewardType.COUNT, first, 1), new RewardInfo(RewardType.COUNT, second, 1)];

    private static PreferenceStore Store => PreferenceStore.Current;

    /// <summary>How many chests have been claimed (0 to 17).</summary>
    public int LastRewardEpisodeIndex
    {
        get
        {
            ConvertLegacyKey();
            return StoredValues.ReadClamped(LastRewardEpisodeIndexKey, 0, GetTotalEpisodeCount());
        }
        set
        {
            Store.SetInt(LastRewardEpisodeIndexKey, value);
            Store.Save();
        }
    }

    public static int GetLevelCountPerEpisode(int episode) => episode switch
    {
        <= 0 => 0,
        1 => 5,
        2 or 3 => 10,
        4 => 15,
        _ => 20,
    };

    public static int GetTotalEpisodeCount() => GetEpisodeIndex(LevelSaveInfoHelper.LevelCount);

    /// <summary>The last level of the episode; 0 before the first.</summary>
    public static int GetEpisodeRewardLevelIndex(int episode)
    {
        var sum = 0;
        for (var e = 1; e <= episode; e++)
            sum += GetLevelCountPerEpisode(e);
        return sum;
    }

    /// <summary>The episode that holds the level (1 for every level up to 5).</summary>
    public static int GetEpisodeIndex(int levelIndex)
    {
        var episode = 1;
        var sum = GetLevelCountPerEpisode(1);
        while (sum < levelIndex)
            sum += GetLevelCountPerEpisode(++episode);
        return episode;
    }

    public bool IsRewardAvailable(int levelIndex) => levelIndex >= GetEpisodeRewardLevelIndex(LastRewardEpisodeIndex + 1) && LastRewardEpisodeIndex < GetTotalEpisodeCount();

    public static bool IsRewardLevel(int levelIndex) => levelIndex >= 1 && GetEpisodeRewardLevelIndex(GetEpisodeIndex(levelIndex)) == levelIndex;

    public IReadOnlyList<RewardInfo> GetNextReward()
    {
        var claimed = LastRewardEpisodeIndex;
        return claimed == 0 ? FREE_GIFT_REWARD : EPISODE_CLEAR_REWARDS[(claimed - 1) % EPISODE_CLEAR_REWARDS.Count];
    }

    /// <summary>Grants the next chest and counts it claimed (the count stops at the last episode).</summary>
    public IReadOnlyList<RewardInfo> GiveNextReward()
    {
        var rewards = GetNextReward();
        using (Store.HoldFlushes())
        {
            GiveReward(rewards);
            var claimed = LastRewardEpisodeIndex;
            if (claimed < GetTotalEpisodeCount())
                LastRewardEpisodeIndex = claimed + 1;
        }
        return rewards;
    }

    public static void GiveReward(IEnumerable<RewardInfo> rewards)
    {
        var logger = new TobrinTransactionLogger();
        foreach (var reward in rewards)
        {
            RewardManager.GiveReward(reward, GrantReason);
            LogHelper.SendInventoryLog(reward, logger, LogPlace);
        }
    }

    private static void ConvertLegacyKey()
    {
        if (!Store.HasKey(LegacyLastRewardLevelIndexKey))
            return;
        var level = Store.GetInt(LegacyLastRewardLevelIndexKey, 0);
        Store.SetInt(LastRewardEpisodeIndexKey, level <= 0 ? 0 : GetEpisodeIndex(Math.Min(level, LevelSaveInfoHelper.LevelCount)));
        Store.DeleteKey(LegacyLastRewardLevelIndexKey);
        Store.Save();
    }
}
