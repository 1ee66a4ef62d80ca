namespace Marlix;

/// <summary>A piece that falls with the others and is collected only when it reaches a treasure goal.</summary>
public class TreasurePiece : Piece<ZeroParameter>, IValidateEntity
{
    protected TreasurePiece(TreasurePiece source, ZeroParameter? record) : base(source, record) { }

    public TreasurePiece() : base(EntityIndex.TREASURE_PIECE) => Parameter = new ZeroParameter();

    public override bool PreventMatch() => true;

    public override bool CanMatch() => false;

    public override HitResult Hit(IPlayGameController controller, Tile parentTile, HitType hitType, Ability? hitAbility)
    {
        if (MatchState != MatchState.READY || parentTile.IsLocked() || hitAbility is DirectionClearAbility)
            return HitResult.NONE;
        return parentTile.HasLayer(Layer.TREASURE_GOAL) ? HitResult.DESTROYED : HitResult.NONE;
    }

    public static bool IsTreasureArrived(Tile tile) =>
        tile.Piece != null && tile.CanMove() && tile.HasEntity(EntityIndex.TREASURE_GOAL);

    /// <summary>A treasure that has come to rest on its goal is collected by a hit of its own.</summary>
    public virtual void Validate(Tile tile, IPlayGameController controller)
    {
        if (IsTreasureArrived(tile))
            tile.Hit(controller, HitType.ARRIVED, null, false);
    }

    /// <summary>Fly-away pieces clear the path under a falling treasure, or free a stuck one.</summary>
    public override void CalculateFlyAwayPriority(Tile tile, Mission mission, Ability? ability)
    {
        if (!mission.IsValid(tile, this))
            return;
        if (!tile.CanMove())
        {
            tile.AddMissionPriority(100000);
            return;
        }
        tile.SetMissionPriority(-100000);
        // Bounded: drop directions may close on themselves on an unchecked board.
        var steps = tile.Controller?.Tiles.Count ?? 0;
        for (var below = tile.DropDirectionTile; below != null && steps-- > 0; below = below.DropDirectionTile)
        {
            if (below.CanFlyAway() && !below.HasEntity(EntityIndex.TREASURE_PIECE))
            {
                below.AddMissionPriority(100000);
                return;
            }
        }
    }
}
