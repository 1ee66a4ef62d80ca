using System.Globalization;
using Engine.Storage;

namespace Quarnex;

/// <summary>
/// One wallet: every countable thing the player owns, by item id, kept as JSON text under
/// "wallet_inventory". Counts only ever change here. Unlimited counts (-1, <see cref="int.MaxValue"/>) stay
/// unlimited, for the items that have an unlimited form; finite ones never go below 0 nor roll over into
/// the unlimited value. Each change marks the
/// wallet for saving: the store context writes it at most once a second, and <see cref="Save"/> at once.
/// </summary>
public sealed class WalletInstance
{
    public const string PrefsKey = "wallet_inventory";
    /// <summary>Where a stored wallet text that could not be read in full is kept, so no count is lost for good.</summary>
    public const string UnreadableKey = "wallet_inventory.unreadable";
    public const double SaveInterval = 1.0;

    private readonly StoreCatalog context;
    private readonly List<InventoryItem> entries = [];
    // The entries by id: a stored wallet with thousands of ids is read in one pass, not one search per id.
    private readonly Dictionary<string, InventoryItem> byId = new(StringComparer.Ordinal);
    private bool loaded;
    private bool dirty;
    private double lastSavedAt = double.NegativeInfinity;
    private readonly Func<double> clock;

    /// <param name="clock">Seconds of real time for the save interval; the app's real-time clock unless a test sets one.</param>
    public WalletInstance(StoreCatalog context, Func<double>? clock = null)
    {
        this.context = context;
        this.clock = clock ?? VexoModule.TimeUtility.RealTimeClock.Seconds;
        foreach (var definition in context.inventoryItems.Where(d => d.consumable))
            Add(new InventoryItem(definition.id, context));
    }

    public bool IsLoaded => loaded;

    /// <summary>True while a change has not been written to the preference store.</summary>
    public bool HasUnsavedChanges => dirty;

    public List<InventoryItem> inventory
    {
        get
        {
            CheckLoaded();
            return entries;
        }
    }

    public InventoryItem? Get(string id)
    {
        CheckLoaded();
        return Find(id);
    }

    private InventoryItem? Find(string id) => byId.GetValueOrDefault(id);

    private void Add(InventoryItem entry)
    {
        entries.Add(entry);
        byId.TryAdd(entry.id, entry);
    }

    public int GetItemCount(string id) => Get(id)?.count ?? 0;

    private InventoryItem FindOrAdd(string id)
    {
        if (Find(id) is { } entry)
            return entry;
        entry = new InventoryItem(id, context);
        Add(entry);
        return entry;
    }

    private void CheckLoaded()
    {
        if (!loaded)
            Debugger.LogError("Accessing Unloaded Wallet");
    }

    private void Changed(InventoryItem entry, int delta)
    {
        dirty = true;
        Wallet.RaiseItemChanged(entry, delta);
    }

    public void Gain(ShopItem item, string where, float unitPrice)
    {
        CheckLoaded();
        Debugger.Log("wallet.Gain : " + item.id);
        foreach (var package in item.rewards)
        {
            if (ItemCount.IsDamaged(package.count))
            {
                Debugger.LogError($"wallet.Gain : {item.id} grants {package.count} of {package.itemId}; refused");
                continue;
            }
            if (package.IsUnlimitedMinutes)
            {
                // Minutes of unlimited use are time, not items: counted here they would turn into that many lives.
                Debugger.LogError($"wallet.Gain : {item.id} grants {package.count} minutes of unlimited {package.itemId}; the wallet holds no time, so the game's granter must grant it");
                continue;
            }
            var entry = FindOrAdd(package.itemId);
            if (package.IsInfinite)
                entry.count = package.count;
            else if (!entry.IsInfinite)
                entry.count = ItemCount.SaturatingAdd(entry.count, package.count);
            Changed(entry, package.count);
            if (where is "iap" or "recovery")
                ItemEventLog.Send(ItemEventLog.Kind.Buy, entry, package.count, where, unitPrice);
            else if (where != "restore")
                ItemEventLog.Send(ItemEventLog.Kind.Earn, entry, package.count, where, unitPrice);
        }
    }

