using Engine.Diagnostics;
using HeartSystem;

/// <summary>
/// The chest's eight reward sets (minutes of unlimited use and counted items), one drawn with equal chance,
/// and the check that a reward names an item the game can grant: a counted item of the store's item table,
/// or the unlimited form of lives or of a pre-level booster.
/// </summary>
public static class TreasureHuntRewards
{
    public static readonly IReadOnlyList<RewardInfo[]> Sets =
    [
        [Time("heart", 30), Count("hammer", 1)],
        [Time("heart", 30), Count("switch", 1)],
        [Time("heart", 30), Count("coin", 20)],
        [Time("line", 15), Count("coin", 20)],
        [Time("rainbow", 15), Count("coin", 20)],
        [Time("bomb", 15), Count("coin", 20)],
        [Count("hammer", 1), Count("coin", 30)],
        [Count("switch", 1), Count("coin", 30)],
    ];

    /// <summary>The items a chest may name as counts: the store's item table ("settings/items").</summary>
    public static readonly IReadOnlySet<string> CountItems = new HashSet<string>(StringComparer.Ordinal)
    {
        "coin", "heart", "hammer", "cross_hammer", "switch", "rainbow", "bomb", "line",
    };

    /// <summary>Whether the game knows how to grant the reward; an unknown one is left out of a grant.</summary>
    public static bool IsKnown(RewardInfo reward) => reward.count > 0 && reward.type switch
    {
        RewardType.COUNT => CountItems.Contains(reward.itemId),
        RewardType.TIME => reward.itemId == HeartManager.HeartItemId || TimeBoosters.Contains(reward.itemId),
        _ => false,
    };

    /// <summary>The pre-level boosters, the only boosters with an unlimited form.</summary>
    public static readonly IReadOnlySet<string> TimeBoosters = new HashSet<string>(StringComparer.Ordinal) { "line", "rainbow", "bomb" };

    /// <summary>The rewards of a set the game can grant, each unknown one logged and left out.</summary>
    public static RewardInfo[] Known(IEnumerable<RewardInfo>? rewards)
    {
        var known = new List<RewardInfo>();
        foreach (var reward in rewards ?? [])
        {
            if (IsKnown(reward))
                known.Add(reward);
            else
                Log.Error($"TreasureHuntRewards: the reward {reward} names nothing the game can grant; left out");
        }
        return [.. known];
    }

    private static RewardInfo Time(string item, int minutes) => new(RewardType.TIME, item, minutes);

    private static RewardInfo Count(string item, int count) => new(RewardType.COUNT, item, count);
}
