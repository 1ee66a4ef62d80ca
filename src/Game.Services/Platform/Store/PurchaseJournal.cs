using System.Text.Json;
using Engine.Storage;

namespace Quarnex;

/// <summary>
/// Every paid purchase by transaction id, kept under "purchase_journal": the shop item, whether the store
/// charged for it and whether the game granted it. A grant and its "granted" mark reach the disk in one
/// write of the preference store, so a transaction is granted once, whenever the game stops.
/// </summary>
public sealed class PurchaseJournal
{
    public const string PrefsKey = "purchase_journal";
    /// <summary>Where a journal text that could not be read is kept; the journal starts over beside it.</summary>
    public const string UnreadableKey = "purchase_journal.unreadable";

    public sealed class Entry
    {
        public string tx { get; set; } = "";
        public string product { get; set; } = "";
        public bool paid { get; set; }
        public bool granted { get; set; }
    }

    private readonly List<Entry> entries;

    private PurchaseJournal(List<Entry> entries) => this.entries = entries;

    public IReadOnlyList<Entry> Entries => entries;

    public static PurchaseJournal Load()
    {
        var store = PreferenceStore.Current;
        var text = store.GetString(PrefsKey, "");
        if (text.Length == 0)
            return new PurchaseJournal([]);
        try
        {
            var read = JsonSerializer.Deserialize<List<Entry>>(text);
            if (read != null && read.All(e => e != null && e.tx.Length > 0))
                return new PurchaseJournal(read);
        }
        catch (JsonException) { }
        store.SetString(UnreadableKey, text);
        store.Flush();
        Debugger.LogError($"PurchaseJournal: the journal could not be read; it is kept under \"{UnreadableKey}\" and a new one starts");
        return new PurchaseJournal([]);
    }

    public Entry? Find(string transactionId) => entries.FirstOrDefault(e => e.tx == transactionId);

    public IEnumerable<Entry> PaidNotGranted => entries.Where(e => e.paid && !e.granted).ToArray();

    /// <summary>Notes a charged transaction and writes it to disk at once, before anything is granted.</summary>
    public Entry RecordPaid(StoreTransaction transaction)
    {
        var entry = Find(transaction.TransactionId);
        if (entry == null)
        {
            entry = new Entry { tx = transaction.TransactionId, product = transaction.ShopItemId };
            entries.Add(entry);
        }
        entry.paid = true;
        Write();
        PreferenceStore.Current.Flush();
        return entry;
    }

    /// <summary>Marks a grant; the caller's next flush writes it together with the granted items.</summary>
    public void MarkGranted(Entry entry)
    {
        entry.granted = true;
        Write();
    }

    private void Write() => PreferenceStore.Current.SetString(PrefsKey, JsonSerializer.Serialize(entries));
}
