namespace Marlix;

/// <summary>Three in a line: that line goes; nothing is made.</summary>
public class ThreeStraightMatchCondition : MatchCondition
{
    public override bool CanMatch(MatchConditionData data) => Accepts(data.Vertical, data.Horizontal);

    public override bool MayMatchWithin(in MatchRunCounts most) => Accepts(most.Vertical, most.Horizontal);

    // The run filter of the match search reads it (see MatchRunFilter).
    internal const int LongerThan = 1;

    private static bool Accepts(int vertical, int horizontal) => vertical > LongerThan || horizontal > LongerThan;

    public override void CollectMatchedTiles(MatchConditionData data, List<Tile> into) => AddLine(data, 1, into);

    public override int GetHintPriority() => 0;
}
