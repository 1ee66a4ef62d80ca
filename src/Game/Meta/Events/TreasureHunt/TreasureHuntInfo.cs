/// <summary>The result of one check of the hunt: the state before and after, and the chest's rewards on the way to an opened chest.</summary>
public sealed class TreasureHuntInfo
{
    public TreasureHuntState previous;
    public TreasureHuntState current;
    public RewardInfo[]? rewardInfos;

    public TreasureHuntInfo(TreasureHuntState previous, TreasureHuntState current, RewardInfo[]? rewardInfos = null)
    {
        this.previous = previous;
        this.current = current;
        this.rewardInfos = rewardInfos;
    }

    public bool Changed => previous != current;

    public override string ToString() => $"(TreasureHuntInfo: {previous}, {current})";
}
