/// <summary>One day of the seven-day calendar: the day's number, its items, and a count of each or minutes of unlimited use.</summary>
public sealed class DailyReward
{
    public readonly int dayIndex;
    public readonly IReadOnlyList<string> rewardItemIds;
    public readonly RewardType type;
    public readonly int rewardCount;

    public DailyReward(int dayIndex, IReadOnlyList<string> rewardItemIds, RewardType type, int rewardCount)
    {
        this.dayIndex = dayIndex;
        this.rewardItemIds = rewardItemIds;
        this.type = type;
        this.rewardCount = rewardCount;
    }

    public bool IsTimeReward => type == RewardType.TIME;

    public IReadOnlyList<RewardInfo> Rewards() => [.. rewardItemIds.Select(id => new RewardInfo(type, id, rewardCount))];
}
