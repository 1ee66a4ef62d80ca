using Quarnex;
using VexoModule.CommonLog;

public abstract partial class BoosterHandler
{
    /// <summary>How many of the booster the player holds (0 without a wallet entry).</summary>
    public static int GetBoosterCount(BoosterType type) => GetBoosterInfo(type) is { } info ? Wallet.GetItemCount(info.inventoryItemId) : 0;

    /// <summary>Unlocked and held, or unlimited: a running unlimited timer alone is enough, locked or not.</summary>
    public static bool IsBoosterUsable(BoosterType type, int levelIndex) =>
        ReadyBoosterHandler.IsInfiniteBooster(type) || (IsBoosterUnlocked(type, levelIndex) && GetBoosterCount(type) > 0);

    /// <summary>Spends one booster item, unless none is held or the booster is unlimited now; logs and saves what it spends.</summary>
    public static void UseBoosterItem(string boosterItemId)
    {
        if (Wallet.GetItemCount(boosterItemId) < 1 || ReadyBoosterHandler.IsInfiniteBooster(GetBoosterTypeFromId(boosterItemId)))
            return;
        if (!Wallet.Use(boosterItemId, 1, ""))
            return;
        TobrinLogger.InventoryLog(TobrinStatus.USE, "playscene", boosterItemId, 1);
        Wallet.Save();
    }
}
