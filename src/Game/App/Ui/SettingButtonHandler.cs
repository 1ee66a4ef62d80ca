/*
 * Keeps a Toggle and one stored setting in step. OnEnabled copies the stored value to the toggle,
 * and OnStarted routes the toggle's change event to OnClickSettingButton, which flips the setting
 * and writes the result back. Those writes bypass the event, so the handler does not trigger
 * itself.
 */
using Engine.Scenes;
using Engine.UI;
using VexoModule.QXSound;

namespace Gemlight.App;

/// <summary>A switch of the settings: shows one setting and flips it when tapped (nothing during the tutorial).</summary>
public sealed class SettingButtonHandler : SceneComponent
{
    public enum BgmSubType { NONE = 0, LEVEL = 1, PLAY = 2 }

    public SettingType settingType;
    public BgmSubType bgmSubType = BgmSubType.LEVEL;

    private Toggle? toggle;

    public static bool GetSettingValue(SettingType type) => SettingsHandler.GetSettingValue(type);

    public static bool ToggleSettingValue(SettingType type) => SettingsHandler.ToggleSettingValue(type);

    protected override void OnEnabled()
    {
        toggle ??= SceneObject.GetComponent<Toggle>();
        // SETTING shows as on without a stored value being read.
        toggle?.SetIsOnWithoutNotify(settingType == SettingType.SETTING || GetSettingValue(settingType));
    }

    protected override void OnStarted()
    {
        toggle ??= SceneObject.GetComponent<Toggle>();
        if (toggle != null)
            toggle.OnValueChanged += _ => OnClickSettingButton();
    }

    public void OnClickSettingButton()
    {
        // Taps on the settings do nothing while the tutorial is on the screen.
        if (Custom.PlayScreenHooks.IsTutorialShowing())
        {
            // The toggle has already changed when its event fires, so the unchanged stored value
            // is put back.
            toggle?.SetIsOnWithoutNotify(GetSettingValue(settingType));
            return;
        }
        var value = ToggleSettingValue(settingType);
        toggle?.SetIsOnWithoutNotify(value);
        QXSoundHelper.Play(DialogPopup.ClickSound);
        // Turning music on restarts it here; with NONE, playing music stops and no track starts.
        if (settingType == SettingType.BGM && value)
        {
            QXSoundHelper.StopBGMAll(false);
            if (bgmSubType == BgmSubType.LEVEL)
                SoundHelper.PlayBGM("bgm_main");
            else if (bgmSubType == BgmSubType.PLAY)
                SoundHelper.PlayBGM("bgm_play");
        }
    }
}
