/// <summary>One reward: so many of a wallet item, or so many minutes of its unlimited use. Never changed once made.</summary>
public sealed class RewardInfo
{
    public readonly RewardType type;
    public readonly string itemId;
    public readonly int count;

    public RewardInfo(RewardType type, string itemId, int count)
    {
        this.type = type;
        this.itemId = itemId;
        this.count = count;
    }

    public override string ToString() => $"{type} {itemId} {count}";
}
