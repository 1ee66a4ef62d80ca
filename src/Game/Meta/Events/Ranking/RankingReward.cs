using Engine.Diagnostics;

/// <summary>One reward of a ranking place: a wallet item and how many.</summary>
public readonly record struct RankingReward(string itemId, int count);

/// <summary>
/// The ranking events' rewards by place, in wallet items the game knows. The event's prize list was drawn up
/// with two item names the wallet has no item for: "change" is the booster that swaps two pieces, the switch,
/// and "rotate" names no booster of this game, so it is dropped.
/// </summary>
public static class RankingRewards
{
    /// <summary>The prize list as the event describes it, by place.</summary>
    public static readonly IReadOnlyList<IReadOnlyList<RankingReward>> EventPrizes =
    [
        [new("coin", 200), new("rotate", 2), new("change", 2)],
        [new("coin", 150), new("rotate", 1), new("change", 1)],
        [new("coin", 50), new("rotate", 1)],
    ];

    /// <summary>The event's item names the wallet does not use, with the item each stands for (null: dropped).</summary>
    public static readonly IReadOnlyDictionary<string, string?> ItemAliases = new Dictionary<string, string?>(StringComparer.Ordinal)
    {
        ["change"] = "switch",
        ["rotate"] = null,
    };

    /// <summary>The rewards of a place (1 to 3) in wallet items; none for other places.</summary>
    public static IReadOnlyList<RankingReward> GetRewards(int order) =>
        order is >= 1 and <= 3 ? ToCatalogue(EventPrizes[order - 1]) : [];

    /// <summary>Maps each reward to the wallet's item; an item the wallet has no entry for is dropped, logged.</summary>
    public static IReadOnlyList<RankingReward> ToCatalogue(IEnumerable<RankingReward> rewards)
    {
        var mapped = new List<RankingReward>();
        foreach (var reward in rewards)
        {
            var id = ItemAliases.TryGetValue(reward.itemId, out var alias) ? alias : reward.itemId;
            if (id == null || !IsKnownItem(id) || reward.count <= 0)
            {
                if (id != null)
                    Log.Warning($"RankingRewards: no wallet item \"{reward.itemId}\"; the reward is dropped");
                continue;
            }
            var at = mapped.FindIndex(r => r.itemId == id);
            if (at >= 0)
                mapped[at] = mapped[at] with { count = mapped[at].count + reward.count };
            else
                mapped.Add(new RankingReward(id, reward.count));
        }
        return mapped;
    }

    /// <summary>Coins, and the boosters of the booster catalogue.</summary>
    public static bool IsKnownItem(string itemId) =>
        itemId == "coin" || BoosterHandler.BoosterInfos.Any(b => b.inventoryItemId == itemId);

    /// <summary>A reward as the prize list reads it: "1 coin", "200 coins", "2 switches", "3 cross hammers".</summary>
    public static string Describe(RankingReward reward)
    {
        var name = reward.itemId.Replace('_', ' ');
        if (reward.count != 1)
            name += name.EndsWith("ch", StringComparison.Ordinal) || name.EndsWith("sh", StringComparison.Ordinal) || name.EndsWith('s') || name.EndsWith('x') ? "es" : "s";
        return reward.count.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + name;
    }

    /// <summary>The picture of a reward's item.</summary>
    public static string SpriteOf(string itemId) =>
        itemId == "coin" ? "img_coin_top" : BoosterHandler.BoosterInfos.FirstOrDefault(b => b.inventoryItemId == itemId)?.spriteName ?? "img_coin_top";
}
