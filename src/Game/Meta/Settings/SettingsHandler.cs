using Engine.Storage;
using VexoModule.QXSound;

/// <summary>
/// The player's three switches: music and sound effects, which are the game's sound front's own (it plays
/// every clip, mutes on the switch and keeps them in the store, so the settings popup and the play screen's
/// panel always agree), and local notifications, kept here under "NOTIF_SETTINGS", on unless switched off.
/// </summary>
public static class SettingsHandler
{
    public const string notifPrefKey = "NOTIF_SETTINGS";

    public static bool IsBgmOn => QXSoundHelper.EnableBGM;
    public static bool IsSfxOn => QXSoundHelper.EnableSFX;
    public static bool IsNotifOn { get; private set; } = true;

    public static void InitializeInGameSettings()
    {
        // Only 0 is off: a damaged value leaves the player's reminders on, as a fresh install has them.
        var stored = PreferenceStore.Current.GetInt(notifPrefKey, 1);
        if (stored is not (0 or 1))
            StoredValues.Report(notifPrefKey, notifPrefKey + " is not 0 or 1; notifications read as on");
        IsNotifOn = stored != 0;
    }

    public static bool ToggleBgmSetting() => QXSoundHelper.EnableBGM = !QXSoundHelper.EnableBGM;

    public static bool ToggleSfxSetting() => QXSoundHelper.EnableSFX = !QXSoundHelper.EnableSFX;

    public static bool ToggleNotifSetting()
    {
        IsNotifOn = !IsNotifOn;
        PreferenceStore.Current.SetInt(notifPrefKey, IsNotifOn ? 1 : 0);
        PreferenceStore.Current.Save();
        return IsNotifOn;
    }

    /// <summary>The switch a settings button shows; a button of no switch shows off.</summary>
    public static bool GetSettingValue(SettingType type) => type switch
    {
        SettingType.BGM => IsBgmOn,
        SettingType.SFX => IsSfxOn,
        SettingType.NOTIF => IsNotifOn,
        _ => false,
    };

    /// <summary>Flips the button's switch and answers its new value; a button of no switch changes nothing.</summary>
    public static bool ToggleSettingValue(SettingType type) => type switch
    {
        SettingType.BGM => ToggleBgmSetting(),
        SettingType.SFX => ToggleSfxSetting(),
        SettingType.NOTIF => ToggleNotifSetting(),
        _ => false,
    };
}
