using Quarnex;

/// <summary>What the booster purchase popup is opened with: the booster, its wallet entry and whether it is a gift.</summary>
public sealed class BoosterItemInfo
{
    public readonly BoosterType boosterType;
    public readonly InventoryItem? boosterItem;
    public readonly bool isFree;

    public BoosterItemInfo(BoosterType boosterType, InventoryItem? boosterItem, bool isFree)
    {
        this.boosterType = boosterType;
        this.boosterItem = boosterItem;
        this.isFree = isFree;
    }
}
