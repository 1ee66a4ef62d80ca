using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Gemlight.Ui;

namespace Custom;

/// <summary>The level-complete banner: a wide ribbon across the screen with turning rays behind it, three stars above and a firework at each end.</summary>
public static class LevelCompletePopupView
{
    public static SceneObject Build(SceneObject parent)
    {
        var frame = PopupFrame.Make<LevelCompletePopup>(parent, PopupNames.LevelCompletePopup, null, new Vector2(700, 400), out _, closeButton: false, panelSprite: null);
        var body = frame.Body.SceneObject;
        var rays = UiKit.Icon("Rays", body, "img_light_rays", new Vector2(0, 40), 640, 1).SceneObject;
        EpisodeClearPopupView.Spin(rays);
        for (var i = 0; i < 3; i++)
            UiKit.Icon("Star", body, "star_bic_bg", new Vector2((i - 1) * 150, i == 1 ? 150 : 110), i == 1 ? 150 : 120, 3);
        var band = UiKit.Image("Ribbon", body, "ribbon_popup_bg", new Vector2(0, -10), new Vector2(700, 190), order: 4).SceneObject;
        UiKit.Label("Text", band, PopupText.Get("level_complete", "Level Complete!"), 60, new Vector2(0, 14), order: 6);
        // On the popup's root, which is shown once per opening (the panel is hidden and shown again by its closing animation).
        var show = frame.Root.AddComponent<ClearRibbonAnimation>();
        show.ribbon = band.AddComponent<ClearRibbon>();
        show.band = band;
        show.leftFirework = Firework(body, "Firework Left", new Vector2(-250, 90), Color.FromBytes(0xFF, 0xD8, 0x4A));
        show.rightFirework = Firework(body, "Firework Right", new Vector2(250, 110), Color.FromBytes(0x5C, 0xD4, 0xFF));
        return frame.Root;
    }

    // In the banner's pixels, drawn over its ribbon.
    private static ParticleEmitter Firework(SceneObject body, string name, Vector2 at, Color color)
    {
        var sparks = FireworkSparks.Add(body, name, color, ClearRibbonAnimation.SparksPerFirework, 55f, Engine.Rendering.SortingLayers.DefaultName, 7);
        sparks.SceneObject.LocalPosition = new Vector3(at, 0);
        return sparks;
    }
}
