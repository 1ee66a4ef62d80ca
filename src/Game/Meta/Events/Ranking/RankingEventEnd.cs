using Engine.Tasks;

/// <summary>
/// The result of a weekly event that ended with the player in it, shown by the map's greeting or the event's card: once the manager has settled the
/// result (rewards granted, place stored), the event's ranking opens in its reward mode, and the coins of the
/// prize fly into the bar. Shown once per event; afterwards the manager moves on to this week's event.
/// </summary>
public static class RankingEventEnd
{
    public const string StepName = "RankingEventEnd";
    /// <summary>Longest wait for the ended group's final read before the map moves on (the result then shows on a later entry).</summary>
    public const int SettleTimeoutMs = 3000;

    private static IEnumerable<(RankingEventManager Manager, string PopupName)> Events()
    {
        if (RankingEvents.StarTournamentOn)
            yield return (StarTournamentManager.Instance, StarTournamentPopup.PopupKey);
        if (RankingEvents.TeamChallengeOn)
            yield return (TeamChallengeManager.Instance, TeamChallengePopup.PopupKey);
    }

    public static bool IsDue() => Events().Any(e => e.Manager.HasEndedEventToShow());

    public static async Task Show(RewardAnimPopupParam param)
    {
        foreach (var (manager, popupName) in Events().ToList())
            await ShowOne(manager, popupName, param);
    }

    /// <summary>Shows one event's result when it has one to show (the map's greeting, or the event's card on the Events tab).</summary>
    public static async Task ShowOne(RankingEventManager manager, string popupName, RewardAnimPopupParam param)
    {
        if (!manager.HasEndedEventToShow())
            return;
        await Task.WhenAny(manager.SettleIfEnded(), FrameTasks.Delay(SettleTimeoutMs, unscaled: true));
        if (manager.EndResult == null)
            return;
        try
        {
            await OstrelUtility.ShowPopupWithRewardAnim(param, popupName, RankingPopup.RewardType);
        }
        finally
        {
            manager.FinishEndedEvent();
        }
    }
}
