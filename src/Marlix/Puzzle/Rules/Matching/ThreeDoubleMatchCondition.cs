namespace Marlix;

/// <summary>Two runs of two or more crossing at the selected tile (L, T or cross): a bomb piece is made there.</summary>
public class ThreeDoubleMatchCondition : MatchCondition
{
    public ThreeDoubleMatchCondition(bool hasColor) => HasColor = hasColor;

    public bool HasColor { get; }

    public override bool CanMatch(MatchConditionData data) => Accepts(data.Vertical, data.Horizontal);

    public override bool MayMatchWithin(in MatchRunCounts most) => Accepts(most.Vertical, most.Horizontal);

    internal static bool Accepts(int vertical, int horizontal) => vertical >= 2 && horizontal >= 2;

    public override void CollectMatchedTiles(MatchConditionData data, List<Tile> into) => AddStraight(data, into);

    public override Entity? MakeEntity(IPlayGameController controller, MatchConditionData data)
    {
        var piece = controller.CreateEntity<BombPiece>(EntityIndex.BOMB_PIECE);
        if (piece != null)
            piece.Color = GetColor(data, HasColor);
        return piece;
    }

    public override int GetHintPriority() => 30;
}
