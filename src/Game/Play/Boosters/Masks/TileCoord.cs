namespace Custom;

/// <summary>A board tile by column and row; its index on a board is column + row × board width.</summary>
public readonly record struct TileCoord(int x, int y)
{
    public int ToIndex(int boardWidth) => x + y * boardWidth;
}
