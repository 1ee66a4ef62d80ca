/// <summary>What plays rewarded videos: whether one is ready, and showing one (the answer says whether it was watched to the end).</summary>
public interface IRewardedVideoPlayer
{
    bool IsVideoLoaded();

    /// <summary>Shows a video for the zone; <paramref name="onClose"/> is called once, on the game thread, when it has gone.</summary>
    void ShowVideo(string zone, Action<bool> onClose);
}
