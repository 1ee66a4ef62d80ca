namespace Marlix;

/// <summary>
/// What the match conditions judge of a record, without its tiles: how many tiles each of the eight runs
/// holds (or at most holds), the selected piece, and whether the player's own swap is judged.
/// </summary>
public readonly struct MatchRunCounts(int up, int down, int left, int right, int downLeft, int upLeft, int upRight, int downRight, Entity? selectedPiece, bool byInput)
{
    public MatchRunCounts(MatchConditionData data)
        : this(data.Up.Count, data.Down.Count, data.Left.Count, data.Right.Count, data.DownLeft.Count, data.UpLeft.Count, data.UpRight.Count, data.DownRight.Count, data.SelectedPiece, data.byInput) { }

    public int Up { get; } = up;
    public int Down { get; } = down;
    public int Left { get; } = left;
    public int Right { get; } = right;
    public int DownLeft { get; } = downLeft;
    public int UpLeft { get; } = upLeft;
    public int UpRight { get; } = upRight;
    public int DownRight { get; } = downRight;

    public Entity? SelectedPiece { get; } = selectedPiece;
    public bool ByInput { get; } = byInput;

    public int Vertical => Up + Down;

    public int Horizontal => Left + Right;
}
