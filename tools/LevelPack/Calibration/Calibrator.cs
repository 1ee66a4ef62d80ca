using LevelPack.Design;

namespace LevelPack.Calibration;

/// <summary>
/// Sets a level's moves and difficulty flag from how the bots fared: the moves are the fewest with which
/// the hint bot wins the share its kind of level aims at, and the flag follows the win rate those moves give.
/// The star thresholds come from the scores the bots win with.
/// </summary>
internal static class Calibrator
{
    public static Band BandOf(CalibrationDesign design, LevelRecipe recipe) =>
        design.Bands.TryGetValue(recipe.Kind switch
        {
            LevelRecipe.Tutorial_ => "tutorial",
            'H' => "hard",
            'V' => "veryHard",
            'R' => "rest",
            _ => "normal",
        }, out var band) ? band : throw new InvalidDataException($"the design has no band for levels of kind {recipe.Kind}");

    public static int Moves(CalibrationDesign design, LevelRecipe recipe, BotRun hint)
    {
        var band = BandOf(design, recipe);
        var moves = hint.MovesFor(band.Aim(recipe.Level), design.MaxMoves) ?? design.MaxMoves;
        // A tutorial level gives room to spare: the player is learning, not racing.
        if (recipe.IsTutorial)
            moves += 3;
        return Math.Clamp(moves, design.MinMoves, design.MaxMoves);
    }

    public static string Difficulty(CalibrationDesign design, double hintRate) =>
        hintRate < design.VeryHardBelow ? "VERY_HARD" : hintRate < design.HardBelow ? "HARD" : "NORMAL";

    /// <summary>
    /// One star for any win, two for a typical finish of the hint bot, three for one of its best. The first
    /// threshold lies under the lowest score any play won with, counted at the win, before bonus time (which
    /// a player may skip); the others are quantiles of the hint bot's final scores on the level as it ships,
    /// played on the board view, bonus time included (<paramref name="final"/>). Each threshold stays above the
    /// one before.
    /// </summary>
    public static List<int> Scores(StarDesign stars, BotRun hint, BotRun random, BotRun final)
    {
        var atWin = hint.ScoresAtWin().Concat(random.ScoresAtWin()).Concat(final.ScoresAtWin()).ToList();
        var lowest = atWin.Count > 0 ? atWin.Min() : hint.Scores.DefaultIfEmpty(0).Min();
        var first = Math.Max(FirstStep, (int)(lowest * stars.FirstShare) / FirstStep * FirstStep);
        var ends = final.WinningScores();
        if (ends.Count == 0)
            ends = [.. final.Scores.Order()];
        int At(double q) => ends.Count == 0 ? 0 : ends[Math.Clamp((int)Math.Round(q * (ends.Count - 1)), 0, ends.Count - 1)];
        var second = Math.Max(first + Step, Round(At(stars.Second)));
        var third = Math.Max(second + Step, Round(At(stars.Third)));
        return [first, second, third];
    }

    /// <summary>Thresholds are whole hundreds, the first whole tens (a short level's first wins can score a few hundred).</summary>
    private const int Step = 100;

    private const int FirstStep = 10;

    private static int Round(double score) => (int)(Math.Round(score / Step) * Step);
}
