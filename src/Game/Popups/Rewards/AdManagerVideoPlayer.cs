using Quarnex.Promotion;

/// <summary>
/// The rewarded video of the game: the ad manager's. With no manager (a screen without the platform) no
/// video is ready, and a show asked for anyway answers "not watched" on the next frame.
/// </summary>
public sealed class AdManagerVideoPlayer : IRewardedVideoPlayer
{
    public bool IsVideoLoaded() => AdManager.Instance?.IsPossibleToShowVideo() ?? false;

    public void ShowVideo(string zone, Action<bool> onClose)
    {
        if (AdManager.Instance is { } manager)
            manager.ShowVideo(zone, onClose, 0);
        else
            Quarnex.TaskManager.DoNextFrame(() => onClose(false), 1);
    }
}
