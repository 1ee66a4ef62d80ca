using System.Numerics;
using Engine.Scenes;
using Engine.Tasks;
using Engine.UI;
using Gemlight.Ui;

/// <summary>
/// The heart popup's look: a big heart with the lives, the countdown to the next one and the offers in
/// rows below it (the video, the refill and the unlimited hour), the panel growing with the rows shown.
/// </summary>
public static class HeartPopupView
{
    private const float Width = 620f;
    private const float MaxHeight = HeartPopup.BaseHeight + 2 * HeartPopup.ButtonHeight;
    private const float Top = MaxHeight / 2f;
    private const float HeaderHeight = 400f;

    public static SceneObject Build(SceneObject parent)
    {
        var frame = PopupFrame.Make<HeartPopup>(parent, PopupNames.HeartPopup, PopupText.Get("heart_title", "Lives"), new Vector2(Width, MaxHeight), out var popup);
        var body = frame.Body.SceneObject;
        frame.Close!.OnClick += popup.OnClickClose;
        frame.CurtainButton.OnClick += popup.OnClickObject;
        popup.popupBackground = frame.Panel.GetComponent<UIRect>();

        var glow = UiKit.Icon("Heal", body, "img_heal_glow", new Vector2(0, Top - 200), 250, 2).SceneObject;
        popup.healEffect = glow;
        var hearts = HeartDisplay(body, new Vector2(0, Top - 190));
        hearts.rewardTargetBar = hearts;

        var rows = new List<(SceneObject Row, int Slot)>();
        var video = Offer(body, "Video", "icon_video", PopupText.Get("heart_video", "Watch a video for 1 life"), "btn_purple", PopupText.Get("heart_video_button", "Free"), null,
            () => popup.OnClickWatchAd().Forget("HeartPopup"));
        var refill = Offer(body, "Refill", "img_heart", PopupText.Get("heart_refill", "Refill all 5 lives"), "btn_green", "", "icon_coin", popup.OnClickRefill);
        var hour = Offer(body, "Hour", "img_heart_unlimited", PopupText.Get("heart_hour", "Unlimited lives for 1 hour"), "btn_green", "", "icon_coin", popup.OnClickBuyHour);
        popup.watchAdButton = video.Row;
        popup.refillButton = refill.Row;
        popup.oneHourButton = hour.Row;
        popup.refillPriceText = refill.Price;
        popup.infinitePriceText = hour.Price;
        popup.tapGuard.Guard(video.Button, refill.Button, hour.Button);

        // Over the map's own coins, clear of its settings button.
        var coinBar = StatusBarViews.Coin(frame.Root, LevelScene.CoinBarCentre, order: 12);
        popup.coinStatusBar = coinBar.SceneObject;
        coinBar.SceneObject.SetActive(false);

        popup.onLayout = () =>
        {
            var panel = popup.popupBackground!;
            var height = panel.SizeDelta.Y;
            panel.AnchoredPosition = new Vector2(0, Top - height / 2f);
            // The panel hangs from the body's top; the body moves so the panel stands in the middle of the screen.
            frame.Body.AnchoredPosition = new Vector2(0, height / 2f - Top);
            var slot = 0;
            foreach (var row in new[] { video.Row, refill.Row, hour.Row })
            {
                if (!row.ActiveSelf)
                    continue;
                row.GetComponent<UIRect>()!.AnchoredPosition = new Vector2(0, Top - HeaderHeight - HeartPopup.ButtonHeight * slot - 70f);
                slot++;
            }
        };
        return frame.Root;
    }

    /// <summary>The big heart of the popup: the lives inside it, the countdown or "Full" beneath.</summary>
    private static HeartStatusBarHandler HeartDisplay(SceneObject parent, Vector2 position)
    {
        var o = new SceneObject("Hearts", parent) { LocalPosition = new Vector3(position, 0) };
        o.SetActive(false);
        var icon = UiKit.Icon("Heart", o, "img_heart", Vector2.Zero, 190, 4);
        var count = UiKit.Label("Count", o, "5", 78, new Vector2(0, 10), order: 6);
        var caption = UiKit.Label("Caption", o, "", 30, new Vector2(0, -128), UiKit.Ink, order: 6, outline: false);
        var timer = UiKit.Label("Timer", o, "", 40, new Vector2(0, -170), order: 6);
        var full = UiKit.Label("Full", o, PopupText.Get("heart_full_lives", "Your lives are full!"), 36, new Vector2(0, -150), UiKit.Ink, order: 6, outline: false);
        var bar = o.AddComponent<HeartStatusBarHandler>();
        bar.itemImage = icon;
        bar.itemCountText = count;
        bar.heartChargingText = caption;
        bar.heartTimerText = timer;
        bar.heartFullText = full;
        bar.chargeMessage = PopupText.Get("heart_next_life", "Next life in");
        bar.infiniteMessage = PopupText.Get("heart_unlimited", "Unlimited lives");
        o.SetActive(true);
        return bar;
    }

    private sealed record OfferRow(SceneObject Row, Button Button, Engine.Text.TextLabel? Price);

    private static readonly Vector2 RowSize = new(560, 136);
    private const float IconX = -214f;
    private const float IconHeight = 92f;
    private static readonly Vector2 ButtonAt = new(172, 0);
    private static readonly Vector2 ButtonSize = new(190, 92);

    /// <summary>The room a row's text keeps from its picture and its button, as the popups' texts keep from what stands beside them.</summary>
    public const float TextGap = 24f;

    private static OfferRow Offer(SceneObject parent, string name, string icon, string text, string buttonSprite, string buttonText, string? priceIcon, Action onClick)
    {
        var row = UiKit.Image(name, parent, "content_bg_01", Vector2.Zero, RowSize, order: 2).SceneObject;
        UiKit.Icon("Icon", row, icon, new Vector2(IconX, 0), IconHeight, 4);
        // The text fills the room between the picture and the button, less the gap on each side, and wraps within it.
        var left = IconX + IconHeight / 2f + TextGap;
        var right = ButtonAt.X - ButtonSize.X / 2f - TextGap;
        UiKit.Label("Text", row, text, 28, new Vector2((left + right) / 2f, 0), UiKit.Ink, wrap: right - left, order: 4, outline: false);
        Engine.Text.TextLabel? price = null;
        Button button;
        if (priceIcon != null)
        {
            button = UiKit.IconButton("Buy", row, buttonSprite, "0", priceIcon, ButtonAt, ButtonSize, onClick, order: 4);
            price = button.SceneObject.FindChild("Label")!.GetComponent<Engine.Text.TextLabel>();
        }
        else
            button = UiKit.Button("Buy", row, buttonSprite, buttonText, ButtonAt, ButtonSize, onClick, order: 4);
        return new OfferRow(row, button, price);
    }
}
