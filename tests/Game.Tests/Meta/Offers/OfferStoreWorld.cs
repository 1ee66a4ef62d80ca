using Game.Tests.Popups;
using Quarnex;

namespace Game.Tests.Meta.Offers;

/// <summary>The popups over a store that sells the given packs, with the offers' purchase road held until the test answers it.</summary>
public sealed class OfferStoreWorld : IDisposable
{
    public readonly PopupWorld World = new();
    public readonly List<string> Asked = [];
    public TaskCompletionSource<bool> Answer = new();
    private readonly TobrinContext store;
    private readonly Func<ShopItem, Task<bool>> road = OfferStore.BuyItem;

    public OfferStoreWorld(string packs)
    {
        Tobrin.Reset();
        TobrinContext.NextCatalog = StoreCatalog.Parse(WalletWorld.Items, packs);
        store = new Engine.Scenes.SceneObject(World.Host, "Store").AddComponent<TobrinContext>();
        World.Step();
        OfferStore.InstallGrants();
        OfferStore.BuyItem = item =>
        {
            Asked.Add(item.id);
            return Answer.Task;
        };
    }

    /// <summary>The store's answer; on success the pack's grant runs first, as the store runs it.</summary>
    public void Answers(bool bought, string? grantedId = null) => World.Run(() =>
    {
        if (bought && grantedId != null)
            ShopGrant.Grant(TobrinContext.Instance!.GetShopItemByID(grantedId)!);
        Answer.SetResult(bought);
        return Task.CompletedTask;
    });

    public void Dispose()
    {
        OfferStore.BuyItem = road;
        store.SceneObject.DestroyImmediate();
        Tobrin.Reset();
        World.Dispose();
    }
}
