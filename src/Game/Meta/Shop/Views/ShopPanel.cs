using System.Numerics;
using Engine.Input;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Gemlight.Ui;
using Quarnex;
using Engine.Tasks;
using VexoModule.QuarnexTools;
using VexoModule.zorbroot;

/// <summary>
/// The shop on screen (in the store popup and on the map's Shop tab): the displayed packs as cards in a
/// list that scrolls when it is longer than its window, and "More offers" under them. Each opening starts
/// from the short list; a purchase redraws it (a bought special pack leaves it).
/// </summary>
public sealed class ShopPanel : SceneComponent
{
    public const string MoreOffersName = "More Offers";

    public SceneObject? content;
    public ZorbUIScrollableArea? area;
    public float viewHeight;
    public string sortingLayer = "Popup";
    public int maskGroup;
    /// <summary>Added to every card's drawing order (the map's tab draws over its backdrop).</summary>
    public int baseOrder;
    public CoinStatusBarHandler? coinStatusBar;
    public MaskedScrollWindow? window;

    public bool IsMoreOffers { get; private set; }

    /// <summary>The packs drawn now, in order.</summary>
    public IReadOnlyList<StoreItemInfo> Displayed { get; private set; } = [];

    protected override void OnEnabled() => Initialize();

    public void Initialize()
    {
        IsMoreOffers = false;
        if (area != null)
            area.Value = 0f;
        Refresh();
    }

    public void OnClickMoreOffers()
    {
        VexoModule.QXSound.QXSoundHelper.Play("button_click");
        IsMoreOffers = true;
        Refresh();
    }

    public static ShopDisplay.State CurrentState(bool moreOffers) => new(
        StoreFlags.HasPurchasedStarterPack, StoreFlags.HasPurchasedWeeklyPackThisWeek,
        Tobrin.IsRich, moreOffers);

    public void Refresh()
    {
        if (content == null)
            return;
        foreach (var child in content.Children.ToArray())
            child.Destroy();
        var store = TobrinContext.Instance;
        // A scene built before the store is up (a launch straight into a level or the editor builds the map's
        // tabs on its first frame) draws its cards when it is next shown, instead of logging every pack as missing.
        if (store == null)
        {
            Displayed = [];
            return;
        }
        var catalogue = ShopCatalogue.Current;
        var shown = new List<StoreItemInfo>();
        var top = 0f;
        foreach (var info in ShopDisplay.Select(catalogue, CurrentState(IsMoreOffers)))
        {
            if (store.GetShopItemByID(info.itemId) is not { } item)
            {
                Engine.Diagnostics.Log.Warning($"ShopPanel: the shop table has no pack \"{info.itemId}\"; it is not shown");
                continue;
            }
            top -= StoreItemViews.Build(content, info, item, catalogue.PriceText(item), top, Buy) + StoreItemViews.Gap;
            shown.Add(info);
        }
        if (shown.Count == 0)
        {
            UiKit.Label("Empty", content, "The shop is closed for now.\nPlease come back later!", 34, new Vector2(0, -80), UiKit.Ink, wrap: 520, outline: false);
            top = -160f;
        }
        if (!IsMoreOffers && shown.Count > 0)
        {
            UiKit.Button(MoreOffersName, content, "btn_blue", "More offers", new Vector2(0, top - 50), new Vector2(300, 92), OnClickMoreOffers, order: 6);
            top -= 110f;
        }
        Displayed = shown;
        Finish(content);
        window?.SetContentLength(-top);
    }

    private void Finish(SceneObject root) => window?.Adopt(root, baseOrder);

    /// <summary>The cards' buy: the shop's whole road; the list redraws once the pack is granted.</summary>
    public void Buy(ShopItem item) => ShopPurchase.Buy(item, coinStatusBar, Refresh).Forget("ShopPanel.Buy " + item.id);

    /// <summary>
    /// Builds a shop of the given window size under <paramref name="parent"/>: the list's window is masked
    /// and takes the drags that scroll it; the cards stand in it from its top edge down. On the map's Shop tab
    /// (<paramref name="scrollsOverButtons"/>) the window starts its own swipes, because the map's tab swiper
    /// takes over a press that moves and the list would read that as its release.
    /// </summary>
    public static ShopPanel Make(SceneObject parent, Vector2 size, Vector2 position, string sortingLayer, int maskGroup, int order = 0, bool scrollsOverButtons = false)
    {
        var window = MaskedScrollWindow.Make("Shop", parent, size, position, sortingLayer, maskGroup, topInset: 6f, scrollsOverButtons: scrollsOverButtons);
        var panel = window.SceneObject.AddComponent<ShopPanel>();
        panel.window = window;
        panel.content = window.List;
        panel.area = window.Area;
        panel.viewHeight = size.Y;
        panel.sortingLayer = sortingLayer;
        panel.maskGroup = maskGroup;
        panel.baseOrder = order;
        window.SceneObject.SetActive(true);
        return panel;
    }
}
