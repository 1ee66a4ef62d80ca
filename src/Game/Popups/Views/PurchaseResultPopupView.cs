/*
 * Builds the two purchase result popups from one layout. Success and Fail choose the name, texts,
 * mark picture and glow, and the private Build assembles the frame, wires the buttons to the
 * PurchaseResultPopup it creates, and returns the frame's root.
 */
using System.Numerics;
using Engine.Scenes;
using Gemlight.Ui;

/// <summary>The purchase results' look: a big tick in its glow or a cross, one line, and OK.</summary>
public static class PurchaseResultPopupView
{
    public static readonly Vector2 Size = new(560, 560);

    public static SceneObject Success(SceneObject parent) =>
        Build(parent, PopupNames.PurchaseSuccessPopup, PopupText.Get("purchase_success_title", "Thank You!"),
            PopupText.Get("purchase_success_text", "Your purchase is complete. Enjoy your items!"), "goal_success", glow: true);

    public static SceneObject Fail(SceneObject parent) =>
        Build(parent, PopupNames.PurchaseFailPopup, PopupText.Get("purchase_fail_title", "Purchase Failed"),
            PopupText.Get("purchase_fail_text", "The purchase did not go through. Please try again."), "goal_fail", glow: false);

    private static SceneObject Build(SceneObject parent, string name, string title, string line, string mark, bool glow)
    {
        var frame = PopupFrame.Make<PurchaseResultPopup>(parent, name, title, Size, out var popup, closeButton: false);
        var body = frame.Body.SceneObject;
        // With no close button, a tap on the curtain and the OK button share one handler, so both
        // ways out act alike.
        frame.CurtainButton.OnClick += popup.OnClickOk;
        // The rays share the mark's centre (0, 95) but use order 2 against its 4, so they turn
        // behind it.
        if (glow)
            Custom.EpisodeClearPopupView.Spin(UiKit.Icon("Rays", body, "img_light_rays", new Vector2(0, 95), 330, 2).SceneObject);
        UiKit.Icon("Mark", body, mark, new Vector2(0, 95), 150, 4);
        UiKit.Label("Text", body, line, 32, new Vector2(0, -55), UiKit.Ink, wrap: 420, order: 4, outline: false);
        UiKit.Button("Ok", body, "btn_green", PopupText.Get("purchase_ok", "OK"), new Vector2(0, -190), new Vector2(260, 112), popup.OnClickOk, order: 4);
        return frame.Root;
    }
}
