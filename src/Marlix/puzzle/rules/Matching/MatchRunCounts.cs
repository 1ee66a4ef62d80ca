namespace Marlix;

/// <summary>
/// How many tiles each of a record's eight runs holds (or at most holds): what the shape conditions judge,
/// without the tiles themselves.
/// </summary>
public readonly struct MatchRunCounts(int up, int down, int left, int right, int downLeft, int upLeft, int upRight, int downRight)
{
    public MatchRunCounts(MatchConditionData data)
        : this(data.Up.Count, data.Down.Count, data.Left.Count, data.Right.Count, data.DownLeft.Count, data.UpLeft.Count, data.UpRight.Count, data.DownRight.Count) { }

    public int Up { get; } = up;
    public int Down { get; } = down;
    public int Left { get; } = left;
    public int Right { get; } = right;
    public int DownLeft { get; } = downLeft;
    public int UpLeft { get; } = upLeft;
    public int UpRight { get; } = upRight;
    public int DownRight { get; } = downRight;

    public int Vertical => Up + Down;

    public int Horizontal => Left + Right;
}
