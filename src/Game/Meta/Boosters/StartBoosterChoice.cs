namespace Custom;

/// <summary>
/// The start boosters the player has chosen for the next level: the meta game's booster bar writes them, the
/// play page reads them (and empties the list once the level's rule set has them).
/// </summary>
public static class StartBoosterChoice
{
    /// <summary>The chosen boosters, each tagged paid, free or unlimited.</summary>
    public static ReadyBoosterList Chosen { get; } = new();
}
