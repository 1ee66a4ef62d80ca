namespace Marlix;

/// <summary>A road segment that vanishes behind the follower.</summary>
public class RemovableRoad : Road
{
    public RemovableRoad(Direction input, Direction output) : base(EntityIndex.REMOVABLE_ROAD, input, output) { }
}
