using VexoModule.Ostrel;

/// <summary>
/// The heart popup opened because a level could not start: a refill, the hour or the video it sells flies
/// its hearts into the bars, and the bars follow the wallet again afterwards whatever happened.
/// </summary>
public static class HeartPopupFlow
{
    public static async Task Show()
    {
        try
        {
            if (await PopupManager.ShowAsync(PopupNames.HeartPopup) is RewardAnimInfo info)
                await PopupManager.ShowAsync(PopupNames.RewardAnimPopup, new RewardAnimPopupParam(null, null, true, false, info));
        }
        finally
        {
            RewardAnimPopup.RewardAnimPopupAfter();
        }
    }
}
