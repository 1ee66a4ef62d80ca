using Engine.Scenes;
using Engine.Tasks;
using Engine.Text;
using VexoModule.Ostrel;
using VexoModule.QXSound;

/// <summary>
/// The win streak's card in the map's event row: shown only while the event shows, with the time left in
/// its window; opens the event's popup and redraws when it closes.
/// </summary>
public sealed class WinStreakEventIconStatus : EventIconStatus
{
    public const string Picture = "icon_event_winstreak";

    public TextLabel? description;
    public TextLabel? timeText;

    private WinStreakCountdown? countdown;
    private bool opening;

    public override void Initialize() => UpdateEventIcon();

    protected override void OnEnabled() => UpdateEventIcon();

    protected override void OnDisabled() => StopTimer();

    public override bool IsEventUnlocked() => WinStreakManager.CanShowEvent();
    public override bool CanReceiveReward() => true;
    public override int GetUnlockLevel() => WinStreakManager.UnlockLevel;

    /// <summary>Shows the card only while the event shows, with its streak and its countdown.</summary>
    public override void UpdateEventIcon()
    {
        var shown = IsEventUnlocked();
        if (SceneObject.ActiveSelf != shown)
            SceneObject.SetActive(shown);
        if (!shown)
        {
            StopTimer();
            return;
        }
        if (description != null)
            description.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "Win new levels in a row!\nStreak {0}/{1}", WinStreakManager.GetWinStreak(), WinStreakManager.MaxWinStreak);
        (countdown ??= new WinStreakCountdown(this, writeZeroAtEnd: false)).Start(timeText);
    }

    public void StopTimer() => countdown?.Stop();

    public void OnClickEventIcon() => Open().Forget("WinStreakEventIconStatus");

    private async Task Open()
    {
        if (opening)
            return;
        opening = true;
        try
        {
            QXSoundHelper.Play("button_click");
            await PopupManager.ShowAsync(WinStreakPopup.PopupName);
            if (IsAlive)
                UpdateEventIcon();
        }
        finally
        {
            opening = false;
        }
    }
}
