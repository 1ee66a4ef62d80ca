namespace Custom;

/// <summary>What the don't-give-up offer closes with: whether the pack was bought, and its coins to fly in (played only after a purchase).</summary>
public sealed class DontGiveUpPopupResult
{
    public readonly bool didBuy;
    public readonly RewardAnimInfo? rewardAnimInfo;

    public DontGiveUpPopupResult(bool didBuy, RewardAnimInfo? rewardAnimInfo)
    {
        this.didBuy = didBuy;
        this.rewardAnimInfo = rewardAnimInfo;
    }
}
