namespace Marlix;

/// <summary>Closes the border between its tile and the tile to its right.</summary>
public class RightWall : Wall
{
    public RightWall() : base(EntityIndex.RIGHT_WALL, Layer.RIGHT_WALL) { }
}
