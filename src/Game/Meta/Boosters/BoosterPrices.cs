/// <summary>What boosters cost in coins, and what one purchase or the free unlock gift gives.</summary>
public static class BoosterPrices
{
    /// <summary>Items one purchase (and the free unlock gift) gives.</summary>
    public const int GAIN_BOOSTER_COUNT = 3;

    /// <summary>Prefix of the key that records a booster's free unlock gift, followed by the type's name.</summary>
    public const string FreeUnlockBoosterKey = "FREE_UNLOCK_BOOSTER_";

    /// <summary>Coins for one purchase of <see cref="GAIN_BOOSTER_COUNT"/> items; NONE has no price.</summary>
    public static readonly IReadOnlyDictionary<BoosterType, int> Prices = new Dictionary<BoosterType, int>
    {
        [BoosterType.HAMMER] = 180,
        [BoosterType.CROSS_HAMMER] = 380,
        [BoosterType.SWITCH] = 280,
        [BoosterType.RAINBOW] = 180,
        [BoosterType.BOMB] = 150,
        [BoosterType.LINE] = 200,
    };

    public static bool TryGetPrice(BoosterType type, out int price) => Prices.TryGetValue(type, out price);

    public static string GetFreeUnlockKey(BoosterType type) => FreeUnlockBoosterKey + type.ToString();
}
