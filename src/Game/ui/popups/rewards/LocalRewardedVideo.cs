using Engine.Tasks;

/// <summary>
/// The rewarded video of this build: no ad network runs, so a short local clip stands in for the video.
/// It is always loaded; it plays for <see cref="PlaySeconds"/> and can be closed early (not watched).
/// </summary>
public sealed class LocalRewardedVideo : IRewardedVideoPlayer
{
    public const float PlaySeconds = 4f;

    public bool IsVideoLoaded() => true;

    public void ShowVideo(string zone, Action<bool> onClose) =>
        FrameTasks.Delay((int)(PlaySeconds * 1000), unscaled: true).ContinueWith(_ => onClose(true), TaskScheduler.FromCurrentSynchronizationContext());
}
