/// <summary>An in-level booster: used on a tile the player picks, firing its ability with its effect.</summary>
public abstract class PlayBoosterInfo : BoosterInfo
{
    /// <summary>The catalogue's own ability: a use fires a copy, so a used ability traces back here.</summary>
    public readonly Marlix.Ability ability;
    public readonly string effectName;

    protected PlayBoosterInfo(BoosterType type, string inventoryItemId, string spriteName, string description, Marlix.Ability ability, string effectName)
        : base(type, inventoryItemId, spriteName, description)
    {
        this.ability = ability;
        this.effectName = effectName;
    }
}
