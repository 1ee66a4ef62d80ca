using VexoModule.CommonLog;

namespace Quarnex;

/// <summary>
/// The one door to the player's items: every call goes to the installed <see cref="WalletInstance"/>.
/// Without one, calls log "Wallet.current is null" and answer nothing, 0 or false.
/// </summary>
public static class Wallet
{
    private static WalletInstance? installed;

    /// <summary>Raised with the entry and the change of its count, for every change, while a wallet is installed.</summary>
    public static event Action<InventoryItem, int>? itemChangedCallback;

    /// <summary>Raised after every load while a wallet is installed.</summary>
    public static event Action? loadingDoneCallback;

    /// <summary>The installed wallet. Installing another saves the previous one first when it was loaded.</summary>
    public static WalletInstance? current
    {
        get
        {
            if (installed == null)
                Debugger.LogError("Wallet.current is null");
            return installed;
        }
        set
        {
            if (installed is { IsLoaded: true } previous && previous != value)
                previous.Save();
            installed = value;
            // The foundation's loggers and gift slot reach the wallet through these.
            TobrinLogger.WalletItemCount = id => installed?.GetItemCount(id) ?? 0;
            WalletDependencyResolver.WalletGain = value == null ? null : (id, count, where, price) => Gain(id, count, where, price);
        }
    }

    /// <summary>A wallet is installed and loaded (asked without a log line).</summary>
    public static bool IsValid() => installed is { IsLoaded: true };

    public static InventoryItem? Get(string id) => current?.Get(id);

    public static int GetItemCount(string id) => current?.GetItemCount(id) ?? 0;

    public static void Gain(ShopItem item, string where, float unitPrice = 0f) => current?.Gain(item, where, unitPrice);

    public static void Gain(string inventoryItemId, int count, string where, float unitPrice = 0f) =>
        current?.Gain(inventoryItemId, count, where, unitPrice);

    public static bool Use(string id, int count, string where, float unitPrice = 0f) => current?.Use(id, count, where, unitPrice) ?? false;

    public static void Refund(ShopItem item) => current?.Refund(item);

    public static bool Save() => current?.Save() ?? false;

    public static bool LoadFromJson(string json, bool ignoreChangedEvent) => current?.LoadFromJson(json, ignoreChangedEvent) ?? false;

    public static string? ToJson() => current?.ToJson();

    public static List<InventoryItem>? inventory => current?.inventory;

    public static bool hasNonConsumable => current?.hasNonConsumable ?? false;

    public static void MigrationFromBalanceToInventory(string inventoryItemId) => current?.MigrationFromBalanceToInventory(inventoryItemId);

    internal static void RaiseItemChanged(InventoryItem entry, int delta)
    {
        if (installed == null || itemChangedCallback is not { } handlers)
            return;
        // One broken status bar must not stop a grant halfway through its packages.
        foreach (var handler in handlers.GetInvocationList().Cast<Action<InventoryItem, int>>())
        {
            try { handler(entry, delta); }
            catch (Exception e) { Engine.Diagnostics.Log.Exception(e, "Wallet.itemChangedCallback"); }
        }
    }

    internal static void RaiseLoadingDone()
    {
        if (installed == null || loadingDoneCallback is not { } handlers)
            return;
        foreach (var handler in handlers.GetInvocationList().Cast<Action>())
        {
            try { handler(); }
            catch (Exception e) { Engine.Diagnostics.Log.Exception(e, "Wallet.loadingDoneCallback"); }
        }
    }

    /// <summary>Forgets the installed wallet and every subscriber without saving (tests, a new game).</summary>
    public static void Reset()
    {
        installed = null;
        itemChangedCallback = null;
        loadingDoneCallback = null;
        TobrinLogger.WalletItemCount = _ => 0;
        WalletDependencyResolver.WalletGain = null;
    }
}
