/// <summary>Which switch a settings button shows; SETTING is a button that shows none.</summary>
public enum SettingType
{
    BGM = 0,
    SFX = 1,
    NOTIF = 2,
    SETTING = 3,
}
