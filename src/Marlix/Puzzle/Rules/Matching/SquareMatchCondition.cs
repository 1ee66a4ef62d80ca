namespace Marlix;

/// <summary>
/// A 2x2 square with the selected tile as a corner: the straight runs and the square's diagonal tile go,
/// and a fly-away piece is made. A square touching a longer line so takes the rest of that line too.
/// </summary>
public class SquareMatchCondition : MatchCondition
{
    public override bool CanMatch(MatchConditionData data) => FindSquareDiagonal(data) != null;

    /// <summary>The same corners as <see cref="FindSquareDiagonal"/>, on counts.</summary>
    public override bool MayMatchWithin(in MatchRunCounts most) => Fits(most);

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    internal static bool Fits(in MatchRunCounts most) =>
        (most.Up >= 1 && most.Right >= 1 && most.UpRight >= 1) || (most.Up >= 1 && most.Left >= 1 && most.UpLeft >= 1)
        || (most.Down >= 1 && most.Right >= 1 && most.DownRight >= 1) || (most.Down >= 1 && most.Left >= 1 && most.DownLeft >= 1);

    public override void CollectMatchedTiles(MatchConditionData data, List<Tile> into)
    {
        AddStraight(data, into);
        var diagonal = FindSquareDiagonal(data);
        if (diagonal != null)
            into.AddRange(diagonal);
    }

    public override Entity? MakeEntity(IPlayGameController controller, MatchConditionData data)
    {
        var piece = controller.CreateEntity<FlyAwayPiece>(EntityIndex.FLY_AWAY_PIECE);
        if (piece != null)
            piece.Color = GetColor(data, true);
        return piece;
    }

    public override int GetHintPriority() => 20;

    /// <summary>The diagonal run of the first complete square, tested up-right, up-left, down-right, down-left.</summary>
    private static List<Tile>? FindSquareDiagonal(MatchConditionData data)
    {
        if (data.Up.Count >= 1 && data.Right.Count >= 1 && data.UpRight.Count >= 1)
            return data.UpRight;
        if (data.Up.Count >= 1 && data.Left.Count >= 1 && data.UpLeft.Count >= 1)
            return data.UpLeft;
        if (data.Down.Count >= 1 && data.Right.Count >= 1 && data.DownRight.Count >= 1)
            return data.DownRight;
        if (data.Down.Count >= 1 && data.Left.Count >= 1 && data.DownLeft.Count >= 1)
            return data.DownLeft;
        return null;
    }
}
