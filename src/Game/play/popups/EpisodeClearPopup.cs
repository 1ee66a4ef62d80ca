using VexoModule.QXSound;

namespace Custom;

/// <summary>
/// The episode chest: it flies in from the clear popup's chest picture, opens, and Claim grants it once and
/// closes with the rewards for the opener to fly into the bars.
/// </summary>
public sealed class EpisodeClearPopup : BasePopupHandler
{
    public IReadOnlyList<RewardInfo> episodeReward = [];
    private bool claimed;

    public override void OnWillEnter(object? param)
    {
        base.OnWillEnter(param);
        claimed = false;
        episodeReward = EpisodeClearManager.Instance.GetNextReward();
    }

    public void OnClickClaim()
    {
        if (claimed)
            return;
        claimed = true;
        QXSoundHelper.Play("button_click");
        var rewards = EpisodeClearManager.Instance.GiveNextReward();
        CloseSelf(new RewardAnimInfoSpawn(rewards));
    }
}
