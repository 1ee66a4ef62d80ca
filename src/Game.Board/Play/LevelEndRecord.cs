namespace Custom;

/// <summary>
/// What a won level committed to the player's progress, kept with the attempt so the end-of-level popups
/// show it without granting anything themselves: whether it was the first clear and the first attempt
/// (both read before the progress moved), the stars before and after, the life given back and the coins
/// dropped into the piggy bank.
/// </summary>
public sealed class LevelEndRecord
{
    public int levelIndex;
    public bool isFirstClear;
    public bool wasFirstAttempt;
    public int previousStars;
    public int stars;
    public bool heartGivenBack;
    public int piggyCoins;
    /// <summary>Whether the piggy bank's clear ribbon is due for the coins above.</summary>
    public bool piggyRibbonDue;
    /// <summary>The stars counted for the weekly ranking events so far (at the win, then after bonus time).</summary>
    public int rankingStars;

    public override string ToString() =>
        $"[LevelEndRecord: level {levelIndex}, first clear {isFirstClear}, stars {previousStars} -> {stars}, piggy +{piggyCoins}]";
}
