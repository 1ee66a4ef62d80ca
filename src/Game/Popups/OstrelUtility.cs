using Engine.Diagnostics;
using Engine.Tasks;
using VexoModule.Ostrel;

/// <summary>Awaitable popup operations over the popup manager.</summary>
public static class OstrelUtility
{
    /// <summary>Shows the popup now and completes with the value it is closed with (null when it could not show).</summary>
    public static Task<object?> ShowPopup(string popupName, object? param) => PopupManager.ShowAsync(popupName, param);

    /// <summary>Shows the popup once the popups before it have closed; completes with its close value.</summary>
    public static Task<object?> QueuePopup(string popupName, object? param) => PopupManager.QueueAsync(popupName, param);

    /// <summary>Completes once no popup is open, opening or closing, seen so on two frames in a row.</summary>
    public static async Task WaitPopupClosed(CancellationToken cancellation = default)
    {
        var counter = 0;
        while (true)
        {
            counter++;
            if (PopupManager.CurrentPopup != null || PopupManager.IsChanging)
                counter = 0;
            await FrameTasks.NextFrame(cancellation);
            if (counter > 1)
                return;
        }
    }

    /// <summary>
    /// Waits while a popup opens or closes (a show is refused meanwhile), at most <paramref name="maxMilliseconds"/>
    /// so a stuck animation cannot hold the caller for ever.
    /// </summary>
    public static async Task WhenNotChanging(int maxMilliseconds = 3000)
    {
        if (!PopupManager.IsChanging)
            return;
        var timeout = FrameTasks.Delay(maxMilliseconds, unscaled: true);
        await Task.WhenAny(FrameTasks.WaitUntil(() => !PopupManager.IsChanging), timeout);
    }

    /// <summary>
    /// Shows a popup that may hand back rewards, with the status bars paused as the parameter says; when it
    /// closes with a reward record holding rewards, the reward animation plays them into the bars. The bars
    /// follow the wallet again afterwards in every case, an error or an unexpected close value included.
    /// </summary>
    public static async Task ShowPopupWithRewardAnim(RewardAnimPopupParam animPopupParam, string popupName, object? param)
    {
        RewardAnimPopup.RewardAnimPopupBefore(animPopupParam.autoUpdateCoin, animPopupParam.autoUpdateHeart);
        try
        {
            await WhenNotChanging();
            var result = await PopupManager.ShowAsync(popupName, param);
            if (result is RewardAnimInfo info && info.rewardInfos.Count > 0)
            {
                animPopupParam.rewardAnimInfo = info;
                await PopupManager.ShowAsync(PopupNames.RewardAnimPopup, animPopupParam);
            }
            else if (result != null && result is not RewardAnimInfo)
                Log.Error($"OstrelUtility.ShowPopupWithRewardAnim: {popupName} closed with a {result.GetType().Name}; no reward animation");
        }
        finally
        {
            RewardAnimPopup.RewardAnimPopupAfter();
        }
    }
}
