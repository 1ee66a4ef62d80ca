/// <summary>What a shop entry sells: a coin pack, an item bundle, or one of the special packs (starter, weekly).</summary>
public enum StoreItemType
{
    COIN = 0,
    BUNDLE = 1,
    SPECIAL = 2,
}
