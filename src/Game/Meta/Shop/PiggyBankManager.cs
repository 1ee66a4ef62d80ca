using Engine.Diagnostics;
using Engine.Storage;
using Quarnex;
using Utility;
using VexoModule.CommonLog;
using Timer = Utility.Timer;

/// <summary>
/// The piggy bank: every star newly earned on a won level drops coins into it, up to 600; from 400 coins
/// the player may buy its content, which goes to the wallet, and the bank starts again from zero.
/// </summary>
public sealed class PiggyBankManager : Quarnex.Singleton<PiggyBankManager>
{
    public const int UnlockLevel = 31;
    public const int BUY_REQUIREMENT_COINS = 400;
    public const int MAX_COINS = 600;
    public const string CoinsKey = "PIGGY_BANK_COINS";
    public const string DidShowOnceKey = "PIGGYBANK_DID_SHOW_ONCE";
    public const string DidShowFullAnimKey = "PIGGYBANK_DID_SHOW_FULL_ANIM";
    public const string DidShowFullPopupKey = "PIGGYBANK_DID_SHOW_FULL_POPUP";
    public const string TimerKey = "PIGGY_BANK_TIMER";
    public const string ShopItemId = "piggybank";

    public static readonly IReadOnlyList<PiggyBankReward> piggyBankRewards =
    [
        new PiggyBankReward(Difficulty.NORMAL, [10, 20, 30]),
        new PiggyBankReward(Difficulty.HARD, [20, 30, 40]),
        new PiggyBankReward(Difficulty.VERY_HARD, [30, 40, 50]),
    ];

    /// <summary>The event's timer runs on the server clock unless the device's cheat tools are on.</summary>
    public static bool UseServerTime { get; set; } = !Profile.IsEnableCheat;

    /// <summary>Debug switches of the scene: show the bank from the first level, let it be bought at any count.</summary>
    public static bool AlwaysShowPiggyBank { get; set; }
    public static bool AlwaysBuyPiggyBank { get; set; }

    /// <summary>
    /// The store's purchase of a shop item (it grants and logs the item's own packages) answering whether
    /// it succeeded; the store installs it. Without one nothing can be bought.
    /// </summary>
    public static Func<ShopItem, Task<bool>>? BuyItem { get; set; }

    private static PreferenceStore Store => PreferenceStore.Current;

    public bool CanShowEvent() => AlwaysShowPiggyBank || PlayerInfo.HighestClearedLevelIndex >= UnlockLevel;

    /// <summary>The map shows the bank once, and once more when it is full.</summary>
    public bool CanShowPiggyBankPopup() => CanShowEvent() && (!DidShowOnce || (IsFull && !DidShowFullPopup));

    public bool CanBuy() => AlwaysBuyPiggyBank || GetCoins() >= BUY_REQUIREMENT_COINS;

    public static bool IsFull => GetCoins() == MAX_COINS;

    /// <summary>The coins in the bank, 0 to 600 (a damaged value is brought back into that range).</summary>
    public static int GetCoins() => StoredValues.ReadClamped(CoinsKey, 0, MAX_COINS);

    public static void SetCoins(int coins) => Store.SetInt(CoinsKey, Math.Clamp(coins, 0, MAX_COINS));

    /// <summary>Adds coins up to the cap; what goes beyond 600 is lost.</summary>
    public static void AddCoin(int coins) => SetCoins((int)Math.Min((long)GetCoins() + Math.Max(0, coins), MAX_COINS));

    /// <summary>The coins a won level drops: the k-th star by the k-th entry, counting only stars earned for the first time.</summary>
    public static int GetClearCoinCount(int levelIndex, int previousStarCount, int starCount)
    {
        var difficulty = LevelSaveInfoHelper.Instance.GetLevelDifficulty(levelIndex);
        var reward = piggyBankRewards.FirstOrDefault(r => r.difficulty == difficulty);
        if (reward == null)
            return 0;
        var coins = 0;
        for (var i = Math.Max(0, previousStarCount); i < Math.Min(starCount, reward.coinRewardCounts.Count); i++)
            coins += reward.coinRewardCounts[i];
        return coins;
    }

    public static bool DidShowOnce
    {
        get => StoredValues.ReadFlag(DidShowOnceKey);
        set => Store.SetInt(DidShowOnceKey, value ? 1 : 0);
    }

    public static bool DidShowFullAnim
    {
        get => StoredValues.ReadFlag(DidShowFullAnimKey);
        set => Store.SetInt(DidShowFullAnimKey, value ? 1 : 0);
    }

    public static bool DidShowFullPopup
    {
        get => StoredValues.ReadFlag(DidShowFullPopupKey);
        set => Store.SetInt(DidShowFullPopupKey, value ? 1 : 0);
    }

    /// <summary>Empties the bank and clears the full flags; that the bank was shown once stays.</summary>
    public static void ResetPiggyBank()
    {
        SetCoins(0);
        DidShowFullAnim = false;
        DidShowFullPopup = false;
    }

    /// <summary>The bank has no time limit: it begins and ends now.</summary>
    public DateTime GetEventBeginDate() => DeviceClock.Now;

    public DateTime GetEventEndDate() => DeviceClock.Now;

    public Timer? GetEventTimer()
    {
        TimerManager.SetTimer(TimerKey, ServerTimeManager.GetTimerTime(UseServerTime), UseServerTime);
        return TimerManager.GetTimer(TimerKey);
    }

    /// <summary>
    /// Buys the bank: below the threshold nothing is asked of the store. On a successful purchase the
    /// coins go to the wallet (saved), the purchase and the earning are logged as one transaction, and the
    /// bank starts again. Completes with whether the bank was bought.
    /// </summary>
    public Task<bool> Buy() => Buy(TobrinContext.Instance?.GetShopItemByID(ShopItemId));

    /// <summary>The same with the shop's "piggybank" item already looked up (null when the shop has none).</summary>
    public async Task<bool> Buy(ShopItem? shopItem)
    {
        if (!CanBuy())
            return false;
        if (shopItem == null || BuyItem is not { } buy)
        {
            Log.Error(shopItem == null ? "PiggyBankManager.Buy: the shop has no item \"piggybank\"" : "PiggyBankManager.Buy: no store is installed");
            return false;
        }
        if (!await buy(shopItem))
            return false;
        var coins = GetCoins();
        Wallet.Gain("coin", coins, "PiggyBank", 0);
        Wallet.Save();
        var logger = new TobrinTransactionLogger();
        logger.SendBuyLog("piggybank", ShopItemId, shopItem.price);
        logger.SendInventoryLog(TobrinStatus.EARN_IAP, "piggybank", "coin", coins);
        ResetPiggyBank();
        return true;
    }
}
