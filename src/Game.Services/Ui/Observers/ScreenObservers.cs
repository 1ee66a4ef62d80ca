namespace VexoModule.QuarnexTools;

/// <summary>The observers' process-wide state, put back to a fresh game's in one call.</summary>
public static class ScreenObservers
{
    public static void Reset()
    {
        DeviceScreen.Reset();
        OrientationObserver.Reset();
        BannerAnchor.Reset();
        InputManager.ResetEvents();
        AudioObserver.Reset();
    }
}
