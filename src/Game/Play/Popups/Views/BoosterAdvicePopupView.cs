/*
 * Builds the booster advice popup and wires it: PopupFrame.Make yields the frame and the popup
 * component, and Build then hands that component the picture and label it changes later and ties
 * its handlers to the buttons.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Tasks;
using Gemlight.Ui;

namespace Custom;

/// <summary>The booster advice's look: the mascot beside the advised booster in its glow, the advice line and Use.</summary>
public static class BoosterAdvicePopupView
{
    public static readonly Vector2 Size = new(600, 700);

    public static SceneObject Build(SceneObject parent)
    {
        var frame = PopupFrame.Make<BoosterAdvicePopup>(parent, BoosterAdvicePopup.PopupName, PopupText.Get("booster_advice_title", "Need a hand?"), Size, out var popup);
        var body = frame.Body.SceneObject;
        frame.Close!.OnClick += popup.OnClickQuit;
        // The showcase is shared with the purchase popup and sizes its parts from the height: 200
        // gives rays of 350 and a glow of 240. Its picture has order 6, so the bear's 7 draws in
        // front.
        var showcase = BoosterPurchasePopupView.BoosterShowcase(body, new Vector2(70, 140), 200, "icon_booster_bomb_bic");
        popup.boosterSprite = showcase.Picture;
        UiKit.Icon("Bear", body, "img_bear", new Vector2(-170, 90), 210, 7);
        popup.descriptionText = UiKit.Label("Description", body, "", 34, new Vector2(0, -95), UiKit.Ink, wrap: 520, order: 4, outline: false);
        UiKit.Button("Use", body, "btn_green", PopupText.Get("booster_advice_use", "Use it!"), new Vector2(0, -250), new Vector2(360, 124),
            () => popup.OnClickUse().Forget("BoosterAdvicePopup"), order: 4);
        return frame.Root;
    }
}
