/// <summary>The coins a won level drops into the piggy bank for its first, second and third star, by difficulty.</summary>
public sealed class PiggyBankReward
{
    public readonly Difficulty difficulty;
    public readonly IReadOnlyList<int> coinRewardCounts;

    public PiggyBankReward(Difficulty difficulty, IReadOnlyList<int> coinRewardCounts)
    {
        this.difficulty = difficulty;
        this.coinRewardCounts = coinRewardCounts;
    }
}
