using Engine.Storage;

namespace VexoModule.CommonLog;

/// <summary>
/// Reports every change of the player's items as a "Tobrin" event. Start-up sets the unit value of each
/// item; the wallet installs <see cref="WalletItemCount"/> so entries carry the item's new total.
/// </summary>
public static class TobrinLogger
{
    public const string PurchasingCountKey = "TOBRINLOG.V9";

    private static readonly Dictionary<string, float> inventoryValues = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, string> inventoryAliases = new(StringComparer.Ordinal);

    /// <summary>The wallet's count of an item; 0 for everything until a wallet is installed.</summary>
    public static Func<string, int> WalletItemCount { get; set; } = _ => 0;

    public static void SetValue(string itemId, float value) => inventoryValues[itemId] = value;

    public static float GetTotalPrice(string itemId, int count) =>
        inventoryValues.TryGetValue(itemId, out var value) ? value * count : 0f;

    public static string GetAlias(string itemId) => inventoryAliases.GetValueOrDefault(itemId, itemId);

    /// <summary>How many paid purchases the player has made.</summary>
    public static int PurchasingCount => PreferenceStore.Current.GetInt(PurchasingCountKey, 0);

    public static void InventoryLog(TobrinStatus status, string where, string itemId, int count) =>
        new TobrinTransactionLogger().SendInventoryLog(status, where, itemId, count);

    /// <summary>One transaction of two entries: the use, then the earning.</summary>
    public static void ExchangeLog(string where, string useItemId, int useCount, string earnItemId, int earnCount)
    {
        var transaction = new TobrinTransactionLogger();
        transaction.SendInventoryLog(TobrinStatus.USE, where, useItemId, useCount);
        transaction.SendInventoryLog(TobrinStatus.EARN, where, earnItemId, earnCount);
    }

    internal static void ClearValues() => inventoryValues.Clear();
}
