/*
 * Ties the shared ranking popup, invitation and event card to the star tournament by overriding
 * what the base classes ask for. Joining goes through the manager, which marks the current event,
 * and the base invitation then queues the popup named by RankingPopupName.
 */
using Engine.Storage;

/// <summary>The star tournament's ranking popup.</summary>
public sealed class StarTournamentPopup : RankingPopup
{
    public const string PopupKey = "StarTournamentPopup";

    protected override string PopupName => PopupKey;

    /// <summary>
    /// The switch comes first, since reading Instance would make and start the manager; null means
    /// the event is off.
    /// </summary>
    protected override RankingEventManager? Manager => RankingEvents.StarTournamentOn ? StarTournamentManager.Instance : null;
}

/// <summary>The star tournament's invitation.</summary>
public sealed class StarTournamentStartPopup : RankingStartPopup
{
    public const string PopupKey = "StarTournamentStartPopup";

    protected override string RankingPopupName => StarTournamentPopup.PopupKey;

    protected override void Join()
    {
        if (RankingEvents.StarTournamentOn)
            StarTournamentManager.Instance.Join();
    }
}

/// <summary>The star tournament's card on the Events tab.</summary>
public sealed class StarTournamentIconStatus : RankingEventIconStatus
{
    protected override bool SwitchedOn => RankingEvents.StarTournamentOn;
    /// <summary>
    /// Has no switch test of its own, so SwitchedOn should be checked before this is read.
    /// </summary>
    protected override RankingEventManager Manager => StarTournamentManager.Instance;
    protected override bool IsJoined() => StarTournamentManager.Instance.IsJoined();
    protected override string StartPopupName => StarTournamentStartPopup.PopupKey;
    protected override string RankingPopupName => StarTournamentPopup.PopupKey;
    /// <summary>
    /// The 49 is the group limit of 50 less the player.
    /// </summary>
    protected override string Pitch => "Earn stars, beat 49 players!";
}

/// <summary>The star tournament's reminders (none planned yet).</summary>
public static class StarTournamentAlarm
{
    public static void Register() { }

    public static bool SendAlarm(string key, string message, DateTime alarmTime) => RankingAlarm.SendAlarm(key, message, alarmTime);
}
