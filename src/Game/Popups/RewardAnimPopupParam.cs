/// <summary>
/// What the reward animation is shown with: bars of the calling screen to fly into (else the popup's
/// own), whether the bars keep refreshing while the popup before the animation is open, and the rewards.
/// </summary>
public sealed class RewardAnimPopupParam
{
    public CoinStatusBarHandler? overrideCoinStatusBar;
    public HeartStatusBarHandler? overrideHeartStatusBar;
    public bool autoUpdateCoin;
    public bool autoUpdateHeart;
    public RewardAnimInfo? rewardAnimInfo;

    public RewardAnimPopupParam(CoinStatusBarHandler? overrideCoinStatusBar, HeartStatusBarHandler? overrideHeartStatusBar,
        bool autoUpdateCoin, bool autoUpdateHeart, RewardAnimInfo? rewardAnimInfo)
    {
        this.overrideCoinStatusBar = overrideCoinStatusBar;
        this.overrideHeartStatusBar = overrideHeartStatusBar;
        this.autoUpdateCoin = autoUpdateCoin;
        this.autoUpdateHeart = autoUpdateHeart;
        this.rewardAnimInfo = rewardAnimInfo;
    }
}
