namespace Marlix;

/// <summary>
/// Hits one tile: the hammer booster, and the landing of every fly-away flight. It keeps its own spread and
/// hit type; the view gets no target array for it.
/// </summary>
public class HitOneTileAbility : Ability
{
    public readonly bool hasSpread;
    public readonly HitType hitType;

    public HitOneTileAbility(bool hasSpread, HitType hitType)
    {
        this.hasSpread = hasSpread;
        this.hitType = hitType;
    }

    /// <summary>One target inside the camera, without a creator, holding a piece.</summary>
    public override bool CanUseAbility(IPlayGameController controller, Tile[] targets) =>
        targets.Length > 0 && controller.IsInsideCurrentCamera(targets[0]) && !targets[0].HasCreator() && targets[0].Piece != null;

    protected override Task Fire(IPlayGameController controller, Tile[] targets)
    {
        if (targets.Length == 0)
            return Task.CompletedTask;
        var tile = targets[0];
        TileOnActivated = tile;
        List<Tile> affected = [tile];
        var awaited = HoldEach(affected);
        var onTileComplete = OnReported(controller, awaited, reported =>
        {
            reported.ReleaseAbilityHold();
            reported.Hit(controller, hitType, this, hasSpread);
        });
        DetachedWork.Observe(controller, PrepareWithView(controller, null, affected, onTileComplete), "HitOneTileAbility.Run");
        return Task.CompletedTask;
    }
}
