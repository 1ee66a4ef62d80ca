namespace Marlix;

/// <summary>
/// One registered kind of match, tested in the game's order; the first that accepts a tile's runs decides
/// which tiles go, which special piece is made on the selected tile, and what a hint of it is worth.
/// Conditions are stateless and shared by every controller.
/// </summary>
public abstract class MatchCondition
{
    public abstract bool CanMatch(MatchConditionData data);

    /// <summary>
    /// Whether a record whose runs hold at most these counts, with this selected piece, could be accepted.
    /// The hint search and the swap screen ask it to pass over swaps that cannot match without trying them,
    /// so it must never answer false where <see cref="CanMatch"/> could answer true. The default tries every swap.
    /// </summary>
    public virtual bool MayMatchWithin(in MatchRunCounts most) => true;

    /// <summary>A new list of the tiles this match takes, without the selected tile.</summary>
    public virtual List<Tile> GetMatchedTiles(MatchConditionData data)
    {
        var tiles = new List<Tile>(data.Vertical + data.Horizontal + 1);
        CollectMatchedTiles(data, tiles);
        return tiles;
    }

    /// <summary>
    /// Appends the matched tiles to a list the caller owns (the record's own, so a cascade match allocates
    /// nothing). A condition that only overrides GetMatchedTiles is still honoured.
    /// </summary>
    public virtual void CollectMatchedTiles(MatchConditionData data, List<Tile> into) => into.AddRange(GetMatchedTiles(data));

    /// <summary>The special piece to place on the selected tile, or null.</summary>
    public virtual Entity? MakeEntity(IPlayGameController controller, MatchConditionData data) => null;

    public abstract int GetHintPriority();

    /// <summary>NO_COLOR without a colour choice, else the selected piece's colour.</summary>
    public static ColorIndex GetColor(MatchConditionData data, bool hasColor)
    {
        if (!hasColor)
            return ColorIndex.NO_COLOR;
        if (data.SelectedPiece is IColor colored)
            return colored.Color;
        throw new InvalidOperationException($"MatchCondition.GetColor: the selected piece {data.SelectedPiece} has no colour");
    }

    protected static void AddStraight(MatchConditionData data, List<Tile> into)
    {
        into.AddRange(data.Up);
        into.AddRange(data.Down);
        into.AddRange(data.Left);
        into.AddRange(data.Right);
    }

    /// <summary>The vertical runs when they exceed the threshold, else the horizontal ones.</summary>
    protected static void AddLine(MatchConditionData data, int verticalThreshold, List<Tile> into)
    {
        if (data.Vertical > verticalThreshold)
        {
            into.AddRange(data.Up);
            into.AddRange(data.Down);
        }
        else
        {
            into.AddRange(data.Left);
            into.AddRange(data.Right);
        }
    }

    public override string ToString() => GetType().Name;
}
