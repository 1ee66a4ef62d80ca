namespace Marlix;

/// <summary>
/// The family of abilities that hit a set of tiles chosen by shape. Each affected tile is locked until the
/// view reports it; then it is unlocked and hit. Run itself returns at once.
/// </summary>
public abstract class HitAbility : Ability
{
    public virtual HitType HitType => HitType.ABILITY;

    /// <summary>The tiles to hit, in order, or null when the ability cannot go off.</summary>
    public abstract List<Tile>? GetAffectedTiles(IPlayGameController controller, Tile[] targets);

    /// <summary>Hits one tile, not awaited, with the ability's hit type and its spread at this moment.</summary>
    public virtual void Activate(Tile target, IPlayGameController controller) =>
        target.Hit(controller, HitType, this, HasSpread);

    public override bool CanUseAbility(IPlayGameController controller, Tile[] targets) =>
        targets.Length >= 1 && controller.IsInsideCurrentCamera(targets[0]) && GetAffectedTiles(controller, targets) != null;

    public override Task Run(IPlayGameController controller, Tile[] targets)
    {
        TileOnActivated = targets.Length > 0 ? targets[0] : null;
        var affected = GetAffectedTiles(controller, targets);
        if (affected == null)
        {
            if (EditorLogger.EnableLogWarning)
                EditorLogger.LogWarning($"<color=yellow>AffectedTiles Not Found. {this}</color>");
            return Task.CompletedTask;
        }
        MergeSpread(targets[0].HasSpread());
        foreach (var tile in affected)
            tile.Lock();
        void OnTileComplete(Tile tile)
        {
            tile.Unlock();
            Activate(tile, controller);
        }
        DetachedWork.Observe(controller, PrepareWithView(controller, targets, affected, OnTileComplete), $"{GetType().Name}.Run");
        return Task.CompletedTask;
    }
}
