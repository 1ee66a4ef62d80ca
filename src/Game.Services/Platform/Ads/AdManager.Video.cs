namespace Quarnex.Promotion;

/// <summary>Rewarded videos: served from the manager's creation on, whether or not it runs, outside the zones' pacing.</summary>
public sealed partial class AdManager
{
    public bool IsPossibleToShowVideo()
    {
        if (Config == null)
        {
            Debugger.Assert(false, "AdManager.IsPossibleToShowVideo configuration is null");
            return false;
        }
        if (VideoInst == null)
        {
            Debugger.Log("AdManager.IsPossibleToShowVideo video instance is null");
            return false;
        }
        return VideoInst.IsLoaded;
    }

    /// <summary>Shows a rewarded video; <paramref name="onClose"/> answers whether the reward was earned (false one frame later when refused).</summary>
    public void ShowVideo(string zone, Action<bool>? onClose, int level)
    {
        if (!IsPossibleToShowVideo())
        {
            CallbackNextFrame(onClose);
            return;
        }
        var unit = VideoInst!;
        Platform.SafeCallback(OnPrevShow, AdType.VIDEO);
        PrepareChecker(DURATION_LIMIT_VIDEO, unit.AdType, zone, unit.GetNetworkAdapterName);
        unit.Show(zone, success => Closed(unit.AdType, onClose, success));
    }
}
