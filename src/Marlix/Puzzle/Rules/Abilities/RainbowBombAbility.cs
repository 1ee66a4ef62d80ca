namespace Marlix;

/// <summary>Rainbow with a bomb: each plain piece of the colour becomes a bomb.</summary>
public class RainbowBombAbility : RainbowConvertAbility
{
    protected override Entity? CreateEntity(IGameController controller, ColorIndex color)
    {
        if (controller.CreateEntity(EntityIndex.BOMB_PIECE) is not BombPiece bomb)
            return null;
        bomb.Color = color;
        return bomb;
    }
}
