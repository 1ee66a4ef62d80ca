namespace Marlix;

/// <summary>Sets the direction pieces fall out of a tile; removing it restores DOWN.</summary>
public class DropDirectionModifier : BaseModifier
{
    public Direction DropDirection;

    public DropDirectionModifier(Direction dropDirection) : base(EntityIndex.DROP_DIRECTION_MODIFIER) => DropDirection = dropDirection;

    public override void Apply(IGameController controller, Tile tile) => tile.ChangeDropDirection(DropDirection);

    public override void UndoApply(IGameController controller, Tile tile) => tile.ChangeDropDirection(Direction.DOWN);
}
