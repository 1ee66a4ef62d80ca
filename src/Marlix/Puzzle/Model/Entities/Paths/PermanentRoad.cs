namespace Marlix;

/// <summary>A road segment that stays behind the follower and keeps the spread off its tile.</summary>
public class PermanentRoad : Road
{
    public PermanentRoad(Direction input, Direction output) : base(EntityIndex.PERMANENT_ROAD, input, output) { }

    public override bool PreventSpread() => true;
}
