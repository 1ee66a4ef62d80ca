using Engine.Tasks;
using VexoModule.QXSound;

/// <summary>The starter pack's icon on the map: there exactly while the pack is on offer; a tap opens its popup silently.</summary>
public sealed class StarterPackIconStatus : EventIconStatus
{
    public override void Initialize() => UpdateEventIcon();

    public override void UpdateEventIcon() => SceneObject.SetActive(StarterPackOffer.IsAvailable());

    public override bool IsEventUnlocked() => StarterPackOffer.IsAvailable();
    public override bool CanReceiveReward() => true;
    public override int GetUnlockLevel() => StarterPackOffer.UnlockLevel;

    public void OnClickEventIcon() => Open().Forget(nameof(StarterPackIconStatus));

    private async Task Open()
    {
        QXSoundHelper.Play("button_click");
        var page = LevelPage.instance;
        var param = new RewardAnimPopupParam(page?.CoinStatusBar, page?.HeartStatusBar, false, true, null);
        await OstrelUtility.ShowPopupWithRewardAnim(param, StarterPackOffer.PopupName, new PackPopupParameter(playSoundEffect: false));
        UpdateEventIcon();
    }
}
