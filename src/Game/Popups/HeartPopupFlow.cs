using VexoModule.Ostrel;

/// <summary>
/// The heart popup and what follows it: a refill, the hour or the video it sells flies its hearts into the
/// map's heart bar while the map is up (into the opener's bar otherwise, or the reward popup's own), and the
/// bars follow the wallet again afterwards whatever happened. The heart bar opens it with a tap, and a level
/// that cannot start for want of a life opens it too.
/// </summary>
public static class HeartPopupFlow
{
    /// <summary>The bar the hearts fly into: the level page's while it exists, else <paramref name="opener"/>.</summary>
    public static HeartStatusBarHandler? TargetBar(HeartStatusBarHandler? opener) =>
        LevelPage.instance?.HeartStatusBar is { IsAlive: true } map ? map : opener;

    public static Task Show() => Show(null, null);

    /// <param name="listener">Told when the popup opens and when it has closed.</param>
    /// <param name="opener">The bar that asked, for screens without the map's bar.</param>
    public static async Task Show(IPopupListener? listener, HeartStatusBarHandler? opener)
    {
        listener?.OnPopupStarted();
        object? result;
        try
        {
            result = await PopupManager.ShowAsync(PopupNames.HeartPopup);
        }
        finally
        {
            listener?.OnPopupClosed();
        }
        try
        {
            if (result is RewardAnimInfo info)
                await PopupManager.ShowAsync(PopupNames.RewardAnimPopup, new RewardAnimPopupParam(null, TargetBar(opener), true, false, info));
        }
        finally
        {
            // The offers paused the heart bars before closing; whatever became of the animation, they follow the wallet again.
            RewardAnimPopup.RewardAnimPopupAfter();
        }
    }
}
