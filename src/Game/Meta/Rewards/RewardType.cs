/// <summary>What a reward is: a number of items, or a number of minutes of unlimited use.</summary>
public enum RewardType
{
    COUNT = 0,
    TIME = 1,
}
