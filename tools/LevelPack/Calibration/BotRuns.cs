using Autoplay;

namespace LevelPack.Calibration;

/// <summary>
/// How one bot fared on one level over the calibration seeds: the moves each won play needed (a lost play
/// needs more than any allowance) and its score. Played on the draft, with moves to spare and without bonus
/// time: since the bots never look at the moves left, a play that needed m moves wins under any allowance of
/// at least m and loses under less, so one set of plays answers the win rate of every allowance. Played on the
/// level as it ships, on the game's board view, on the fresh deal of colours each attempt gets and with bonus
/// time: the score is the one a player ends with, the moves left turned into pieces and fired at the pace the
/// screen shows them.
/// </summary>
internal sealed class BotRun
{
    public const int Lost = int.MaxValue;

    internal BotRun(string bot, int[] needed, int[] scores, int[] winScores, List<string> faults)
    {
        Bot = bot;
        Needed = needed;
        Scores = scores;
        WinScores = winScores;
        Faults = faults;
    }

    public string Bot { get; }

    /// <summary>Per seed, the moves the win took, or <see cref="Lost"/>.</summary>
    public int[] Needed { get; }

    /// <summary>Per seed, the score when the play ended.</summary>
    public int[] Scores { get; }

    /// <summary>Per seed, the score the win was reached with, before bonus time; 0 for a lost play.</summary>
    public int[] WinScores { get; }

    public List<string> Faults { get; }

    /// <param name="boardView">Plays on the game's board view, paced by its real movement and ability timing, as a player sees it.</param>
    /// <param name="dealColours">Each play starts on a fresh deal of the board's colours, as the play screen's attempts do.</param>
    public static BotRun Play(string name, byte[] level, string bot, int seeds, bool bonusTime = false, bool boardView = false, bool dealColours = false)
    {
        var file = LevelFile.FromBytes(name, level, out var problem)
            ?? throw new InvalidOperationException($"BotRun.Play: {name} is not a playable level: {problem}");
        var needed = new int[seeds];
        var scores = new int[seeds];
        var winScores = new int[seeds];
        var faults = new List<string>();
        for (var i = 0; i < seeds; i++)
        {
            var outcome = LevelPlay.Play(file, (ulong)(i + 1), bot, record: false, LevelPlay.InstantView, boardView: boardView, bonusTime: bonusTime, dealColours: dealColours);
            needed[i] = outcome.Won ? outcome.MovesPlayed : Lost;
            scores[i] = outcome.Score;
            winScores[i] = outcome.WinScore;
            faults.AddRange(outcome.Faults.Select(f => $"{name} {bot} seed {f.Seed} move {f.Move} ({f.Kind}): {f.Message}"));
        }
        return new BotRun(bot, needed, scores, winScores, faults);
    }

    /// <summary>The share of seeds won with that many moves.</summary>
    public double WinRate(int moves) => Needed.Count(n => n <= moves) / (double)Needed.Length;

    /// <summary>The fewest moves that win at least that share of the seeds; null when no allowance up to the cap does.</summary>
    public int? MovesFor(double share, int cap)
    {
        var wins = Needed.Where(n => n <= cap).Order().ToList();
        var wanted = (int)Math.Ceiling(share * Needed.Length - 1e-9);
        if (wanted <= 0)
            return 1;
        return wins.Count >= wanted ? wins[wanted - 1] : null;
    }

    /// <summary>Final scores of the won plays, in order.</summary>
    public List<int> WinningScores() => Won(Scores);

    /// <summary>The scores the won plays reached their wins with, before bonus time, in order.</summary>
    public List<int> ScoresAtWin() => Won(WinScores);

    private List<int> Won(int[] scores) => Needed.Select((n, i) => (n, i)).Where(p => p.n != Lost).Select(p => scores[p.i]).Order().ToList();
}
