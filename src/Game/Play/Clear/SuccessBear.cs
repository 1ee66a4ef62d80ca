using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Custom;

/// <summary>
/// The clear's bear and its fireworks: the fanfare of its dance, and a sound for every rocket the
/// firework launches and every rocket that bursts, found by reading the firework's particles once a
/// frame after the frame's updates. A burst also throws the sparks of one of the spark layers.
/// </summary>
public class SuccessBear : SceneComponent
{
    public const int SparksPerBurst = 36;

    public ParticleEmitter? firework;
    public ParticleEmitter.LiveParticle[]? particles;
    public int particleCount;

    /// <summary>Spark layers a burst throws, taken in turn (may be empty).</summary>
    public ParticleEmitter[] sparks = [];

    private int nextSparks;

    /// <summary>The fanfare, raised by the bear's dance.</summary>
    public void OnClearFanfare() => ClearSounds.Play(ClearSounds.Fanfare);

    protected override void OnEnabled()
    {
        if (firework != null && particles == null)
            particles = new ParticleEmitter.LiveParticle[firework.MaxParticles];
        particleCount = 0;
    }

    protected override void OnLateFrame()
    {
        if (firework == null)
            return;
        // A firework given after the bear became active gets its buffer here.
        particles ??= new ParticleEmitter.LiveParticle[firework.MaxParticles];
        var frame = Host.Clock.DeltaTime;
        // A rocket kept from the last frame with no more life left than this frame lasted burst during it.
        var burst = 0;
        for (var i = 0; i < particleCount; i++)
            if (particles[i].RemainingLifetime <= frame)
            {
                Burst(particles[i].Position);
                burst++;
            }
        // Every other one is still up, so the rest were launched in this frame. (Counted rather than told by
        // their age: the emitter ages a rocket in the frame it is born, or not, by who launched it.)
        var kept = particleCount - burst;
        particleCount = firework.GetParticles(particles);
        for (var i = kept; i < particleCount; i++)
            ClearSounds.Play(ClearSounds.Rocket);
    }

    private void Burst(Vector2 at)
    {
        ClearSounds.Play(ClearSounds.Burst);
        if (sparks.Length == 0)
            return;
        var layer = sparks[nextSparks++ % sparks.Length];
        layer.SceneObject.Position = new Vector3(at, layer.SceneObject.Position.Z);
        layer.Emit(SparksPerBurst);
    }
}
