using System.Numerics;
using Engine.Scenes;
using Engine.Tasks;
using Gemlight.Ui;

namespace Custom;

/// <summary>
/// The free-booster offer's look: the mystery box with the three boosters it may hold, the offer line, the
/// video button and a quiet "No, thanks". No close button: the player answers one way or the other.
/// </summary>
public static class FreeBoosterPopupView
{
    public static readonly Vector2 Size = new(600, 800);

    public static SceneObject Build(SceneObject parent)
    {
        var frame = PopupFrame.Make<FreeBoosterPopup>(parent, FreeBoosterPopup.PopupName, PopupText.Get("free_booster_title", "Free Booster!"), Size, out var popup,
            closeButton: false);
        var body = frame.Body.SceneObject;
        var showcase = BoosterPurchasePopupView.BoosterShowcase(body, new Vector2(0, 195), 210, "img_booster_mystery");
        var icons = new[] { ("Line", "icon_booster_lineblock_bic", -150f), ("Bomb", "icon_booster_bomb_bic", 0f), ("Rainbow", "icon_booster_rainbow_bic", 150f) };
        foreach (var (name, sprite, x) in icons)
            UiKit.Icon(name, showcase.Root, sprite, new Vector2(x, x == 0 ? -150 : -125), 96, 8);
        UiKit.Label("Description", body, PopupText.Get("free_booster_offer", "Watch a video and start the level with a random booster!"), 32,
            new Vector2(0, -75), UiKit.Ink, wrap: 500, order: 4, outline: false);
        popup.watchButton = UiKit.IconButton("WatchAd", body, "btn_purple", PopupText.Get("free_booster_watch", "Watch"), "icon_video",
            new Vector2(0, -210), new Vector2(360, 116), () => popup.OnClickWatchAd().Forget("FreeBoosterPopup"));
        popup.noThanksButton = UiKit.Button("NoThanks", body, "btn_gray", PopupText.Get("free_booster_no_thanks", "No, thanks"), new Vector2(0, -330), new Vector2(300, 92),
            popup.OnClickNoThanks, order: 4);
        return frame.Root;
    }
}
