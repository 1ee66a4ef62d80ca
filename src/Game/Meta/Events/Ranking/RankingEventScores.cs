using Engine.Tasks;

/// <summary>
/// Won levels raise the player's score in the weekly events that run: the star tournament counts the stars
/// the win earned, the team challenge one per won level. Called when the level's end is committed; nothing
/// happens while the events are switched off.
/// </summary>
public static class RankingEventScores
{
    /// <summary>A level was won with this many stars.</summary>
    public static void OnLevelWon(int stars)
    {
        foreach (var manager in Running())
            manager.AddScore(manager.GetClearValue(stars)).Forget(manager.GetType().Name);
    }

    /// <summary>Bonus time earned more stars after the win was counted: the star tournament adds them.</summary>
    public static void OnStarsRaised(int moreStars)
    {
        if (moreStars > 0 && RankingEvents.StarTournamentOn)
            StarTournamentManager.Instance.AddScore(moreStars).Forget(nameof(StarTournamentManager));
    }

    private static IEnumerable<RankingEventManager> Running()
    {
        if (RankingEvents.StarTournamentOn)
            yield return StarTournamentManager.Instance;
        if (RankingEvents.TeamChallengeOn)
            yield return TeamChallengeManager.Instance;
    }
}
