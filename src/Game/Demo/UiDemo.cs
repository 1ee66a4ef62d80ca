/*
 * Builds the scene behind one demo name. Register keeps the name in a closure, and Build runs with
 * it when the scene system calls back. Names of the popup showcase and the two widget sheets go to
 * their own builders and return early; the rest get a backdrop and a map-like HUD, then a consent
 * screen or the three stacked popups. Those popups are built under an inactive parent, and
 * DemoScript later opens them through PopupManager by object name, so the names given at build
 * time, in the button callbacks and in the script must agree.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Gemlight.App;
using VexoModule.Consent;
using VexoModule.Core;
using VexoModule.Ostrel;
using VexoModule.QXSound;

namespace Gemlight.Ui;

/// <summary>
/// A scene to look at the UI framework in the window (launch option <c>--ui-demo NAME</c>): "popups"
/// opens three stacked popups with their curtains, which the Back key (Escape) closes top-down;
/// "consent-eu", "consent-kr", "consent-world" and "consent-ads" show one consent screen each; "widgets"
/// shows the widget sheet (scrolling widgets, press effects, meshes and geometry parts) and "widgets-more" the
/// second one, driven by its own pointer script through the real input path.
/// </summary>
public static class UiDemo
{
    public const string SceneName = "UiDemo";
    /// <summary>
    /// The showcase's own names are spread in at the end. A name added here also needs a branch in
    /// Build, because one that matches nothing there falls to the default case and shows the
    /// popups.
    /// </summary>
    public static readonly string[] Names = ["popups", "consent-eu", "consent-kr", "consent-world", "consent-ads", "widgets", "widgets-more", .. Custom.PopupShowcase.Names];

    /// <summary>Frames at which the popups demo opens its popups; Escape presses after them close them.</summary>
    public static readonly int[] OpenFrames = [20, 50, 80];

    /// <summary>Whether the demo drives the pointer itself (so the window must not read the mouse over it).</summary>
    public static bool PlaysPointerScript(string? demo) => demo == "widgets-more";

    /// <summary>
    /// The scene argument is ignored; only the captured demo name decides what gets built.
    /// </summary>
    public static void Register(SceneSystem scenes, string demo) => scenes.Register(SceneName, _ => Build(demo));

    private static void Build(string demo)
    {
        var host = GameHost.RequireCurrent;
        // Set before any branch, so it holds for every demo. The scripts count frames, not
        // seconds: at 60 a second, frame 20 comes after about a third of a second and frame 80
        // after about 1.3 seconds.
        host.Clock.TargetFrameRate = 60;
        // Checked before the backdrop is added, so a showcase demo gets neither the demo camera
        // nor the HUD from here.
        if (Custom.PopupShowcase.Handles(demo))
        {
            Custom.PopupShowcase.Build(demo);
            return;
        }
        // Returns the reference size that the layouts below use. The camera's name matters too:
        // the widgets-more branch finds it again by this string.
        var reference = SkyBackdrop.Add("Demo Camera", null);
        if (demo == "widgets")
        {
            WidgetSheet.Build(reference);
            return;
        }
        if (demo == "widgets-more")
        {
            WidgetSheetMore.Build(reference, SceneObject.Find("Demo Camera")!.GetComponent<Camera>()!);
            // This player feeds the pointer, so the demo name tested here must stay the one
            // PlaysPointerScript answers true for.
            new SceneObject("Pointer Script").AddComponent(new PointerScriptPlayer(PointerScript.Parse(WidgetSheetMore.DemoScript, "widget sheet")));
            return;
        }
        AddMapStandIn(reference);
        switch (demo)
        {
            case "consent-eu":
                // The three terms screens take the screen lock before they show; the ads setting
                // below shows without it.
                ScreenLock.Lock();
                QXConsent.Instance.ShowTOSEU(QXConsent.CurrentOrientation());
                break;
            case "consent-kr":
                ScreenLock.Lock();
                QXConsent.Instance.ShowTOSKR(QXConsent.CurrentOrientation());
                break;
            case "consent-world":
                ScreenLock.Lock();
                QXConsent.Instance.ShowTOSWorld();
                break;
            case "consent-ads":
                QXConsent.ShowOptOutAdsSetting();
                break;
            // Reached by "popups" and by any name that no branch above knows.
            default:
                BuildPopups();
                break;
        }
    }

    // Something behind the popups to dim: a HUD bar with coins and lives, as the map shows it.
    private static void AddMapStandIn(Vector2 reference)
    {
        var hud = UiKit.Canvas("Hud", "UI", 0).SceneObject;
        // Anchored to the middle of the top edge, so the offset of -70 is measured down from
        // there; the width follows the reference, 20 less.
        var bar = UiKit.Image("Top", hud, "ui_top_bg", new Vector2(0, -70), new Vector2(reference.X - 20, 120), anchor: new Vector2(0.5f, 1f));
        UiKit.Icon("Heart", bar.SceneObject, "img_heart", new Vector2(-250, 4), 76, 2);
        UiKit.Label("Lives", bar.SceneObject, "5", 40, new Vector2(-190, 4), order: 3);
        UiKit.Icon("Coin", bar.SceneObject, "img_coin_top", new Vector2(60, 4), 76, 2);
        UiKit.Label("Coins", bar.SceneObject, "1,250", 40, new Vector2(150, 4), order: 3);
        UiKit.Button("Settings", bar.SceneObject, "btn_setting", "", new Vector2(290, 0), new Vector2(92, 92));
        // Five level icons, 150 apart from y = -300 to 300, swinging sideways by a sine: x is 0,
        // then about 154, 82, -110 and -141. The first four carry the numbers 10 to 13; the last,
        // with the lock art, gets none.
        for (var i = 0; i < 5; i++)
        {
            var kind = i < 2 ? "btn_level_n_2" : i == 2 ? "btn_level_h" : i == 3 ? "btn_level_n" : "btn_level_lock";
            var y = -300 + i * 150f;
            var x = MathF.Sin(i * 1.3f) * 160f;
            UiKit.Icon($"Level {i + 1}", hud, kind, new Vector2(x, y), 130, 1);
            if (kind != "btn_level_lock")
                UiKit.Label("Number", hud, (10 + i).ToString(), 44, new Vector2(x, y + 6), order: 3);
        }
    }

    private static void BuildPopups()
    {
        var parent = new SceneObject("Popups");
        // Held inactive until the three popups and PopupParent are attached, so nothing under it
        // goes live half-built.
        parent.SetActive(false);
        LevelStart(parent);
        OutOfMoves(parent);
        Settings(parent);
        parent.AddComponent<PopupParent>();
        parent.SetActive(true);
        var script = new SceneObject("Demo Script").AddComponent<DemoScript>();
        // These must equal the names the three builders pass to Popup. Each is paired by index
        // with a frame in OpenFrames.
        script.popups = ["DemoLevel", "DemoMoves", "DemoSettings"];
    }

    /// <summary>
    /// The name given here is the one PopupManager.Show is called with. PopupLayout returns popup
    /// first and panel second; this turns the pair round, because callers put their content on the
    /// panel.
    /// </summary>
    private static (SceneObject Panel, SceneObject Popup) Popup(SceneObject parent, string name, string title, Vector2 size, bool hard = false)
    {
        var (popup, panel) = PopupLayout.Build<DemoPopup>(parent, name, title, size, hard: hard);
        return (panel, popup.SceneObject);
    }

    private static void LevelStart(SceneObject parent)
    {
        var (panel, _) = Popup(parent, "DemoLevel", "Level 12", new Vector2(620, 820));
        // The middle star sits 20 higher and is drawn at 130 instead of 110; the first two share
        // one sprite and the third has another.
        for (var i = 0; i < 3; i++)
            UiKit.Icon("Star", panel, i < 2 ? "star_bic_bg" : "star_top_d", new Vector2(-130 + i * 130, 250 + (i == 1 ? 20 : 0)), i == 1 ? 130 : 110, 4);
        var goals = UiKit.Image("Goals", panel, "content_bg_01", new Vector2(0, 30), new Vector2(540, 250), order: 2).SceneObject;
        UiKit.Label("Goal", goals, "Goals", 34, new Vector2(0, 88), UiKit.Ink, order: 4, outline: false);
        string[] icons = ["icon_goal_l", "icon_goal_dia", "icon_goal_x"];
        for (var i = 0; i < icons.Length; i++)
        {
            UiKit.Icon(icons[i], goals, icons[i], new Vector2(-170 + i * 170, -10), 100, 4);
            UiKit.Label("Count", goals, (12 + i * 6).ToString(), 30, new Vector2(-170 + i * 170, -80), order: 5);
        }
        string[] boosters = ["icon_booster_bomb_bic", "icon_booster_rainbow_bic", "icon_booster_lineblock_bic"];
        for (var i = 0; i < boosters.Length; i++)
        {
            UiKit.Icon("Slot", panel, "booster_bg", new Vector2(-160 + i * 160, -170), 120, 3);
            UiKit.Icon(boosters[i], panel, boosters[i], new Vector2(-160 + i * 160, -170), 96, 4);
        }
        // Opens the next popup by name, the same call the script makes at its frame, so a click
        // can get there before the script does.
        UiKit.Button("Play", panel, "btn_green", "Play", new Vector2(0, -320), new Vector2(380, 120), () => PopupManager.Show("DemoMoves"), order: 4);
    }

    private static void OutOfMoves(SceneObject parent)
    {
        var (panel, _) = Popup(parent, "DemoMoves", "Out of moves!", new Vector2(600, 640), hard: true);
        UiKit.Image("Title plate", panel, "popup_hardleve_title", new Vector2(0, 200), new Vector2(340, 100), order: 4);
        UiKit.Label("Offer", panel, "Keep playing with 5 extra moves?", 34, new Vector2(0, 60), UiKit.Ink, wrap: 480, order: 4, outline: false);
        // The leading spaces push the price to the right, clear of the coin icon placed at x = -70
        // on the same button.
        var buy = UiKit.Button("Buy", panel, "btn_green", "    900", new Vector2(0, -120), new Vector2(360, 120), () => PopupManager.Show("DemoSettings"), order: 4);
        UiKit.Icon("Coin", buy.SceneObject, "icon_coin", new Vector2(-70, 4), 64, 7);
        // Close takes no name: the choice of popup is left to PopupManager.
        UiKit.Button("Give up", panel, "btn_gray", "Give up", new Vector2(0, -250), new Vector2(280, 96), () => PopupManager.Close(), order: 4);
    }

    private static void Settings(SceneObject parent)
    {
        var (panel, _) = Popup(parent, "DemoSettings", "Settings", new Vector2(560, 660));
        // The switches act on the real sound settings, not on demo copies. Each On value is read
        // once, here, so a later change made elsewhere does not move the switch.
        var rows = new (string Label, bool On, Action<bool> Set)[]
        {
            ("Music", QXSoundHelper.EnableBGM, static on => QXSoundHelper.EnableBGM = on),
            ("Sound", QXSoundHelper.EnableSFX, static on => QXSoundHelper.EnableSFX = on),
            ("Vibration", QXSoundHelper.EnableHaptic, static on => QXSoundHelper.EnableHaptic = on),
        };
        for (var i = 0; i < rows.Length; i++)
        {
            var y = 150 - i * 120f;
            var row = UiKit.Image("Row", panel, "content_bg_02", new Vector2(0, y), new Vector2(480, 100), order: 2).SceneObject;
            UiKit.Label("Label", row, rows[i].Label, 34, new Vector2(-80, 0), UiKit.Ink, order: 4, outline: false);
            var toggle = UiKit.Switch("Switch", row, new Vector2(150, 0), order: 4);
            // The state is set silently and before the handler is attached, so building the popup
            // does not write the settings back.
            toggle.SetIsOnWithoutNotify(rows[i].On);
            toggle.OnValueChanged += rows[i].Set;
        }
        UiKit.Button("Done", panel, "btn_blue", "Done", new Vector2(0, -225), new Vector2(300, 110), () => PopupManager.Close(), order: 4);
    }

    /// <summary>Opens the demo popups at their frames.</summary>
    private sealed class DemoScript : SceneComponent
    {
        public string[] popups = [];
        private int frame;

        /// <summary>
        /// The counter goes up before the test, so the first call is frame 1. Testing for equality
        /// opens each popup once, and the loop stops at the shorter of the two arrays.
        /// </summary>
        protected override void OnFrame()
        {
            frame++;
            for (var i = 0; i < popups.Length && i < OpenFrames.Length; i++)
                if (frame == OpenFrames[i])
                    PopupManager.Show(popups[i]);
        }
    }
}
