namespace Marlix;

/// <summary>Rainbow with a fly-away piece: each plain piece of the colour becomes a fly-away piece.</summary>
public class RainbowFlyAwayAbility : RainbowConvertAbility
{
    protected override Entity? CreateEntity(IGameController controller, ColorIndex color)
    {
        if (controller.CreateEntity(EntityIndex.FLY_AWAY_PIECE) is not FlyAwayPiece flyAway)
            return null;
        flyAway.Color = color;
        return flyAway;
    }
}
