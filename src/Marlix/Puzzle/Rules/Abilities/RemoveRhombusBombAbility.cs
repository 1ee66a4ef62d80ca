namespace Marlix;

/// <summary>Hits the target and the tiles around it within a range: a diamond, or a square with its corners cut.</summary>
public class RemoveRhombusBombAbility : HitAbility
{
    public RemoveRhombusBombAbility(int explosionRange, bool isRhombus)
    {
        ExplosionRange = explosionRange;
        IsRhombus = isRhombus;
    }

    public int ExplosionRange { get; set; }

    public bool IsRhombus { get; set; }

    public override List<Tile>? GetAffectedTiles(IPlayGameController controller, Tile[] targets)
    {
        if (targets.Length == 0)
            return null;
        var target = targets[0];
        var tiles = new List<Tile> { target };
        TileSearchUtility.FindTileWithRange(controller, target, tiles, ExplosionRange, IsRhombus);
        return tiles;
    }

    public override string ToString() => $"(RemoveRhombusBombAbility: {ExplosionRange}, {IsRhombus})";
}
