/*
 * Holds one pair of entity kinds with the settings for merging them; the fields are fixed at
 * construction, and CanMerge compares only the two indexes.
 */
namespace Marlix;

/// <summary>A registered special-piece combination and the ability its merge fires.</summary>
public class MergeCondition
{
    /// <summary>
    /// If both indexes name the same kind, CanMerge needs two of that kind; one is not enough.
    /// </summary>
    public readonly EntityIndex entityIndex1;
    public readonly EntityIndex entityIndex2;
    /// <summary>
    /// May be null: a pair can be registered without an ability.
    /// </summary>
    public readonly Ability? mergeAbility;
    public readonly bool removePiece;
    public readonly bool swapOnMerge;
    public readonly int hintPriority;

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
}
