/*
 * Judges actual runs and upper-bound counts by one shared test, so the two answers cannot drift
 * apart.
 */
namespace Marlix;

/// <summary>Three in a line: that line goes; nothing is made.</summary>
public class ThreeStraightMatchCondition : MatchCondition
{
    public override bool CanMatch(MatchConditionData data) => Accepts(data.Vertical, data.Horizontal);

    public override bool MayMatchWithin(in MatchRunCounts most) => Accepts(most.Vertical, most.Horizontal);

    /// <summary>
    /// Runs leave out the tile itself: one up plus one down gives 2, a line of three.
    /// </summary>
    private static bool Accepts(int vertical, int horizontal) => vertical > 1 || horizontal > 1;

    public override void CollectMatchedTiles(MatchConditionData data, List<Tile> into) => AddLine(data, 1, into);

    public override int GetHintPriority() => 0;
}
