using Marlix;

namespace Custom;

public class CustomMovableCaptureLock : MovableCaptureLock
{
    public CustomMovableCaptureLock(int durability) : base(durability) { }

    /// <summary>Editor placement: only a captured piece may stay under it.</summary>
    public override void Apply(IGameController controller, Tile tile)
    {
        base.Apply(controller, tile);
        if (tile.Piece is { } piece && piece.Index != EntityIndex.CAPTURE_PIECE)
            tile.DestroyEntityForce(Layer.PIECE, false, false);
    }
}
