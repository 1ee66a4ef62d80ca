namespace Marlix;

/// <summary>An ability used from input (a booster), handed to the cascade by the ready state.</summary>
public class UseAbilityData
{
    public readonly Ability selectedAbility;
    public readonly Tile[] tiles;

    public UseAbilityData(Ability selectedAbility, Tile[] tiles)
    {
        this.selectedAbility = selectedAbility;
        this.tiles = tiles;
    }

    public override string ToString() => $"[{selectedAbility}, {string.Join(",", (object[])tiles)}]";
}
