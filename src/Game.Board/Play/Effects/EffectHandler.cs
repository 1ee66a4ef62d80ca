using Custom;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scenes;
using VexoModule.QXPool;

/// <summary>
/// The component of every pooled visual effect: taken from the pool by the effect's name, it plays its
/// particles when shown and gives itself back after <see cref="effectSecond"/> of game time, or stays until
/// its owner gives it back when that is 0. Its timer belongs to one showing: an effect given back early and
/// taken again keeps only its new timer.
/// </summary>
public class EffectHandler : SceneComponent
{
    /// <summary>The particle layers, played when the effect is shown (the template's emitters when none are set).</summary>
    public ParticleEmitter[] particle = [];
    public StateAnimator? animator;
    public float effectSecond = 1f;
    public bool destroyed;

    // Seconds of game time this showing has lasted.
    private float shownSeconds;

    /// <summary>
    /// The world scale of the board in play. An effect taken without a parent is placed by world position over
    /// the board, so it is drawn at the board's scale; the play board view keeps this up to date.
    /// </summary>
    [ThreadStatic] public static float BoardScale;

    /// <summary>
    /// A pooled copy of the effect, shown and running, at local position zero and scale one under the parent
    /// (none: at the root); the caller places it. An effect the game has no template for is logged and gives none.
    /// </summary>
    public static EffectHandler? CreateEffect(string effectName, SceneObject? parent)
    {
        var host = Engine.Core.GameHost.RequireCurrent;
        if (!Pool.Contains(effectName) && !host.Scenes.Templates.Contains(effectName))
        {
            EffectTemplates.ReportMissing(effectName);
            return null;
        }
        var copy = Pool.GetItem(effectName, parent);
        if (copy.GetComponent<EffectHandler>() is not { } effect)
        {
            // A stand-in template with nothing to show: handed straight back, never left taken.
            Pool.Abandon(copy);
            EffectTemplates.ReportMissing(effectName);
            return null;
        }
        var t = effect.SceneObject;
        t.LocalPosition = System.Numerics.Vector3.Zero;
        var scale = parent == null && BoardScale > 0 ? BoardScale : 1f;
        t.LocalScale = new System.Numerics.Vector3(scale, scale, 1);
        effect.destroyed = false;
        return effect;
    }

    /// <summary>Gives the effect back to the pool, once per use.</summary>
    public void DestroyEffect()
    {
        if (destroyed)
            return;
        destroyed = true;
        if (SceneObject.IsAlive && Pool.IsOccupied(SceneObject))
            Pool.Abandon(SceneObject);
    }

    /// <summary>The layers of a role ("piece", "tint", "combine"...), in drawing order.</summary>
    public IEnumerable<ParticleEmitter> Role(string role)
    {
        foreach (var layer in particle)
            if (layer.SceneObject.Name == EffectTemplates.RoleName(role))
                yield return layer;
    }

    protected override void OnCreated()
    {
        if (particle.Length == 0)
            particle = [.. SceneObject.GetComponentsInChildren<ParticleEmitter>(includeInactive: true)];
    }

    // Shown but not started: the taker places the effect after taking it, and flung particles start where it stands.
    private bool playDue;

    protected override void OnEnabled()
    {
        shownSeconds = 0;
        destroyed = false;
        playDue = true;
        animator?.Play("play");
    }

    /// <summary>Starts the particles at the place the taker gave the effect, before the frame is drawn.</summary>
    protected override void OnLateFrame()
    {
        if (!playDue)
            return;
        playDue = false;
        foreach (var layer in particle)
            if (layer.SceneObject.ActiveInHierarchy)
                layer.Play();
    }

    protected override void OnFrame()
    {
        if (effectSecond <= 0 || destroyed)
            return;
        shownSeconds += Host.Clock.DeltaTime;
        if (shownSeconds >= effectSecond)
            DestroyEffect();
    }

    protected override void OnDisabled()
    {
        playDue = false;
        // Hidden means handed back (or about to be): the old showing's timer must never act again.
        destroyed = true;
    }
}
