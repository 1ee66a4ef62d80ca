using Engine.Scenes;
using Engine.Tasks;
using Engine.Text;

/// <summary>
/// What the daily features' cards share: the description, the countdown to the next day while nothing
/// waits (hidden while a reward waits or the feature is locked), the badge at their path and opening
/// their popup once per press. Each card says what waits, what it reads and where it stands in the row.
/// </summary>
public abstract class DailyEventIconStatus : EventIconStatus
{
    public TextLabel? description;
    public SceneObject? timerParent;
    public TextLabel? timerText;

    private DailyCountdown? countdown;
    private readonly bool[] opening = [false];

    protected abstract string BadgePathName { get; }
    protected abstract string PopupName { get; }

    /// <summary>Whether a reward waits for the player now (the badge, the first place, no countdown).</summary>
    protected abstract bool RewardWaits();

    /// <summary>The card's text while a reward waits or the feature is locked, and while the player waits.</summary>
    protected abstract (string Waiting, string Later) Descriptions { get; }

    /// <summary>The place from the row's end the card takes while nothing waits.</summary>
    protected abstract int PlaceFromEnd { get; }

    public override void Initialize() => UpdateEventIcon();

    protected override void OnDisabled() => StopTimer();

    public override void DrawDescription()
    {
        if (description != null)
            description.Text = CanReceiveReward() || !IsEventUnlocked() ? Descriptions.Waiting : Descriptions.Later;
    }

    public override void DrawBadge() => EventIconBadge.Draw(BadgePathName, RewardWaits());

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
        if (RewardWaits())
            SceneObject.SetAsFirstSibling();
        else if (SceneObject.Parent is { } row)
            SceneObject.SiblingIndex = Math.Max(0, row.Children.Count - PlaceFromEnd);
    }

    public void StopTimer() => countdown?.Stop();

    public void OnClickEventIcon() => EventIconBadge.Open(this, PopupName, opening).Forget(GetType().Name);
}
