using Engine.Tasks;
using VexoModule.QXSound;

/// <summary>The coins of a reward: a burst of coins that fly into the coin bar, which counts up as they land.</summary>
public sealed class RewardAnimCoin : RewardAnimParent
{
    public const string TemplateName = "RewardAnimCoinHolder";

    public override async Task ShowRewardAnim(RewardInfo rewardInfo, StatusBarHandler? statusBar)
    {
        if (rewardInfo.itemId != CoinStatusBarHandler.CoinItemId)
            return;
        QXSoundHelper.Play("coin_appear");
        itemsToAnim.Clear();
        foreach (var item in items)
        {
            item.SceneObject.SetActive(true);
            itemsToAnim.Add(item);
        }
        PlayTextAnim(rewardInfo);
        await AppearItems();
        var flight = GetItemMoveTween(statusBar?.itemImage?.SceneObject);
        await FrameTasks.Delay((int)(itemMoveDuration * 1000));
        PlayTextIncreaseAnim(CoinStatusBarHandler.CoinItemId, rewardInfo.count, statusBar?.itemCountText);
        await flight;
        await FrameTasks.Delay(200);
    }
}
