using System.Numerics;
using Engine.Scenes;

namespace Marlix.View;

/// <summary>
/// How belt and road cells turn their sprites: straight cells rotate to their direction, bent cells mirror
/// one corner sprite (drawn joining the left edge to the bottom edge) by the table of (input, output) pairs.
/// </summary>
public abstract partial class EntityView
{
    /// <summary>(input, output) of a bent cell to (x sign, y sign, z angle in degrees).</summary>
    public virtual Dictionary<(Direction Input, Direction Output), Vector3> GetMirrorDirections() => BentMirrors;

    // Built once: every redraw of a bent belt or road cell looks its turn up here.
    private static readonly Dictionary<(Direction Input, Direction Output), Vector3> BentMirrors = new()
    {
        [(Direction.LEFT, Direction.DOWN)] = new Vector3(1, 1, 0),
        [(Direction.LEFT, Direction.UP)] = new Vector3(1, -1, 0),
        [(Direction.DOWN, Direction.LEFT)] = new Vector3(-1, 1, -90),
        [(Direction.DOWN, Direction.RIGHT)] = new Vector3(1, 1, 90),
        [(Direction.RIGHT, Direction.DOWN)] = new Vector3(-1, 1, 0),
        [(Direction.RIGHT, Direction.UP)] = new Vector3(-1, -1, 0),
        [(Direction.UP, Direction.LEFT)] = new Vector3(-1, -1, 90),
        [(Direction.UP, Direction.RIGHT)] = new Vector3(1, -1, -90),
    };

    /// <summary>Mirrors and turns a bent cell's sprite; a pair the table lacks is logged and changes nothing.</summary>
    public void SetMirror(SceneObject curveTransform, Direction input, Direction output, float scaleX, float scaleY)
    {
        if (!GetMirrorDirections().TryGetValue((input, output), out var mirror))
        {
            if (EditorLogger.EnableLogWarning)
                EditorLogger.LogWarning($"Direction Not Found: {input}, {output}");
            return;
        }
        curveTransform.LocalScale = new Vector3(mirror.X * scaleX, mirror.Y * scaleY, 1);
        curveTransform.LocalRotation = mirror.Z;
    }

    /// <summary>Turns a straight cell to its direction (RIGHT 0, UP 90, LEFT 180, DOWN 270), scale made positive.</summary>
    public static void SetRotation(SceneObject t, Direction direction)
    {
        t.LocalRotation = (6 - (int)direction) / 2 * 90;
        var s = t.LocalScale;
        t.LocalScale = new Vector3(MathF.Abs(s.X), MathF.Abs(s.Y), MathF.Abs(s.Z));
    }

    /// <summary>Same or opposite directions.</summary>
    public static bool IsStraight(Direction input, Direction output) => ((long)input - (long)output) % 4 == 0;
}
