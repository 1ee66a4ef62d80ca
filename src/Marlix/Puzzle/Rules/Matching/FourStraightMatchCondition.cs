namespace Marlix;

/// <summary>Four in a line: that line goes, and a line piece is made across it.</summary>
public class FourStraightMatchCondition : MatchCondition
{
    public FourStraightMatchCondition(bool hasColor) => HasColor = hasColor;

    /// <summary>Whether the made piece takes the selected piece's colour (else NO_COLOR).</summary>
    public bool HasColor { get; }

    public override bool CanMatch(MatchConditionData data) => Accepts(data.Vertical, data.Horizontal);

    public override bool MayMatchWithin(in MatchRunCounts most) => Accepts(most.Vertical, most.Horizontal);

    // The run filter of the match search reads it (see MatchRunFilter).
    internal const int LongerThan = 2;

    private static bool Accepts(int vertical, int horizontal) => vertical > LongerThan || horizontal > LongerThan;

    public override void CollectMatchedTiles(MatchConditionData data, List<Tile> into) => AddLine(data, 2, into);

    /// <summary>A vertical four makes a horizontal line piece, a horizontal four a vertical one.</summary>
    public override Entity? MakeEntity(IPlayGameController controller, MatchConditionData data)
    {
        LineDirection direction;
        if (data.Vertical > 2)
            direction = LineDirection.HORIZONTAL;
        else if (data.Horizontal > 2)
            direction = LineDirection.VERTICAL;
        else
            return null;
        var piece = controller.CreateEntity<LinePiece>(EntityIndex.LINE_PIECE);
        if (piece == null)
            return null;
        piece.Color = GetColor(data, HasColor);
        piece.LineDirection = direction;
        return piece;
    }

    public override int GetHintPriority() => 30;
}
