namespace Marlix.Testing;

/// <summary>The test game's tile: a plain tile that can be pooled, as the game's own tile class is.</summary>
public sealed class TestTile : Tile, IPoolable
{
    public TestTile() : base(null, -1, -1) { }

    public PoolState State { get; set; }
}

public sealed class TestTilePool : Pool<TestTile>
{
    protected override TestTile Create() => new();
}
