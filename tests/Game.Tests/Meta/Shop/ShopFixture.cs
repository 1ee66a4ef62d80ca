using Engine.Core;
using Engine.Scenes;
using Quarnex;

namespace Game.Tests.Meta.Shop;

/// <summary>
/// The shop over a running store in the preference store given: the game's item kinds, a few packs (coins;
/// coins with minutes of unlimited lives; lives first), the shop's granter and the purchase simulator in
/// scripted mode. <see cref="Start"/> runs the store as a new run of the game would: journal replay included.
/// </summary>
public sealed class ShopFixture : IDisposable
{
    public const string Shop = """
        [
          { "id": "100coins", "name": "Handful", "price": "0.99", "productId": "t.100coins", "rewards": [ { "itemId": "coin", "count": 100 } ] },
          { "id": "propack", "name": "Pro", "price": "6.99", "productId": "t.propack", "rewards": [
              { "itemId": "coin", "count": 800 }, { "itemId": "hammer", "count": 2 }, { "itemId": "heart", "count": 60, "kind": "UnlimitedMinutes" } ] },
          { "id": "weeklydeal", "name": "Weekly", "price": "4.99", "productId": "t.weeklydeal", "rewards": [
              { "itemId": "heart", "count": 120, "kind": "UnlimitedMinutes" }, { "itemId": "coin", "count": 1000 } ] },
          { "id": "starterpack", "name": "Starter", "price": "1.99", "productId": "t.starterpack", "rewards": [ { "itemId": "coin", "count": 500 } ] }
        ]
        """;

    public readonly HeadlessHost Host = new();
    /// <summary>The resolver's slots, which record every analytics event.</summary>
    public readonly Foundation.FakeModules Modules = Foundation.ResolverFixture.FillWithFake();
    public PurchaseSimulator Simulator = new();

    public ShopFixture() => StorePlatform.IsNetworkAvailable = () => true;

    public void Start()
    {
        Tobrin.Reset();
        Wallet.Reset();
        ShopGrant.Install();
        Tobrin.Service = Simulator;
        TobrinContext.NextCatalog = StoreCatalog.Parse(WalletWorld.Items, Shop);
        new SceneObject(Host.Host, "__QuarnexPlatform__").AddComponent<TobrinContext>();
        Host.Step();
    }

    public ShopItem Item(string id) => TobrinContext.Instance!.GetShopItemByID(id)!;

    public void Dispose()
    {
        Tobrin.Reset();
        StorePlatform.Reset();
        Foundation.ResolverFixture.Empty();
        Wallet.Reset();
        Host.Dispose();
    }
}
