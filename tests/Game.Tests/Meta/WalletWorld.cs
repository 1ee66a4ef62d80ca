using Quarnex;

namespace Game.Tests.Meta;

/// <summary>
/// The meta game's world with a wallet over the game's item table. A restart drops the wallet without
/// saving it (as a crash would) and loads a new one from the store, so a test sees only what was saved.
/// </summary>
public sealed class WalletWorld : IDisposable
{
    public const string Items = """
        [
          { "id": "coin", "name": "Coins", "count": 200, "consumable": true, "hidden": false },
          { "id": "heart", "name": "Lives", "count": 5, "consumable": true, "hidden": false },
          { "id": "hammer", "name": "Hammer", "count": 0, "consumable": true, "hidden": false },
          { "id": "cross_hammer", "name": "Cross Hammer", "count": 0, "consumable": true, "hidden": false },
          { "id": "switch", "name": "Switch", "count": 0, "consumable": true, "hidden": false },
          { "id": "rainbow", "name": "Rainbow", "count": 0, "consumable": true, "hidden": false },
          { "id": "bomb", "name": "Bomb", "count": 0, "consumable": true, "hidden": false },
          { "id": "line", "name": "Line", "count": 0, "consumable": true, "hidden": false }
        ]
        """;

    /// <summary>An item table that knows nothing but coins.</summary>
    public const string CoinsOnly = """[ { "id": "coin", "name": "Coins", "count": 0, "consumable": true, "hidden": false } ]""";

    public const string Shop = """
        [ { "id": "piggybank", "name": "Piggy Bank", "price": "2.99", "productId": "test.piggybank", "rewards": [] } ]
        """;

    public readonly MetaWorld World;
    public readonly StoreCatalog Catalog;

    /// <summary>The resolver's slots, which record every analytics event.</summary>
    public readonly Foundation.FakeModules Modules = Foundation.ResolverFixture.FillWithFake();

    public WalletWorld(string zone = "UTC", DateTime? start = null, string items = Items, string? folder = null)
    {
        Wallet.Reset();
        World = new MetaWorld(zone, start, folder);
        Catalog = StoreCatalog.Parse(items, Shop);
        Open();
    }

    public FakeClocks Clocks => World.Clocks;
    public Engine.Storage.PreferenceStore Store => World.Store;

    public int Count(string id) => Wallet.GetItemCount(id);

    /// <summary>Sets a held count directly (test set-up), saved.</summary>
    public void Hold(string id, int count)
    {
        var have = Wallet.GetItemCount(id);
        if (count > have)
            Wallet.Gain(id, count - have, "test");
        else if (count < have)
            Wallet.Use(id, have - count, "test");
        Wallet.Save();
    }

    public void Restart()
    {
        Wallet.Reset();
        World.Restart();
        Open();
    }

    private void Open()
    {
        var wallet = new WalletInstance(Catalog);
        Wallet.current = wallet;
        wallet.Load();
    }

    public void Dispose()
    {
        Foundation.ResolverFixture.Empty();
        Wallet.Reset();
        World.Dispose();
    }
}
