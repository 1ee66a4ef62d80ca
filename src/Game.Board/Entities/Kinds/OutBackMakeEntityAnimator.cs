using System.Numerics;
using Engine.Scenes;
using Engine.Tasks;
using Engine.Tweens;

namespace Custom;

/// <summary>A new piece bursts in and grows with an overshoot; the task ends after 100 ms while it still grows.</summary>
public class OutBackMakeEntityAnimator
{
    public const float GrowSeconds = 0.3f;
    public const float Overshoot = 5f;

    public async Task Animate(SceneObject transform)
    {
        EffectHandler.CreateEffect(CustomEntityView.MergeParticleEffect, transform);
        var p = transform.LocalPosition;
        transform.LocalPosition = new Vector3(0, 0, p.Z);
        transform.LocalScale = Vector3.Zero;
        transform.TweenScale(Vector3.One, GrowSeconds).SetEase(Ease.OutBack, Overshoot);
        await FrameTasks.Delay(CustomEntityView.MakeEntityDelayMilliseconds);
    }
}
