/// <summary>The line: the level starts with two rockets.</summary>
public sealed class LineBoosterInfo() : ReadyBoosterInfo(BoosterType.LINE, "line", "icon_booster_lineblock_bic", "Start the level with two Line Gems!")
{
    public override int GetMinLevelIndex() => 10;
}
