using System.Text.Json.Serialization;
using Engine.Storage;

namespace Quarnex;

/// <summary>
/// One sellable pack: its price, its product id at the app store (the price id) and the wallet items it
/// grants. The shop table in "settings/shop" lists them.
/// </summary>
public sealed class ShopItem
{
    public enum ItemType { Cash2Item = 0, Action2Item = 1 }

    public enum ProductType { Consumable = 0, NonConsumable = 1, Subscription = 2 }

    public enum PriceType { Cash = 0, Action = 1 }

    public enum Category { Item = 0, Reward = 1 }

    public const string ServerPriceKeyPrefix = "VEXO_SISP_";

    /// <summary>What a package's count is: so many of the wallet item, or so many minutes of the item's unlimited use.</summary>
    public enum PackageKind { Count = 0, UnlimitedMinutes = 1 }

    /// <summary>
    /// One reward of a pack: a wallet item and how many (-1 or <see cref="int.MaxValue"/>: unlimited), or, of
    /// the kind <see cref="PackageKind.UnlimitedMinutes"/>, how many minutes of its unlimited use (which the
    /// wallet does not hold: the game's granter turns them into time).
    /// </summary>
    public sealed class Package
    {
        public string itemId = "";
        public int count;
        [JsonConverter(typeof(JsonStringEnumConverter<PackageKind>))] public PackageKind kind = PackageKind.Count;

        public Package() { }

        public Package(string itemId, int count, PackageKind kind = PackageKind.Count)
        {
            this.itemId = itemId;
            this.count = count;
            this.kind = kind;
        }

        public bool IsUnlimitedMinutes => kind == PackageKind.UnlimitedMinutes;

        public bool IsInfinite => ItemCount.IsInfinite(count);

        public InventoryItem? GetItem() => Wallet.Get(itemId);
    }

    public string id = "";
    [JsonConverter(typeof(JsonStringEnumConverter<ItemType>))] public ItemType type = ItemType.Cash2Item;
    /// <summary>The sprite name of the pack's picture.</summary>
    public string icon = "";
    [JsonConverter(typeof(JsonStringEnumConverter<ProductType>))] public ProductType productType = ProductType.Consumable;
    public string name = "";
    public string description = "";
    public bool enabled = true;
    public Package[] rewards = [];
    /// <summary>The configured price in US dollars, '.' as the decimal point ("0.99").</summary>
    public string price = "";
    /// <summary>The app store's localized price text, once it told us; empty until then.</summary>
    [JsonIgnore] public string serverPrice = "";
    public string productId = "";

    public bool consumable => productType == ProductType.Consumable;
    public string ServerPriceKey => ServerPriceKeyPrefix + id;
    public bool IsCashPrice => type == ItemType.Cash2Item;
    public bool IsActionPrice => type == ItemType.Action2Item;
    public bool IsTangibleItem => type == ItemType.Cash2Item;
    public PriceType GetPriceType => type == ItemType.Cash2Item ? PriceType.Cash : PriceType.Action;
    public string GetPrice => price;
    public string GetPriceID() => productId;

    public bool IsInfinite
    {
        get
        {
            if (rewards.Length > 0)
                return rewards[0].IsInfinite;
            Debugger.LogError($"ShopItem \"{id}\" rewards is not set");
            return false;
        }
    }

    /// <summary>The store's localized text when known (this run or an earlier one), else "USD " and the configured price.</summary>
    public string GetPriceString()
    {
        if (!string.IsNullOrWhiteSpace(serverPrice))
            return serverPrice;
        var store = PreferenceStore.Current;
        if (store.HasKey(ServerPriceKey))
        {
            serverPrice = store.GetString(ServerPriceKey);
            return serverPrice;
        }
        return "USD " + price;
    }

    /// <summary>The purchase service reports the app store's localized price; it is kept for later runs.</summary>
    public void SetServerPrice(string sPrice)
    {
        serverPrice = sPrice;
        PreferenceStore.Current.SetString(ServerPriceKey, sPrice);
        PreferenceStore.Current.Flush();
    }

    /// <summary>
    /// Whether the pack may be offered: it is enabled, and its first item is neither unlimited already nor a
    /// one-time item the player owns.
    /// </summary>
    public bool IsSellable
    {
        get
        {
            if (!enabled)
                return false;
            if (rewards.Length == 0)
                return true;
            var entry = Wallet.Get(rewards[0].itemId);
            if (entry == null)
                return true;
            if (entry.IsInfinite)
                return false;
            return entry.consumable || entry.count < 1;
        }
    }

    // Action packs are bought by an in-game action named in the product id: "Button@Target.Method".
    public string GetBuyButtonName()
    {
        if (IsCashPrice)
            return "buy";
        var parts = productId.Split('@');
        return parts.Length == 2 ? parts[0] : Malformed();
    }

    public string GetActionTarget()
    {
        if (IsCashPrice)
            return "buy";
        var parts = productId.Split('@');
        if (parts.Length == 2 && parts[1].Split('.') is { Length: 2 } target)
            return target[0];
        return Malformed();
    }

    public string GetActionMethod()
    {
        if (IsCashPrice)
            return "buy";
        var parts = productId.Split('.');
        return parts.Length == 2 ? parts[1] : Malformed();
    }

    private string Malformed()
    {
        Debugger.LogError($"ShopItem \"{id}\": the price id \"{productId}\" is malformed; an action price id reads ButtonName@TargetObject.MethodName");
        return "";
    }

    public override string ToString() => id;
}
