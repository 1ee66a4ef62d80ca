namespace Custom;

/// <summary>Tiles lit through a cut-out of their own, shifted toward one side (the edge of the board they point at).</summary>
public sealed class TileSideMaskInfo : BoardMaskInfo
{
    public enum Side
    {
        Up = 0,
        Right = 1,
        Down = 2,
        Left = 3,
    }

    public readonly Side side;

    public TileSideMaskInfo(Side side, params int[] tileIndexes) : base(tileIndexes) => this.side = side;
}
