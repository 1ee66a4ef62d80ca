namespace Autoplay;

/// <summary>
/// The plays of one level file while the jobs play it: the first job that needs the file reads it (a job that
/// needs it meanwhile waits for that read), and the job that ends its last play sums the level up and lets the
/// file go, unless the level's first failing play is still to be traced from it. So only the levels being
/// played are held, not every level of the run.
/// </summary>
internal sealed class LevelPlays
{
    private readonly Func<(LevelFile? File, string? Problem)> read;
    private readonly Lock reading = new();
    private readonly PlayOutcome[] outcomes;
    private volatile bool isRead;
    private LevelFile? file;
    private int playsLeft;

    public LevelPlays(string path, int playCount, Func<(LevelFile? File, string? Problem)> read)
    {
        Path = path;
        this.read = read;
        outcomes = new PlayOutcome[playCount];
        playsLeft = playCount;
    }

    public string Path { get; }

    /// <summary>Why the file is not a level; null once it read as one (or before it is read).</summary>
    public string? Problem { get; private set; }

    /// <summary>The level's plays summed up, its line written; null until its last play ends, and for a file that is not a level.</summary>
    public LevelReport? Report { get; private set; }

    /// <summary>The file, for a level whose plays ended with a fault to trace; null otherwise once its plays are over.</summary>
    public LevelFile? File => file;

    /// <summary>The file, read now if no job has read it yet; null when it is not a level.</summary>
    public LevelFile? Read()
    {
        if (!isRead)
            lock (reading)
                if (!isRead)
                {
                    (file, Problem) = read();
                    isRead = true;
                }
        return file;
    }

    /// <summary>Play number <paramref name="play"/> of the level; nothing for a file that is not one.</summary>
    public void Play(int play, Func<LevelFile, PlayOutcome> playOn, bool keepFaulted)
    {
        if (Read() is not { } level)
            return;
        outcomes[play] = playOn(level);
        if (Interlocked.Decrement(ref playsLeft) != 0)
            return;
        var report = new LevelReport(level.Path, outcomes) { LoadWarnings = level.LoadWarnings };
        // The line is written (and kept) here, by the job that ends the level, not by the one thread that prints them all.
        report.ToJsonLine();
        Report = report;
        if (!(keepFaulted && report.HasFaults))
            file = null;
    }
}
