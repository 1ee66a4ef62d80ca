namespace Marlix;

/// <summary>Where a follower's walk ends; the tile holds no piece. The follower step removes it on arrival.</summary>
public class FollowerGoal : EntityWithParameter<ZeroParameter>
{
    public FollowerGoal(int displayType) : base(EntityIndex.FOLLOWER_GOAL)
    {
        Layer = Layer.PANEL;
        DisplayType = displayType;
        Parameter = new ZeroParameter();
    }

    public override bool CanMove() => false;

    public override bool PreventMatch() => true;

    public override bool CanMatch() => false;

    public override bool PreventSplashHit() => true;

    public override bool CanPlacePiece() => false;

    public override bool IsExcludePiece() => true;

    public override bool PreventSpread() => true;

    /// <summary>Only a goal that holds a treasure goal marker can be taken by hits.</summary>
    public override HitResult Hit(IPlayGameController controller, Tile parentTile, HitType hitType, Ability? hitAbility)
    {
        if (MatchState != MatchState.READY || parentTile.IsLocked())
            return HitResult.NONE;
        return parentTile.HasLayer(Layer.TREASURE_GOAL) ? HitResult.DESTROYED : HitResult.NONE;
    }

    public override void CalculateFlyAwayPriority(Tile tile, Mission mission, Ability? ability) => tile.SetMissionPriority(-100000);
}
