using Engine.Tasks;
using Engine.Scenes;
using Engine.Text;

/// <summary>
/// The calendar's card in the map's event row: a badge and the first place while a day waits, otherwise
/// the countdown to the next day and the second-to-last place; locked until level 12. Opens the calendar.
/// </summary>
public sealed class ToyCalendarIconStatus : EventIconStatus
{
    public const string BadgePath = "event/toy_calendar";

    public TextLabel? description;
    public SceneObject? timerParent;
    public TextLabel? timerText;

    private DailyCountdown? countdown;
    private readonly bool[] opening = [false];

    public override void Initialize() => UpdateEventIcon();

    protected override void OnDisabled() => StopTimer();

    public override bool CanReceiveReward() => DailyRewardCalendar.CanShowDailyRewardPopup();
    public override bool IsEventUnlocked() => DailyRewardCalendar.IsUnlock();
    public override int GetUnlockLevel() => DailyRewardCalendar.DailyRewardMinLevel;

    public override void DrawDescription()
    {
        if (description != null)
            description.Text = CanReceiveReward() || !IsEventUnlocked() ? "A gift every day\nfor seven days!" : "Your next gift is on its way";
    }

    public override void DrawBadge() => EventIconBadge.Draw(BadgePath, CanReceiveReward());

    public override void DrawTimer()
    {
        var waiting = CanReceiveReward() || !IsEventUnlocked();
        timerParent?.SetActive(!waiting);
        StopTimer();
        if (!waiting && SceneObject.ActiveInHierarchy)
            (countdown ??= new DailyCountdown(this)).Start(timerText);
    }

    public override void SetOrder()
    {
        if (CanReceiveReward())
            SceneObject.SetAsFirstSibling();
        else if (SceneObject.Parent is { } row)
            SceneObject.SiblingIndex = Math.Max(0, row.Children.Count - 2);
    }

    public void StopTimer() => countdown?.Stop();

    public void OnClickEventIcon() => EventIconBadge.Open(this, DailyRewardPopup.PopupName, opening).Forget("ToyCalendarIconStatus");
}
