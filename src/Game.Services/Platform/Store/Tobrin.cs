using System.Globalization;
using System.Text;
using Engine.Storage;
using VexoModule.TimeUtility;

namespace Quarnex;

/// <summary>
/// The store's front: purchase requests with their bookkeeping, the payer flag and the store links.
/// A successful purchase is granted here, exactly once per transaction id (see <see cref="PurchaseJournal"/>),
/// before the caller hears "success": callers show the result and grant nothing themselves.
/// </summary>
public static class Tobrin
{
    public const string RichKeySuffix = ".isRich";
    public const string RecoverPoint = "tobrin";
    public const float InterstitialPause = 50f;
    /// <summary>Reported when the store answers success for a transaction that was granted before.</summary>
    public const string DuplicateTransaction = "DuplicateTransaction";
    /// <summary>Reported when the store's receipt fails its signature check; nothing is granted.</summary>
    public const string InvalidReceipt = "InvalidReceipt";

    private static PurchaseJournal? journal;
    private static PreferenceStore? journalStore;

    /// <summary>The in-app purchase service; the store context installs one when it is created.</summary>
    public static IPurchaseService? Service { get; set; }

    /// <summary>
    /// Grants a paid shop item; the wallet's packages with the reason "iap" unless the game installs its own
    /// (lives as time, the piggy bank's coins). It runs once per transaction, also after a restart, and must
    /// make its changes at once: the store writes them to disk together with the transaction's "granted" mark.
    /// </summary>
    public static Action<ShopItem> Granter { get; set; } = DefaultGrant;

    public static void DefaultGrant(ShopItem item) => Wallet.Gain(item, "iap", 0);

    /// <summary>
    /// How a pack's price is written wherever the pack shows, the store's own dialog too: the shop table's
    /// price text (<see cref="ShopItem.GetPriceString"/>) unless the game installs its shop's way.
    /// </summary>
    public static Func<ShopItem, string> PriceText { get; set; } = DefaultPriceText;

    public static string DefaultPriceText(ShopItem item) => item.GetPriceString();

    /// <summary>The journal of the preference store in use (read again when another store is installed).</summary>
    internal static PurchaseJournal Journal
    {
        get
        {
            if (journal == null || journalStore != PreferenceStore.Current)
            {
                journalStore = PreferenceStore.Current;
                journal = PurchaseJournal.Load();
            }
            return journal;
        }
    }

    private static StoreCatalog? Catalog => TobrinContext.Instance?.catalog;

    private static string RichKey => StorePlatform.BundleIdentifier() + RichKeySuffix;

    // ---- purchase ------------------------------------------------------------------------------------

    /// <summary>
    /// Buys the shop item whose price id is <paramref name="priceID"/>. The callback hears one result: "success"
    /// once the items are granted and saved, else a failure name. A store that was not set up is set up again
    /// and asked once more before the caller hears anything.
    /// </summary>
    public static void AskForBuy(string? priceID, bool consumable, Action<string>? callback) =>
        Ask(priceID, consumable, callback, retried: false);

    private static void Ask(string? priceID, bool consumable, Action<string>? callback, bool retried)
    {
        if (string.IsNullOrEmpty(priceID))
        {
            Debugger.Assert(false, "Tobrin.AskForBuy::priceID is null");
            Answer(callback, nameof(RESULT.InvalidPriceId));
            return;
        }
        var item = Catalog?.GetShopItemByPriceID(priceID);
        if (item == null)
        {
            Debugger.Assert(false, "Tobrin.AskForBuy::Invalied priceID : " + priceID);
            Answer(callback, nameof(RESULT.InvalidPriceId));
            return;
        }
        if (!StorePlatform.IsNetworkAvailable())
        {
            Debugger.Log("Tobrin.AskForBuy::Network Missing, Please check network status");
            Answer(callback, nameof(RESULT.NetworkNotReachable));
            return;
        }
        if (Service is not { } service)
        {
            Debugger.LogError("Tobrin.AskForBuy: there is no purchase service");
            Answer(callback, nameof(RESULT.Uninitialized));
            return;
        }
        StorePlatform.SetRecoverPoint(RecoverPoint);
        StorePlatform.SkipInterstitial(InterstitialPause);
        var askedAt = RealTimeClock.Seconds();
        StorePlatform.LogEvent("purchase", ["try", priceID, StorePlatform.LastStageName()]);
        service.Purchase(item.id, (result, transaction) =>
            OnPurchaseAnswer(item, priceID, consumable, callback, retried, askedAt, result, transaction));
    }

