using Engine.Rendering;

/// <summary>One booster of the catalogue: its wallet item, picture, help text and the level it unlocks at.</summary>
public abstract class BoosterInfo
{
    public readonly BoosterType type;
    public readonly string inventoryItemId;
    public readonly string spriteName;
    public readonly string description;

    /// <summary>The live booster button, set by the button when it starts; not owned.</summary>
    public object? boosterHandler;

    protected BoosterInfo(BoosterType type, string inventoryItemId, string spriteName, string description)
    {
        this.type = type;
        this.inventoryItemId = inventoryItemId;
        this.spriteName = spriteName;
        this.description = description;
    }

    /// <summary>The first level (one-based) the booster can be used on.</summary>
    public abstract int GetMinLevelIndex();

    public Quarnex.InventoryItem? GetInventoryItem() => Quarnex.Wallet.Get(inventoryItemId);

    public Sprite? GetSprite() => VexoModule.Utility.SpriteCacheManager.Instance.GetSprite(spriteName);
}
