using Engine.Tasks;
using Engine.Scenes;
using Engine.Text;

/// <summary>
/// The wheel's card in the map's event row: a badge and the first place while a spin waits, otherwise
/// the countdown to the next spin; locked until level 23. Opens the wheel (or the no-connection notice).
/// </summary>
public sealed class DailySpinIconStatus : EventIconStatus
{
    public const string BadgePath = "event/daily_spin";

    public TextLabel? description;
    public SceneObject? timerParent;
    public TextLabel? timerText;

    private DailyCountdown? countdown;
    private readonly bool[] opening = [false];

    public override void Initialize() => UpdateEventIcon();

    protected override void OnEnabled()
    {
        DailySpin.onSpinRewardClaim += UpdateEventIcon;
        UpdateEventIcon();
    }

    protected override void OnDisabled()
    {
        DailySpin.onSpinRewardClaim -= UpdateEventIcon;
        StopTimer();
    }

    public override bool CanReceiveReward() => DailySpin.CanShowSpinReward();
    public override bool IsEventUnlocked() => DailySpin.IsValidSpinRewardLevel();
    public override int GetUnlockLevel() => DailySpin.DailySpinMinLevel;

    public override void DrawDescription()
    {
        if (description != null)
            description.Text = CanReceiveReward() || !IsEventUnlocked() ? "Spin to win rewards\nfor free!" : "Come back later to spin again";
    }

    public override void DrawBadge() => EventIconBadge.Draw(BadgePath, CanReceiveReward() && IsEventUnlocked());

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
        if (CanReceiveReward() && IsEventUnlocked())
            SceneObject.SetAsFirstSibling();
        else if (SceneObject.Parent is { } row)
            SceneObject.SiblingIndex = Math.Max(0, row.Children.Count - 3);
    }

    public void StopTimer() => countdown?.Stop();

    public void OnClickEventIcon() => EventIconBadge.Open(this, DailySpinPopup.PopupName, opening).Forget("DailySpinIconStatus");
}
