/*
 * Formats the stored key level into the view's text and runs one countdown on the timer label,
 * started both on entering and on enabling, and stopped on disabling.
 */
using System.Globalization;
using Engine.Text;

/// <summary>The key is out: its level and the time left, counting down while the view shows.</summary>
public sealed class TreasureHuntChestKeyView : TreasureHuntTextView
{
    public TextLabel? timerText;

    private TreasureHuntCountdown? countdown;

    /// <summary>
    /// Before the first start there is no countdown, and the null compares as false.
    /// </summary>
    public bool IsCounting => countdown?.IsRunning == true;

    public override void OnWillEnter(TreasureHuntInfo info, ITreasureHuntViewListener listener)
    {
        base.OnWillEnter(info, listener);
        StartDrawRemainTime();
    }

    protected override string Describe(TreasureHuntManager hunt) => string.Format(CultureInfo.InvariantCulture,
        "The key is on level {0}!\nReach it in time\nto open the chest.", hunt.GetChestKeyLevel());

    protected override void OnEnabled() => StartDrawRemainTime();

    protected override void OnDisabled() => StopDrawRemainTime();

    /// <summary>
    /// The countdown is created on the first start and reused by later ones, each passing the
    /// current label.
    /// </summary>
    public void StartDrawRemainTime() => (countdown ??= new TreasureHuntCountdown(this)).Start(timerText);

    public void StopDrawRemainTime() => countdown?.Stop();
}
