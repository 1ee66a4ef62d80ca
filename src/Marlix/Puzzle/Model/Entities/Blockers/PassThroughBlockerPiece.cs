namespace Marlix;

/// <summary>
/// A blocker on the lock layer: pieces fall through its tile but none may stay there.
/// </summary>
public class PassThroughBlockerPiece : DurableObstaclePiece<DurabilityParameter>
{
    public PassThroughBlockerPiece(int durability) : base(EntityIndex.PASS_THROUGH_BLOCKER_PIECE, durability) => Layer = Layer.LOCK;

    public override bool CanPassThrough() => true;

    public override bool IsExcludePiece() => true;

    /// <summary>Removing it in the editor gives the freed tile a random normal piece.</summary>
    public override void UndoApply(IGameController controller, Tile tile)
    {
        if (tile.DestroyEntityForce(Layer, false, false))
            tile.ValidatePiece(Layer.PIECE);
    }
}
