namespace Gemlight.App;

/// <summary>"NoConnectionPopup": a feature that needs the network cannot run now.</summary>
public sealed class NoConnectionPopup : DialogPopup
{
    public const string PopupName = "NoConnectionPopup";

    public override void OnClickObject() => OnClickQuit();
}
