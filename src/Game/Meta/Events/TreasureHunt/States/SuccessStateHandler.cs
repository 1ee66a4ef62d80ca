using System.Globalization;
using VexoModule.CommonLog;
using VexoModule.Ostrel;

/// <summary>
/// The key was reached in time: it vanishes from its level, the popup opens the chest, and once the popup
/// has closed the chest's rewards are granted and the hunt is over. Only ever reported, never stored.
/// </summary>
public sealed class SuccessStateHandler : IStateHandler
{
    public const string KeyGetSound = "key_get";

    public TreasureHuntInfo Check(TreasureHuntManager manager, int levelIndex) =>
        throw new NotImplementedException(string.Format(CultureInfo.InvariantCulture, "CheckState: StateHandler Not Exist: {0}", TreasureHuntState.SUCCESS_CHEST_KEY));

    /// <summary>Grants the chest: the hunt ends, the first hunt is marked won, and every reward the game knows is granted and logged.</summary>
    public void EndCheck(TreasureHuntManager manager, TreasureHuntInfo info)
    {
        var anim = new RewardAnimInfoSpawn();
        var rewards = TreasureHuntRewards.Known(info.rewardInfos);
        // The hunt's end and its rewards reach the disk together: never a reward twice, never an end without it.
        using (Engine.Storage.PreferenceStore.Current.HoldFlushes())
        {
            manager.SetState(TreasureHuntState.NONE);
            manager.SetFirstEvent(false);
            foreach (var reward in rewards)
            {
                if (reward.itemId is "coin" or "heart")
                    anim.rewardInfos.Add(reward);
                RewardManager.GiveReward(reward, TreasureHuntManager.Reason);
            }
        }
        manager.RewardAnimInfo = anim;
        var logger = new TobrinTransactionLogger();
        foreach (var reward in rewards)
            LogHelper.SendInventoryLog(reward, logger, TreasureHuntManager.LogWhere);
        manager.DeactivateIcons();
    }

    public void BeforeMoveCharacter(TreasureHuntManager manager, TreasureHuntInfo lastInfo, TreasureHuntEventIconStatus? icon) { }

    public async Task AfterMoveCharacter(TreasureHuntManager manager, TreasureHuntInfo lastInfo, TreasureHuntEventIconStatus? icon)
    {
        await TreasureHuntSteps.AnimateButton(manager.GetChestKeyLevel(), KeyGetSound, static b => b.AnimateTreasureHuntDisappear());
        // The bars hold their counts until the rewards fly into them.
        RewardAnimPopup.RewardAnimPopupBefore(false, false);
        try
        {
            await TreasureHuntSteps.ShowPopupAndEndCheck(manager, lastInfo);
            if (manager.RewardAnimInfo is { } anim && anim.CanShowAnim())
            {
                manager.RewardAnimInfo = null;
                var page = LevelPage.instance;
                await PopupManager.ShowAsync(PopupNames.RewardAnimPopup,
                    new RewardAnimPopupParam(page?.CoinStatusBar, page?.HeartStatusBar, false, false, anim));
            }
        }
        finally
        {
            RewardAnimPopup.RewardAnimPopupAfter();
        }
    }

    public bool ShowsPopup(TreasureHuntInfo info) => true;
}
