/// <summary>Told when a status bar opens its popup and when that popup has closed (the map pauses its own work meanwhile).</summary>
public interface IPopupListener
{
    void OnPopupStarted();
    void OnPopupClosed();
}
