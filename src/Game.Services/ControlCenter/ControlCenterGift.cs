using System.Globalization;

namespace Quarnex;

public static partial class ControlCenter
{
    /// <summary>
    /// What a gift message grants, worked out before anything is shown or granted: the item must be one the
    /// game sells or keeps (an item of the item table, a shop item, or a shop item's id followed by "_pkg"),
    /// the amount a whole number from 1 to <see cref="MaxAmount"/>, and every count it multiplies out to finite
    /// and within the wallet's range. Anything else refuses the gift (null, logged).
    /// </summary>
    private sealed class Gift
    {
        public string Label = "";
        public int Amount;
        private readonly List<(string ItemId, int Count)> grants = [];

        public static Gift? Of(Msg msg)
        {
            if (!int.TryParse(msg.amount, NumberStyles.None, CultureInfo.InvariantCulture, out var amount) || amount is < 1 or > MaxAmount)
                return Refuse(msg, $"the amount \"{msg.amount}\" is not a whole number from 1 to {MaxAmount}");
            if (TobrinContext.Instance?.catalog is not { } catalog)
                return Refuse(msg, "there is no store context to look the item up in");
            var gift = new Gift { Amount = amount };
            switch (msg.source)
            {
                case "" or "inventory":
                    var definition = catalog.GetInventoryItemByID(msg.item);
                    var pack = msg.item.EndsWith("_pkg", StringComparison.Ordinal) ? catalog.GetShopItemByID(msg.item[..^4]) : null;
                    if (pack != null)
                    {
                        Debugger.Log("shopItem: " + pack.id);
                        gift.Label = Name(definition?.name, Name(pack.name, pack.id));
                        return gift.AddPackages(pack, msg) ? gift : null;
                    }
                    if (definition == null)
                        return Refuse(msg, "ControlCenter.Showmessage inventory item not found " + msg.item);
                    gift.Label = Name(definition.name, definition.id);
                    gift.grants.Add((definition.id, amount));
                    return gift;
                case "shop":
                    var item = catalog.GetShopItemByID(msg.item);
                    if (item == null)
                        return Refuse(msg, "ControlCenter.Showmessage shop item not found " + msg.item);
                    gift.Label = Name(item.name, item.id);
                    return gift.AddPackages(item, msg) ? gift : null;
                default:
                    return Refuse(msg, "ControlCenter.UseMessage _ UnSupported source : " + msg.source);
            }
        }

        private static string Name(string? name, string fallback) => string.IsNullOrEmpty(name) ? fallback : name;

        private bool AddPackages(ShopItem item, Msg msg)
        {
            foreach (var package in item.rewards)
            {
                var total = (long)package.count * Amount;
                if (package.count < 0 || package.IsInfinite || total > ItemCount.MaxFinite)
                {
                    Refuse(msg, $"{item.id} grants {package.count} of {package.itemId}, which cannot be given {Amount} times");
                    return false;
                }
                grants.Add((package.itemId, (int)total));
            }
            return true;
        }

        private static Gift? Refuse(Msg msg, string why)
        {
            Debugger.LogError($"ControlCenter: the gift of message {msg.idx} is refused: {why}");
            return null;
        }

        /// <summary>Adds the items to the wallet under the reason given; false when there is no wallet to add to.</summary>
        public bool Grant(string where)
        {
            if (!Wallet.IsValid())
            {
                Debugger.LogError("ControlCenter: there is no wallet; the gift waits for a later reply");
                return false;
            }
            foreach (var (itemId, count) in grants)
                Wallet.Gain(itemId, count, where, 0);
            return true;
        }
    }
}
