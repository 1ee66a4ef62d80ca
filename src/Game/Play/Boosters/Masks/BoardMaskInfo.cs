using Marlix;

namespace Custom;

/// <summary>
/// A set of board tiles, given as indexes, as coordinates or both. The coordinates only become indexes
/// against a board (its width), so the combined list is built on first use.
/// </summary>
public abstract class BoardMaskInfo : MaskInfo
{
    public readonly List<int> maskedTileIndexes = [];
    public readonly List<TileCoord> maskedTileCoords = [];
    public readonly List<int> maskedTileIndicesAll = [];

    protected BoardMaskInfo(int[] tileIndexes) => maskedTileIndexes.AddRange(tileIndexes);

    protected BoardMaskInfo(TileCoord[] tileCoords) => maskedTileCoords.AddRange(tileCoords);

    /// <summary>The indexes, then each coordinate's index on the controller's board, each tile once, first place kept.</summary>
    public List<int> GetMaskedTileIndexes(IPlayGameController controller)
    {
        if (maskedTileIndicesAll.Count > 0)
            return maskedTileIndicesAll;
        var seen = new HashSet<int>();
        foreach (var index in maskedTileIndexes.Concat(maskedTileCoords.Select(c => c.ToIndex(controller.Width))))
            if (seen.Add(index))
                maskedTileIndicesAll.Add(index);
        return maskedTileIndicesAll;
    }

    public bool ContainTile(IPlayGameController controller, int tileIndex) => GetMaskedTileIndexes(controller).Contains(tileIndex);
}
