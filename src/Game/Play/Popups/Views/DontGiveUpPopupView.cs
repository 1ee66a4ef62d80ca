/*
 * Builds the don't-give-up offer and stores in the popup component the images and texts that
 * depend on the pack. The pictures and counts set here are only the starting look, reached later
 * through those fields. Buy and close are wired to the popup's handlers and then placed under one
 * tap guard.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Tasks;
using Gemlight.Ui;

namespace Custom;

/// <summary>The don't-give-up offer's look: a shop awning over the panel, the pack's picture with its badge, the coins (and the old figure struck out), the boosters it holds and the price.</summary>
public static class DontGiveUpPopupView
{
    public static SceneObject Build(SceneObject parent)
    {
        var frame = PopupFrame.Make<DontGiveUpPopup>(parent, PopupNames.DontGiveUpPopup, PopupText.Get("dontgiveup_title", "Don't Give Up!"), new Vector2(620, 820), out var popup);
        var body = frame.Body.SceneObject;
        frame.Close!.OnClick += popup.OnClickQuit;
        popup.roofImage = UiKit.Icon("Roof", body, "img_roof_dontgiveup_1", new Vector2(0, 268), 130, 2);
        // Widens the awning by 8% and leaves its height; multiplying keeps whatever scale the icon
        // already had.
        popup.roofImage.SceneObject.LocalScale *= new Vector3(1.08f, 1f, 1f);
        UiKit.Image("Shine", body, "img_light_rays", new Vector2(0, 80), new Vector2(420, 420), order: 2);
        popup.bundleImage = UiKit.Icon("Bundle", body, "img_coin_dontgiveup_1", new Vector2(0, 90), 250, 3);
        popup.badgeImage = UiKit.Icon("Badge", body, "badge_100up_1", new Vector2(200, 170), 76, 5);
        popup.coinCountImage = UiKit.Icon("Coins", body, "img_dontgiveup_120", new Vector2(40, -70), 84, 5);
        UiKit.Icon("Coin", body, "img_coin_top", new Vector2(-110, -70), 80, 5);
        popup.coinDiscountImage = UiKit.Icon("Old Coins", body, "img_dontgiveup_60", new Vector2(180, -20), 52, 5);
        var row = UiKit.Image("Boosters", body, "content_bg_01", new Vector2(0, -185), new Vector2(540, 120), order: 2).SceneObject;
        string[] icons = ["icon_booster_hammer_bic", "icon_booster_crosshammer_bic", "icon_booster_switch_bic"];
        var counts = new Engine.Text.TextLabel[3];
        // Icons land at x = -170, 0 and 170, each count 40 to the right and 34 lower. The index
        // ties the two arrays together: the order of icons must match the hammer, cross hammer and
        // switch assignments below, or counts appear beside the wrong booster.
        for (var i = 0; i < 3; i++)
        {
            UiKit.Icon(icons[i], row, icons[i], new Vector2(-170 + i * 170, 4), 88, 4);
            counts[i] = UiKit.Label("Count", row, "x0", 30, new Vector2(-130 + i * 170, -30), order: 6);
        }
        popup.hammerCountText = counts[0];
        popup.crossHammerCountText = counts[1];
        popup.switchCountText = counts[2];
        var buy = UiKit.Button("Buy", body, "btn_green", "", new Vector2(0, -320), new Vector2(360, 120), () => popup.OnClickBuy().Forget("DontGiveUpPopup"), order: 4);
        // The button is made with empty text and gets this separate label, so the popup holds the
        // price text directly without searching for a child.
        popup.priceText = UiKit.Label("Price", buy.SceneObject, "", 50, new Vector2(0, 6), order: 6);
        popup.tapGuard.Guard(buy, frame.Close);
        return frame.Root;
    }
}
