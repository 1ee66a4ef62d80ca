/*
 * Forwards each call to the tween system of whichever host is current, and keeps no tweens or
 * other state of its own. The host is looked up afresh on every call, so two calls in a row reach
 * different systems if the current host changes between them. Results come back just as the tween
 * system returns them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Scenes;

namespace Engine.Tweens;

/// <summary>The current host's tweens, for code without a host at hand; see <see cref="TweenSystem"/>.</summary>
public static class Tweening
{
    /// <summary>
    /// A property rather than a cached field, so a replaced host is picked up at the next call.
    /// Inside this class the name hides the System namespace.
    /// </summary>
    private static TweenSystem System => GameHost.RequireCurrent.Tweens;

    public static Tween LocalMove(SceneObject target, Vector3 to, float duration) => System.LocalMove(target, to, duration);
    public static Tween Move(SceneObject target, Vector3 to, float duration) => System.Move(target, to, duration);
    public static Tween Scale(SceneObject target, Vector3 to, float duration) => System.Scale(target, to, duration);
    public static Tween Scale(SceneObject target, float to, float duration) => System.Scale(target, to, duration);
    public static Tween Rotate(SceneObject target, float toDegrees, float duration) => System.Rotate(target, toDegrees, duration);
    public static Tween Fade(IFadeTarget target, float toAlpha, float duration) => System.Fade(target, toAlpha, duration);
    public static Tween Color(IColorTarget target, Color to, float duration) => System.Color(target, to, duration);
    public static Tween Float(Func<float> getter, Action<float> setter, float to, float duration) => System.Float(getter, setter, to, duration);
    /// <summary>
    /// In expressions within this class, Vector2 means this method, so Vector2.Zero would not
    /// compile here; in signatures it still means the type.
    /// </summary>
    public static Tween Vector2(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration) => System.Vector2(getter, setter, to, duration);
    public static Tween Vector3(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration) => System.Vector3(getter, setter, to, duration);
    public static Tween ColorValue(Func<Color> getter, Action<Color> setter, Color to, float duration) => System.ColorValue(getter, setter, to, duration);
    public static Tween Sequence() => System.Sequence();

    /// <summary>
    /// The flag is passed on explicitly, so the default that applies to callers is the one declared
    /// here.
    /// </summary>
    public static int Kill(object target, bool complete = false) => System.Kill(target, complete);
    public static int KillById(string id, bool complete = false) => System.KillById(id, complete);
    public static int Complete(object target) => System.Complete(target);
    public static int CompleteById(string id) => System.CompleteById(id);
    public static int KillAll(bool complete = false) => System.KillAll(complete);
    public static void SetCapacity(int tweens, int sequences) => System.SetCapacity(tweens, sequences);
}
