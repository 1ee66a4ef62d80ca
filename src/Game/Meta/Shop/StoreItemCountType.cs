using System.Globalization;

/// <summary>
/// One kind of content a bundle card can show, with the wallet item it counts and its icon: coins
/// ("800"), lives as minutes of unlimited lives ("1h", "30m"; the weekly deal shows them large, every
/// other pack small) and the boosters ("x2").
/// </summary>
public enum StoreItemCountType
{
    COIN = 0,
    HEART_MEDIUM = 1,
    HEART_SMALL = 2,
    HAMMER = 3,
    CROSS_HAMMER = 4,
    SWITCH = 5,
    RAINBOW = 6,
    BOMB = 7,
    LINE = 8,
}

public static class StoreItemCounts
{
    public static readonly IReadOnlyList<StoreItemCountType> All = Enum.GetValues<StoreItemCountType>();

    /// <summary>Each kind's wallet item and icon.</summary>
    private static readonly IReadOnlyDictionary<StoreItemCountType, (string ItemId, string Icon)> Kinds = new Dictionary<StoreItemCountType, (string, string)>
    {
        [StoreItemCountType.COIN] = ("coin", "img_coin_top"),
        [StoreItemCountType.HEART_MEDIUM] = ("heart", "img_heart_unlimited"),
        [StoreItemCountType.HEART_SMALL] = ("heart", "img_heart_unlimited"),
        [StoreItemCountType.HAMMER] = ("hammer", "icon_booster_hammer_bic"),
        [StoreItemCountType.CROSS_HAMMER] = ("cross_hammer", "icon_booster_crosshammer_bic"),
        [StoreItemCountType.SWITCH] = ("switch", "icon_booster_switch_bic"),
        [StoreItemCountType.RAINBOW] = ("rainbow", "icon_booster_rainbow_bic"),
        [StoreItemCountType.BOMB] = ("bomb", "icon_booster_bomb_bic"),
        [StoreItemCountType.LINE] = ("line", "icon_booster_lineblock_bic"),
    };

    /// <summary>The wallet item a kind counts; the empty id for a value outside the kinds.</summary>
    public static string ItemId(StoreItemCountType type) => Kinds.TryGetValue(type, out var kind) ? kind.ItemId : "";

    public static string Icon(StoreItemCountType type) => Kinds.TryGetValue(type, out var kind) ? kind.Icon : "white";

    /// <summary>The count as the card writes it: lives' minutes in whole hours from an hour on, else in minutes.</summary>
    public static string Text(StoreItemCountType type, int count) => type switch
    {
        StoreItemCountType.COIN => count.ToString(CultureInfo.InvariantCulture),
        StoreItemCountType.HEART_MEDIUM or StoreItemCountType.HEART_SMALL => Gemlight.Ui.DurationText.Short(count),
        _ => string.Format(CultureInfo.InvariantCulture, "x{0}", count),
    };

    /// <summary>
    /// What a pack's card shows, in the kinds' order: each kind whose item the pack holds, with the first such
    /// package's count; the lives on the large heart for the weekly deal only, on the small one for the rest.
    /// </summary>
    public static IReadOnlyList<(StoreItemCountType Type, string Text)> Shown(Quarnex.ShopItem item) =>
        All.Where(t => t != (item.id == ShopCatalogue.WeeklyDealId ? StoreItemCountType.HEART_SMALL : StoreItemCountType.HEART_MEDIUM))
            .Select(t => (Type: t, Package: item.rewards.FirstOrDefault(p => p.itemId == ItemId(t))))
            .Where(x => x.Package != null)
            .Select(x => (x.Type, Text(x.Type, x.Package!.count)))
            .ToArray();

    /// <summary>The weekly countdown's text: whole days while a day or more is left, else hours, minutes and seconds; "00:00:00" at the end.</summary>
    public static string Countdown(TimeSpan left)
    {
        if (left < TimeSpan.FromSeconds(1))
            return "00:00:00";
        if (left.Days > 0)
            return left.Days == 1 ? "1 day" : string.Format(CultureInfo.InvariantCulture, "{0} days", left.Days);
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", left.Hours, left.Minutes, left.Seconds);
    }
}
