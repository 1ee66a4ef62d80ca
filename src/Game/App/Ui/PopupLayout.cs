using System.Numerics;
using Engine.Input;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.UI;
using Gemlight.Ui;

namespace Gemlight.App;

/// <summary>
/// The frame every small popup of the game is built in: a dimming curtain that takes taps (forwarded to
/// the popup's backdrop handler), a painted panel with its ribbon and title, and an optional close button.
/// </summary>
public static class PopupLayout
{
    public static (T Popup, SceneObject Panel) Build<T>(SceneObject parent, string name, string title, Vector2 size, bool closeButton = true, bool hard = false)
        where T : DialogPopup, new()
    {
        var popupRoot = UiKit.Canvas(name, "Popup", 0, parent).SceneObject;
        var curtain = UiKit.Curtain("Curtain", popupRoot, Color.Black.WithAlpha(0f));
        var root = UiKit.Rect("Root", popupRoot, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        var panel = UiKit.Image("Panel", root.SceneObject, hard ? "popup_bg_hardlevel" : "popup_bg", Vector2.Zero, size, order: 1).SceneObject;
        panel.AddComponent<BoxCollider>();
        panel.GetComponent<UIRect>()!.Layout();
        UiKit.Image("Ribbon", panel, hard ? "ribbon_popup_bg_hardlevel" : "ribbon_popup_bg", new Vector2(0, size.Y / 2f - 6f), new Vector2(MathF.Min(560, size.X - 40), 130), order: 3);
        UiKit.Label("Title", panel, title, 50, new Vector2(0, size.Y / 2f + 6f), order: 4);
        UiKit.ScaleInOpening(popupRoot, root, curtain);
        var popup = popupRoot.AddComponent<T>();
        curtain.SceneObject.AddComponent<OnObjectClickHandler>();
        if (closeButton)
            UiKit.Button("Close", panel, "btn_close", "", new Vector2(size.X / 2f - 30f, size.Y / 2f - 30f), new Vector2(84, 84), popup.OnClickQuit, order: 5);
        return (popup, panel);
    }

    /// <summary>A text of the popup's body in the game's ink colour.</summary>
    public static void Body(SceneObject panel, string text, float y, float size = 34f) =>
        UiKit.Label("Text", panel, text, size, new Vector2(0, y), UiKit.Ink, wrap: 500, order: 4, outline: false);
}
