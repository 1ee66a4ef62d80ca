using Engine.Routines;

namespace Engine.Tweens;

/// <summary>
/// A handle to a tween or a sequence. Settings return the handle, so they chain. A handle outlives its
/// tween safely: once the tween is killed or finished and its state reused, the handle reads as inactive
/// and its calls do nothing. Yield it from a routine to wait for it.
/// </summary>
public readonly struct Tween : IRoutineWait, IEquatable<Tween>
{
    private readonly TweenCore? core;
    private readonly int version;

    internal Tween(TweenCore core, int version)
    {
        this.core = core;
        this.version = version;
    }

    private TweenCore? Live => core != null && core.Version == version && core.IsLive ? core : null;

    /// <summary>True while the tween runs or waits for its delay (false once complete or killed).</summary>
    public bool IsActive => Live != null && !Live.IsComplete;

    /// <summary>True once it played to its end (a killed tween is not complete, only inactive).</summary>
    public bool IsComplete => core != null && core.Version == version && core.IsComplete;

    public bool IsPlaying => Live is { Playing: true, IsComplete: false };

    public bool IsSequence => Live?.IsSequence ?? false;

    public string? Id => Live?.Id;

    public object? Target => Live?.Target;

    /// <summary>One loop (with <paramref name="includeLoops"/>: delay and all loops; infinity when endless).</summary>
    public float Duration(bool includeLoops = true) => Live is { } c ? (includeLoops ? c.FullDuration : c.LoopDuration) : 0f;

    /// <summary>Seconds advanced so far, delay included.</summary>
    public float Elapsed => Live?.Elapsed ?? 0f;

    bool IRoutineWait.KeepWaiting => IsActive;

    // ---- settings ---------------------------------------------------------------------------------

    public Tween SetEase(Ease ease, float? overshoot = null, float period = 0f)
    {
        if (Live is { } c)
        {
            c.Ease = ease;
            if (overshoot.HasValue)
                c.Overshoot = overshoot.Value;
            c.Period = period;
        }
        return this;
    }

    /// <summary>Eases along a curve whose keys run from time 0 to 1.</summary>
    public Tween SetEase(KeyframeCurve curve)
    {
        if (Live is { } c)
        {
            c.Ease = Ease.Curve;
            c.Curve = curve;
        }
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        if (Live is { } c)
            c.Delay = MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1: forever).</summary>
    public Tween SetLoops(int loops, LoopKind kind = LoopKind.Restart)
    {
        if (Live is { } c)
        {
            c.Loops = loops < 0 ? -1 : Math.Max(1, loops);
            c.LoopKind = kind;
        }
        return this;
    }

    public Tween SetId(string? id)
    {
        if (Live is { } c)
            c.Id = id;
        return this;
    }

    /// <summary>The target that Kill(target) and Complete(target) find it by.</summary>
    public Tween SetTarget(object? target)
    {
        if (Live is { } c)
            c.Target = target;
        return this;
    }

    /// <summary>Runs on unscaled time (ignores the time scale).</summary>
    public Tween SetUnscaled(bool unscaled = true)
    {
        if (Live is { } c)
            c.Unscaled = unscaled;
        return this;
    }

    /// <summary>The end value counts from the start value instead of being absolute.</summary>
    public Tween SetRelative(bool relative = true)
    {
        if (Live is { } c)
            c.Relative = relative;
        return this;
    }

    /// <summary>Plays from the given value to the current one instead.</summary>
    public Tween From()
    {
        if (Live is { } c)
            c.IsFrom = true;
        return this;
    }

    /// <summary>False keeps the tween after it completes (until killed), so it can be inspected.</summary>
    public Tween SetAutoKill(bool autoKill)
    {
        if (Live is { } c)
            c.AutoKill = autoKill;
        return this;
    }

    public Tween OnStart(Action callback) => Set(static (c, a) => c.OnStart += a, callback);
    public Tween OnUpdate(Action callback) => Set(static (c, a) => c.OnUpdate += a, callback);
    public Tween OnComplete(Action callback) => Set(static (c, a) => c.OnComplete += a, callback);
    public Tween OnKill(Action callback) => Set(static (c, a) => c.OnKill += a, callback);

    private Tween Set(Action<TweenCore, Action> assign, Action callback)
    {
        if (Live is { } c)
            assign(c, callback);
        return this;
    }

    // ---- sequences --------------------------------------------------------------------------------

    /// <summary>Adds <paramref name="tween"/> at the current end of this sequence.</summary>
    public Tween Append(Tween tween)
    {
        if (Live is { } c && tween.Live is { } child)
            c.System.Nest(c, child, c.LoopDuration);
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at the start time of the last added tween (they play together).</summary>
    public Tween Join(Tween tween)
    {
        if (Live is { } c && tween.Live is { } child)
            c.System.Nest(c, child, c.LastEntryStart);
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at <paramref name="atSeconds"/> on this sequence's timeline.</summary>
    public Tween Insert(float atSeconds, Tween tween)
    {
        if (Live is { } c && tween.Live is { } child)
            c.System.Nest(c, child, atSeconds);
        return this;
    }

    /// <summary>Lengthens this sequence by a pause.</summary>
    public Tween AppendInterval(float seconds)
    {
        if (Live is { IsSequence: true } c)
            c.IntervalEnd = c.LoopDuration + MathF.Max(0f, seconds);
        return this;
    }

    public Tween AppendCallback(Action callback)
    {
        if (Live is { IsSequence: true } c)
            c.Callbacks.Add((callback, c.LoopDuration));
        return this;
    }

    public Tween InsertCallback(float atSeconds, Action callback)
    {
        if (Live is { IsSequence: true } c)
            c.Callbacks.Add((callback, MathF.Max(0f, atSeconds)));
        return this;
    }

    // ---- control ----------------------------------------------------------------------------------

    public Tween Pause()
    {
        if (Live is { } c)
            c.Playing = false;
        return this;
    }

    public Tween Play()
    {
        if (Live is { } c)
            c.Playing = true;
        return this;
    }

    /// <summary>Stops the tween where it is (completing it first when asked). Awaiters of its completion resume.</summary>
    public void Kill(bool complete = false)
    {
        if (Live is { Parent: null } c)
            c.System.KillCore(c, complete);
    }

    /// <summary>Jumps to the end values, skips the callbacks still pending on the way, and completes.</summary>
    public void Complete()
    {
        if (Live is { Parent: null } c)
            c.CompleteNow();
    }

    /// <summary>Completes when the tween completes or is killed (never faults, never cancels).</summary>
    public Task AwaitCompletion()
    {
        if (Live is not { } c || c.IsComplete)
            return Task.CompletedTask;
        c.Completion ??= new TaskCompletionSource();
        return c.Completion.Task;
    }

    public bool Equals(Tween other) => core == other.core && version == other.version;
    public override bool Equals(object? obj) => obj is Tween other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(core, version);
    public static bool operator ==(Tween a, Tween b) => a.Equals(b);
    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}
