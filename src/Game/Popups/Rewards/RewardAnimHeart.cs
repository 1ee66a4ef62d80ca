using Engine.Tasks;
using VexoModule.QXSound;

/// <summary>
/// The lives of a reward: one heart per life (as many as the holder has), or the one unlimited heart for
/// minutes of unlimited lives, flying into the heart bar.
/// </summary>
public sealed class RewardAnimHeart : RewardAnimParent
{
    public const string TemplateName = "RewardAnimHeartHolder";

    /// <summary>The picture the last item takes for minutes of unlimited lives.</summary>
    public string unlimitedSprite = "img_heart_unlimited";
    public string heartSprite = "img_heart";

    public override async Task ShowRewardAnim(RewardInfo rewardInfo, StatusBarHandler? statusBar)
    {
        if (rewardInfo.itemId != HeartStatusBarHandler.HeartItemId)
            return;
        QXSoundHelper.Play("coin_appear");
        itemsToAnim.Clear();
        var time = rewardInfo.type == RewardType.TIME;
        for (var i = 0; i < items.Count; i++)
        {
            var shown = time ? i == items.Count - 1 : i < rewardInfo.count;
            items[i].SceneObject.SetActive(shown);
            items[i].Sprite = Gemlight.Ui.UiKit.SpriteOrWhite(time ? unlimitedSprite : heartSprite);
            if (shown)
                itemsToAnim.Add(items[i]);
        }
        PlayTextAnim(rewardInfo);
        await AppearItems();
        var flight = GetItemMoveTween(statusBar?.itemImage?.SceneObject);
        await FrameTasks.Delay((int)(itemMoveDuration * 1000));
        if (time)
            StatusBarHandler.ToggleAutoUpdate(typeof(HeartStatusBarHandler), true);
        else
            PlayTextIncreaseAnim(HeartStatusBarHandler.HeartItemId, rewardInfo.count, statusBar?.itemCountText);
        await flight;
        statusBar?.UpdateCountText();
        await FrameTasks.Delay(200);
    }
}
