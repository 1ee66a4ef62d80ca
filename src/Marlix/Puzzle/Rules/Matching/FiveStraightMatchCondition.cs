namespace Marlix;

/// <summary>Five or more in a line: every run goes, and a rainbow piece is made.</summary>
public class FiveStraightMatchCondition : MatchCondition
{
    public override bool CanMatch(MatchConditionData data) => Accepts(data.Vertical, data.Horizontal);

    public override bool MayMatchWithin(in MatchRunCounts most) => Accepts(most.Vertical, most.Horizontal);

    // The run filter of the match search reads it (see MatchRunFilter).
    internal const int LongerThan = 3;

    private static bool Accepts(int vertical, int horizontal) => vertical > LongerThan || horizontal > LongerThan;

    public override void CollectMatchedTiles(MatchConditionData data, List<Tile> into) => AddStraight(data, into);

    /// <summary>A rainbow piece; it has no colour to set.</summary>
    public override Entity? MakeEntity(IPlayGameController controller, MatchConditionData data) =>
        controller.CreateEntity(EntityIndex.RAINBOW_PIECE);

    public override int GetHintPriority() => 50;
}
