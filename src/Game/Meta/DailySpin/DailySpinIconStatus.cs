/// <summary>
/// The wheel's card in the map's event row: a badge and the first place while a spin waits, otherwise
/// the countdown to the next spin; locked until level 23. Opens the wheel (or the no-connection notice).
/// </summary>
public sealed class DailySpinIconStatus : DailyEventIconStatus
{
    public const string BadgePath = "event/daily_spin";

    protected override string BadgePathName => BadgePath;
    protected override string PopupName => DailySpinPopup.PopupName;
    protected override (string Waiting, string Later) Descriptions => ("Spin to win rewards\nfor free!", "Come back later to spin again");
    protected override int PlaceFromEnd => 3;

    protected override void OnEnabled()
    {
        DailySpin.onSpinRewardClaim += UpdateEventIcon;
        UpdateEventIcon();
    }

    protected override void OnDisabled()
    {
        DailySpin.onSpinRewardClaim -= UpdateEventIcon;
        base.OnDisabled();
    }

    public override bool CanReceiveReward() => DailySpin.CanShowSpinReward();
    public override bool IsEventUnlocked() => DailySpin.IsValidSpinRewardLevel();
    public override int GetUnlockLevel() => DailySpin.DailySpinMinLevel;
    protected override bool RewardWaits() => CanReceiveReward() && IsEventUnlocked();
}
