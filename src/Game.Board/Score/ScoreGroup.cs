using Marlix;

namespace Custom;

/// <summary>One floating score text in the making: the tiles whose points it sums, the points, and the entity whose colour it takes.</summary>
public sealed class ScoreGroup
{
    private readonly HashSet<Tile> tiles = new(ReferenceEqualityComparer.Instance);

    public int score;
    public Entity? colorEntity;

    public IReadOnlyCollection<Tile> Tiles => tiles;

    public bool IntersectTiles(IEnumerable<Tile> others)
    {
        foreach (var tile in others)
            if (tiles.Contains(tile))
                return true;
        return false;
    }

    public void UnionWith(IEnumerable<Tile> others) => tiles.UnionWith(others);

    /// <summary>True with no colour entity yet, or for an entity on a higher layer than the current one.</summary>
    public bool IsMoreImportantColorEntity(Entity? entity) => colorEntity == null || (entity != null && colorEntity.Layer < entity.Layer);
}