    private static void OnPurchaseAnswer(ShopItem item, string priceID, bool consumable, Action<string>? callback, bool retried,
        double askedAt, string result, StoreTransaction? transaction)
    {
        var success = result == nameof(RESULT.success) && transaction != null;
        bool? validated = null;
        if (success)
        {
            validated = Service?.CheckReceipt(transaction!);
            if (validated == false)
            {
                Debugger.LogError($"Tobrin.AskForBuy: the receipt of {transaction!.TransactionId} failed its check; nothing is granted");
                success = false;
                result = InvalidReceipt;
            }
        }
        else if (result == nameof(RESULT.success))
            result = nameof(RESULT.NullPurchaseEventArgs);

        var elapsed = (RealTimeClock.Seconds() - askedAt).ToString("0.###", CultureInfo.InvariantCulture);
        StorePlatform.LogEvent("purchase", [success ? "success" : "fail", priceID, result, elapsed, transaction?.TransactionId ?? "", StorePlatform.LastStageName()]);

        if (success)
        {
            var delivery = Deliver(transaction!, validated == true);
            if (delivery != Delivery.Granted)
                result = delivery == Delivery.AlreadyGranted ? DuplicateTransaction : nameof(RESULT.UnavailableProduct);
        }
        if (!success)
            Debugger.LogWarning("Tobrin.AskForBuy fail : " + result);

        if (result == nameof(RESULT.Uninitialized) && !retried && Service is { } service)
        {
            // The caller hears only the outcome of the second try (or this failure when set-up fails again).
            service.PrepareStore(prepared =>
            {
                StorePlatform.LogEvent("Tobrin.PrepareStore", [prepared == nameof(RESULT.success) ? "success" : "fail", prepared]);
                if (prepared == nameof(RESULT.success))
                    Ask(priceID, consumable, callback, retried: true);
                else
                    Answer(callback, result);
            });
            return;
        }
        Answer(callback, result);
    }

    private static void Answer(Action<string>? callback, string result)
    {
        try { callback?.Invoke(result); }
        catch (Exception e) { Engine.Diagnostics.Log.Exception(e, "Tobrin.AskForBuy callback"); }
        PreferenceStore.Current.Flush();
    }

    /// <summary>
    /// Grants a charged transaction unless it was granted before: journals it as paid, grants it, and writes
    /// the grant, its mark and the purchase totals in one flush before the store is told it is finished.
    /// A transaction whose shop item is unknown stays journalled as paid, to be granted when the table knows it.
    /// </summary>
    internal static Delivery Deliver(StoreTransaction transaction, bool validated)
    {
        var known = Journal.Find(transaction.TransactionId);
        if (known is { granted: true })
        {
            Debugger.LogWarning($"Tobrin: transaction {transaction.TransactionId} was granted before; it is not granted again");
            Service?.Finish(transaction.TransactionId);
            return Delivery.AlreadyGranted;
        }
        var entry = Journal.RecordPaid(transaction);
        var item = Catalog?.GetShopItemByID(entry.product);
        if (item == null)
        {
            Debugger.LogError($"Tobrin: transaction {entry.tx} bought \"{entry.product}\", which the shop table does not know; it stays to be granted");
            return Delivery.UnknownItem;
        }
        Totals totals;
        // The items, the mark and the totals reach the disk in one write, whatever the granter saves on the way.
        using (PreferenceStore.Current.HoldFlushes())
        {
            try
            {
                Granter(item);
            }
            catch (Exception e)
            {
                // What the granter changed stays changed; granting again could double it.
                Engine.Diagnostics.Log.Exception(e, $"Tobrin: granting {item.id} ({entry.tx})");
            }
            Journal.MarkGranted(entry);
            totals = CountPurchase(item);
            if (Wallet.IsValid())
                Wallet.Save();
        }
        Service?.Finish(entry.tx);
        Debugger.Log($"Tobrin: granted {item.id} for transaction {entry.tx}");
        ReportPurchase(item, entry.tx, validated, totals);
        return Delivery.Granted;
    }

    internal enum Delivery { Granted, AlreadyGranted, UnknownItem }

    private readonly record struct Totals(int Count, int Amount, float Ltv, decimal? Price);

    private static Totals CountPurchase(ShopItem item)
    {
        IsRich = true;
        decimal? price = decimal.TryParse(item.price, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var p) ? p : null;
        if (price == null)
            Debugger.LogError($"Tobrin: the price \"{item.price}\" of {item.id} is not a decimal number; the purchase adds nothing to the amounts");
        var rounded = price is { } value ? (int)Math.Round(value, MidpointRounding.ToEven) : 0;
        StorePlatform.TotalPurchaseCount += 1;
        StorePlatform.TotalPurchaseAmount += rounded;
        StorePlatform.LTV += rounded;
        return new Totals(StorePlatform.TotalPurchaseCount, StorePlatform.TotalPurchaseAmount, StorePlatform.LTV, price);
    }

