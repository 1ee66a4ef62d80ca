namespace Marlix;

/// <summary>
/// An effect that a special piece, an obstacle, a merge or a booster fires on a set of tiles. A template's
/// ability is shared by all its clones, so nothing that belongs to one firing may be kept on it.
/// </summary>
public abstract class Ability : ICloneable
{
    /// <summary>The tile the ability went off on.</summary>
    public Tile? TileOnActivated { get; set; }

    /// <summary>The ability's hits carry the spread layer onto the tiles they hit.</summary>
    public bool HasSpread { get; set; }

    public override string ToString() => $"[Ability: {GetType().Name}, {GetHashCode()}]";

    object ICloneable.Clone() => Clone();

    public abstract Task Run(IPlayGameController controller, Tile[] targets);

    public abstract bool CanUseAbility(IPlayGameController controller, Tile[] targets);

    public virtual void MergeSpread(bool hasSpread) => HasSpread |= hasSpread;

    /// <summary>Called on the ability of the merge condition chosen for a move.</summary>
    public virtual void OnMerge(MergeCondition mergeCondition) { }

    /// <summary>A shallow member-wise copy.</summary>
    public virtual object Clone() => MemberwiseClone();
}
