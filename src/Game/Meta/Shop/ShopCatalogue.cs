using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Diagnostics;
using VexoModule.Core;

/// <summary>
/// The shop's catalogue ("settings/store"): which packs the shop offers, in their order, and how each is
/// drawn: the special packs, the bundles and the coin packs, the counts shown before "More offers", and
/// the format of the price text while the store has not told a price of its own. What a pack holds and
/// costs is the store's shop table; an entry it does not know is not shown. A missing or broken file is
/// logged and the shop offers nothing rather than failing.
/// </summary>
public sealed class ShopCatalogue
{
    public const string Resource = "settings/store";
    public const string StarterPackId = "starterpack";
    public const string WeeklyDealId = "weeklydeal";

    public IReadOnlyList<StoreItemInfo> Specials { get; }
    public IReadOnlyList<StoreItemInfo> Bundles { get; }
    public IReadOnlyList<StoreItemInfo> Coins { get; }
    public int MinimumBundles { get; }
    public int MinimumCoins { get; }
    public string PriceFormat { get; }

    public ShopCatalogue(IEnumerable<StoreItemInfo> specials, IEnumerable<StoreItemInfo> bundles, IEnumerable<StoreItemInfo> coins,
        int minimumBundles = 2, int minimumCoins = 2, string priceFormat = "{0}")
    {
        Specials = specials.ToArray();
        Bundles = bundles.ToArray();
        Coins = coins.ToArray();
        MinimumBundles = Math.Max(0, minimumBundles);
        MinimumCoins = Math.Max(0, minimumCoins);
        PriceFormat = priceFormat;
    }

    public static readonly ShopCatalogue Empty = new([], [], []);

    private static ShopCatalogue? loaded;

    /// <summary>The game's catalogue, read once a run.</summary>
    public static ShopCatalogue Current => loaded ??= Parse(ModuleResources.LoadText(Resource));

    /// <summary>Forgets the catalogue read (a new run, a test with its own resources).</summary>
    public static void Forget() => loaded = null;

    public StoreItemInfo? Find(string itemId) =>
        Specials.Concat(Bundles).Concat(Coins).FirstOrDefault(e => e.itemId == itemId);

    /// <summary>The price of the pack with this shop id as <see cref="PriceText"/> writes it; empty while the store has no such pack.</summary>
    public string PriceTextOf(string shopItemId) =>
        Quarnex.TobrinContext.Instance?.GetShopItemByID(shopItemId) is { } item ? PriceText(item) : "";

    /// <summary>The price a pack shows: the store's own text once it told one, else the configured price in the catalogue's format.</summary>
    public string PriceText(Quarnex.ShopItem item)
    {
        if (!string.IsNullOrWhiteSpace(item.serverPrice) || Engine.Storage.PreferenceStore.Current.HasKey(item.ServerPriceKey))
            return item.GetPriceString();
        try
        {
            return string.Format(CultureInfo.InvariantCulture, PriceFormat, item.price);
        }
        catch (FormatException)
        {
            return item.price;
        }
    }

    private sealed class File
    {
        public int minimumBundles { get; set; } = 2;
        public int minimumCoins { get; set; } = 2;
        public string priceFormat { get; set; } = "{0}";
        public List<StoreItemInfo?>? specials { get; set; }
        public List<StoreItemInfo?>? bundles { get; set; }
        public List<StoreItemInfo?>? coins { get; set; }
    }

    private static readonly JsonSerializerOptions Options = new() { ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, NumberHandling = JsonNumberHandling.Strict };

    /// <summary>Reads the catalogue's text; rows without an id and repeated ids (after the first) are dropped, logged.</summary>
    public static ShopCatalogue Parse(string? json)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            Log.Error($"ShopCatalogue: \"{Resource}\" is missing; the shop offers nothing");
            return Empty;
        }
        File? file;
        try
        {
            file = JsonSerializer.Deserialize<File>(json, Options);
        }
        catch (JsonException e)
        {
            Log.Error($"ShopCatalogue: \"{Resource}\" is not valid ({e.Message}); the shop offers nothing");
            return Empty;
        }
        if (file == null)
            return Empty;
        var seen = new HashSet<string>();
        List<StoreItemInfo> Read(List<StoreItemInfo?>? rows, StoreItemType type) =>
            (rows ?? []).Where(r => Keep(r, seen)).Select(r => r!.Normalized(type)).ToList();
        return new ShopCatalogue(Read(file.specials, StoreItemType.SPECIAL), Read(file.bundles, StoreItemType.BUNDLE), Read(file.coins, StoreItemType.COIN),
            file.minimumBundles, file.minimumCoins, string.IsNullOrEmpty(file.priceFormat) ? "{0}" : file.priceFormat);
    }

    private static bool Keep(StoreItemInfo? row, HashSet<string> seen)
    {
        if (row == null || string.IsNullOrWhiteSpace(row.itemId))
        {
            Log.Error("ShopCatalogue: an entry without an id is left out");
            return false;
        }
        if (!seen.Add(row.itemId))
        {
            Log.Error($"ShopCatalogue: \"{row.itemId}\" is listed twice; the first entry counts");
            return false;
        }
        return true;
    }
}
