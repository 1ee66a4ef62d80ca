namespace Marlix;

/// <summary>
/// A registered special-piece combination and the ability its merge fires. The objects are shared by every
/// controller of the rule set; each lookup rewrites the two tile arrays, so a move keeps its own copy of
/// them (<see cref="MergeOrSwapData"/>) rather than reading them back later.
/// </summary>
public class MergeCondition
{
    public readonly EntityIndex entityIndex1;
    public readonly EntityIndex entityIndex2;
    public readonly Ability? mergeAbility;
    public readonly bool removePiece;
    public readonly bool swapOnMerge;
    public readonly int hintPriority;

    /// <summary>The ability's targets from the last lookup: where the merge happens, then the tiles of the two kinds.</summary>
    public Tile[]? mergeParameter;

    /// <summary>The two tiles of the last lookup's request, in request order.</summary>
    public Tile[]? mergeTiles;

    public MergeCondition(EntityIndex entityIndex1, EntityIndex entityIndex2, Ability? mergeAbility, bool removePiece, bool swapOnMerge, int hintPriority)
    {
        this.entityIndex1 = entityIndex1;
        this.entityIndex2 = entityIndex2;
        this.mergeAbility = mergeAbility;
        this.removePiece = removePiece;
        this.swapOnMerge = swapOnMerge;
        this.hintPriority = hintPriority;
    }

    /// <summary>True for the pair in either order.</summary>
    public bool CanMerge(EntityIndex a, EntityIndex b) =>
        (a == entityIndex1 && b == entityIndex2) || (a == entityIndex2 && b == entityIndex1);

    public int GetHintPriority() => hintPriority;

    public override string ToString() =>
        $"[MergeCondition: {mergeAbility}, {(mergeTiles == null ? "" : string.Join(",", (object[])mergeTiles))}]";
}
