namespace Marlix;

/// <summary>A follower that earns one step for every follower sender destroyed anywhere on the board.</summary>
public class FollowerReceiverPiece : FollowerPiece
{
    public FollowerReceiverPiece() : base(EntityIndex.FOLLOWER_RECEIVER_PIECE) { }

    public override bool OnDestroyEntity(IPlayGameController controller, Tile ownTile, Tile destroyedTile, Entity destroyedEntity)
    {
        if (destroyedEntity.Index == EntityIndex.FOLLOWER_SENDER_PIECE)
            HitCount = SafeArithmetic.ClampedAdd(HitCount, 1, int.MinValue, int.MaxValue);
        return false;
    }

    /// <summary>Fly-away pieces never aim at a follower.</summary>
    public override void CalculateFlyAwayPriority(Tile tile, Mission mission, Ability? ability) => tile.SetMissionPriority(-100000);
}
