/// <summary>How a day cell of the calendar shows.</summary>
public enum DailyRewardItemStatus
{
    NONE = 0,
    RECEIVED = 1,
    FAIL = 2,
    TODAY = 3,
    RECEIVED_TODAY = 4,
}
