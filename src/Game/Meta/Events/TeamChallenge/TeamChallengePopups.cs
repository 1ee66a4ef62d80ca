/*
 * Ties the shared ranking popup, invitation and event card to the team challenge. The join mark is
 * kept here in static methods over the preference store, and the invitation, the card and
 * TeamChallengeManager all go through them, so joining needs no manager.
 */
using Engine.Storage;

/// <summary>The team challenge's ranking popup; its join and start marks count for every week.</summary>
public sealed class TeamChallengePopup : RankingPopup
{
    public const string PopupKey = "TeamChallengePopup";

    protected override string PopupName => PopupKey;

    protected override RankingEventManager? Manager => RankingEvents.TeamChallengeOn ? TeamChallengeManager.Instance : null;

    /// <summary>
    /// The fixed index 0 gives "RANKING_EVENT_JOIN_0" in every week, so one join lasts. The star
    /// tournament uses the same prefix with its event id instead.
    /// </summary>
    public static string GetRankingJoinKey() => GetRankingJoinKey(0);

    /// <summary>
    /// The invariant culture keeps the stored key the same whatever the device's language.
    /// </summary>
    public static string GetRankingJoinKey(int rankingIndex) => "RANKING_EVENT_JOIN_" + rankingIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string GetRankingStartKey() => "RANKING_EVENT_START_POPUP_0";

    public static void Join()
    {
        PreferenceStore.Current.SetInt(GetRankingJoinKey(), 1);
        PreferenceStore.Current.Save();
    }

    /// <summary>
    /// Tests that the key exists, not its value, so storing 0 would still count as joined.
    /// </summary>
    public static bool IsJoined() => PreferenceStore.Current.HasKey(GetRankingJoinKey());
}

/// <summary>The team challenge's invitation.</summary>
public sealed class TeamChallengeStartPopup : RankingStartPopup
{
    public const string PopupKey = "TeamChallengeStartPopup";

    protected override string RankingPopupName => TeamChallengePopup.PopupKey;

    /// <summary>
    /// Works with the event switched off too, as only the preference is written.
    /// </summary>
    protected override void Join() => TeamChallengePopup.Join();
}

/// <summary>The team challenge's card on the Events tab.</summary>
public sealed class TeamChallengeIconStatus : RankingEventIconStatus
{
    protected override bool SwitchedOn => RankingEvents.TeamChallengeOn;
    protected override RankingEventManager Manager => TeamChallengeManager.Instance;
    protected override bool IsJoined() => TeamChallengePopup.IsJoined();
    protected override string StartPopupName => TeamChallengeStartPopup.PopupKey;
    protected override string RankingPopupName => TeamChallengePopup.PopupKey;
    protected override string Pitch => "Top your team of five!";
}

/// <summary>The team challenge's reminders (none planned yet).</summary>
public static class TeamChallengeAlarm
{
    public static void Register() { }

    public static bool SendAlarm(string key, string message, DateTime alarmTime) => RankingAlarm.SendAlarm(key, message, alarmTime);
}
