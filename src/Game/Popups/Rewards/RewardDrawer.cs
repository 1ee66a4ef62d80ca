/*
 * Turns a RewardInfo into a picture and a short count text. DrawReward fills whichever of the two
 * scene fields are set, taking the picture from GetSprite and the text from GetRewardString. Those
 * helpers are static and keep no state, so other code can use them without a drawer.
 */
using System.Globalization;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;

/// <summary>One reward in a popup: its picture (the unlimited picture for minutes of unlimited use) and its count ("100", "30m", "1h", "x1").</summary>
public sealed class RewardDrawer : SceneComponent
{
    public SpriteRenderer? rewardImage;
    public TextLabel? rewardCount;

    public static readonly IReadOnlyDictionary<string, string> SPRITE_NAMES = new Dictionary<string, string>
    {
        ["heart"] = "img_heart",
        ["coin"] = "img_coin_top",
    };

    public static readonly IReadOnlyDictionary<string, string> INFINITE_SPRITE_NAMES = new Dictionary<string, string>
    {
        ["heart"] = "img_heart_unlimited",
        ["bomb"] = "img_bomb_unlimited",
        ["line"] = "img_rocket_unlimited",
        ["rainbow"] = "img_special_unlimited",
    };

    public void DrawReward(RewardInfo info)
    {
        // When no sprite is found the old picture stays, yet the count below is still redrawn.
        if (rewardImage != null && GetSprite(info) is { } sprite)
            rewardImage.Sprite = sprite;
        if (rewardCount != null)
            rewardCount.Text = GetRewardString(info);
    }

    public static Sprite? GetSprite(RewardInfo info)
    {
        if (GetSpriteName(info) is { } name)
            return VexoModule.Utility.SpriteCacheManager.Instance.GetSprite(name);
        return BoosterHandler.GetBoosterSprite(info.itemId);
    }

    /// <summary>The picture's name for counts and unlimited hearts and boosters; null for a booster's own picture.</summary>
    public static string? GetSpriteName(RewardInfo info)
    {
        // A TIME reward whose item has no unlimited picture falls through to the plain table: a
        // timed "coin" still gets "img_coin_top".
        if (info.type == RewardType.TIME && INFINITE_SPRITE_NAMES.TryGetValue(info.itemId, out var infinite))
            return infinite;
        return SPRITE_NAMES.TryGetValue(info.itemId, out var name) ? name : null;
    }

    /// <summary>
    /// Arm order matters: coins match first, so even a TIME coin reward prints its bare number. A
    /// count of 3 hearts gives "x3".
    /// </summary>
    public static string GetRewardString(RewardInfo info) => info switch
    {
        { itemId: "coin" } => info.count.ToString(CultureInfo.InvariantCulture),
        { type: RewardType.TIME } => Gemlight.Ui.DurationText.Short(info.count),
        _ => string.Format(CultureInfo.InvariantCulture, "x{0}", info.count),
    };
}
