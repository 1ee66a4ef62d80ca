using Custom;
using Marlix;

/// <summary>The cross hammer: hits the picked tile, then clears its row and column.</summary>
public sealed class CrossHammerBoosterInfo() : PlayBoosterInfo(BoosterType.CROSS_HAMMER, "cross_hammer", "icon_booster_crosshammer_bic",
    "Remove a whole row and column on the board!",
    new MultiAbility(new HitOneTileAbility(false, HitType.ABILITY), new RemoveCrossWithSpreadAbility(false, 1)), "BoosterCrossHammer")
{
    public override int GetMinLevelIndex() => 17;
}
