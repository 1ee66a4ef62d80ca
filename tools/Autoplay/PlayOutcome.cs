namespace Autoplay;

/// <summary>How one play of a level went.</summary>
internal sealed class PlayOutcome
{
    public required ulong Seed { get; init; }

    public bool Won { get; set; }

    /// <summary>Moves left when the level was won (before bonus time turned them into pieces).</summary>
    public int MovesLeft { get; set; }

    /// <summary>The score the win was reached with, before bonus time (0 for a lost play).</summary>
    public int WinScore { get; set; }

    /// <summary>The final score, bonus time included.</summary>
    public int Score { get; set; }

    /// <summary>Stars reached: 0 for a lost play or a level without a score setting.</summary>
    public int Stars { get; set; }

    /// <summary>How many star thresholds the level's score setting has (0 when the level stores none).</summary>
    public int StarCount { get; set; }

    public int MovesPlayed => Moves.Count;

    public List<(int AX, int AY, int BX, int BY)> Moves { get; } = [];

    /// <summary>Frames each move took to settle.</summary>
    public List<int> SettleFrames { get; } = [];

    public List<PlayFault> Faults { get; } = [];

    /// <summary>The view's event trace, when the play was recorded.</summary>
    public List<string>? Trace { get; set; }
}
