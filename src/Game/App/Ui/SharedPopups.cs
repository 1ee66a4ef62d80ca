/*
 * Builds dialogs in code. Create walks the Dialogs table, and the builders declared here frame a
 * popup with PopupLayout.Build, then add its text and buttons, wired to the popup's own click
 * methods. The whole tree is assembled under one inactive parent that is switched on last. A name
 * already registered with PopupManager is skipped, so a popup that should win a name has to be
 * registered before the loop runs.
 */
using System.Numerics;
using Engine.Scenes;
using Gemlight.Ui;
using VexoModule.Ostrel;

namespace Gemlight.App;

/// <summary>
/// The popups every scene shares, made once at the end of start-up under an object that lives for the
/// whole run: settings, the exit question, the no-connection notice, the rate-us dialogue and the
/// level-start popup. A popup of one of these names that the game registered already is left alone.
/// </summary>
public static class SharedPopups
{
    public const string ParentName = "Common Popups";

    public static void Create()
    {
        // The parent's name doubles as the mark that the work is done: a repeat call finds it and
        // builds nothing.
        if (Engine.Core.GameHost.RequireCurrent.Scenes.Find(ParentName) != null)
            return;
        // The lives, reward and level popups first: the level-start popup among them takes its name.
        Custom.GamePopups.EnsureCreated();
        var parent = new SceneObject(ParentName);
        parent.AddComponent<PreserveSceneObject>();
        // Inactive while the dialogs are built, so that values set after AddComponent, such as a
        // switch's settingType, are in place before OnEnabled reads them.
        parent.SetActive(false);
        // The level-start entry is a fallback, built when GamePopups has not registered that name.
        foreach (var (name, build) in Dialogs)
            if (!PopupManager.IsRegistered(name))
                build(parent);
        parent.AddComponent<PopupParent>();
        parent.SetActive(true);
    }

    /// <summary>The dialogs made here, by name, each with what builds it under a parent.</summary>
    public static IReadOnlyList<(string Name, Action<SceneObject> Build)> Dialogs { get; } =
    [
        (SettingPopup.PopupName, Settings),
        (ExitPopup.PopupName, Exit),
        (NoConnectionPopup.PopupName, NoConnection),
        (HavingFunPopup.PopupName, HavingFun),
        (RateUsPopup.PopupName, RateUs),
        (SendUsFeedbackPopup.PopupName, Feedback),
        (LevelPage.ReadyPopupName, LevelStartPopup.Build),
    ];

    /// <summary>
    /// Help and Rate us play the click and open their target but leave this popup open.
    /// </summary>
    private static void Settings(SceneObject parent)
    {
        var (popup, panel) = PopupLayout.Build<SettingPopup>(parent, SettingPopup.PopupName, "Settings", new Vector2(580, 760));
        var rows = new (string Label, SettingType Type)[] { ("Music", SettingType.BGM), ("Sound", SettingType.SFX), ("Reminders", SettingType.NOTIF) };
        for (var i = 0; i < rows.Length; i++)
        {
            // Row centres fall at y 190, 75 and -40, 15 apart edge to edge. A fourth would sit at
            // -155 and overlap the buttons at -175.
            var row = UiKit.Image("Row " + rows[i].Label, panel, "content_bg_02", new Vector2(0, 190 - i * 115f), new Vector2(490, 100), order: 2).SceneObject;
            UiKit.Label("Label", row, rows[i].Label, 34, new Vector2(-80, 0), UiKit.Ink, order: 4, outline: false);
            var toggle = UiKit.Switch("Switch", row, new Vector2(160, 0), order: 4);
            toggle.SceneObject.AddComponent<SettingButtonHandler>().settingType = rows[i].Type;
        }
        UiKit.Button("Support", panel, "btn_blue", "Help", new Vector2(-125, -175), new Vector2(220, 100), popup.OnClickSupport, order: 4);
        UiKit.Button("RateUs", panel, "btn_yellow", "Rate us", new Vector2(125, -175), new Vector2(220, 100), popup.OnClickRateUs, order: 4);
        UiKit.Label("Version", panel, "Gemlight 1.0", 24, new Vector2(0, -300), UiKit.Ink, order: 4, outline: false);
    }

