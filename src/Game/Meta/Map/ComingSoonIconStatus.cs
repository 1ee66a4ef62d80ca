/// <summary>The placeholder at the end of the event row: always shown, always last.</summary>
public sealed class ComingSoonIconStatus : EventIconStatus
{
    public override void Initialize() => UpdateEventIcon();

    public override void UpdateEventIcon()
    {
        base.UpdateEventIcon();
        SceneObject.SetActive(IsEventUnlocked());
    }

    public override void SetOrder() => SceneObject.SetAsLastSibling();

    public override bool IsEventUnlocked() => true;
    public override bool CanReceiveReward() => true;
    public override int GetUnlockLevel() => 0;
}