    /// <summary>Adds <paramref name="count"/> (0 or more) of an item; never makes it unlimited, never takes any away.</summary>
    public void Gain(string inventoryItemId, int count, string where, float unitPrice)
    {
        CheckLoaded();
        Debugger.Log("wallet.Gain : " + inventoryItemId + "  count:" + count);
        if (count < 0)
        {
            Debugger.LogError($"wallet.Gain : a gain of {count} {inventoryItemId} is refused; use Use to spend");
            return;
        }
        var entry = FindOrAdd(inventoryItemId);
        if (!entry.IsInfinite)
            entry.count = ItemCount.SaturatingAdd(entry.count, count);
        Changed(entry, count);
        if (where == "iap")
            ItemEventLog.Send(ItemEventLog.Kind.Buy, entry, count, where, unitPrice);
        else if (where != "restore")
            ItemEventLog.Send(ItemEventLog.Kind.Earn, entry, count, where, unitPrice);
    }

    /// <summary>
    /// Spends <paramref name="count"/> (1 or more) of an item: false when the player has none (or the item is
    /// unknown); an unlimited item is not spent. Callers check the count first: fewer held still succeeds, down to 0.
    /// </summary>
    public bool Use(string id, int count, string where, float unitPrice)
    {
        CheckLoaded();
        if (count <= 0)
        {
            Debugger.LogError($"Wallet Error : Use of {count} [{id}] is refused");
            return false;
        }
        var entry = Find(id);
        if (entry == null)
        {
            Debugger.LogError("Wallet Error : Use of non-existing item [" + id + "]");
            return false;
        }
        if (entry.count == 0)
            return false;
        if (entry.IsInfinite)
            return true;
        entry.count = Math.Max(0, entry.count - count);
        Changed(entry, -count);
        Debugger.Assert(where != "iap", "WalletInstance.Use where is iap!!");
        ItemEventLog.Send(ItemEventLog.Kind.Use, entry, count, where, unitPrice);
        return true;
    }

    /// <summary>Takes a pack's rewards back: unlimited grants fall back to the item's starting count, others down to 0 at most.</summary>
    public void Refund(ShopItem item)
    {
        CheckLoaded();
        Debugger.Log("wallet.Refund : " + item.id);
        foreach (var package in item.rewards)
        {
            var entry = Find(package.itemId);
            if (entry == null || ItemCount.IsDamaged(package.count))
                continue;
            if (package.IsInfinite)
            {
                if (context.GetInventoryItemByID(package.itemId) != null)
                    entry.count = new InventoryItem(package.itemId, context).count;
            }
            else if (!entry.IsInfinite)
                entry.count = Math.Max(entry.count - package.count, 0);
            Changed(entry, -package.count);
        }
    }

    /// <summary>Reads "wallet_inventory" over the current counts (entries it does not mention keep theirs).</summary>
    public bool Load()
    {
        loaded = true;
        var store = PreferenceStore.Current;
        if (store.KindOf(PrefsKey) is { } kind && kind != PreferenceKind.String)
        {
            // Not a text at all: nothing in it can be read, but it is kept for whoever looks into it.
            var value = kind == PreferenceKind.Int
                ? store.GetInt(PrefsKey).ToString(CultureInfo.InvariantCulture)
                : store.GetFloat(PrefsKey).ToString("R", CultureInfo.InvariantCulture);
            SetAside(value, [$"a stored {kind} instead of a text"]);
            Debugger.LogWarning("Error loading wallet_inventory");
            Wallet.RaiseLoadingDone();
            return false;
        }
        return Merge(store.GetString(PrefsKey, ""), ignoreChangedEvent: false);
    }

    public bool LoadFromJson(string json, bool ignoreChangedEvent)
    {
        loaded = true;
        return Merge(json, ignoreChangedEvent);
    }

