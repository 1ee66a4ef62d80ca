namespace Marlix;

/// <summary>Rainbow with a line piece: each plain piece of the colour becomes a line piece of its own random direction.</summary>
public class RainbowLineAbility : RainbowConvertAbility
{
    protected override Entity? CreateEntity(IGameController controller, ColorIndex color)
    {
        var direction = controller.Random.Range(0, 2) == 0 ? LineDirection.HORIZONTAL : LineDirection.VERTICAL;
        if (controller.CreateEntity(EntityIndex.LINE_PIECE) is not LinePiece line)
            return null;
        line.Color = color;
        line.LineDirection = direction;
        return line;
    }
}
