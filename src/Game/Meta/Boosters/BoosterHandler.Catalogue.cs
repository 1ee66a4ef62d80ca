using Engine.Rendering;
using Engine.Scenes;

/// <summary>
/// Every booster button derives from this. This part holds the catalogue and the static lookups over it
/// that the booster bars, popups, rewards, shop and tutorial share.
/// </summary>
public abstract partial class BoosterHandler : SceneComponent
{
    /// <summary>One record per booster; every lookup takes the first match in this order.</summary>
    public static readonly IReadOnlyList<BoosterInfo> BoosterInfos =
    [
        new HammerBoosterInfo(),
        new CrossHammerBoosterInfo(),
        new SwitchBoosterInfo(),
        new LineBoosterInfo(),
        new BombBoosterInfo(),
        new RainbowBoosterInfo(),
    ];

    /// <summary>The free draw's table; the chances add up to exactly 1.</summary>
    public static readonly IReadOnlyList<FreeBooster> FreeBoosters =
    [
        new FreeBooster(BoosterType.LINE, 0.3f),
        new FreeBooster(BoosterType.BOMB, 0.5f),
        new FreeBooster(BoosterType.RAINBOW, 0.2f),
    ];

    public static BoosterInfo? GetBoosterInfo(BoosterType type)
    {
        foreach (var info in BoosterInfos)
            if (info.type == type)
                return info;
        return null;
    }

    public static string GetBoosterItemId(BoosterType type) => GetBoosterInfo(type)?.inventoryItemId ?? "";

    public static BoosterType GetBoosterTypeFromId(string itemId)
    {
        foreach (var info in BoosterInfos)
            if (info.inventoryItemId == itemId)
                return info.type;
        return BoosterType.NONE;
    }

    public static Sprite? GetBoosterSprite(BoosterType type) => GetBoosterInfo(type)?.GetSprite();

    public static Sprite? GetBoosterSprite(string itemId) => GetBoosterSprite(GetBoosterTypeFromId(itemId));

    public static int GetBoosterMinLevel(BoosterType type) => GetBoosterInfo(type)?.GetMinLevelIndex() ?? 0;

    /// <summary>
    /// Unlocked when the level about to be played, or the level after the highest cleared one when that is
    /// higher, reaches the unlock level: replaying an early level keeps what the player has unlocked.
    /// </summary>
    public static bool IsBoosterUnlocked(BoosterType type, int levelIndex) =>
        Math.Max(levelIndex, PlayerInfo.HighestClearedLevelIndex + 1) >= GetBoosterMinLevel(type);

    /// <summary>The record's live button, or null when none has registered.</summary>
    public static object? GetBoosterButton(BoosterType type) => GetBoosterInfo(type)?.boosterHandler;
}
