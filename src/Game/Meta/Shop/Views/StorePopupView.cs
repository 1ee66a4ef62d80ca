/*
 * Assembles the store popup from a frame, a coin bar and a ShopPanel, and gives the last two to
 * each other and to the popup. The close button and the curtain both lead to OnClickQuit.
 */
using System.Numerics;
using Engine.Scenes;
using Gemlight.Ui;

/// <summary>The store popup's look: a tall panel titled "Shop" with its own coin bar, the shop's list under it and the close button.</summary>
public static class StorePopupView
{
    public static readonly Vector2 Size = new(680, 1080);
    public const int MaskGroup = 88;

    public static SceneObject Build(SceneObject parent)
    {
        var frame = PopupFrame.Make<StorePopup>(parent, PopupNames.StorePopup, PopupText.Get("store_title", "Shop"), Size, out var popup);
        var body = frame.Body.SceneObject;
        frame.Close!.OnClick += popup.OnClickQuit;
        frame.CurtainButton.OnClick += popup.OnClickQuit;
        var bar = UiKit.Image("Coins", body, "status_bar_bg", new Vector2(0, Size.Y / 2f - 130), new Vector2(260, 72), order: 3);
        var coinBar = bar.SceneObject.AddComponent<CoinStatusBarHandler>();
        coinBar.itemImage = UiKit.Icon("Coin", bar.SceneObject, "img_coin_top", new Vector2(-110, 2), 76, 5);
        coinBar.itemCountText = UiKit.Label("Count", bar.SceneObject, "0", 36, new Vector2(10, 4), order: 6);
        // The window is 640 by 850 and spans y 355 to -495, which clears the coin bar's lower edge
        // at 374 by 19 units.
        popup.shop = ShopPanel.Make(body, new Vector2(StoreItemViews.Width + 20, Size.Y - 230), new Vector2(0, -70), PopupFrameLayer, MaskGroup);
        // Setting this after Make is in time, because the panel reads the bar only when a card's
        // buy is tapped.
        popup.shop.coinStatusBar = coinBar;
        return frame.Root;
    }

    private const string PopupFrameLayer = PopupFrame.Layer;
}
