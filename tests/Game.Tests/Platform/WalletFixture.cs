/*
 * Sets up a wallet that tests can drive without the game around it. The constructor clears the
 * static Wallet, parses the two JSON tables into a catalog and hooks recorders onto Wallet and
 * ItemEventLog. A test then calls Open or OpenWith to load a wallet from the preference store,
 * acts through the static Wallet, and reads Changes, Reports, Log and Stored. Now is the wallet's
 * clock, which a test moves by hand. Dispose undoes the static changes.
 */
using Engine.Diagnostics;
using Game.Tests.Foundation;
using Quarnex;

namespace Game.Tests.PlatformServices;

/// <summary>
/// A wallet over a small item table in a fresh preference store, with its change events, item reports
/// and log lines recorded. Tests that use it swap process-wide state, so they run in the statics collection.
/// </summary>
public sealed class WalletFixture : IDisposable
{
    /// <summary>
    /// A count of -1 makes vip unlimited from the start. noads is the one entry that is not
    /// consumable, so a fresh wallet does not hold it.
    /// </summary>
    public const string Items = """
        [
          { "id": "coin", "name": "Coins", "count": 100, "consumable": true, "hidden": false },
          { "id": "heart", "name": "Lives", "count": 5, "consumable": true, "hidden": false },
          { "id": "hammer", "name": "Hammer", "count": 0, "consumable": true, "hidden": false },
          { "id": "vip", "name": "VIP", "count": -1, "consumable": true, "hidden": true },
          { "id": "noads", "name": "No Ads", "count": 0, "consumable": false, "hidden": true }
        ]
        """;

    /// <summary>
    /// A pack's id and its productId differ on purpose of lookup: the catalog finds packs by id,
    /// purchases by productId. A reward count of -1 grants an unlimited item.
    /// </summary>
    public const string Shop = """
        [
          { "id": "100coins", "name": "Gold", "price": "0.99", "productId": "test.coins100", "rewards": [ { "itemId": "coin", "count": 100 } ] },
          { "id": "550coins", "price": "4.99", "productId": "test.coins550", "rewards": [ { "itemId": "coin", "count": 550 } ] },
          { "id": "forever", "price": "9.99", "productId": "test.forever", "rewards": [ { "itemId": "hammer", "count": -1 } ] },
          { "id": "noadspack", "price": "2.99", "productId": "test.noads", "productType": "NonConsumable", "rewards": [ { "itemId": "noads", "count": 1 } ] },
          { "id": "combo", "price": "1.50", "productId": "test.combo", "rewards": [ { "itemId": "coin", "count": 10 }, { "itemId": "heart", "count": 2 } ] },
          { "id": "vault", "price": "99.99", "productId": "test.vault", "rewards": [ { "itemId": "coin", "count": 5000 } ] }
        ]
        """;

    /// <summary>
    /// Field initialisers run before the constructor body, so the test preferences and the log
    /// capture are in place when Wallet and StoreCatalog are first touched.
    /// </summary>
    private readonly TestPrefs prefs = TestPrefs.Install();
    public readonly LogCapture Log = new();
    public readonly List<(string Id, int Delta)> Changes = [];
    public readonly List<string> Reports = [];
    public int LoadsDone;
    public double Now;

    public WalletFixture()
    {
        Wallet.Reset();
        Catalog = StoreCatalog.Parse(Items, Shop);
        Wallet.itemChangedCallback += (item, delta) => Changes.Add((item.id, delta));
        Wallet.loadingDoneCallback += () => LoadsDone++;
        ItemEventLog.Report = (kind, id, count, total, where, price) => Reports.Add($"{kind} {id} {count} {total} {where} {price}");
    }

    public StoreCatalog Catalog { get; }

    public Engine.Storage.PreferenceStore Store => prefs.Store;

    /// <summary>
    /// Null means the key was never written, which lets a test tell an unsaved wallet from a saved
    /// one.
    /// </summary>
    public string? Stored => Store.HasKey(WalletInstance.PrefsKey) ? Store.GetString(WalletInstance.PrefsKey) : null;

    /// <summary>Installs and loads a wallet over whatever "wallet_inventory" holds now.</summary>
    public WalletInstance Open()
    {
        // The clock is passed as a lambda, so later changes to Now reach a wallet that is already
        // open.
        var wallet = new WalletInstance(Catalog, () => Now);
        // Assigning current saves a loaded wallet that it replaces. Call Wallet.Reset before
        // opening over one with unsaved changes, or its save lands on the key that Load is about
        // to read.
        Wallet.current = wallet;
        wallet.Load();
        return wallet;
    }

    public WalletInstance OpenWith(string stored)
    {
        Store.SetString(WalletInstance.PrefsKey, stored);
        return Open();
    }

    public ShopItem ShopItem(string id) => Catalog.GetShopItemByID(id)!;

    /// <summary>
    /// Drops what loading and preparation recorded, so a test can compare whole lists. LoadsDone
    /// and Log keep their contents.
    /// </summary>
    public void Forget()
    {
        Changes.Clear();
        Reports.Clear();
    }

    public void Dispose()
    {
        Wallet.Reset();
        ItemEventLog.Report = ItemEventLog.ToAnalytics;
        Log.Dispose();
        // The test preferences go last, so the steps above still run against them.
        prefs.Dispose();
    }
}
