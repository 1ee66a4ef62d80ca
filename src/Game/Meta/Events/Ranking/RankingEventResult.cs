/// <summary>How an event ended for the player: the final place (0: not placed) and the rewards of that place; Granted when this run gave them.</summary>
public sealed record RankingEventResult(int EventId, int Place, IReadOnlyList<RankingReward> Rewards, bool Granted);
