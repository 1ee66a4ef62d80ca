namespace Marlix;

/// <summary>
/// Blockers that belong together: destroying one destroys every blocker of its group, since each
/// destruction is told to every entity of the board.
/// </summary>
public class GroupBlockerPiece : ObstaclePiece<DurabilityAndGroupParameter>, IWearable, IGroup
{
    public GroupBlockerPiece(int durability) : base(EntityIndex.GROUP_BLOCKER_PIECE) =>
        Parameter = new DurabilityAndGroupParameter { Durability = durability, Group = 0 };

    public int Durability
    {
        get => Parameter?.Durability ?? int.MinValue;
        set => Parameter!.Durability = value;
    }

    public int Group
    {
        get => Parameter?.Group ?? int.MinValue;
        set => Parameter!.Group = value;
    }

    /// <summary>The counted hit; a rule set may count differently.</summary>
    public virtual HitResult CheckHit(IPlayGameController controller, Tile parentTile) =>
        CountedHit.Take(this, HitResult.PREVENT, spentBelowOne: false, preventHit: true);

    public override HitResult Hit(IPlayGameController controller, Tile parentTile, HitType hitType, Ability? hitAbility) =>
        CheckHit(controller, parentTile);

    public override HitResult SplashHit(IPlayGameController controller, Tile caller, HitType hitType, Entity? hitEntity, Tile parentTile) =>
        CanSplashHitByHitType(hitType) ? CheckHit(controller, parentTile) : HitResult.NONE;

    public override bool CanSplashHitByHitType(HitType hitType) => hitType == HitType.MATCH;

    public override bool OnDestroyEntity(IPlayGameController controller, Tile ownTile, Tile destroyedTile, Entity destroyedEntity) =>
        destroyedEntity is GroupBlockerPiece other && !ReferenceEquals(other, this) && other.Group == Group;

    public override bool OnWheelScrollCombination(IGameController controller, Tile tile, int scrollAmount, int keyCode)
    {
        if (keyCode != EditorKeys.T || Parameter == null)
            return false;
        Group = SafeArithmetic.ClampedAdd(Group, scrollAmount, 0, int.MaxValue);
        controller.OnChangeEntity(tile, this);
        UpdateSideTiles(controller, tile);
        return true;
    }

    /// <summary>Placing over a group blocker keeps that blocker's group.</summary>
    public override void Apply(IGameController controller, Tile tile)
    {
        var previous = tile.Piece as GroupBlockerPiece;
        base.Apply(controller, tile);
        if (previous != null && tile.Piece is GroupBlockerPiece placed && placed.Parameter != null)
        {
            placed.Group = previous.Group;
            controller.OnChangeEntity(tile, placed);
        }
        UpdateSideTiles(controller, tile);
    }

    public override void UndoApply(IGameController controller, Tile tile)
    {
        base.UndoApply(controller, tile);
        UpdateSideTiles(controller, tile);
    }

    /// <summary>The views draw group borders on the tile above and to the right, so those redraw too.</summary>
    private static void UpdateSideTiles(IGameController controller, Tile tile)
    {
        foreach (var direction in (ReadOnlySpan<Direction>)[Direction.UP, Direction.RIGHT])
            if (controller.GetTile(tile.X, tile.Y, direction) is { Piece: GroupBlockerPiece neighbour } side)
                controller.OnChangeEntity(side, neighbour);
    }
}
