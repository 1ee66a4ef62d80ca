namespace Custom;

/// <summary>
/// The play screen's state that outlives a scene but belongs to one running game: the selected in-level
/// booster, the booster bar's lock while a used booster's effect plays, and the attempts the bar was reset
/// for (the start boosters chosen for the next level are the meta game's, <see cref="StartBoosterChoice"/>).
/// Kept per game host, so a new game, or a test beside another, starts with none of the last one's.
/// </summary>
internal sealed class PlayRunState
{
    public PlayBoosterHandler? selectedPlayBooster;
    public bool isBoosterAnimating;
    public int attemptNumber;

    public static PlayRunState Current => VexoModule.Ostrel.PerGame<PlayRunState>.Current;
}
