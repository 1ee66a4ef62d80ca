namespace Marlix;

/// <summary>Closes the border between its tile and the tile above.</summary>
public class TopWall : Wall
{
    public TopWall() : base(EntityIndex.TOP_WALL, Layer.TOP_WALL) { }
}
