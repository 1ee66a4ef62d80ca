/*
 * Drives the small dialogs through their click handlers or a key press, then reads what that left
 * in the rate flags, the popup manager, the sound helper and the module log. The constructor
 * prepares test preferences, a headless host, fake modules and the three rate dialogues before a
 * test body runs, and Dispose takes them down. The popup tests go through Open, which shows a
 * popup by name and steps frames so it can finish appearing. Much of the state is static, so the
 * shared xUnit collection matters: its tests do not run in parallel with one another.
 */
using System.Numerics;
using Engine.Core;
using Engine.Scenes;
using Game.Tests.Foundation;
using Gemlight.App;
using VexoModule.Ostrel;

namespace Game.Tests.App;

/// <summary>The small dialogs on the common popup base, the rate-us dialogue and the settings switches as a player answers them.</summary>
[Collection(FoundationStatics.Name)]
public sealed class SmallPopupsTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order before the constructor body, so the preferences are
    /// replaced before the host is created.
    /// </summary>
    private readonly TestPrefs prefs = TestPrefs.Install();
    private readonly HeadlessHost headless = new();
    private readonly HavingFunPopup fun;
    private readonly RateUsPopup rate;
    private readonly SendUsFeedbackPopup feedback;

    public SmallPopupsTests()
    {
        ResolverFixture.FillWithFake();
        var parent = new SceneObject("Popups");
        // The parent stays inactive until the dialogs and the PopupParent are in place, so
        // activation meets a complete hierarchy.
        parent.SetActive(false);
        fun = PopupLayout.Build<HavingFunPopup>(parent, HavingFunPopup.PopupName, "Having fun?", new Vector2(500, 400)).Popup;
        rate = PopupLayout.Build<RateUsPopup>(parent, RateUsPopup.PopupName, "Rate us", new Vector2(500, 400)).Popup;
        feedback = PopupLayout.Build<SendUsFeedbackPopup>(parent, SendUsFeedbackPopup.PopupName, "Tell us", new Vector2(500, 400)).Popup;
        parent.AddComponent<PopupParent>();
        parent.SetActive(true);
    }

    public void Dispose()
    {
        // Teardown runs in the reverse order of set-up: modules, host, then preferences.
        ResolverFixture.Empty();
        headless.Dispose();
        prefs.Dispose();
    }

    private void Open(string name)
    {
        PopupManager.Show(name);
        headless.Step(30);
    }

    [Fact]
    public void A_yes_leads_to_the_rating_and_is_remembered_and_a_no_to_feedback_that_can_end_the_asking()
    {
        Open(HavingFunPopup.PopupName);
        Assert.True(RateHandler.DidShowRateToday);
        fun.OnClickYes();
        // The 60 frames cover the first dialog's closing and the next one's opening; CurrentPopup
        // is read after both.
        headless.Step(60);
        Assert.Equal(RateUsPopup.PopupName, PopupManager.CurrentPopup?.GetName());
        rate.OnClickYes();
        headless.Step(60);
        Assert.True(RateHandler.DidRate);
        Assert.Null(PopupManager.CurrentPopup);

        // The opening dialog can be shown again after a rating, which lets the same test walk the
        // refusing branch.
        Open(HavingFunPopup.PopupName);
        fun.OnClickNo();
        headless.Step(60);
        Assert.Equal(SendUsFeedbackPopup.PopupName, PopupManager.CurrentPopup?.GetName());
        feedback.OnClickNo();
        headless.Step(60);
        Assert.True(RateHandler.IgnoreRate);
    }

    /// <summary>
    /// Pairs a popup's name with the place its log entries must carry; the level start popup's
    /// place has no application prefix.
    /// </summary>
    public static TheoryData<string, string> Dialogs() => new()
    {
        { SettingPopup.PopupName, "gemlight.app.settingpopup" },
        { ExitPopup.PopupName, "gemlight.app.exitpopup" },
        { NoConnectionPopup.PopupName, "gemlight.app.noconnectionpopup" },
        { HavingFunPopup.PopupName, "gemlight.app.havingfunpopup" },
        { RateUsPopup.PopupName, "gemlight.app.rateuspopup" },
        { SendUsFeedbackPopup.PopupName, "gemlight.app.sendusfeedbackpopup" },
        { LevelPage.ReadyPopupName, "levelstartpopup" },
    };

    [Theory]
    [MemberData(nameof(Dialogs))]
    public void Each_dialog_sounds_as_it_opens_and_as_it_has_gone_and_logs_its_stay(string name, string place)
    {
        // Filling again hands back the fake modules, whose recorded Events are read at the end.
        var modules = ResolverFixture.FillWithFake();
        headless.Host.Audio = new Engine.Audio.AudioSystem(new Engine.Audio.NullAudioBackend());
        // 8000 samples at 8000 a second last one second, so the clip is still playing after the 30
        // frames that Open steps.
        var sound = VexoModule.QXSound.QXSound.Install([Engine.Audio.AudioClip.FromFloats(BasePopupHandler.PopupSound, 8000, 1, new float[8000])]);
        var parent = new SceneObject("Dialogs");
        parent.SetActive(false);
        // The rate-us dialogue of the constructor stands for its own three.
        if (!PopupManager.IsRegistered(name))
            SharedPopups.Dialogs.Single(d => d.Name == name).Build(parent);
        parent.AddComponent<PopupParent>();
        parent.SetActive(true);

        Open(name);
        Assert.True(VexoModule.QXSound.QXSoundHelper.IsPlaying(BasePopupHandler.PopupSound));
        // Silenced here so that the second IsPlaying check can be satisfied by the closing sound
        // alone.
        sound.StopAll();
        // Held for one frame and then released, so the dialog receives a single press.
        headless.SetKey(Engine.Input.Key.Escape, true);
        headless.Step();
        headless.SetKey(Engine.Input.Key.Escape, false);
        headless.Step(30);

        Assert.Null(PopupManager.CurrentPopup);
        Assert.True(VexoModule.QXSound.QXSoundHelper.IsPlaying(BasePopupHandler.PopupSound));
        // Comparing the whole sequence also catches a doubled or swapped entry; events with other
        // names are filtered out first.
        Assert.Equal(["Enter " + place, "Leave " + place],
            modules.Events.Where(e => e.Name == VexoModule.CommonLog.PerformanceInfoLogger.EventName).Select(e => e.Values[3] + " " + e.Values[4]));
    }

    [Fact]
    public void A_settings_switch_flips_its_setting_but_not_while_the_tutorial_shows()
    {
        SettingsHandler.InitializeInGameSettings();
        Assert.True(SettingsHandler.IsNotifOn);
        var o = new SceneObject("Switch");
        o.AddComponent<Engine.UI.Toggle>();
        var handler = o.AddComponent<SettingButtonHandler>();
        handler.settingType = SettingType.NOTIF;

        handler.OnClickSettingButton();
        Assert.False(SettingsHandler.IsNotifOn);
        // The fallback of 1 would come back if nothing had been stored, so 0 proves that the
        // switch wrote its value.
        Assert.Equal(0, Engine.Storage.PreferenceStore.Current.GetInt(SettingsHandler.notifPrefKey, 1));

        // A bare handler registered under the tutorial's name is enough, since the switch is
        // blocked by what the popup manager shows.
        var tutorial = new SceneObject(Custom.TutorialPopup.PopupName).AddComponent<PopupHandler>();
        tutorial.SceneObject.SetActive(false);
        PopupManager.Add(Custom.TutorialPopup.PopupName, tutorial);
        PopupManager.Show(Custom.TutorialPopup.PopupName);
        handler.OnClickSettingButton();
        Assert.False(SettingsHandler.IsNotifOn);
        // SETTING has no on/off value behind it: reading gives false, and so does toggling.
        Assert.False(SettingButtonHandler.GetSettingValue(SettingType.SETTING));
        Assert.False(SettingButtonHandler.ToggleSettingValue(SettingType.SETTING));
    }
}
