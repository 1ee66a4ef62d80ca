using Marlix;

namespace Custom;

public class CustomRollUpPiece : RollUpPiece
{
    public CustomRollUpPiece(PathType type, Direction input, Direction output) : base(type, input, output) { }

    /// <summary>The piece before the old end becomes the end; its view learns of it with the destruction.</summary>
    public override void ChangeEndRollUpPieceTile(IGameController controller, Tile parentTile, RollUpPiece oldEnd)
    {
        if (controller.GetTile(parentTile, oldEnd.Input)?.GetEntity(Layer.LOCK) is RollUpPiece previous)
            previous.ChangeType(oldEnd);
    }
}
