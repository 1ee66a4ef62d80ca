/// <summary>A pre-level booster: chosen before the level and placed on the board as a special piece.</summary>
public abstract class ReadyBoosterInfo : BoosterInfo
{
    protected ReadyBoosterInfo(BoosterType type, string inventoryItemId, string spriteName, string description)
        : base(type, inventoryItemId, spriteName, description) { }
}
