using Marlix;

/// <summary>The stars of a finished level and the two shares the end-of-level report sends.</summary>
public static class LevelStars
{
    public const int MaxStars = 3;

    /// <summary>
    /// How many of the level's star thresholds the score reaches. Only thresholds the level has count: a
    /// level with two thresholds gives at most two stars, one without a score setting none.
    /// </summary>
    public static int CountStars(int score, ScoreGlobalSetting? scoreSetting) => CountStars(score, scoreSetting?.Parameter?.scores);

    public static int CountStars(int score, IReadOnlyList<int>? thresholds)
    {
        if (thresholds == null)
            return 0;
        var stars = 0;
        for (var i = 0; i < Math.Min(thresholds.Count, MaxStars); i++)
            if (score >= thresholds[i])
                stars++;
        return stars;
    }

    /// <summary>The share of the allowed moves used; 0 when the level allowed none.</summary>
    public static float GetMoveRate(int movesLeft, int initialAllowedMoves) =>
        initialAllowedMoves <= 0 ? 0f : 1f - (float)movesLeft / initialAllowedMoves;

    /// <summary>The share of the goals met; 0 when the level had no goals.</summary>
    public static float GetMissionRate(int remainingGoals, int initialGoals) =>
        initialGoals <= 0 ? 0f : 1f - (float)remainingGoals / initialGoals;
}
