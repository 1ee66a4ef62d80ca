/*
 * Registers two coroutine looks on the number's animator, under the state names MoveLeftHandler
 * plays; each kills the object's running tweens first, so either can follow the other.
 */
using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.Text;
using Engine.Tweens;

namespace Custom;

/// <summary>The moves counter's two looks: "idle" at rest in white, "alert" beating in red for the last moves.</summary>
public static class MoveLeftLooks
{
    public static readonly Color AlertColor = Color.FromBytes(0xFF, 0x5A, 0x4A);

    public static StateAnimator Add(SceneObject number)
    {
        var animator = number.AddComponent<StateAnimator>();
        animator.AddState(MoveLeftHandler.Idle, Idle);
        animator.AddState(MoveLeftHandler.Alert, Alert);
        return animator;
    }

    private static IEnumerator Idle(StateAnimator animator)
    {
        var o = animator.SceneObject;
        // Alert's beat loops without end, so it has to be killed before the scale is reset, or it
        // would go on changing it.
        o.Host.Tweens.Kill(o);
        o.LocalScale = Vector3.One;
        if (o.GetComponent<TextLabel>() is { } label)
            label.Color = Color.White;
        yield break;
    }

    private static IEnumerator Alert(StateAnimator animator)
    {
        var o = animator.SceneObject;
        o.Host.Tweens.Kill(o);
        if (o.GetComponent<TextLabel>() is { } label)
            label.Color = AlertColor;
        // Starting from 1 keeps the beat between 1 and 1.18, even when an earlier one was cut off
        // midway; out and back takes 0.64 s.
        o.LocalScale = Vector3.One;
        yield return o.TweenScale(1.18f, 0.32f).SetEase(Ease.InOutSine).SetLoops(-1, LoopKind.Yoyo);
    }
}
