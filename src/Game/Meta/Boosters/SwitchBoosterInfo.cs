using Marlix;

/// <summary>The switch: swaps two neighbouring pieces without using a move.</summary>
public sealed class SwitchBoosterInfo() : PlayBoosterInfo(BoosterType.SWITCH, "switch", "icon_booster_switch_bic",
    "Swap two neighbouring gems!", new SwitchAbility(), "BoosterSwitch")
{
    public override int GetMinLevelIndex() => 23;
}
