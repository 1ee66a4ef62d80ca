namespace Quarnex;

/// <summary>
/// One item kind: a definition in the store's item table, or an entry of the wallet. Counts of -1 and
/// <see cref="int.MaxValue"/> mean unlimited (<see cref="ItemCount"/>).
/// </summary>
public sealed class InventoryItem
{
    public string id = "";
    public string name = "";
    public int count;
    public bool consumable;
    public bool hidden = true;

    /// <summary>False for a wallet entry whose id the item table does not know (kept, but never counted as owned).</summary>
    internal bool defined;

    public InventoryItem() { }

    /// <summary>A copy of the definition of <paramref name="itemId"/> in the running store context.</summary>
    public InventoryItem(string itemId) : this(itemId, TobrinContext.Instance?.catalog) { }

    internal InventoryItem(string itemId, StoreCatalog? catalog)
    {
        var definition = catalog?.GetInventoryItemByID(itemId);
        if (definition == null)
        {
            Debugger.Assert(false, "Inventory Item Not Found : " + itemId);
            id = itemId;
            hidden = false;
            return;
        }
        id = definition.id;
        name = definition.name;
        consumable = definition.consumable;
        // A definition's unlimited start is written in the one form copies use; damage starts at nothing.
        count = ItemCount.IsInfinite(definition.count) ? ItemCount.Infinite : Math.Max(0, definition.count);
        hidden = definition.hidden;
        defined = true;
    }

    public bool IsInfinite => ItemCount.IsInfinite(count);

    public override string ToString() => $"{id} x {count}";
}
