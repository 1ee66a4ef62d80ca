using Marlix;

namespace Custom;

/// <summary>Counts of entities on the board by kind, as the game's spawn rules need them.</summary>
public static class BoardCount
{
    /// <summary>The tiles holding at least one entity equal to the given one (CompareTo answers 0).</summary>
    /// <remarks>
    /// Entities of different indexes never compare equal, so the index is checked first: spawners count
    /// the whole board for every piece they make, and most entities on it are of other kinds.
    /// </remarks>
    public static int TilesWithEqualEntity(IGameController controller, Entity entity)
    {
        var index = entity.Index;
        var count = 0;
        foreach (var tile in controller.Tiles)
            foreach (var held in tile.Entities)
                if (held.Index == index && held.CompareTo(entity) == 0)
                {
                    count++;
                    break;
                }
        return count;
    }
}
