namespace Marlix;

/// <summary>Three in a line: that line goes; nothing is made.</summary>
public class ThreeStraightMatchCondition : MatchCondition
{
    public override bool CanMatch(MatchConditionData data) => data.Vertical > 1 || data.Horizontal > 1;

    public override void CollectMatchedTiles(MatchConditionData data, List<Tile> into) => AddLine(data, 1, into);

    public override int GetHintPriority() => 0;
}
