/*
 * Selects which target member TweenCore reads and writes, or marks a sequence.
 */
namespace Engine.Tweens;

internal enum TweenKind
{
    Sequence,
    LocalMove,
    Move,
    Scale,
    Rotate,
    Fade,
    Color,
    Float,
    Vector2,
    Vector3,
    ColorValue,
}
