using Quarnex;
using VexoModule.Core;
using VexoModule.Network;
using VexoModule.Ostrel;

/// <summary>
/// The one front of the rewarded-video offers (a life, moves, a free booster): whether a video can be
/// shown, and showing one behind the "Loading..." curtain. The answer is true only for a video watched to
/// the end; what it earns stays with the caller. Each stage is logged under "RewardAds".
/// </summary>
public static class RewardVideoAds
{
    public const string RecoverPoint = "videoad";

    private sealed class State
    {
        public IRewardedVideoPlayer? player;
    }

    /// <summary>The running game's video service: the ad manager's unless a test installs another.</summary>
    public static IRewardedVideoPlayer Player
    {
        get => PerGame<State>.Current.player ??= new AdManagerVideoPlayer();
        set => PerGame<State>.Current.player = value;
    }

    public static bool IsAvailableRewardVideoAd() => DeviceNetwork.IsAvailable && Player.IsVideoLoaded();

    public static async Task<bool> ShowVideoAd(string zone)
    {
        var answer = new TaskCompletionSource<bool>();
        if (IsAvailableRewardVideoAd())
        {
            ScreenLock.Lock(ScreenLock.DefaultMessage);
            Platform.SetRecoverPoint(RecoverPoint);
            LogHelper.SendRewardAds(zone, "impression");
            var closed = false;
            try
            {
                Player.ShowVideo(zone, watched =>
                {
                    // A service that reports twice is heard once: one curtain lift, one answer.
                    if (closed)
                        return;
                    closed = true;
                    ScreenLock.Unlock();
                    LogHelper.SendRewardAds(zone, watched ? "receive" : "cancel");
                    answer.TrySetResult(watched);
                });
            }
            catch (Exception e)
            {
                Engine.Diagnostics.Log.Exception(e, "RewardVideoAds.ShowVideoAd");
                if (!closed)
                {
                    closed = true;
                    ScreenLock.Unlock();
                    LogHelper.SendRewardAds(zone, "cancel");
                    answer.TrySetResult(false);
                }
            }
        }
        else
        {
            LogHelper.SendRewardAds(zone, "fail");
            await PopupManager.ShowAsync(PopupNames.NoConnectionPopup);
            answer.TrySetResult(false);
        }
        return await answer.Task;
    }
}
