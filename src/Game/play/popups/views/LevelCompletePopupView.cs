/*
 * Builds the banner on a popup frame without panel or close button, stacking its pictures by
 * order: rays 1, stars 3, ribbon 4, text 6.
 */
using System.Numerics;
using Engine.Scenes;
using Gemlight.Ui;

namespace Custom;

/// <summary>The level-complete banner: a wide ribbon across the screen with turning rays behind it and three stars above.</summary>
public static class LevelCompletePopupView
{
    public static SceneObject Build(SceneObject parent)
    {
        var frame = PopupFrame.Make<LevelCompletePopup>(parent, PopupNames.LevelCompletePopup, null, new Vector2(700, 400), out _, closeButton: false, panelSprite: null);
        var body = frame.Body.SceneObject;
        var rays = UiKit.Icon("Rays", body, "img_light_rays", new Vector2(0, 40), 640, 1).SceneObject;
        EpisodeClearPopupView.Spin(rays);
        // The stars sit at x -150, 0 and 150; the middle one is higher (150 against 110) and
        // larger (150 against 120).
        for (var i = 0; i < 3; i++)
            UiKit.Icon("Star", body, "star_bic_bg", new Vector2((i - 1) * 150, i == 1 ? 150 : 110), i == 1 ? 150 : 120, 3);
        UiKit.Image("Ribbon", body, "ribbon_popup_bg", new Vector2(0, -10), new Vector2(700, 190), order: 4);
        UiKit.Label("Text", body, PopupText.Get("level_complete", "Level Complete!"), 60, new Vector2(0, 4), order: 6);
        return frame.Root;
    }
}
