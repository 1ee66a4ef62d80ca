using Engine.Tasks;
using Engine.Text;
using VexoModule.Ostrel;
using VexoModule.QXSound;

/// <summary>
/// A weekly event's card on the map's Events tab: shown only while the event is switched on; open while the
/// event runs (with its time left and the player's place), locked with the time to the next one otherwise.
/// Open shows the invitation until the player has joined, then the ranking.
/// </summary>
public abstract class RankingEventIconStatus : EventIconStatus
{
    public TextLabel? description;
    public RankingEventCountdown? countdown;
    private bool opening;

    protected abstract bool SwitchedOn { get; }
    protected abstract RankingEventManager Manager { get; }
    protected abstract bool IsJoined();
    protected abstract string StartPopupName { get; }
    protected abstract string RankingPopupName { get; }
    protected abstract string Pitch { get; }

    public override void Initialize() => UpdateEventIcon();

    protected override void OnEnabled() => UpdateEventIcon();

    /// <summary>Open while the event runs, and while an ended event's result waits to be shown.</summary>
    public override bool IsEventUnlocked() => SwitchedOn && (Manager.IsEventRunning() || Manager.HasEndedEventToShow());

    public override bool CanReceiveReward() => false;

    public override int GetUnlockLevel() => 0;

    public override void UpdateEventIcon()
    {
        var shown = SwitchedOn;
        if (SceneObject.ActiveSelf != shown)
            SceneObject.SetActive(shown);
        if (!shown)
            return;
        if (countdown != null)
            countdown.manager = () => Manager;
        base.UpdateEventIcon();
        if (unlockText != null && !IsEventUnlocked())
            unlockText.Text = "Next event soon";
    }

    public override void DrawDescription()
    {
        if (description == null)
            return;
        var order = IsJoined() ? Manager.GetMyOrder() : 0;
        description.Text = Manager.HasEndedEventToShow() ? Pitch + "\nEvent over: see your result!"
            : !Manager.IsEventRunning() ? Pitch + "\nNo event right now" : order > 0 ? Pitch + $"\nYou are in place {order}" : Pitch;
    }

    public void OnClickEventIcon() => Open().Forget(GetType().Name);

    private async Task Open()
    {
        if (opening || !IsEventUnlocked())
            return;
        opening = true;
        try
        {
            QXSoundHelper.Play("button_click");
            if (Manager.HasEndedEventToShow())
                await RankingEventEnd.ShowOne(Manager, RankingPopupName, new RewardAnimPopupParam(null, null, false, false, null));
            else if (IsJoined())
                await PopupManager.ShowAsync(RankingPopupName, RankingPopup.ShowType);
            else
                await PopupManager.ShowAsync(StartPopupName);
            if (IsAlive)
                UpdateEventIcon();
        }
        finally
        {
            opening = false;
        }
    }
}
