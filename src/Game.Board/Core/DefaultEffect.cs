using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweens;
using VexoModule.QXPool;

namespace Marlix;

/// <summary>
/// A pooled one-shot effect: taken by name, played where it is asked for, and given back to the pool after
/// its own time whether or not its particles have died down.
/// </summary>
public class DefaultEffect : SceneComponent
{
    /// <summary>The particles that play; the object's own emitter when the template sets none.</summary>
    public ParticleEmitter? animator;

    public float animationSecond = 1f;

    // Each play's timer gives back only its own play: a copy taken again keeps its new timer.
    private int plays;

    protected override void OnCreated() => animator ??= GetComponent<ParticleEmitter>();

    public void Play() => animator?.Play();

    public static DefaultEffect? Play(string effectName, Vector3 effectPosition)
    {
        var effect = Pool.GetItem<DefaultEffect>(effectName);
        if (effect == null)
            return null;
        effect.SceneObject.Position = effectPosition;
        var scale = EffectHandler.BoardScale > 0 ? EffectHandler.BoardScale : 1f;
        effect.SceneObject.LocalScale = new Vector3(scale, scale, 1);
        effect.Play();
        var owner = effect.SceneObject;
        var play = ++effect.plays;
        Tweening.Sequence().AppendInterval(effect.animationSecond).OnComplete(() =>
        {
            if (owner.IsAlive && effect.plays == play && Pool.IsOccupied(owner))
                Pool.Abandon(owner);
        });
        return effect;
    }
}
