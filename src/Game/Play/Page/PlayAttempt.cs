namespace Custom;

/// <summary>
/// One attempt at a level, from the page's start to its next tear-down: its routines carry its token and
/// stop when it is cancelled, so a routine of an attempt that ended (the deferred start boosters, a popup
/// chain) never acts on the next one.
/// </summary>
public sealed class PlayAttempt
{
    private static int count;
    private readonly CancellationTokenSource cancellation = new();

    public PlayAttempt(int levelIndex)
    {
        LevelIndex = levelIndex;
        Number = ++count;
    }

    public int LevelIndex { get; }

    /// <summary>Counts attempts of this run, for the log.</summary>
    public int Number { get; }

    public CancellationToken Token => cancellation.Token;

    public bool IsCancelled => cancellation.IsCancellationRequested;

    /// <summary>What a win committed; null before the win (and on a loss).</summary>
    public LevelEndRecord? Record { get; set; }

    /// <summary>Whether the life of this attempt was spent (only once the level had loaded).</summary>
    public bool HeartSpent { get; set; }

    /// <summary>Continue popups shown in this attempt.</summary>
    public int ContinuesOffered { get; set; }

    /// <summary>Whether the end of the level was handled already (the board view reports the end once per end).</summary>
    public bool Ended { get; set; }

    /// <summary>Where the end road is, for the log when it stalls.</summary>
    public string EndStep { get; set; } = "";

    public void Cancel()
    {
        if (!cancellation.IsCancellationRequested)
            cancellation.Cancel();
    }

    public override string ToString() => $"[PlayAttempt {Number}: level {LevelIndex}]";
}
