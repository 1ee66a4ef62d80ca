using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// Simple particles: emitted at the object (by rate and bursts), flying at a speed within a cone,
/// pulled by gravity, growing or shrinking and changing colour over their life. Particles live in world
/// space and are kept in a fixed array, so a playing emitter allocates nothing. The array is made at the first
/// emission, at its final size (an effect's copy sets its own size right after it is made).
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    private Particle[] particles = [];
    private int capacity = 64;
    private int alive;
    private float emitDebt;
    private float playTime;
    private GameRandom random = new(1);
    private bool burstDue;
    private float unitScale = 1f;

    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Life;
        public float Size;
        public float Rotation;
        public float Spin;
    }

    public Sprite? Sprite { get; set; }

    public int MaxParticles
    {
        get => capacity;
        set
        {
            var size = Math.Max(1, value);
            if (size == capacity)
                return;
            capacity = size;
            if (particles.Length > 0)
                Array.Resize(ref particles, size);
            alive = Math.Min(alive, size);
        }
    }

    /// <summary>Particles per second while playing.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Seconds one play lasts before emission stops (ignored when looping).</summary>
    public float Duration { get; set; } = 1f;

    public bool Looping { get; set; }

    public bool PlayOnEnable { get; set; } = true;

    public (float Min, float Max) Lifetime { get; set; } = (0.5f, 1f);

    public (float Min, float Max) Speed { get; set; } = (1f, 2f);

    /// <summary>Centre of the emission cone in degrees (90 is up) and its full width.</summary>
    public float Direction { get; set; } = 90f;

    public float Spread { get; set; } = 360f;

    public Vector2 Gravity { get; set; }

    /// <summary>Half-size of the box (world units, around the object) that particles start in; zero: a point.</summary>
    public Vector2 EmissionArea { get; set; }

    /// <summary>Seconds simulated at once when a play starts, so a looping effect starts already under way.</summary>
    public float Prewarm { get; set; }

    public (float Min, float Max) StartSize { get; set; } = (0.2f, 0.3f);

    /// <summary>Size at the end of life as a multiple of the start size.</summary>
    public float EndSizeFactor { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Colour over a particle's life (times 0 to 1, in order); when set it replaces the start and end colours.</summary>
    public (float T, Color Color)[]? ColorKeys { get; set; }

    /// <summary>Share of its speed a particle loses per second.</summary>
    public float Drag { get; set; }

    /// <summary>Seconds after a play starts before the first particle is born.</summary>
    public float StartDelay { get; set; }

    /// <summary>A particle's height as a multiple of its width (stretched sprites such as beams).</summary>
    public float Aspect { get; set; } = 1f;

    /// <summary>Particles are born turned at random; when false they are born at <see cref="StartRotation"/>.</summary>
    public bool RandomRotation { get; set; } = true;

    public float StartRotation { get; set; }

    /// <summary>Radius of the circle (around the object) that particles start in, beside <see cref="EmissionArea"/>.</summary>
    public float EmissionRadius { get; set; }

    /// <summary>
    /// Speeds, gravity and birth areas are in the object's own units: they are scaled by its world scale when a
    /// play starts, so an effect sized for one cell plays the same on a board drawn at any scale.
    /// </summary>
    public bool LocalUnits { get; set; }

    /// <summary>Particles live in the object's own space and move with it (a glow riding on a sliding piece).</summary>
    public bool LocalSpace { get; set; }

    public (float Min, float Max) SpinDegrees { get; set; } = (0f, 0f);

    /// <summary>Particles emitted at once when a play starts.</summary>
    public int Burst { get; set; }

    public bool IsPlaying { get; private set; }

    public int ParticleCount => alive;

    /// <summary>A live particle as a reader sees it: where it is (world space unless <see cref="LocalSpace"/>), how old, how long it lives.</summary>
    public readonly record struct LiveParticle(Vector2 Position, float Age, float Life)
    {
        public float RemainingLifetime => Life - Age;
    }

    /// <summary>Copies the live particles into <paramref name="into"/> (as many as fit) and answers how many it copied.</summary>
    public int GetParticles(Span<LiveParticle> into)
    {
        var count = Math.Min(alive, into.Length);
        for (var i = 0; i < count; i++)
            into[i] = new LiveParticle(particles[i].Position, particles[i].Age, particles[i].Life);
        return count;
    }

    /// <summary>Still showing something: playing, or particles left in flight.</summary>
    public bool IsBusy => IsPlaying || alive > 0;

    public void Seed(ulong seed) => random = new GameRandom(seed);

    public void Play()
    {
        IsPlaying = true;
        playTime = 0f;
        emitDebt = 0f;
        unitScale = LocalUnits ? MathF.Abs(SceneObject.LossyScale.X) : 1f;
        burstDue = StartDelay > 0f;
        if (!burstDue)
            Emit(Burst);
        for (var t = 0f; t < Prewarm; t += 1f / 30f)
            Simulate(1f / 30f);
    }

    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear)
            alive = 0;
    }

    /// <summary>Emits <paramref name="count"/> particles now (as many as fit).</summary>
    public void Emit(int count)
    {
        var origin = LocalSpace ? Vector2.Zero : new Vector2(SceneObject.Position.X, SceneObject.Position.Y);
        var scale = LocalSpace ? 1f : unitScale;
        if (count > 0 && particles.Length == 0)
            particles = new Particle[capacity];
        for (var n = 0; n < count && alive < particles.Length; n++)
        {
            var angle = (Direction + (random.NextFloat() - 0.5f) * Spread) * (MathF.PI / 180f);
            var speed = random.Range(Speed.Min, Speed.Max) * scale;
            var offset = new Vector2((random.NextFloat() * 2f - 1f) * EmissionArea.X, (random.NextFloat() * 2f - 1f) * EmissionArea.Y);
            if (EmissionRadius > 0f)
            {
                var (s, c) = MathF.SinCos(random.NextFloat() * MathF.Tau);
                offset += new Vector2(c, s) * (EmissionRadius * MathF.Sqrt(random.NextFloat()));
            }
            offset *= scale;
            particles[alive++] = new Particle
            {
                Position = origin + offset,
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Life = MathF.Max(0.01f, random.Range(Lifetime.Min, Lifetime.Max)),
                Size = random.Range(StartSize.Min, StartSize.Max),
                Rotation = RandomRotation ? random.Range(0f, 360f) : StartRotation,
                Spin = random.Range(SpinDegrees.Min, SpinDegrees.Max),
            };
        }
    }

    protected override void OnEnabled()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisabled() => Stop(clear: true);

    protected override void OnFrame() => Simulate(Host.Clock.DeltaTime);

    private void Simulate(float dt)
    {
        if (IsPlaying)
        {
            playTime += dt;
            if (playTime < StartDelay)
                return;
            if (burstDue)
            {
                burstDue = false;
                Emit(Burst);
            }
            emitDebt += EmissionRate * dt;
            var due = (int)emitDebt;
            emitDebt -= due;
            Emit(due);
            if (!Looping && playTime >= StartDelay + Duration)
                IsPlaying = false;
        }
        for (var i = 0; i < alive; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                particles[i--] = particles[--alive];
                continue;
            }
            p.Velocity += Gravity * ((LocalSpace ? 1f : unitScale) * dt);
            if (Drag > 0f)
                p.Velocity *= MathF.Max(0f, 1f - Drag * dt);
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
        }
    }

    protected override void Emit(DrawBuilder builder)
    {
        if (alive == 0 || !Matrix3x2.Invert(SceneObject.WorldMatrix, out var toLocal))
            return;
        var texture = Sprite?.Texture ?? Texture.White;
        var (u0, v0, u1, v1) = Sprite?.Uv ?? (0f, 0f, 1f, 1f);
        var (firstVertex, vertices, firstIndex, indices) = builder.ReserveGeometry(alive * 4, alive * 6);
        for (var i = 0; i < alive; i++)
        {
            ref var p = ref particles[i];
            var t = p.Age / p.Life;
            var half = p.Size * (1f + (EndSizeFactor - 1f) * t) / 2f;
            var packed = builder.Pack(ColorAt(t) * Color);
            var centre = LocalSpace ? p.Position : Vector2.Transform(p.Position, toLocal);
            var (sin, cos) = MathF.SinCos(p.Rotation * (MathF.PI / 180f));
            var ax = new Vector2(cos, sin) * half;
            var ay = new Vector2(-sin, cos) * (half * Aspect);
            var v = vertices.Slice(i * 4, 4);
            v[0] = new DrawVertex { Position = builder.ToTarget(centre - ax + ay), Uv = new Vector2(u0, v0), Color = packed };
            v[1] = new DrawVertex { Position = builder.ToTarget(centre + ax + ay), Uv = new Vector2(u1, v0), Color = packed };
            v[2] = new DrawVertex { Position = builder.ToTarget(centre + ax - ay), Uv = new Vector2(u1, v1), Color = packed };
            v[3] = new DrawVertex { Position = builder.ToTarget(centre - ax - ay), Uv = new Vector2(u0, v1), Color = packed };
            var k = indices.Slice(i * 6, 6);
            var b = i * 4;
            k[0] = b; k[1] = b + 1; k[2] = b + 2; k[3] = b; k[4] = b + 2; k[5] = b + 3;
        }
        builder.CommitGeometry(texture, firstVertex, alive * 4, firstIndex, alive * 6);
    }

    private Color ColorAt(float t)
    {
        var keys = ColorKeys;
        if (keys == null || keys.Length == 0)
            return Color.LerpUnclamped(StartColor, EndColor, t);
        if (t <= keys[0].T)
            return keys[0].Color;
        for (var i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].T)
                continue;
            var span = keys[i].T - keys[i - 1].T;
            return span <= 0f ? keys[i].Color : Color.LerpUnclamped(keys[i - 1].Color, keys[i].Color, (t - keys[i - 1].T) / span);
        }
        return keys[^1].Color;
    }
}
