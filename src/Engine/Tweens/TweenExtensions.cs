/*
 * Lets scene objects and components start tweens on themselves by forwarding to the TweenSystem of
 * their host. The target must therefore have a Host when called, and the returned handle is the
 * one that system made.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;

namespace Engine.Tweens;

/// <summary>Tweens started from the object or renderer they animate.</summary>
public static class TweenExtensions
{
    public static Tween TweenLocalMove(this SceneObject target, Vector3 to, float duration) => target.Host.Tweens.LocalMove(target, to, duration);
    public static Tween TweenMove(this SceneObject target, Vector3 to, float duration) => target.Host.Tweens.Move(target, to, duration);
    public static Tween TweenScale(this SceneObject target, Vector3 to, float duration) => target.Host.Tweens.Scale(target, to, duration);
    /// <summary>
    /// Uses the same factor on all three axes, z included.
    /// </summary>
    public static Tween TweenScale(this SceneObject target, float to, float duration) => target.Host.Tweens.Scale(target, to, duration);
    public static Tween TweenRotate(this SceneObject target, float toDegrees, float duration) => target.Host.Tweens.Rotate(target, toDegrees, duration);

    /// <summary>Kills the tweens that target this object (completing them first when asked).</summary>
    public static int KillTweens(this SceneObject target, bool complete = false) => target.Host.Tweens.Kill(target, complete);

    /// <summary>
    /// Both constraints are needed: SceneComponent supplies the Host, IFadeTarget the alpha. The
    /// system also keeps the component, so the tween is killed once it is destroyed.
    /// </summary>
    public static Tween TweenFade<T>(this T target, float toAlpha, float duration) where T : SceneComponent, IFadeTarget =>
        target.Host.Tweens.Fade(target, toAlpha, duration);

    public static Tween TweenColor<T>(this T target, Color to, float duration) where T : SceneComponent, IColorTarget =>
        target.Host.Tweens.Color(target, to, duration);
}
