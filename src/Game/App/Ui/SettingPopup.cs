using Engine.Diagnostics;

namespace Gemlight.App;

/// <summary>"SettingPopup": the music, sound and notification switches, and the help and rating links; a backdrop tap closes it.</summary>
public sealed class SettingPopup : DialogPopup
{
    public const string PopupName = "SettingPopup";

    public override void OnClickObject() => OnClickQuit();

    public void OnClickSupport()
    {
        VexoModule.QXSound.QXSoundHelper.Play(ClickSound);
        ShowHelpDesk();
    }

    public void OnClickRateUs()
    {
        VexoModule.QXSound.QXSoundHelper.Play(ClickSound);
        ShowStoreRating();
    }

    /// <summary>The help desk's questions and answers (the desktop's help desk logs the request).</summary>
    public static void ShowHelpDesk()
    {
        if (Quarnex.HelpDeskManager.Instance is { } desk)
            desk.ShowHelp();
        else
            Log.Info("SettingPopup.ShowHelpDesk: there is no help desk on this device");
    }

    /// <summary>The store's review page (the desktop has no store; the request is logged).</summary>
    public static void ShowStoreRating()
    {
        Log.Info("SettingPopup.ShowStoreRating: opening the store's review page");
        Quarnex.Tobrin.OpenStore(null, true);
    }
}
