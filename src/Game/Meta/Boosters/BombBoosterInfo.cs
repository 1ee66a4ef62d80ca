/// <summary>The bomb: the level starts with a bomb.</summary>
public sealed class BombBoosterInfo() : ReadyBoosterInfo(BoosterType.BOMB, "bomb", "icon_booster_bomb_bic", "Start the level with a Bomb!")
{
    public override int GetMinLevelIndex() => 10;
}
