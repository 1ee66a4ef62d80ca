using System.Text.Json;
using VexoModule.Core;

namespace Quarnex;

/// <summary>
/// The store context's two tables: the wallet's item definitions ("settings/items") and the shop items
/// ("settings/shop"). A table that is missing or broken is logged and reads as empty; rows without an id
/// are dropped, and of two rows with one id the first counts, as every look-up takes the first match.
/// </summary>
public sealed class StoreCatalog
{
    public const string ItemsResource = "settings/items";
    public const string ShopResource = "settings/shop";

    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    public readonly List<InventoryItem> inventoryItems;
    public readonly List<ShopItem> shopItems;

    public StoreCatalog(IEnumerable<InventoryItem> items, IEnumerable<ShopItem> shop)
    {
        inventoryItems = items.ToList();
        shopItems = shop.ToList();
        foreach (var item in inventoryItems)
            item.defined = true;
    }

    /// <summary>The tables of the game's resources.</summary>
    public static StoreCatalog LoadFromResources() => Parse(ModuleResources.LoadText(ItemsResource), ModuleResources.LoadText(ShopResource));

    public static StoreCatalog Parse(string? itemsJson, string? shopJson) =>
        new(ReadTable<InventoryItem>(itemsJson, ItemsResource).Where(i => i.id.Length > 0),
            ReadTable<ShopItem>(shopJson, ShopResource).Where(s => s.id.Length > 0).Select(Checked));

    private static List<T> ReadTable<T>(string? json, string name)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            Debugger.LogError($"StoreCatalog: the table \"{name}\" is missing; it reads as empty");
            return [];
        }
        try
        {
            return JsonSerializer.Deserialize<List<T>>(json, Options)?.Where(row => row != null).ToList() ?? [];
        }
        catch (JsonException e)
        {
            Debugger.LogError($"StoreCatalog: the table \"{name}\" is not valid ({e.Message}); it reads as empty");
            return [];
        }
    }

    // A package that is neither a count nor one of the two unlimited forms would take items away when granted.
    private static ShopItem Checked(ShopItem item)
    {
        item.rewards ??= [];
        foreach (var package in item.rewards.Where(p => ItemCount.IsDamaged(p.count)))
        {
            Debugger.LogError($"StoreCatalog: shop item \"{item.id}\" grants {package.count} of \"{package.itemId}\"; the package grants nothing");
            package.count = 0;
        }
        return item;
    }

    public InventoryItem? GetInventoryItemByID(string id) => inventoryItems.FirstOrDefault(i => i.id == id);

    /// <summary>
    /// Whether a held count of the item may be unlimited (-1 or <see cref="int.MaxValue"/>): its definition
    /// starts unlimited, it is owned for good (a one-time item is stored as -1), or a pack grants it without
    /// limit. Coins, lives and boosters have none of these; an unlimited count of them is damage.
    /// </summary>
    public bool CanBeUnlimited(string id) =>
        GetInventoryItemByID(id) is { } definition && (ItemCount.IsInfinite(definition.count) || !definition.consumable)
        || shopItems.Any(s => s.rewards.Any(p => p.itemId == id && p.IsInfinite));

    public ShopItem? GetShopItemByID(string id) => shopItems.FirstOrDefault(s => s.id == id);

    public ShopItem? GetShopItemByPriceID(string id) => shopItems.FirstOrDefault(s => s.productId == id);
}
