namespace Marlix;

/// <summary>A player's swap of a piece without colour counts as a match of that piece alone; a cascade's does not.</summary>
public class NoColorMatchCondition : MatchCondition
{
    public override bool CanMatch(MatchConditionData data) => Accepts(data.byInput, data.SelectedPiece);

    internal static bool Accepts(bool byInput, Entity? selectedPiece) =>
        byInput && selectedPiece is IColor colored && colored.Color == ColorIndex.NO_COLOR;

    /// <summary>Only a swap made by the player matches this way, whatever the runs.</summary>
    public override bool MayMatchWithin(in MatchRunCounts most) => Accepts(most.ByInput, most.SelectedPiece);

    public override void CollectMatchedTiles(MatchConditionData data, List<Tile> into) { }

    public override int GetHintPriority() => 10;
}
