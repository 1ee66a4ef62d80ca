using LevelPack.Building;
using LevelPack.Design;

namespace LevelPack.Calibration;

/// <summary>
/// One finished level: its recipe, its files, how the bots fared (on the draft, and the hint bot to the end
/// of the level as it ships, <see cref="Final"/>) and what calibration set.
/// </summary>
internal sealed record LevelResult(
    LevelRecipe Recipe,
    BoardPlan Plan,
    BuiltLevel Level,
    BotRun Hint,
    BotRun Random,
    BotRun Final,
    int Moves,
    string Difficulty,
    Band Band,
    bool Reused)
{
    public double HintRate => Hint.WinRate(Moves);

    public double RandomRate => Random.WinRate(Moves);

    public double Aim => Band.Aim(Recipe.Level);

    /// <summary>The share of the hint bot's final wins that reached each star count, 1 to 3 (none for a level no win reached).</summary>
    public double[] StarShares()
    {
        var ends = Final.WinningScores();
        var scores = Plan.Scores;
        return [.. Enumerable.Range(1, scores.Count).Select(star =>
            ends.Count == 0 ? 0 : ends.Count(s => Stars(s, scores) == star) / (double)ends.Count)];
    }

    /// <summary>Stars a score reaches: every threshold at or under it counts.</summary>
    public static int Stars(int score, IReadOnlyList<int> thresholds) => thresholds.Count(t => score >= t);

    public bool InBand(double floor) => HintRate >= Math.Max(Band.Min, floor) - 1e-9 && HintRate <= Band.Max + 1e-9;
}
