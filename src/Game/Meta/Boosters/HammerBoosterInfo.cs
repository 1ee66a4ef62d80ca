using Marlix;

/// <summary>The hammer: smashes the one piece the player picks.</summary>
public sealed class HammerBoosterInfo() : PlayBoosterInfo(BoosterType.HAMMER, "hammer", "icon_booster_hammer_bic",
    "Smash a single gem on the board!", new HitOneTileAbility(false, HitType.ABILITY), "BoosterHammer")
{
    public override int GetMinLevelIndex() => 9;
}
