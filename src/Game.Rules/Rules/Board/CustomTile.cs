using Marlix;

namespace Custom;

/// <summary>The game's board tile, reused through the tile pool.</summary>
public class CustomTile : Tile, IPoolable
{
    public CustomTile(IGameController? controller, int x, int y) : base(controller, x, y) { }

    public CustomTile(IGameController? controller, Tile tile) : base(controller, tile) { }

    public PoolState State { get; set; }
}
