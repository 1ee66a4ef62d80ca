namespace Marlix;

/// <summary>Where normal pieces become climbers, as far as the level's spawn rules allow.</summary>
public class ClimberChanger : BoardMarker
{
    public ClimberChanger(Direction direction) : base(EntityIndex.CLIMBER_CHANGER, Layer.CLIMBER_CHANGER, direction) { }
}
