namespace Marlix;

/// <summary>Removes a tile's piece; undoing it puts a random piece back.</summary>
public class ErasePieceModifier : BaseModifier
{
    public ErasePieceModifier() : base(EntityIndex.ERASE_PIECE_MODIFIER) { }

    public override void Apply(IGameController controller, Tile tile) => tile.DestroyEntity(Layer.PIECE, false, false);

    public override void UndoApply(IGameController controller, Tile tile) => tile.SetEntity(RandomPiece(controller), false, false);
}
