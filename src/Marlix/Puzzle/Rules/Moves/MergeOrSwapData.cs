namespace Marlix;

/// <summary>
/// The outcome of a move that the cascade must resolve: a merge, or a swap with the match records of its
/// two tiles. A merge carries the tiles its lookup chose and a copy of the row's ability as the lookup
/// prepared it, since the shared condition may be looked up again (by a hint search or another request)
/// before the cascade runs it.
/// </summary>
public class MergeOrSwapData
{
    public readonly MergeCondition? mergeCondition;
    public readonly MatchConditionData[]? datas;
    public readonly Tile[]? mergeParameter;
    public readonly Tile[]? mergeTiles;
    public readonly Ability? mergeAbility;

    public MergeOrSwapData(MergeCondition mergeCondition)
    {
        this.mergeCondition = mergeCondition;
        mergeParameter = (Tile[]?)mergeCondition.mergeParameter?.Clone();
        mergeTiles = (Tile[]?)mergeCondition.mergeTiles?.Clone();
        mergeAbility = (Ability?)mergeCondition.mergeAbility?.Clone();
    }

    public MergeOrSwapData(MatchConditionData[] datas) => this.datas = datas;

    public override string ToString() =>
        datas != null ? "[Matched: " + string.Join(",", (object[])datas) + "]" : $"[Merged: {mergeCondition}]";
}
