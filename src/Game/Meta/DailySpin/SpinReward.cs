using System.Globalization;

/// <summary>One part of the prize wheel: the prize (a count of an item) and its weight in the draw.</summary>
public sealed class SpinReward
{
    public readonly RewardInfo rewardInfo;
    public readonly float probability;

    public SpinReward(string itemId, int count, float probability)
    {
        rewardInfo = new RewardInfo(RewardType.COUNT, itemId, count);
        this.probability = probability;
    }

    public bool IsCoin => rewardInfo.itemId == "coin";

    /// <summary>Coins as a plain number, a booster as "x1".</summary>
    public string GetRewardCountText() => IsCoin
        ? rewardInfo.count.ToString(CultureInfo.InvariantCulture)
        : string.Format(CultureInfo.InvariantCulture, "x{0}", rewardInfo.count);
}
