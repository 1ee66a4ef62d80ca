using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Scenes;

namespace Engine.Tweens;

/// <summary>
/// Makes and runs the tweens of one host. Tween state is pooled: once the pool is warm (see
/// <see cref="SetCapacity"/>) making, running and finishing tweens allocates nothing per frame.
/// A tween made in a frame first advances in that frame's tween phase (or the next one, when made
/// during the tween phase), by that frame's delta.
/// </summary>
public sealed class TweenSystem
{
    private readonly FrameClock clock;
    private readonly Stack<TweenCore> pool = new();
    private readonly List<TweenCore> running = [];
    private readonly List<TweenCore> added = [];
    private int made;
    private int capacity = 200;
    private bool stepping;

    internal TweenSystem(FrameClock clock) => this.clock = clock;

    /// <summary>Easing of tweens that set none.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Overshoot (back curves) or amplitude (elastic) of tweens that set none.</summary>
    public float DefaultOvershoot { get; set; } = Easing.DefaultOvershoot;

    /// <summary>Top-level tweens and sequences that are running or waiting for their delay.</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var core in running)
                if (core.IsLive)
                    count++;
            foreach (var core in added)
                if (core.IsLive && core.Parent == null)
                    count++;
            return count;
        }
    }

    /// <summary>Pooled tween states made so far (running, nested or idle).</summary>
    public int PooledCount => made;

    /// <summary>Reserves room for this many tweens and sequences, so that they are made ahead rather than in play.</summary>
    public void SetCapacity(int tweens, int sequences)
    {
        capacity = Math.Max(0, tweens) + Math.Max(0, sequences);
        while (made < capacity)
        {
            pool.Push(new TweenCore { System = this });
            made++;
        }
        running.Capacity = Math.Max(running.Capacity, capacity);
        added.Capacity = Math.Max(added.Capacity, capacity);
    }

    // ---- making -----------------------------------------------------------------------------------

    public Tween LocalMove(SceneObject target, Vector3 to, float duration) =>
        ObjectTween(TweenKind.LocalMove, target, new Vector4(to, 0), duration);

    /// <summary>Moves the world position.</summary>
    public Tween Move(SceneObject target, Vector3 to, float duration) =>
        ObjectTween(TweenKind.Move, target, new Vector4(to, 0), duration);

    public Tween Scale(SceneObject target, Vector3 to, float duration) =>
        ObjectTween(TweenKind.Scale, target, new Vector4(to, 0), duration);

    public Tween Scale(SceneObject target, float to, float duration) =>
        Scale(target, new Vector3(to, to, to), duration);

    /// <summary>Turns the local rotation (degrees about z) to <paramref name="toDegrees"/>.</summary>
    public Tween Rotate(SceneObject target, float toDegrees, float duration) =>
        ObjectTween(TweenKind.Rotate, target, new Vector4(toDegrees, 0, 0, 0), duration);

    public Tween Fade(IFadeTarget target, float toAlpha, float duration)
    {
        var core = Make(TweenKind.Fade, duration, target);
        core.FadeTarget = target;
        core.TargetComponent = target as SceneComponent;
        core.End = new Vector4(toAlpha, 0, 0, 0);
        return Handle(core);
    }

    public Tween Color(IColorTarget target, Color to, float duration)
    {
        var core = Make(TweenKind.Color, duration, target);
        core.ColorTarget = target;
        core.TargetComponent = target as SceneComponent;
        core.End = TweenCore.ToVector(to);
        return Handle(core);
    }

    /// <summary>Any float through a getter and a setter (set a target with <see cref="Tween.SetTarget"/> to kill by it).</summary>
    public Tween Float(Func<float> getter, Action<float> setter, float to, float duration)
    {
        var core = Make(TweenKind.Float, duration, null);
        core.GetFloat = getter;
        core.SetFloat = setter;
        core.End = new Vector4(to, 0, 0, 0);
        return Handle(core);
    }

    public Tween Vector2(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration)
    {
        var core = Make(TweenKind.Vector2, duration, null);
        core.GetVector2 = getter;
        core.SetVector2 = setter;
        core.End = new Vector4(to, 0, 0);
        return Handle(core);
    }

    public Tween Vector3(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration)
    {
        var core = Make(TweenKind.Vector3, duration, null);
        core.GetVector3 = getter;
        core.SetVector3 = setter;
        core.End = new Vector4(to, 0);
        return Handle(core);
    }

    public Tween ColorValue(Func<Color> getter, Action<Color> setter, Color to, float duration)
    {
        var core = Make(TweenKind.ColorValue, duration, null);
        core.GetColor = getter;
        core.SetColor = setter;
        core.End = TweenCore.ToVector(to);
        return Handle(core);
    }

    /// <summary>An empty sequence: fill it with Append, Join, Insert, intervals and callbacks.</summary>
    public Tween Sequence() => Handle(Make(TweenKind.Sequence, 0f, null));

    private Tween ObjectTween(TweenKind kind, SceneObject target, Vector4 to, float duration)
    {
        var core = Make(kind, duration, target);
        core.TargetObject = target;
        core.End = to;
        return Handle(core);
    }

    private TweenCore Make(TweenKind kind, float duration, object? target)
    {
        if (!pool.TryPop(out var core))
        {
            core = new TweenCore { System = this };
            made++;
            if (made == capacity + 1)
                Log.Debug($"TweenSystem: more than {capacity} tweens at once; the pool grows (raise the capacity to make them ahead)");
        }
        core.InUse = true;
        core.Kind = kind;
        core.Duration = MathF.Max(0f, duration);
        core.Target = target;
        core.Ease = DefaultEase;
        core.Overshoot = DefaultOvershoot;
        added.Add(core);
        return core;
    }

    private static Tween Handle(TweenCore core) => new(core, core.Version);

    // ---- killing and completing -------------------------------------------------------------------

    /// <summary>Kills the running tweens whose target is <paramref name="target"/> (completing them first when asked); returns how many.</summary>
    public int Kill(object target, bool complete = false) => KillWhere(target, null, complete);

    public int KillById(string id, bool complete = false) => KillWhere(null, id, complete);

    /// <summary>Jumps the tweens of that target to their end values (inner callbacks skipped) and completes them.</summary>
    public int Complete(object target) => CompleteWhere(target, null);

    public int CompleteById(string id) => CompleteWhere(null, id);

    public int KillAll(bool complete = false) => KillWhere(null, null, complete, all: true);

    private int KillWhere(object? target, string? id, bool complete, bool all = false)
    {
        var count = 0;
        count += KillIn(running, target, id, complete, all);
        count += KillIn(added, target, id, complete, all);
        return count;
    }

    private int KillIn(List<TweenCore> list, object? target, string? id, bool complete, bool all)
    {
        var count = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var core = list[i];
            if (core.Parent != null || !core.IsLive || !Matches(core, target, id, all))
                continue;
            KillCore(core, complete);
            count++;
        }
        return count;
    }

    private int CompleteWhere(object? target, string? id)
    {
        var count = 0;
        foreach (var list in (ReadOnlySpan<List<TweenCore>>)[running, added])
            for (var i = 0; i < list.Count; i++)
            {
                var core = list[i];
                if (core.Parent != null || !core.IsLive || core.IsComplete || !Matches(core, target, id, false))
                    continue;
                core.CompleteNow();
                count++;
            }
        return count;
    }

    private static bool Matches(TweenCore core, object? target, string? id, bool all) =>
        all || (target != null && ReferenceEquals(core.Target, target)) || (id != null && core.Id == id);

    internal void KillCore(TweenCore core, bool complete, bool silentComplete = false)
    {
        if (!core.IsLive)
            return;
        if (complete && !core.IsComplete)
            core.CompleteNow();
        if (core.Killed)
            return;
        core.Killed = true;
        if (!silentComplete)
            core.Invoke(core.OnKill, "OnKill");
        // A kill ends the awaited completion too, so nothing waits forever on a killed tween.
        core.Completion?.TrySetResult();
    }

    // ---- sequences --------------------------------------------------------------------------------

    internal void Nest(TweenCore sequence, TweenCore child, float at)
    {
        if (!sequence.IsSequence)
        {
            Log.Error("Tween: Append/Join/Insert need a sequence");
            return;
        }
        if (!child.IsLive || child.Parent != null || child == sequence || child.Started)
        {
            Log.Error("Tween: only a fresh tween that is in no other sequence can be nested");
            return;
        }
        if (child.Loops < 0)
        {
            Log.Warning("Tween: a nested tween cannot loop forever; it plays once");
            child.Loops = 1;
        }
        child.Parent = sequence;
        sequence.Entries.Add((child, MathF.Max(0f, at)));
        sequence.LastEntryStart = MathF.Max(0f, at);
    }

    // ---- running ----------------------------------------------------------------------------------

    /// <summary>Advances every running top-level tween, then gives finished ones back to the pool.</summary>
    internal void Step()
    {
        if (stepping)
            return;
        stepping = true;
        try
        {
            for (var i = 0; i < added.Count; i++)
                if (added[i].Parent == null)
                    running.Add(added[i]);
            added.Clear();

            var scaled = clock.DeltaTime;
            var unscaled = clock.UnscaledDeltaTime;
            var count = running.Count;
            for (var i = 0; i < count; i++)
            {
                var core = running[i];
                if (core.IsLive && core.Parent == null)
                    core.Advance(core.Unscaled ? unscaled : scaled);
            }

            var write = 0;
            for (var read = 0; read < running.Count; read++)
            {
                var core = running[read];
                if (core.Parent != null)
                    continue; // nested after it was added: its sequence owns it now
                if (core.Killed || !core.InUse)
                    Recycle(core);
                else
                    running[write++] = core;
            }
            running.RemoveRange(write, running.Count - write);
        }
        finally
        {
            stepping = false;
        }
    }

    private void Recycle(TweenCore core)
    {
        foreach (var (child, _) in core.Entries)
            Recycle(child);
        core.Reset();
        pool.Push(core);
    }
}
