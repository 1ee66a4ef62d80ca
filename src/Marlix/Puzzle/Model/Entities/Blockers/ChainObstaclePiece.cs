namespace Marlix;

/// <summary>A blocker that, when it goes, hits its four orthogonal neighbours.</summary>
public class ChainObstaclePiece : DurableObstaclePiece<DurabilityParameter>
{
    public ChainObstaclePiece(int durability) : base(EntityIndex.CHAIN_OBSTACLE_PIECE, durability) =>
        Ability = new RemoveSameAdjacentPieceAbility();
}
