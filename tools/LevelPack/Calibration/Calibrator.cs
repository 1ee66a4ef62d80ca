using LevelPack.Design;

namespace LevelPack.Calibration;

/// <summary>
/// Sets a level's moves and difficulty flag from how the bots fared: the moves are the fewest with which
/// the hint bot wins the share its kind of level aims at, and the flag follows the win rate those moves give.
/// The star thresholds come from the hint bot's winning scores.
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

    /// <summary>One star for a modest win, two for a typical one, three for one of the best.</summary>
    public static List<int> Scores(BotRun hint)
    {
        var wins = hint.WinningScores();
        if (wins.Count == 0)
            wins = [.. hint.Scores.Order()];
        int At(double q) => wins.Count == 0 ? 0 : wins[Math.Clamp((int)Math.Round(q * (wins.Count - 1)), 0, wins.Count - 1)];
        var first = Round(Math.Max(500, At(0.1) * 0.5));
        var second = Math.Max(first + 500, Round(At(0.5)));
        var third = Math.Max(second + 1000, Round(At(0.8) * 1.3));
        return [first, second, third];
    }

    private static int Round(double score) => (int)(Math.Round(score / 100.0) * 100);
}
