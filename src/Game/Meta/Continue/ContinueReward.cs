namespace Custom;

/// <summary>The start pieces a continue adds as a bonus, from the second paid continue of a level on.</summary>
public sealed class ContinueReward
{
    public readonly int retryCount;
    public readonly IReadOnlyList<Marlix.BoosterIndex> boosterIndices;

    public ContinueReward(int retryCount, IReadOnlyList<Marlix.BoosterIndex> boosterIndices)
    {
        this.retryCount = retryCount;
        this.boosterIndices = boosterIndices;
    }
}
