using Engine.Animation;
using Engine.Scenes;
using Engine.Tasks;
using Gemlight.Ui;
using VexoModule.Core;
using VexoModule.QXSound;

/// <summary>
/// The key was reached: the chest waits with the key above its Open button and the rewards inside. Open turns
/// the key and lifts the lid (the screen held meanwhile); then Claim closes the popup, and the rewards are
/// granted as it closes.
/// </summary>
public sealed class TreasureHuntChestKeySuccessView : TreasureHuntView
{
    public const string Ready = "ready";
    public const string Open = "open";

    /// <summary>How long the chest's opening holds the screen before Claim shows.</summary>
    public const int OpeningMs = 3000;

    public ButtonHandler? openButton;
    public ButtonHandler? claimButton;
    public List<RewardDrawer> rewardDrawers = [];
    public StateAnimator? treasureChestOpen;
    public SceneObject? keyAboveOpenButton;

    private bool opening;

    public bool IsOpened { get; private set; }

    public override void OnWillEnter(TreasureHuntInfo info, ITreasureHuntViewListener listener)
    {
        base.OnWillEnter(info, listener);
        IsOpened = false;
        opening = false;
        openButton?.SetActive(true, false);
        claimButton?.SetActive(false, false);
        var rewards = info.rewardInfos ?? [];
        for (var i = 0; i < rewardDrawers.Count; i++)
        {
            var shown = i < rewards.Length;
            rewardDrawers[i].SceneObject.SetActive(shown);
            if (shown)
                rewardDrawers[i].DrawReward(rewards[i]);
        }
        // The chest's parts are live by now (the view's own enabling comes before its children's).
        treasureChestOpen?.Play(Ready);
        keyAboveOpenButton?.SetActive(true);
    }

    protected override void OnEnabled()
    {
        treasureChestOpen?.Play(Ready);
        keyAboveOpenButton?.SetActive(true);
    }

    public void OnClickOpen()
    {
        if (opening || IsOpened)
            return;
        openButton?.SetActive(false, true);
        AnimateOpenChest().Forget("TreasureHuntChestKeySuccessView");
    }

    public void OnClickClaim()
    {
        QXSoundHelper.Play("button_click");
        VexoModule.Ostrel.PopupManager.Close(null);
    }

    /// <summary>Turns the key and opens the chest under the screen lock, which is given back whatever happens; then Claim shows.</summary>
    public async Task AnimateOpenChest()
    {
        opening = true;
        ScreenLock.Lock();
        try
        {
            treasureChestOpen?.Play(Open);
            keyAboveOpenButton?.SetActive(false);
            await FrameTasks.Delay(OpeningMs);
            if (IsAlive)
                claimButton?.SetActive(true, true);
            IsOpened = true;
        }
        finally
        {
            ScreenLock.Unlock();
            opening = false;
        }
    }
}
