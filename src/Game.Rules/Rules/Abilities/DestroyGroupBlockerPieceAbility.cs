using Marlix;

namespace Custom;

/// <summary>
/// Fired by a group blocker that was worn down: every other group blocker of its group on the board (in
/// or out of the camera view) is destroyed as the view's effect reaches it.
/// </summary>
public class DestroyGroupBlockerPieceAbility : Ability
{
    public DestroyGroupBlockerPieceAbility(int group) => Group = group;

    public int Group { get; }

    public override bool CanUseAbility(IPlayGameController controller, Tile[] targets) => targets.Length >= 1;

    protected override Task Fire(IPlayGameController controller, Tile[] targets)
    {
        if (targets.Length == 0)
            return Task.CompletedTask;
        var target = targets[0];
        TileOnActivated = target;
        var tiles = new List<Tile>();
        foreach (var tile in controller.Tiles)
            if (!ReferenceEquals(tile, target) && tile.GetEntity(EntityIndex.GROUP_BLOCKER_PIECE) is GroupBlockerPiece blocker
                && blocker.Group == Group)
                tiles.Add(tile);
        var awaited = DropLockEach(tiles);
        var onTileComplete = OnReported(controller, awaited, tile =>
        {
            tile.UnlockDrop();
            if (tile.GetEntity(EntityIndex.GROUP_BLOCKER_PIECE) is { } blocker)
                tile.DestroyEntity(blocker, HitType.NONE, false, false);
        });
        DetachedWork.Observe(controller, PrepareWithView(controller, targets, tiles, onTileComplete), "DestroyGroupBlockerPieceAbility.Run");
        return Task.CompletedTask;
    }

    public override string ToString() => $"(DestroyGroupBlockerPieceAbility: {Group})";
}
