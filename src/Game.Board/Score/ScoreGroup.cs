using Marlix;

namespace Custom;

/// <summary>One floating score text in the making: the tiles whose points it sums, the points, and the entity whose colour it takes.</summary>
public sealed class ScoreGroup
{
    private readonly HashSet<Tile> tiles = new(ReferenceEqualityComparer.Instance);

    public int score;
    public Entity? colorEntity;

    public IReadOnlyCollection<Tile> Tiles => tiles;

    // Lists, walked by index: a match's tiles come as one, and an enumerable handed out an enumerator per call.
    public bool IntersectTiles(List<Tile> others)
    {
        for (var i = 0; i < others.Count; i++)
            if (tiles.Contains(others[i]))
                return true;
        return false;
    }

    public void UnionWith(List<Tile> others)
    {
        for (var i = 0; i < others.Count; i++)
            tiles.Add(others[i]);
    }

    /// <summary>Empty again (its set keeps its room), for the next frame's matches.</summary>
    public void Reset()
    {
        tiles.Clear();
        score = 0;
        colorEntity = null;
    }

    /// <summary>True with no colour entity yet, or for an entity on a higher layer than the current one.</summary>
    public bool IsMoreImportantColorEntity(Entity? entity) => colorEntity == null || (entity != null && colorEntity.Layer < entity.Layer);
}
