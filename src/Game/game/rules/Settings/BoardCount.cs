using Marlix;

namespace Custom;

/// <summary>Counts of entities on the board by kind, as the game's spawn rules need them.</summary>
public static class BoardCount
{
    /// <summary>The tiles holding at least one entity equal to the given one (CompareTo answers 0).</summary>
    public static int TilesWithEqualEntity(IGameController controller, Entity entity)
    {
        var count = 0;
        foreach (var tile in controller.Tiles)
            foreach (var held in tile.Entities)
                if (held.CompareTo(entity) == 0)
                {
                    count++;
                    break;
                }
        return count;
    }
}
