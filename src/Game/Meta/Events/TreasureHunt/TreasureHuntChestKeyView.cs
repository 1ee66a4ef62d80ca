using System.Globalization;
using Engine.Text;

/// <summary>The key is out: its level and the time left, counting down while the view shows.</summary>
public sealed class TreasureHuntChestKeyView : TreasureHuntView
{
    public TextLabel? timerText;
    public TextLabel? description;

    private TreasureHuntCountdown? countdown;

    public bool IsCounting => countdown?.IsRunning == true;

    public override void OnWillEnter(TreasureHuntInfo info, ITreasureHuntViewListener listener)
    {
        base.OnWillEnter(info, listener);
        if (description != null)
            description.Text = string.Format(CultureInfo.InvariantCulture,
                "The key is on level {0}!\nReach it in time to open the chest.", TreasureHuntManager.Instance.GetChestKeyLevel());
        StartDrawRemainTime();
    }

    protected override void OnEnabled() => StartDrawRemainTime();

    protected override void OnDisabled() => StopDrawRemainTime();

    public void StartDrawRemainTime() => (countdown ??= new TreasureHuntCountdown(this)).Start(timerText);

    public void StopDrawRemainTime() => countdown?.Stop();
}
