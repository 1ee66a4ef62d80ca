namespace Marlix;

/// <summary>
/// How the spreading steps choose a tile: every candidate draws a key from 0 to 9999 from the level's
/// random source, in list order, and the highest key wins (the first of equal keys). Where normal pieces
/// are preferred their tiles add 10000, so any of them beats every other candidate.
/// </summary>
public static class CandidateDraw
{
    public const int KeyRange = 10000;

    public static Tile? Choose(IGameController controller, IReadOnlyList<Tile> candidates, bool preferNormalPieces)
    {
        Tile? best = null;
        var bestKey = -1;
        for (var i = 0; i < candidates.Count; i++)
        {
            var key = controller.Random.Range(0, KeyRange);
            if (preferNormalPieces && candidates[i].HasEntity(EntityIndex.NORMAL_PIECE))
                key += KeyRange;
            if (key > bestKey)
            {
                best = candidates[i];
                bestKey = key;
            }
        }
        return best;
    }
}
