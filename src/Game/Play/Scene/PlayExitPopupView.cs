/*
 * Builds the exit question as its own canvas holding two branches: a curtain over the whole
 * canvas, and a centred root that carries the panel, texts and buttons. The PlayExitPopup
 * component is added before the buttons because their clicks are bound to its methods. Only Quit
 * leads to OnClickQuit; Play On, Close and a tap on the curtain all lead to OnClickPlayOn.
 */
using System.Numerics;
using Engine.Input;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.UI;
using Gemlight.Ui;

namespace Custom;

/// <summary>The exit question's look: a panel with its ribbon title, the text, the heart to lose, and quit and play-on buttons.</summary>
public static class PlayExitPopupView
{
    public static PlayExitPopup Build(SceneObject parent)
    {
        var size = new Vector2(600, PlayExitPopup.HeightWithHeart);
        var popupObject = UiKit.Canvas(PlayPage.PlayExitPopupName, "Popup", 0, parent).SceneObject;
        var curtain = UiKit.Image("Curtain", popupObject, "white", Vector2.Zero, Vector2.Zero, order: 0);
        // The curtain is created with zero size; stretching it to its parent is what gives it an
        // area.
        curtain.SceneObject.GetComponent<UIRect>()!.Stretch();
        curtain.Color = Color.Black.WithAlpha(0f);
        curtain.SceneObject.AddComponent<BoxCollider>();
        curtain.SceneObject.GetComponent<UIRect>()!.Layout();
        var root = UiKit.Rect("Root", popupObject, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        var panel = UiKit.Image("Panel", root.SceneObject, "popup_bg", Vector2.Zero, size, order: 1).SceneObject;
        // Anchored to the root's corners with no extra size, the panel takes the root's size and
        // follows it when the root is resized.
        panel.GetComponent<UIRect>()!.AnchorMin = Vector2.Zero;
        panel.GetComponent<UIRect>()!.AnchorMax = Vector2.One;
        panel.GetComponent<UIRect>()!.SizeDelta = Vector2.Zero;
        var popup = popupObject.AddComponent<PlayExitPopup>();
        UiKit.Image("Ribbon", root.SceneObject, "ribbon_popup_bg", new Vector2(0, size.Y / 2f - 6f), new Vector2(520, 130), order: 3);
        UiKit.Label("Title", root.SceneObject, PopupText.Get("PLAY_EXIT_TITLE", "Quit level?"), 52, new Vector2(0, size.Y / 2f + 6f), order: 4);
        // The title's centre is 6 above the root's top edge and HardMarkRise adds 70, so the plate
        // is centred 76 above that edge.
        popup.titleHolderHardSprite = TitleHolderHardSprite.Build(root.SceneObject, new Vector2(0, size.Y / 2f + 6f + TitleView.HardMarkRise), 5);
        UiKit.Button("Close", root.SceneObject, "btn_close", "", new Vector2(size.X / 2f - 30f, size.Y / 2f - 30f), new Vector2(84, 84), popup.OnClickPlayOn, order: 5);
        var heart = UiKit.Icon("Heart", root.SceneObject, "img_heart", new Vector2(0, 90), 150, 3).SceneObject;
        // Placed for the layout with the heart, matching the height the root starts with.
        var text = UiKit.Label("Description", root.SceneObject, PlayExitPopup.LoseLifeText, 36, new Vector2(0, PlayExitPopup.DescriptionYWithHeart), UiKit.Ink, wrap: 500, order: 4, outline: false);
        UiKit.Button("Quit", root.SceneObject, "btn_red", PopupText.Get("PLAY_EXIT_QUIT", "Quit"), new Vector2(-130, -210), new Vector2(230, 100), popup.OnClickQuit, order: 4);
        UiKit.Button("Play On", root.SceneObject, "btn_green", PopupText.Get("PLAY_EXIT_PLAY_ON", "Play on"), new Vector2(130, -210), new Vector2(230, 100), popup.OnClickPlayOn, order: 4);
        curtain.SceneObject.AddComponent<Button>().OnClick += popup.OnClickPlayOn;
        UiKit.ScaleInOpening(popupObject, root, curtain);
        // The popup reaches the text, heart and root only through these fields, so they must be
        // set before it is used.
        popup.descriptionText = text;
        popup.heartImage = heart;
        popup.popupRoot = root;
        return popup;
    }
}