    private static void ReportPurchase(ShopItem item, string transactionId, bool validated, Totals totals)
    {
        var parameters = new List<KeyValuePair<string, string>>
        {
            new("orderID", transactionId),
            new("item", item.productId),
            new("af_currency", "USD"),
            new("af_content_id", item.productId),
            new("af_revenue", item.price),
            new("af_quantity", "1"),
            new("af_validated", validated ? "true" : "false"),
        };
        StorePlatform.AttributionEvent("af_purchase", parameters);
        var line = new StringBuilder("Tobrin.AskForBuy::orderID : af_purchase_dict : ");
        foreach (var (key, value) in parameters)
            line.Append(key).Append(" : ").Append(value).Append(' ');
        Debugger.Log(line.ToString());
        if (totals.Price is { } price)
            StorePlatform.BusinessEvent("USD", (int)(price * 100), item.id, item.id, "iap");
        StorePlatform.SetUserProperty("total_purchase_count", totals.Count.ToString(CultureInfo.InvariantCulture));
        StorePlatform.SetUserProperty("total_purchase_amount", totals.Amount.ToString(CultureInfo.InvariantCulture));
        StorePlatform.SetUserProperty("ltv", totals.Ltv.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Grants the journalled purchases that were paid for but not granted when the game last stopped.</summary>
    public static void RecoverJournalled()
    {
        foreach (var entry in Journal.PaidNotGranted)
            Deliver(new StoreTransaction(entry.tx, entry.product, ""), validated: false);
    }

    /// <summary>Grants the transactions the store still offers as unfinished (each once; granted ones are only finished).</summary>
    public static void RecoverUnfinished()
    {
        if (Service is not { } service)
            return;
        foreach (var transaction in service.Unfinished())
        {
            var check = service.CheckReceipt(transaction);
            if (check == false)
            {
                Debugger.LogError($"Tobrin: the store offers transaction {transaction.TransactionId} with a receipt that fails its check; it is not granted");
                continue;
            }
            Deliver(transaction, validated: check == true);
        }
    }

    // ---- payer flag ---------------------------------------------------------------------------------------

    /// <summary>The player has paid (or owns a one-time item); the server's big-spender bit counts too, without being stored.</summary>
    public static bool IsRich
    {
        get
        {
            // Read from the store each time: a cached copy would outlive a store swapped in by a new game.
            var rich = PreferenceStore.Current.GetString(RichKey, "") == "yes";
            if (!rich && Wallet.IsValid() && Wallet.hasNonConsumable)
            {
                rich = true;
                PreferenceStore.Current.SetString(RichKey, "yes");
            }
            return rich || StorePlatform.IsIapWhale();
        }
        set => PreferenceStore.Current.SetString(RichKey, value ? "yes" : "no");
    }

    // ---- store links and table switches -------------------------------------------------------------------

    public static void OpenStore(string? storeParam, bool reviewPage)
    {
        StorePlatform.SetRecoverPoint(RecoverPoint);
        switch (StorePlatform.CurrentStoreType())
        {
            case PlatformContext.StoreType.GoogleStore:
                StorePlatform.OpenUrl("market://details?id=" + Uri.EscapeDataString(storeParam ?? StorePlatform.BundleIdentifier()));
                break;
            case PlatformContext.StoreType.AppleStore:
                var url = "itms-apps://itunes.apple.com/app/id" + Uri.EscapeDataString(storeParam ?? StorePlatform.StoreKey()) + "?mt=8";
                StorePlatform.OpenUrl(reviewPage ? url + "&action=write-review" : url);
                break;
        }
    }

    public static void SearchStore(string? keyword)
    {
        StorePlatform.SetRecoverPoint(RecoverPoint);
        if (string.IsNullOrEmpty(keyword))
        {
            Debugger.Assert(false, "Tobrin.SearchStore: the keyword is empty");
            return;
        }
        Debugger.Log("Tobrin.SearchStore : " + keyword);
        switch (StorePlatform.CurrentStoreType())
        {
            case PlatformContext.StoreType.GoogleStore:
                StorePlatform.OpenUrl("market://search?c=apps&q=" + keyword);
                break;
            case PlatformContext.StoreType.AppleStore:
                StorePlatform.OpenUrl("itms-apps://search.itunes.apple.com/WebObjects/MZSearch.woa/wa/search?media=software&submit=media&term=" + keyword);
                break;
        }
    }

    public static void DisableCashPurchase()
    {
        Debugger.Log("DisableCashPurchase");
        foreach (var item in Catalog?.shopItems.Where(s => s.type == ShopItem.ItemType.Cash2Item) ?? [])
            item.enabled = false;
    }

    public static void DisableShopItemByPriceID(string priceID)
    {
        Debugger.Log("DisableShopItemByPriceID:" + priceID);
        if (Catalog?.GetShopItemByPriceID(priceID) is { } item)
            item.enabled = false;
    }

    public static void Refund(string priceID)
    {
        if (Catalog?.GetShopItemByPriceID(priceID) is { } item)
            Wallet.Refund(item);
    }

    /// <summary>Forgets the cached journal, and the installed service and granter (tests, a new game).</summary>
    internal static void Reset()
    {
        journal = null;
        journalStore = null;
        Service = null;
        Granter = DefaultGrant;
        PriceText = DefaultPriceText;
    }
}
