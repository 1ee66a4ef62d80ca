namespace Custom;

/// <summary>
/// The start boosters the player has chosen for the next level: the meta game's booster bar writes them, the
/// play page reads them (and empties the list once the level's rule set has them). Kept per game host, so a
/// new game, or a test beside another, starts with none of the last one's.
/// </summary>
public static class StartBoosterChoice
{
    private sealed class State
    {
        public readonly ReadyBoosterList chosen = new();
    }

    /// <summary>The chosen boosters, each tagged paid, free or unlimited.</summary>
    public static ReadyBoosterList Chosen => VexoModule.Ostrel.PerGame<State>.Current.chosen;
}
