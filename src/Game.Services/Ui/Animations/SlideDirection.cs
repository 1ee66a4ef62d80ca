using System.Numerics;
using Engine.Mathematics;

namespace VexoModule.Ostrel;

/// <summary>The side a sliding popup comes in from or leaves to; RANDOM draws one of the four at each use.</summary>
public enum DIRECTION
{
    RANDOM = 0,
    LEFT = 1,
    RIGHT = 2,
    UP = 3,
    DOWN = 4,
}

/// <summary>The off-screen offset of each side, for screens of a given pixel size.</summary>
public static class SlideTarget
{
    private static readonly GameRandom random = new((ulong)Environment.TickCount64);

    public static Vector2 GetTargetPosition(DIRECTION direction, Vector2 pixelSize)
    {
        if (direction == DIRECTION.RANDOM)
            direction = (DIRECTION)(1 + random.Next(4));
        return direction switch
        {
            DIRECTION.LEFT => new Vector2(-pixelSize.X, 0),
            DIRECTION.RIGHT => new Vector2(pixelSize.X, 0),
            DIRECTION.UP => new Vector2(0, pixelSize.Y),
            DIRECTION.DOWN => new Vector2(0, -pixelSize.Y),
            _ => Vector2.Zero,
        };
    }

    /// <summary>The screen's size in reference pixels as the main camera sees it (zero without one).</summary>
    public static Vector2 MeasurePixelSize() =>
        Engine.Rendering.Camera.Main is { } camera ? camera.TargetSize : Vector2.Zero;
}
