using System.Numerics;
using Engine.Scenes;
using Engine.Tasks;
using Engine.Tweens;
using VexoModule.QXSound;

namespace Custom;

/// <summary>
/// The episode chest: it flies in from the clear popup's chest picture, opens, and Claim grants it once and
/// closes with the rewards for the opener to fly into the bars. Claim is the only way on: Back does nothing.
/// </summary>
public sealed class EpisodeClearPopup : BasePopupHandler
{
    public const float FlyInSeconds = 0.5f;
    public const int OpenMilliseconds = 500;

    public SceneObject? claimButton;
    /// <summary>The chest that opens (its closed and open pictures as children "Closed" and "Open").</summary>
    public SceneObject? animatedRewardTransform;
    public SceneObject? movingRewardTransform;
    public readonly List<RewardDrawer> rewardDrawers = [];

    public IReadOnlyList<RewardInfo> episodeReward = [];
    public SceneObject? rewardBoxTop;
    private bool claimed;
    private Vector3? openScale;

    public override void OnWillEnter(object? param)
    {
        base.OnWillEnter(param);
        claimed = false;
        episodeReward = EpisodeClearManager.Instance.GetNextReward();
        for (var i = 0; i < episodeReward.Count && i < rewardDrawers.Count; i++)
        {
            rewardDrawers[i].SceneObject.SetActive(true);
            rewardDrawers[i].DrawReward(episodeReward[i]);
        }
        claimButton?.SetActive(false);
        animatedRewardTransform?.SetActive(false);
        movingRewardTransform?.SetActive(true);
        rewardBoxTop = null;
        if (param is SceneObject picture && movingRewardTransform != null)
        {
            movingRewardTransform.Position = picture.Position;
            movingRewardTransform.LocalScale = picture.LossyScale;
            rewardBoxTop = picture.ChildCount > 2 ? picture.GetChild(2) : null;
        }
        else if (movingRewardTransform != null)
        {
            movingRewardTransform.LocalPosition = new Vector3(0, -420, 0);
            movingRewardTransform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        }
    }

    public override void OnDidEnter(object? param)
    {
        base.OnDidEnter(param);
        PlayChest(Showing).Forget("EpisodeClearPopup");
    }

    private async Task PlayChest(int showing)
    {
        if (movingRewardTransform != null && animatedRewardTransform != null)
        {
            var fly = Tweening.Sequence()
                .Insert(0f, Tweening.Move(movingRewardTransform, animatedRewardTransform.Position, FlyInSeconds).SetEase(Ease.OutQuad))
                .Insert(0f, Tweening.Scale(movingRewardTransform, Vector3.One, FlyInSeconds).SetEase(Ease.OutBack))
                .SetTarget(this);
            await Task.WhenAny(fly.AwaitCompletion(), FrameTasks.Delay(2000, unscaled: true));
            if (showing != Showing || !IsActive())
                return;
            animatedRewardTransform.SetActive(true);
            movingRewardTransform.SetActive(false);
            SetOpen(false);
            await FrameTasks.NextFrame();
            SetOpen(true);
            animatedRewardTransform.GetComponent<RewardHolderHandler>()?.PlayOpenBoxSound();
            await FrameTasks.Delay(OpenMilliseconds);
        }
        if (showing == Showing && IsActive() && !claimed)
            claimButton?.SetActive(true);
    }

    private void SetOpen(bool open)
    {
        animatedRewardTransform?.FindChild("Closed")?.SetActive(!open);
        var opened = animatedRewardTransform?.FindChild("Open");
        if (opened == null)
            return;
        openScale ??= opened.LocalScale;
        opened.SetActive(open);
        if (open)
        {
            Tweening.Kill(opened);
            opened.LocalScale = openScale.Value * 0.8f;
            Tweening.Scale(opened, openScale.Value, 0.3f).SetEase(Ease.OutBack).SetTarget(opened);
        }
    }

    /// <summary>Grants the chest once and closes with it; later taps find it claimed.</summary>
    public void OnClickClaim()
    {
        if (claimed)
            return;
        claimed = true;
        QXSoundHelper.Play("button_click");
        rewardBoxTop?.SetActive(false);
        var rewards = EpisodeClearManager.Instance.GiveNextReward();
        // The chest may hold in-level boosters: the bar shows the new counts.
        PlayBoosterHandler.UpdateAllPlayBoosters();
        CloseSelf(new RewardAnimInfoSpawn(rewards));
    }
}
