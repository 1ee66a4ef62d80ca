/*
 * Lays out the starter pack popup and connects its parts to StarterPackPopup, which fills the
 * reward row and the price each time it is entered. Build itself therefore reads neither the store
 * nor the pack's contents.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.Tasks;
using Gemlight.App;
using Gemlight.Ui;

/// <summary>The starter pack's popup: the pack's chest on light rays, "One-time purchase!", what the pack holds and the buy button with the price.</summary>
public static class StarterPackPopupView
{
    public static SceneObject Build(SceneObject parent)
    {
        var (popup, panel) = PopupLayout.Build<StarterPackPopup>(parent, StarterPackOffer.PopupName, "Starter Pack", new Vector2(640, 880));
        UiKit.Image("Shine", panel, "img_light_rays", new Vector2(0, 160), new Vector2(460, 460), order: 2);
        UiKit.Icon("Pack", panel, "img_starter_pack", new Vector2(0, 170), 280, 3);
        UiKit.Label("Once", panel, "One-time purchase!", 40, new Vector2(0, -10), Color.FromBytes(0xFF, 0xE0, 0x6A), order: 5);
        popup.contents = RewardRowView.Build(panel, new Vector2(0, -145), new Vector2(560, 160), 5, 76f);
        var buy = UiKit.Button("Buy", panel, "btn_green", "", new Vector2(0, -320), new Vector2(360, 120), () => popup.OnClickBuy().Forget(nameof(StarterPackPopup)), order: 4);
        // Empty until OnWillEnter calls DrawPrice, so each showing asks the catalogue for the
        // price anew.
        popup.priceText = UiKit.Label("Price", buy.SceneObject, "", 50, new Vector2(0, 6), order: 6);
        // The layout makes the Close button, so it is looked up by name here to share one tap
        // guard with Buy.
        var close = panel.FindChild("Close")?.GetComponent<Engine.UI.Button>();
        popup.tapGuard.Guard(buy, close);
        return popup.SceneObject;
    }
}
