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

    /// <summary>
    /// What a view without an animation for this ability does, and what happens on a board without a view
    /// (the copies used for colour settlement, shuffles and hints): every affected tile reported once, at
    /// once, in list order. Abilities whose view contract asks for further reports (a start tile first, a
    /// converted tile twice) override it, so their tiles are never left locked.
    /// </summary>
    public virtual void ReportTilesAtOnce(Tile[]? targetTiles, List<Tile> affectedTiles, Action<Tile> onTileComplete)
    {
        for (var i = 0; i < affectedTiles.Count; i++)
            onTileComplete(affectedTiles[i]);
    }

    /// <summary>
    /// Hands the ability to the view for its animation, or reports its tiles at once when there is no view.
    /// The task completes when the animation has ended, after the last report.
    /// </summary>
    protected Task PrepareWithView(IPlayGameController controller, Tile[]? targetTiles, List<Tile> affectedTiles, Action<Tile> onTileComplete)
    {
        if (controller.View is { } view)
            return view.OnPrepareAbility(this, targetTiles, affectedTiles, onTileComplete);
        ReportTilesAtOnce(targetTiles, affectedTiles, onTileComplete);
        return Task.CompletedTask;
    }

    /// <summary>A shallow member-wise copy.</summary>
    public virtual object Clone() => MemberwiseClone();
}
