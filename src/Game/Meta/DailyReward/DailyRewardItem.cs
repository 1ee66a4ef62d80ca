/*
 * Draws one calendar cell from a day's reward and its status. The popup calls
 * UpdateDailyRewardItem for each cell as it opens, which fills the pictures even while the closed
 * gift hides them. The opening of a collected cell can therefore call just UpdateContent to swap
 * gift for pictures, then UpdateBackground to dim it. Scene parts left null are skipped.
 */
using System.Globalization;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;

/// <summary>
/// One day cell of the calendar: its title ("Day 3", or "Today"), the closed gift until the day is collected,
/// then the day's pictures (the unlimited pictures and the minutes for a time reward) under a dimmed cover.
/// </summary>
public sealed class DailyRewardItem : SceneComponent
{
    public TextLabel? dayTitleText;
    public SpriteRenderer? backgroundImage;
    public string normalBackgroundSprite = "daily_cell";
    public string todayBackgroundSprite = "daily_cell_today";
    public SceneObject? giftHolder;
    public SceneObject? rewardContent;
    public SceneObject? timeHolder;
    public TextLabel? rewardItemCount;
    public SceneObject? clearBackground;
    public readonly List<SpriteRenderer> pictures = [];

    /// <summary>
    /// Set only by the full update, so a cell opened by the popup's animation still reads TODAY
    /// here.
    /// </summary>
    public DailyRewardItemStatus Status { get; private set; }

    public void UpdateDailyRewardItem(DailyReward dailyReward, DailyRewardItemStatus dayStatus)
    {
        Status = dayStatus;
        UpdateDayTitle(dayStatus, dailyReward.dayIndex);
        UpdateBackground(dayStatus);
        UpdateContent(dayStatus);
        UpdateRewardContent(dailyReward);
    }

    public void UpdateDayTitle(DailyRewardItemStatus dayStatus, int dayIndex)
    {
        if (dayTitleText != null)
            dayTitleText.Text = dayStatus is DailyRewardItemStatus.TODAY or DailyRewardItemStatus.RECEIVED_TODAY
                ? "Today" : string.Format(CultureInfo.InvariantCulture, "Day {0}", dayIndex);
    }

    /// <summary>
    /// A sprite that can't be found leaves the current background in place. FAIL dims the cell too,
    /// though UpdateContent keeps its gift closed.
    /// </summary>
    public void UpdateBackground(DailyRewardItemStatus dayStatus)
    {
        if (backgroundImage != null)
            backgroundImage.Sprite = VexoModule.Utility.SpriteCacheManager.Instance.GetSprite(
                dayStatus == DailyRewardItemStatus.TODAY ? todayBackgroundSprite : normalBackgroundSprite) ?? backgroundImage.Sprite;
        clearBackground?.SetActive(dayStatus is DailyRewardItemStatus.RECEIVED or DailyRewardItemStatus.FAIL or DailyRewardItemStatus.RECEIVED_TODAY);
    }

    public void UpdateContent(DailyRewardItemStatus dayStatus)
    {
        var received = dayStatus is DailyRewardItemStatus.RECEIVED or DailyRewardItemStatus.RECEIVED_TODAY;
        giftHolder?.SetActive(!received);
        rewardContent?.SetActive(received);
    }

    /// <summary>The day's pictures side by side, each its unlimited one for a time reward; the minutes for a time reward.</summary>
    public void UpdateRewardContent(DailyReward dailyReward)
    {
        timeHolder?.SetActive(dailyReward.IsTimeReward);
        if (rewardItemCount != null)
            rewardItemCount.Text = dailyReward.IsTimeReward ? Gemlight.Ui.DurationText.Short(dailyReward.rewardCount) : "";
        var rewards = dailyReward.Rewards();
        // Slots beyond the day's rewards are hidden; rewards beyond the slots are not drawn.
        for (var i = 0; i < pictures.Count; i++)
        {
            var shown = i < rewards.Count;
            pictures[i].SceneObject.SetActive(shown);
            if (!shown)
                continue;
            if (RewardDrawer.GetSprite(rewards[i]) is { } sprite)
                pictures[i].Sprite = sprite;
            var size = rewards.Count == 1 ? 92f : 64f;
            // Scales by height, after the sprite is set, since the new picture's size counts: 128
            // high in a pair gives 64 / 128 = 0.5. The floor avoids dividing by zero.
            var scale = size / MathF.Max(pictures[i].Sprite?.Size.Y ?? 1f, 1e-3f);
            pictures[i].SceneObject.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
            // Centres the row on the cell: two pictures sit at -23 and 23, three at -46, 0 and 46.
            var x = (i - (rewards.Count - 1) / 2f) * 46f;
            pictures[i].SceneObject.LocalPosition = new System.Numerics.Vector3(x, rewards.Count == 1 ? 0f : (i % 2 == 0 ? 8f : -8f), 0f);
        }
    }
}
