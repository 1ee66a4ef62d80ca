namespace Marlix;

/// <summary>Rainbow with a line piece: each plain piece of the colour becomes a line piece of its own random direction.</summary>
public class RainbowLineAbility : RainbowConvertAbility
{
    protected override Entity? CreateEntity(IGameController controller, ColorIndex color)
    {
        // Drawn before the piece is made, so each converted line takes its own direction.
        var direction = LinePiece.CalculateRandomLineDirection(LineDirection.RANDOM, controller);
        if (controller.CreateEntity(EntityIndex.LINE_PIECE) is not LinePiece line)
            return null;
        line.Color = color;
        line.LineDirection = direction;
        return line;
    }
}
