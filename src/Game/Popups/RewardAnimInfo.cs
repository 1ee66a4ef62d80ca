/// <summary>Rewards already granted that a reward animation may show flying into the status bars.</summary>
public abstract class RewardAnimInfo
{
    public readonly List<RewardInfo> rewardInfos;

    protected RewardAnimInfo() => rewardInfos = [];

    protected RewardAnimInfo(IEnumerable<RewardInfo> rewards) => rewardInfos = [.. rewards];

    /// <summary>Whether this kind of record has anything the animation can show.</summary>
    public abstract bool CanShowAnim();

    public bool DoesContainItem(string itemId) => rewardInfos.Exists(r => r.itemId == itemId);
}

/// <summary>Rewards that appear from the popup's centre and fly to the bars: the one animated kind.</summary>
public sealed class RewardAnimInfoSpawn : RewardAnimInfo
{
    public RewardAnimInfoSpawn() { }

    public RewardAnimInfoSpawn(IEnumerable<RewardInfo> rewards) : base(rewards) { }

    public RewardAnimInfoSpawn(params RewardInfo[] rewards) : base(rewards) { }

    public override bool CanShowAnim() => DoesContainItem("coin") || DoesContainItem("heart");
}
