/*
 * Builds the settings corner as one holder under the given canvas: a dimming curtain, the corner
 * button, and a second holder with the two switch rows and the quit button. A
 * SettingPlaySceneHandler on the outer holder receives the clicks and is given references to the
 * pieces, so the layout lives here and the behaviour there. Build makes the handler before the
 * buttons that call it, then fills its fields. Toggle makes one switch row, reads the saved
 * setting into it and leaves later changes to a SettingButtonHandler.
 */
using System.Numerics;
using Engine.Input;
using Engine.Mathematics;
using Engine.Tasks;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Gemlight.Ui;
using VexoModule.QXSound;

namespace Custom;

/// <summary>The settings button in the play screen's corner and the panel above it: music, sound, quit.</summary>
public static class SettingsPanel
{
    /// <summary>
    /// The returned handler is not complete yet: PlayScene.Build sets its playPage afterwards,
    /// while the parent Pages object is still inactive, and activates the pages only when that is
    /// done.
    /// </summary>
    public static SettingPlaySceneHandler Build(SceneObject canvas)
    {
        var holder = new SceneObject("Settings", canvas);
        // The zero size is a placeholder, as Stretch sets the extent. Order 7 keeps the curtain
        // under the panel's rows (8), buttons (9) and labels (10).
        var curtain = UiKit.Image("Settings Curtain", holder, "white", Vector2.Zero, Vector2.Zero, order: 7);
        curtain.SceneObject.GetComponent<UIRect>()!.Stretch();
        curtain.Color = Color.Black.WithAlpha(0.45f);
        curtain.SceneObject.AddComponent<BoxCollider>();
        curtain.SceneObject.GetComponent<UIRect>()!.Layout();

        // Added before the buttons because its methods are their click callbacks; its fields are
        // filled further down, so nothing may click before Build has finished.
        var handler = holder.AddComponent<SettingPlaySceneHandler>();
        var button = UiKit.Button("Settings Button", holder, "btn_setting", "", new Vector2(-300, -575), new Vector2(92, 92), handler.OnClickSettingButton, order: 9);
        // Placed on the settings button's own position, so the offsets below count from that
        // button: Quit at (60, 110) lands at (-240, -465) in the outer holder, and the music row
        // at (80, 330) lands at (-220, -245).
        var others = new SceneObject("Settings Buttons", holder) { LocalPosition = new Vector3(-300, -575, 0) };
        var group = others.AddComponent<AlphaGroup>();
        var music = Toggle(others, PopupText.Get("SETTING_MUSIC", "Music"), 330, SettingType.BGM);
        var sound = Toggle(others, PopupText.Get("SETTING_SOUND", "Sound"), 220, SettingType.SFX);
        // OnClickQuit gives back a task that a click cannot await, so Forget lets it run on under
        // this name.
        var quit = UiKit.Button("Quit", others, "btn_red", PopupText.Get("PLAY_EXIT_QUIT", "Quit"), new Vector2(60, 110), new Vector2(210, 88), () => handler.OnClickQuit().Forget("SettingsPanel.Quit"), order: 9);
        curtain.SceneObject.AddComponent<Button>().OnClick += () => handler.UpdateSettingsButtons(false, true);
        SettingButtonScaleTransition.Use(button);
        SettingButtonScaleTransition.Use(quit);

        handler.settingsBackground = curtain;
        handler.settingsButton = button.SceneObject;
        // Toggle returns the whole row, so the handler holds the background with its label and
        // switch, not the switch alone.
        handler.bgmButton = music;
        handler.sfxButton = sound;
        handler.quitButton = quit.SceneObject;
        handler.otherButtonHolder = others;
        handler.otherButtonCanvasGroup = group;
        handler.settingButtonForeground = button.SceneObject.GetComponent<SpriteRenderer>();
        return handler;
    }

    // The map's settings switch: music switched on here starts the level's music again.
    private static SceneObject Toggle(SceneObject parent, string label, float y, SettingType type)
    {
        // The row object is named after the displayed text, so its name changes with the wording;
        // reach it through the returned reference.
        var row = UiKit.Image(label, parent, "content_bg_02", new Vector2(80, y), new Vector2(250, 90), order: 8).SceneObject;
        UiKit.Label("Label", row, label, 30, new Vector2(-50, 0), UiKit.Ink, order: 10, outline: false);
        var toggle = UiKit.Switch("Switch", row, new Vector2(60, 0), order: 10);
        // Shows the stored value without raising the change event, so that building the panel does
        // not count as the player flipping the switch.
        toggle.SetIsOnWithoutNotify(SettingsHandler.GetSettingValue(type));
        var handler = toggle.SceneObject.AddComponent<Gemlight.App.SettingButtonHandler>();
        handler.settingType = type;
        handler.bgmSubType = Gemlight.App.SettingButtonHandler.BgmSubType.PLAY;
        return row;
    }
}
