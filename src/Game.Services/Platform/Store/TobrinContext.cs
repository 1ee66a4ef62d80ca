using Engine.Scenes;

namespace Quarnex;

/// <summary>
/// The store context on the platform's module object: it carries the item and shop tables, owns the
/// wallet (made and loaded when the component is created) and keeps it saved: a changed wallet at most
/// once a second, and always when the app pauses or quits.
/// </summary>
public sealed class TobrinContext : SceneComponent
{
    public static TobrinContext? Instance { get; private set; }

    /// <summary>The tables to use; the game's settings files unless a test or tool sets them first.</summary>
    public StoreCatalog catalog = null!;

    public List<InventoryItem> inventoryItems => catalog.inventoryItems;
    public List<ShopItem> shopItems => catalog.shopItems;

    public InventoryItem? GetInventoryItemByID(string id) => catalog.GetInventoryItemByID(id);
    public ShopItem? GetShopItemByID(string id) => catalog.GetShopItemByID(id);
    public ShopItem? GetShopItemByPriceID(string id) => catalog.GetShopItemByPriceID(id);

    /// <summary>Puts the store context on the platform's module object (before start-up).</summary>
    public static void Hook()
    {
        if (hooked)
            return;
        hooked = true;
        Module.AddContext(() => new TobrinContext());
    }

    private static bool hooked;

    /// <summary>Tables to hand the next created context instead of the settings files.</summary>
    public static StoreCatalog? NextCatalog { get; set; }

    protected override void OnCreated()
    {
        Instance = this;
        catalog = NextCatalog ?? StoreCatalog.LoadFromResources();
        NextCatalog = null;
        var wallet = new WalletInstance(catalog);
        Wallet.current = wallet;
        wallet.Load();
        // The player confirms each simulated purchase in the game's own dialog.
        Tobrin.Service ??= new PurchaseSimulator { Confirm = PurchaseConfirmPopup.Ask };
    }

    /// <summary>
    /// Once the scene runs (the game has installed its granter by then): grants what was paid for and not
    /// granted when the game last stopped, sets the purchase service up, then grants what the store still offers.
    /// </summary>
    protected override void OnStarted()
    {
        Tobrin.RecoverJournalled();
        Tobrin.Service?.PrepareStore(result =>
        {
            StorePlatform.LogEvent("Tobrin.PrepareStore", [result == nameof(RESULT.success) ? "success" : "fail", result]);
            if (result == nameof(RESULT.success))
                Tobrin.RecoverUnfinished();
        });
    }

    protected override void OnFrame()
    {
        if (Wallet.IsValid())
            Wallet.current!.SaveIfDue();
    }

    protected override void OnAppPause(bool paused)
    {
        if (paused)
            SaveWallet();
    }

    protected override void OnAppQuit() => SaveWallet();

    protected override void OnDestroyed()
    {
        SaveWallet();
        if (Instance == this)
            Instance = null;
    }

    private static void SaveWallet()
    {
        if (Wallet.IsValid())
            Wallet.Save();
    }
}
