/// <summary>The rainbow: the level starts with a rainbow piece.</summary>
public sealed class RainbowBoosterInfo() : ReadyBoosterInfo(BoosterType.RAINBOW, "rainbow", "icon_booster_rainbow_bic",
    "Start the level with a\nRainbow Ball!")
{
    public override int GetMinLevelIndex() => 10;
}
