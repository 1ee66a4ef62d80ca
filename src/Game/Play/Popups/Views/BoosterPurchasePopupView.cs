using System.Numerics;
using Engine.Scenes;
using Gemlight.Ui;

namespace Custom;

/// <summary>
/// The booster purchase popup's look: the booster's name on the ribbon, its picture in a glow with the
/// three it gives, its help line, and the price button (or, as the unlock gift, the present and Claim),
/// with the coin bar above.
/// </summary>
public static class BoosterPurchasePopupView
{
    public static readonly Vector2 Size = new(600, 720);

    public static SceneObject Build(SceneObject parent)
    {
        var frame = PopupFrame.Make<BoosterPurchasePopup>(parent, BoosterPurchasePopup.PopupName, "", Size, out var popup);
        var body = frame.Body.SceneObject;
        popup.titleText = frame.Title;
        popup.quitButton = frame.Close!.SceneObject;
        frame.Close.OnClick += popup.OnClickQuit;
        popup.coinStatusBar = StatusBarViews.Coin(frame.Root, LevelScene.CoinBarCentre, order: 12);

        var showcase = BoosterShowcase(body, new Vector2(0, 140), 230, "icon_booster_hammer_bic");
        popup.boosterSprite = showcase.Picture;
        UiKit.Label("Count", showcase.Root, "x" + BoosterPrices.GAIN_BOOSTER_COUNT, 58, new Vector2(105, -85), order: 8);
        popup.giftBadge = UiKit.Icon("Gift", showcase.Root, "img_booster_gift", new Vector2(-120, -80), 120, 7).SceneObject;

        popup.boosterDescriptionText = UiKit.Label("Description", body, "", 34, new Vector2(0, -80), UiKit.Ink, wrap: 500, order: 4, outline: false);

        var buy = UiKit.IconButton("Buy", body, "btn_green", "0", "icon_coin", new Vector2(0, -250), new Vector2(360, 124), popup.OnClickBuyBooster);
        popup.buyButton = buy;
        popup.coinPriceText = buy.SceneObject.FindChild("Label")!.GetComponent<Engine.Text.TextLabel>();
        popup.claimButton = UiKit.Button("Claim", body, "btn_green", PopupText.Get("booster_claim", "Claim"), new Vector2(0, -250), new Vector2(360, 124), popup.OnClickClaim, order: 4);
        return frame.Root;
    }

    /// <summary>A booster's picture over turning light rays and a soft glow.</summary>
    public static (SceneObject Root, Engine.Rendering.SpriteRenderer Picture) BoosterShowcase(SceneObject parent, Vector2 position, float height, string sprite)
    {
        var root = new SceneObject("Booster", parent) { LocalPosition = new Vector3(position, 0) };
        var rays = UiKit.Icon("Rays", root, "img_light_rays", Vector2.Zero, height * 1.75f, 3);
        rays.Color = rays.Color.WithAlpha(0.75f);
        rays.SceneObject.AddComponent<ShineRotate>().zSpeed = 18f;
        UiKit.Icon("Glow", root, "img_heal_glow", Vector2.Zero, height * 1.2f, 4);
        var picture = UiKit.Icon("Picture", root, sprite, Vector2.Zero, height, 6);
        return (root, picture);
    }
}