    /// <summary>
    /// Stay, the close button, the Back key and a backdrop tap all just close the question; Quit
    /// alone ends the game.
    /// </summary>
    private static void Exit(SceneObject parent)
    {
        var (popup, panel) = PopupLayout.Build<ExitPopup>(parent, ExitPopup.PopupName, "Leaving?", new Vector2(560, 520));
        PopupLayout.Body(panel, "Do you want to quit the game?\nYour progress is saved.", 60);
        UiKit.Button("Stay", panel, "btn_green", "Stay", new Vector2(-120, -130), new Vector2(220, 100), popup.OnClickQuitPopup, order: 4);
        UiKit.Button("Quit", panel, "btn_red", "Quit", new Vector2(120, -130), new Vector2(220, 100), popup.OnClickQuitGame, order: 4);
    }

    /// <summary>
    /// OK shares OnClickQuit with the close button, so either way the opener gets null.
    /// </summary>
    private static void NoConnection(SceneObject parent)
    {
        var (popup, panel) = PopupLayout.Build<NoConnectionPopup>(parent, NoConnectionPopup.PopupName, "No connection", new Vector2(560, 480));
        PopupLayout.Body(panel, "Please check your internet connection and try again.", 40);
        UiKit.Button("Ok", panel, "btn_green", "OK", new Vector2(0, -130), new Vector2(240, 100), popup.OnClickQuit, order: 4);
    }

    /// <summary>
    /// Each answer queues its follow-up popup by name before closing this one, so RateUsPopup and
    /// SendUsFeedbackPopup must stay registered. The close button queues nothing.
    /// </summary>
    private static void HavingFun(SceneObject parent)
    {
        var (popup, panel) = PopupLayout.Build<HavingFunPopup>(parent, HavingFunPopup.PopupName, "Having fun?", new Vector2(560, 500));
        PopupLayout.Body(panel, "Are you enjoying Gemlight?", 50);
        UiKit.Button("No", panel, "btn_gray", "Not really", new Vector2(-125, -120), new Vector2(230, 100), popup.OnClickNo, order: 4);
        UiKit.Button("Yes", panel, "btn_green", "Yes!", new Vector2(125, -120), new Vector2(230, 100), popup.OnClickYes, order: 4);
    }

    private static void RateUs(SceneObject parent)
    {
        var (popup, panel) = PopupLayout.Build<RateUsPopup>(parent, RateUsPopup.PopupName, "Rate us", new Vector2(560, 520));
        // Stars at x -180, -90, 0, 90 and 180: a picture only, with no click method attached.
        for (var i = 0; i < 5; i++)
            UiKit.Icon("Star", panel, "icon_star", new Vector2(-180 + i * 90, 110), 80, 4);
        PopupLayout.Body(panel, "Would you rate Gemlight in the store?", 0);
        // Later closes without recording anything, while Rate sets RateHandler.DidRate.
        UiKit.Button("No", panel, "btn_gray", "Later", new Vector2(-125, -140), new Vector2(230, 100), popup.OnClickNo, order: 4);
        UiKit.Button("Yes", panel, "btn_green", "Rate", new Vector2(125, -140), new Vector2(230, 100), popup.OnClickYes, order: 4);
    }

    /// <summary>
    /// "No, thanks" sets RateHandler.IgnoreRate; the close button and the Back key close without
    /// setting it.
    /// </summary>
    private static void Feedback(SceneObject parent)
    {
        var (popup, panel) = PopupLayout.Build<SendUsFeedbackPopup>(parent, SendUsFeedbackPopup.PopupName, "Tell us more", new Vector2(560, 500));
        PopupLayout.Body(panel, "Send us your thoughts so we can make the game better?", 50);
        UiKit.Button("No", panel, "btn_gray", "No, thanks", new Vector2(-125, -120), new Vector2(230, 100), popup.OnClickNo, order: 4);
        UiKit.Button("Yes", panel, "btn_blue", "Send", new Vector2(125, -120), new Vector2(230, 100), popup.OnClickYes, order: 4);
    }
}
