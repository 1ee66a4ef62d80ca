using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scenes;
using Engine.Tweens;

namespace Custom;

/// <summary>
/// The animator states the obstacle views switch between, as short clips over one child of the view: a
/// rest, a pop, a wobble, a looping pulse, a hop. Every clip first stops what the child was doing and
/// starts from the child's resting scale, so states can follow each other in any order.
/// </summary>
public static class LookClips
{
    /// <summary>The child at rest, untinted (or tinted as asked).</summary>
    public static Func<StateAnimator, IEnumerator> Rest(string child, float restScale, Color? tint = null) => animator => RestClip(animator, child, restScale, tint);

    /// <summary>Grows past its size and settles, once.</summary>
    public static Func<StateAnimator, IEnumerator> Pop(string child, float restScale, float overshoot = 1.25f, float seconds = 0.35f) =>
        animator => PopClip(animator, child, restScale, overshoot, seconds);

    /// <summary>Swells and shrinks without end, tinted (a warning).</summary>
    public static Func<StateAnimator, IEnumerator> Pulse(string child, float restScale, Color tint, float amount = 1.12f, float period = 0.5f) =>
        animator => PulseClip(animator, child, restScale, tint, amount, period);

    /// <summary>Rocks from side to side a few times, then rests (a crack, a hit).</summary>
    public static Func<StateAnimator, IEnumerator> Wobble(string child, float restScale, float degrees = 12f, int swings = 2, Action<StateAnimator>? atEnd = null) =>
        animator => WobbleClip(animator, child, restScale, degrees, swings, atEnd);

    /// <summary>Jumps up and lands with a squash; raises <paramref name="endEvent"/> when it has landed.</summary>
    public static Func<StateAnimator, IEnumerator> Hop(string child, float restScale, float height, float seconds, string? endEvent = null) =>
        animator => HopClip(animator, child, restScale, height, seconds, endEvent);

    private static SceneObject? Target(StateAnimator animator, string child, float restScale)
    {
        var target = animator.SceneObject.FindChild(child);
        if (target == null)
            return null;
        target.KillTweens();
        target.LocalRotation = 0;
        target.LocalScale = new Vector3(restScale, restScale, 1);
        return target;
    }

    private static void Tint(SceneObject target, Color color)
    {
        foreach (var renderer in target.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            renderer.Color = color;
    }

    private static IEnumerator RestClip(StateAnimator animator, string child, float restScale, Color? tint)
    {
        if (Target(animator, child, restScale) is { } target)
            Tint(target, tint ?? Color.White);
        yield break;
    }

    private static IEnumerator PopClip(StateAnimator animator, string child, float restScale, float overshoot, float seconds)
    {
        if (Target(animator, child, restScale) is not { } target)
            yield break;
        Tint(target, Color.White);
        yield return target.TweenScale(new Vector3(restScale * overshoot, restScale * overshoot, 1), seconds * 0.4f).SetEase(Ease.OutQuad);
        yield return target.TweenScale(new Vector3(restScale, restScale, 1), seconds * 0.6f).SetEase(Ease.OutBack);
    }

    private static IEnumerator PulseClip(StateAnimator animator, string child, float restScale, Color tint, float amount, float period)
    {
        if (Target(animator, child, restScale) is not { } target)
            yield break;
        Tint(target, tint);
        yield return target.TweenScale(new Vector3(restScale * amount, restScale * amount, 1), period * 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopKind.Yoyo);
    }

    private static IEnumerator WobbleClip(StateAnimator animator, string child, float restScale, float degrees, int swings, Action<StateAnimator>? atEnd)
    {
        if (Target(animator, child, restScale) is not { } target)
            yield break;
        for (var i = 0; i < swings; i++)
        {
            var fade = 1f - i / (float)swings;
            yield return target.TweenRotate(degrees * fade, 0.06f).SetEase(Ease.OutQuad);
            yield return target.TweenRotate(-degrees * fade, 0.08f).SetEase(Ease.InOutQuad);
        }
        yield return target.TweenRotate(0, 0.05f);
        atEnd?.Invoke(animator);
    }

    private static IEnumerator HopClip(StateAnimator animator, string child, float restScale, float height, float seconds, string? endEvent)
    {
        if (Target(animator, child, restScale) is not { } target)
        {
            if (endEvent != null)
                animator.Raise(endEvent);
            yield break;
        }
        var rest = target.LocalPosition;
        var squash = new Vector3(restScale * 1.15f, restScale * 0.85f, 1);
        yield return target.TweenScale(squash, seconds * 0.15f);
        var up = target.TweenLocalMove(rest + new Vector3(0, height, 0), seconds * 0.35f).SetEase(Ease.OutQuad);
        target.TweenScale(new Vector3(restScale * 0.92f, restScale * 1.1f, 1), seconds * 0.35f);
        yield return up;
        yield return target.TweenLocalMove(rest, seconds * 0.3f).SetEase(Ease.InQuad);
        yield return target.TweenScale(squash, seconds * 0.08f);
        yield return target.TweenScale(new Vector3(restScale, restScale, 1), seconds * 0.12f).SetEase(Ease.OutBack);
        if (endEvent != null)
            animator.Raise(endEvent);
    }
}
