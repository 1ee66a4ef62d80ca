/*
 * Assembles the level-start ribbon on a frame with no title, panel sprite or close button, and
 * hands the band, the plate and an empty goal row to the ReadyRibbonPopup component.
 */
using System.Numerics;
using Engine.Scenes;
using Gemlight.Ui;

namespace Custom;

/// <summary>The level-start ribbon: a band across the screen with the goals on a plate; a tap on it skips it.</summary>
public static class ReadyRibbonPopupView
{
    public static SceneObject Build(SceneObject parent)
    {
        var frame = PopupFrame.Make<ReadyRibbonPopup>(parent, PopupNames.ReadyRibbonPopup, null, new Vector2(720, 360), out var popup, closeButton: false, panelSprite: null);
        var body = frame.Body.SceneObject;
        frame.CurtainButton.OnClick += popup.OnClickSkip;
        // The panel gets the curtain's handler too, so a tap on the ribbon skips just as one
        // beside it does.
        frame.PanelImage.SceneObject.AddComponent<Engine.UI.Button>().OnClick += popup.OnClickSkip;
        popup.popupBackground = UiKit.Image("Band", body, "ribbon_popup_bg", new Vector2(0, 120), new Vector2(620, 150), order: 2);
        UiKit.Label("Title", body, PopupText.Get("ribbon_goals", "Goals"), 54, new Vector2(0, 136), order: 4);
        popup.missionBackground = UiKit.Image("Plate", body, "content_bg_02", new Vector2(0, -40), new Vector2(560, 200), order: 1);
        // Centred where the plate is, but as its sibling: moving the plate means moving this row
        // too.
        var row = new SceneObject("Missions", body) { LocalPosition = new Vector3(0, -40, 0) };
        popup.missionParent = row;
        return frame.Root;
    }
}
