namespace Marlix;

/// <summary>
/// An effect that a special piece, an obstacle, a merge or a booster fires on a set of tiles. A template's
/// ability is shared by all its clones and a merge row's by every merge of its kind, so each firing runs on
/// a copy of its own (see <see cref="Run"/>): the tile it went off on, its spread, the tiles it still waits
/// for and the hits that tiles resist belong to that one firing and never leak into the next.
/// </summary>
public abstract class Ability : ICloneable
{
    /// <summary>The tile the firing went off on.</summary>
    public Tile? TileOnActivated { get; set; }

    /// <summary>The firing's hits carry the spread layer onto the tiles they hit.</summary>
    public bool HasSpread { get; set; }

    public override string ToString() => $"[Ability: {GetType().Name}, {GetHashCode()}]";

    object ICloneable.Clone() => Clone();

    /// <summary>Fires the ability on a fresh copy of this object, which then belongs to that firing alone.</summary>
    public virtual Task Run(IPlayGameController controller, Tile[] targets) => ((Ability)Clone()).Fire(controller, targets);

    /// <summary>
    /// Fires this very object: for an ability made for one use (the landing of a run's flights), whose
    /// state is meant to be that use's.
    /// </summary>
    public Task RunAsFiring(IPlayGameController controller, Tile[] targets) => Fire(controller, targets);

    /// <summary>One firing, on an object that belongs to it alone (<see cref="Run"/> makes the copy).</summary>
    protected abstract Task Fire(IPlayGameController controller, Tile[] targets);

    public abstract bool CanUseAbility(IPlayGameController controller, Tile[] targets);

    public virtual void MergeSpread(bool hasSpread) => HasSpread |= hasSpread;

    /// <summary>Called on the ability of the merge condition chosen for a move, after its tiles were filled.</summary>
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
    /// Hands the firing to the view for its animation, or reports its tiles at once when there is no view.
    /// The task completes when the animation has ended, after the last report. Public, like the two helpers
    /// below, for the rule sets' shared runners of a firing (which are not abilities themselves).
    /// </summary>
    public Task PrepareWithView(IPlayGameController controller, Tile[]? targetTiles, List<Tile> affectedTiles, Action<Tile> onTileComplete)
    {
        if (controller.View is { } view)
            return view.OnPrepareAbility(this, targetTiles, affectedTiles, onTileComplete);
        ReportTilesAtOnce(targetTiles, affectedTiles, onTileComplete);
        return Task.CompletedTask;
    }

    /// <summary>Takes an ability hold on every tile (a tile listed twice is held twice) and notes them as awaited.</summary>
    protected ReportedTiles HoldEach(List<Tile> tiles, ReportedTiles? into = null) => Await(tiles, into, static tile => tile.HoldForAbility());

    /// <summary>Drop-locks every tile and notes them as awaited.</summary>
    public ReportedTiles DropLockEach(List<Tile> tiles, ReportedTiles? into = null) => Await(tiles, into, static tile => tile.LockDrop());

    private ReportedTiles Await(List<Tile> tiles, ReportedTiles? into, Action<Tile> take)
    {
        into ??= new ReportedTiles(this, tiles.Count);
        foreach (var tile in tiles)
        {
            take(tile);
            into.Expect(tile);
        }
        return into;
    }

    /// <summary>
    /// The per-tile callback the view gets: a report of a tile this firing still waits for runs onReported
    /// (which releases the tile's lock and hits it); any other report is logged and ignored, so no counter
    /// is released twice. After the level was destroyed its tiles are back in the pool and left alone.
    /// </summary>
    public static Action<Tile> OnReported(IPlayGameController controller, ReportedTiles awaited, Action<Tile> onReported) => tile =>
    {
        if (controller.CancellationToken.IsCancellationRequested || !awaited.Take(tile))
            return;
        onReported(tile);
    };

    /// <summary>A shallow member-wise copy.</summary>
    public virtual object Clone() => MemberwiseClone();
}
