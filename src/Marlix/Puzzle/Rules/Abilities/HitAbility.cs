namespace Marlix;

/// <summary>
/// The family of abilities that hit a set of tiles chosen by shape. Each affected tile is held until the view
/// reports it; then it is released and hit. Run itself returns at once.
/// </summary>
public abstract class HitAbility : Ability
{
    public virtual HitType HitType => HitType.ABILITY;

    /// <summary>The tiles to hit, in order, or null when the ability cannot go off.</summary>
    public abstract List<Tile>? GetAffectedTiles(IPlayGameController controller, Tile[] targets);

    /// <summary>Hits one tile, not awaited, with the firing's hit type and its spread at this moment.</summary>
    public virtual void Activate(Tile target, IPlayGameController controller) =>
        target.Hit(controller, HitType, this, HasSpread);

    public override bool CanUseAbility(IPlayGameController controller, Tile[] targets) =>
        targets.Length >= 1 && controller.IsInsideCurrentCamera(targets[0]) && GetAffectedTiles(controller, targets) != null;

    protected override Task Fire(IPlayGameController controller, Tile[] targets)
    {
        TileOnActivated = targets.Length > 0 ? targets[0] : null;
        var affected = GetAffectedTiles(controller, targets);
        if (affected == null)
        {
            if (EditorLogger.EnableLogWarning)
                EditorLogger.LogWarning($"<color=yellow>AffectedTiles Not Found. {this}</color>");
            return Task.CompletedTask;
        }
        MergeSpread(targets.Length > 0 && targets[0].HasSpread());
        var awaited = HoldEach(affected);
        var onTileComplete = OnReported(controller, awaited, tile =>
        {
            tile.ReleaseAbilityHold();
            Activate(tile, controller);
        });
        DetachedWork.Observe(controller, PrepareWithView(controller, targets, affected, onTileComplete), GetType(), "Run");
        return Task.CompletedTask;
    }
}
