namespace Marlix;

/// <summary>
/// Hits the ring two tiles wide around a rectangle of the board, whatever the camera shows; the targets
/// only have to be there.
/// </summary>
public class RemoveAroundAbility : HitAbility
{
    public readonly int centerX;
    public readonly int centerY;
    public readonly int width;
    public readonly int height;

    public RemoveAroundAbility(int centerX, int centerY, int width, int height)
    {
        this.centerX = centerX;
        this.centerY = centerY;
        this.width = width;
        this.height = height;
    }

    public override List<Tile>? GetAffectedTiles(IPlayGameController controller, Tile[] targets)
    {
        if (targets.Length == 0)
            return null;
        var tiles = new List<Tile>();
        TileSearchUtility.FindSquareTiles(controller, tiles, 2, centerX, centerY, width, height);
        return tiles;
    }
}
