/// <summary>
/// The calendar's card in the map's event row: a badge and the first place while a day waits, otherwise
/// the countdown to the next day and the second-to-last place; locked until level 12. Opens the calendar.
/// </summary>
public sealed class ToyCalendarIconStatus : DailyEventIconStatus
{
    public const string BadgePath = "event/toy_calendar";

    protected override string BadgePathName => BadgePath;
    protected override string PopupName => DailyRewardPopup.PopupName;
    protected override (string Waiting, string Later) Descriptions => ("A gift every day\nfor seven days!", "Your next gift is on its way");
    protected override int PlaceFromEnd => 2;

    public override bool CanReceiveReward() => DailyRewardCalendar.CanShowDailyRewardPopup();
    public override bool IsEventUnlocked() => DailyRewardCalendar.IsUnlock();
    public override int GetUnlockLevel() => DailyRewardCalendar.DailyRewardMinLevel;
    protected override bool RewardWaits() => CanReceiveReward();
}
