namespace Gemlight.App;

/// <summary>"ExitPopup": the map's Back key asks whether to leave the game.</summary>
public sealed class ExitPopup : DialogPopup
{
    public const string PopupName = "ExitPopup";

    /// <summary>Stay: closes the question.</summary>
    public void OnClickQuitPopup() => OnClickQuit();

    public override void OnClickObject() => OnClickQuitPopup();

    public void OnClickQuitGame()
    {
        VexoModule.QXSound.QXSoundHelper.Play(ClickSound);
        Engine.Diagnostics.Log.Info("ExitPopup: the player leaves the game");
        Host.Quit();
    }
}
