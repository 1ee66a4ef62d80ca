namespace Marlix;

/// <summary>A player's swap of a piece without colour counts as a match of that piece alone; a cascade's does not.</summary>
public class NoColorMatchCondition : MatchCondition
{
    public override bool CanMatch(MatchConditionData data) =>
        data.byInput && data.SelectedPiece is IColor colored && colored.Color == ColorIndex.NO_COLOR;

    /// <summary>Only a swap made by the player matches this way, never one the hint search tries.</summary>
    public override bool MayMatchWithin(in MatchRunCounts most) => false;

    public override void CollectMatchedTiles(MatchConditionData data, List<Tile> into) { }

    public override int GetHintPriority() => 10;
}