    /// <summary>
    /// Reads the stored pairs over the current counts. A count out of range for its item (below 0, or
    /// unlimited where the item has no unlimited form), an id stored twice (the first counts) and a list
    /// with no pair at all are damage: the item keeps its default, and the original text is set aside once
    /// with one log line. Ids the item table does not know are kept as stored, with one line for all of them.
    /// </summary>
    private bool Merge(string text, bool ignoreChangedEvent)
    {
        var reading = text.Length == 0 ? null : WalletText.Read(text);
        if (reading is not { IsArray: true })
        {
            if (reading is { Damage.Count: > 0 })
                SetAside(text, reading.Damage);
            // A fresh install has no wallet yet: that is no error, the definitions' counts are its start.
            if (text.Length == 0)
                Debugger.Log("Wallet: nothing stored yet; the wallet starts with its items' first counts");
            else
                Debugger.LogWarning("Error loading wallet_inventory");
            Wallet.RaiseLoadingDone();
            return false;
        }
        var damage = new List<string>(reading.Damage);
        if (reading.Pairs.Count == 0 && damage.Count == 0)
            damage.Add("an empty list");
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var unknown = new List<string>();
        foreach (var (id, stored) in reading.Pairs)
        {
            if (!seen.Add(id))
            {
                damage.Add($"\"{id}\" is stored again ({stored}); the first count stays");
                continue;
            }
            var count = stored;
            var defined = context.GetInventoryItemByID(id) != null;
            if (defined && !InRange(id, count))
            {
                count = new InventoryItem(id, context).count;
                damage.Add($"\"{id}\": {stored} is out of range and reads as {count}");
            }
            var entry = Find(id);
            if (entry == null)
            {
                if (!defined)
                    // Kept as it was stored: a newer version may know the item, and its count must survive this one.
                    unknown.Add(id);
                entry = defined ? FindOrAdd(id) : AddUnknown(id);
            }
            entry.count = count;
            if (!ignoreChangedEvent)
                Wallet.RaiseItemChanged(entry, count);
        }
        if (unknown.Count > 0)
            Debugger.LogWarning("Wallet.Load ItemID Not Found : " + Sample(unknown) + " (kept as stored)");
        if (damage.Count > 0)
            SetAside(text, damage);
        Wallet.RaiseLoadingDone();
        return true;
    }

    /// <summary>A held count is 0 or more, or unlimited where the item has an unlimited form.</summary>
    private bool InRange(string id, int count) =>
        ItemCount.IsInfinite(count) ? context.CanBeUnlimited(id) : count >= 0;

    private InventoryItem AddUnknown(string id)
    {
        var entry = new InventoryItem { id = id, hidden = false };
        Add(entry);
        return entry;
    }

    // A few ids and how many more: a store with thousands of them says so in one line of reasonable length.
    private static string Sample(List<string> ids, int shown = 5) =>
        ids.Count <= shown ? string.Join(", ", ids) : $"{string.Join(", ", ids.Take(shown))} and {ids.Count - shown} more";

    private static void SetAside(string text, IReadOnlyList<string> damage)
    {
        var store = PreferenceStore.Current;
        store.SetString(UnreadableKey, text);
        store.Flush();
        var shown = damage.Count <= 5 ? string.Join("; ", damage) : $"{string.Join("; ", damage.Take(5))}; and {damage.Count - 5} more";
        Debugger.LogError($"The stored wallet could not be read in full ({shown}); " +
                          $"the original text is kept under \"{UnreadableKey}\"");
    }

    public string ToJson()
    {
        CheckLoaded();
        return WalletText.Write(entries);
    }

    /// <summary>Writes the wallet into the preference store and flushes it; false when not loaded or not on disk.</summary>
    public bool Save()
    {
        if (!loaded)
        {
            Debugger.LogError("Can't Save non initialized Wallet");
            return false;
        }
        var store = PreferenceStore.Current;
        store.SetString(PrefsKey, WalletText.Write(entries));
        dirty = false;
        lastSavedAt = clock();
        return store.Flush();
    }

    /// <summary>Saves a changed wallet unless it was saved less than <see cref="SaveInterval"/> ago.</summary>
    public void SaveIfDue()
    {
        if (dirty && loaded && clock() - lastSavedAt >= SaveInterval)
            Save();
    }

    /// <summary>True when the player owns a one-time item (an unlimited one stored as -1 does not count).</summary>
    public bool hasNonConsumable
    {
        get
        {
            CheckLoaded();
            return entries.Any(e => e.defined && !e.consumable && e.count >= 1);
        }
    }

    /// <summary>Moves a balance an old version kept under "wallet_balance" into a still empty item.</summary>
    public void MigrationFromBalanceToInventory(string inventoryItemId)
    {
        var entry = Find(inventoryItemId);
        Debugger.Assert(entry != null, "MigrationFromBalanceToInventory : you must prepare Inventory Item at Context _ Id : " + inventoryItemId);
        if (entry == null)
            return;
        if (entry.count != 0)
        {
            Debugger.Log("MigrationFromBalanceToInventory : inventoryItemId Already exist _ now count is : " + entry.count);
            return;
        }
        Debugger.Assert(entry.consumable, "MigrationFromBalaceToInventory : plz set GameMoney's consumable to true ");
        var balance = PreferenceStore.Current.GetInt("wallet_balance", 0);
        if (ItemCount.IsDamaged(balance))
            balance = 0;
        entry.count = ItemCount.IsInfinite(balance) ? balance : ItemCount.SaturatingAdd(0, balance);
    }
}
