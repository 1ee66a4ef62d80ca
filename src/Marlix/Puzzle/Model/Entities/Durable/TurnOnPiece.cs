namespace Marlix;

/// <summary>
/// Pieces that must all be switched on: a piece whose last point goes stays on the board, switched on,
/// until the last of its group is switched on; then the whole group leaves with that hit.
/// </summary>
public class TurnOnPiece : ObstaclePiece<DurabilityAndGroupParameter>, IWearable, IGroup
{
    private static readonly HitResult SwitchedOn = CountedHit.Changed(destroyed: false, preventHit: true);
    private static readonly HitResult GroupDone = CountedHit.Changed(destroyed: true, preventHit: true);

    public TurnOnPiece(int durability) : base(EntityIndex.TURN_ON_PIECE) =>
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

    /// <summary>The counted hit with the group rule; a rule set may count differently.</summary>
    public virtual HitResult CheckHit(IPlayGameController controller, Tile parentTile)
    {
        if (MatchState != MatchState.READY || Parameter == null || Durability == 0)
            return HitResult.PREVENT;
        Durability = SafeArithmetic.ClampedAdd(Durability, -1, int.MinValue, int.MaxValue);
        if (Durability >= 1)
            return CountedHit.Changed(destroyed: false, preventHit: true);
        var group = controller.PlayingTiles.Where(t => t.IsSameGroup(this)).ToList();
        if (group.Any(t => t.GetEntity<TurnOnPiece>()!.Durability > 0))
            return SwitchedOn;
        foreach (var tile in group)
            if (tile.GetEntity<TurnOnPiece>() is { } other)
                tile.DestroyEntity(other.Layer, false, false);
        return GroupDone;
    }

    public override HitResult Hit(IPlayGameController controller, Tile parentTile, HitType hitType, Ability? hitAbility) =>
        CheckHit(controller, parentTile);

    public override HitResult SplashHit(IPlayGameController controller, Tile caller, HitType hitType, Entity? hitEntity, Tile parentTile) =>
        CanSplashHitByHitType(hitType) ? CheckHit(controller, parentTile) : HitResult.NONE;

    public override bool CanSplashHitByHitType(HitType hitType) => CountedHit.IsMatchOrRainbow(hitType);

    public override bool OnWheelScrollCombination(IGameController controller, Tile tile, int scrollAmount, int keyCode)
    {
        if (keyCode != EditorKeys.T || Parameter == null)
            return false;
        Group = SafeArithmetic.ClampedAdd(Group, scrollAmount, 0, int.MaxValue);
        controller.OnChangeEntity(tile, this);
        return true;
    }
}
