/*
 * Holds and advances the state of one tween, either a single value or a timeline of nested tweens.
 * TweenSystem.Step calls Advance on top-level tweens; it waits out the delay, captures start
 * values once, and has ApplyAt turn the position into a loop and a local time. A plain tween then
 * eases and writes its value, while a sequence passes the time to its entries through ApplyNested,
 * so nested tweens keep no clock of their own. Finish and KillCore only mark the state; Step later
 * recycles it through Reset.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Scenes;

namespace Engine.Tweens;

/// <summary>
/// The pooled state behind a <see cref="Tween"/> handle: one value animation, or a sequence of nested
/// ones on a timeline. Values are kept as Vector4 whatever their kind, so advancing allocates nothing.
/// </summary>
internal sealed class TweenCore
{
    /// <summary>
    /// Slack in seconds for end and callback tests: a callback at 1 s already fires when the time
    /// has reached 0.999995.
    /// </summary>
    private const float TimeEpsilon = 1e-5f;

    /// <summary>
    /// Copied into each handle when it is made. A handle acts only while the two numbers match, so
    /// this must change before the state is reused.
    /// </summary>
    public int Version;
    public bool InUse;
    public TweenKind Kind;
    public TweenSystem System = null!;

    // What is animated.
    public object? Target;
    public SceneObject? TargetObject;
    public SceneComponent? TargetComponent;
    public IFadeTarget? FadeTarget;
    public IColorTarget? ColorTarget;
    public Func<float>? GetFloat;
    public Action<float>? SetFloat;
    public Func<Vector2>? GetVector2;
    public Action<Vector2>? SetVector2;
    public Func<Vector3>? GetVector3;
    public Action<Vector3>? SetVector3;
    public Func<Color>? GetColor;
    public Action<Color>? SetColor;
    /// <summary>
    /// Start is meaningful only after Capture. Until then End holds the requested value, which is
    /// an offset when Relative is set.
    /// </summary>
    public Vector4 Start;
    public Vector4 End;
    public bool Relative;
    public bool IsFrom;
    public bool Captured;

    // Timing.
    public float Duration;
    public float Delay;
    public int Loops = 1;
    public LoopKind LoopKind;
    public Ease Ease;
    public float Overshoot;
    public float Period;
    public KeyframeCurve? Curve;
    public bool Unscaled;
    public bool AutoKill = true;
    public bool Playing = true;
    public string? Id;

    // Progress.
    public float Elapsed;           // time since the tween was first advanced, delay included
    public bool Started;
    public bool IsComplete;
    public bool Killed;
    /// <summary>
    /// Time last applied by the parent, counted from this entry's place on the timeline with its
    /// delay included. -1 means not applied in this pass.
    /// </summary>
    public float LastNestedTime = -1f;

    // Callbacks.
    public Action? OnStart;
    public Action? OnUpdate;
    public Action? OnComplete;
    public Action? OnKill;
    public TaskCompletionSource? Completion;

    // Sequence.
    public TweenCore? Parent;
    /// <summary>
    /// Kept in the order added, not sorted by time. That order decides which entry writes last when
    /// several animate the same value.
    /// </summary>
    public readonly List<(TweenCore Tween, float At)> Entries = [];
    public readonly List<(Action Callback, float At)> Callbacks = [];
    public float LastEntryStart;
    /// <summary>
    /// Callbacks at or before this time count as passed in the current loop; -1 lets one at time 0
    /// fire.
    /// </summary>
    public float PreviousSequenceTime = -1f;

    public bool IsSequence => Kind == TweenKind.Sequence;

    /// <summary>
    /// A completed tween kept by AutoKill = false is still live, so its handle can be read and
    /// killed.
    /// </summary>
    public bool IsLive => InUse && !Killed;

    /// <summary>One loop's length, the delay not included.</summary>
    public float LoopDuration => IsSequence ? SequenceDuration() : Duration;

    /// <summary>Delay plus every loop; infinity when looping forever.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Delay + LoopDuration * Loops;

    /// <summary>
    /// The latest end among entries, callbacks and intervals. An entry at 1 s lasting 2 s, a
    /// callback at 4 s and an interval ending at 3.5 s give 4. It is worked out on each call, so
    /// additions count at once.
    /// </summary>
    private float SequenceDuration()
    {
        var end = 0f;
        foreach (var (tween, at) in Entries)
            end = MathF.Max(end, at + tween.FullDuration);
        foreach (var (_, at) in Callbacks)
            end = MathF.Max(end, at);
        return MathF.Max(end, IntervalEnd);
    }

    /// <summary>
    /// A point on the timeline, not a length: AppendInterval stores the current loop duration plus
    /// the pause.
    /// </summary>
    public float IntervalEnd;

    /// <summary>Advances a top-level tween by <paramref name="delta"/> seconds.</summary>
    public void Advance(float delta)
    {
        if (!Playing || Killed || IsComplete)
            return;
        // Checked before time moves, so nothing is written to a destroyed target. The tween is
        // killed without completing, and OnKill still fires.
        if (TargetIsGone())
        {
            System.KillCore(this, complete: false);
            return;
        }
        Elapsed += delta;
        if (Elapsed < Delay)
            return;
        if (!Started)
            Begin();
        var full = FullDuration;
        // Frame deltas add up to a hair under the duration: within a tolerance the end is the end.
        var ended = Loops >= 0 && Elapsed >= full - TimeEpsilon;
        // Lands exactly on the end instead of past it. With a 0.5 s delay and two loops of 1 s,
        // full is 2.5 and the last position is 2.
        var position = ended ? full - Delay : Elapsed - Delay;
        ApplyAt(position, fireCallbacks: true);
        Invoke(OnUpdate, "OnUpdate");
        if (ended)
            Finish(fireOnComplete: true);
    }

    private bool TargetIsGone() =>
        (TargetObject != null && TargetObject.IsDestroyed) || (TargetComponent != null && TargetComponent.IsDestroyed);

    private void Begin()
    {
        // Runs when the delay is over, so the start value is the target's value at that moment,
        // not when the tween was made. Capturing before OnStart keeps changes made by that
        // callback out of it. A sequence has no value of its own; its entries capture when
        // reached.
        Started = true;
        if (!IsSequence)
            Capture();
        Invoke(OnStart, "OnStart");
    }

    /// <summary>Reads the start values from the target (once); from-tweens swap start and end.</summary>
    public void Capture()
    {
        // A second pass would add a relative offset twice. The flag also survives RewindEntries,
        // so repeated sequence loops start from the values first read.
        if (Captured)
            return;
        Captured = true;
        var current = Read();
        if (IsFrom)
        {
            // With a current value of 10 and End at 3, a relative from-tween runs from 13 to 10;
            // an absolute one runs from 3 to 10.
            Start = Relative ? current + End : End;
            End = current;
        }
        else
        {
            Start = current;
            if (Relative)
                End = current + End;
        }
    }

    /// <summary>Sets the value for <paramref name="position"/> seconds into the loops (delay excluded).</summary>
    public void ApplyAt(float position, bool fireCallbacks)
    {
        var loop = LoopDuration;
        float local;
        var backward = false;
        // A zero-length loop has nothing to divide by; a plain tween goes straight to its eased
        // end value below.
        if (loop <= 0f)
        {
            local = 0f;
        }
        else
        {
            var index = (int)MathF.Floor(position / loop);
            // The final position falls on the boundary after the last loop. For three loops of 2
            // s, position 6 gives index 3; lowering it to 2 makes local 2, the end of the last
            // loop rather than the start of another.
            if (Loops >= 0 && index >= Loops)
                index = Loops - 1;
            local = position - index * loop;
            if (local > loop)
                local = loop;
            // Odd loops run back: 0.5 s into a 2 s loop is applied as 1.5 s. An even number of
            // loops therefore finishes at the start value.
            if (LoopKind == LoopKind.Yoyo && (index & 1) == 1)
            {
                local = loop - local;
                backward = true;
            }
            if (IsSequence && index != lastLoopIndex)
                BeginSequenceLoop(index, loop, fireCallbacks);
        }
        if (IsSequence)
            ApplySequence(local, backward, fireCallbacks);
        else
            Write(Eased(loop <= 0f ? 1f : local / loop));
    }

    /// <summary>
    /// The sequence loop applied last, or -1 before the first, so that entering a loop is handled
    /// once.
    /// </summary>
    private int lastLoopIndex = -1;

    /// <summary>
    /// Entering loop <paramref name="index"/>: the loop before is first played out to its end (so its last
    /// values and callbacks are not skipped when a frame crosses the boundary), then a restart loop rewinds.
    /// </summary>
    private void BeginSequenceLoop(int index, float loop, bool fireCallbacks)
    {
        if (lastLoopIndex >= 0)
        {
            // A backward loop ends at time 0, a forward one at its full length. Yoyo needs no
            // rewind, as the next loop begins where this one stopped.
            var previousWasBackward = LoopKind == LoopKind.Yoyo && (lastLoopIndex & 1) == 1;
            ApplySequence(previousWasBackward ? 0f : loop, previousWasBackward, fireCallbacks);
            if (LoopKind == LoopKind.Restart)
                RewindEntries();
        }
        lastLoopIndex = index;
        PreviousSequenceTime = -1f;
    }

    /// <summary>
    /// Applies the nested tweens at <paramref name="time"/> of one loop: in order going forward, last first
    /// going back. Inserted callbacks fire when forward play passes their time (the way back fires none).
    /// </summary>
    private void ApplySequence(float time, bool backward, bool fireCallbacks)
    {
        if (backward)
        {
            // Last first, so where entries share a target the earlier one writes last and its
            // value stands.
            for (var i = Entries.Count - 1; i >= 0; i--)
                ApplyNested(Entries[i].Tween, time - Entries[i].At, fireCallbacks);
            return;
        }
        for (var i = 0; i < Entries.Count; i++)
            ApplyNested(Entries[i].Tween, time - Entries[i].At, fireCallbacks);
        if (fireCallbacks)
            for (var i = 0; i < Callbacks.Count; i++)
            {
                var at = Callbacks[i].At;
                // The window excludes its lower bound and includes its upper one, with the same
                // slack on both, so successive frames neither repeat nor miss a callback.
                if (at > PreviousSequenceTime && at <= time + TimeEpsilon)
                    Invoke(Callbacks[i].Callback, "sequence callback");
            }
        PreviousSequenceTime = time + TimeEpsilon;
    }

    /// <summary>Puts nested tweens back to their start, last first, for the next restart loop.</summary>
    private void RewindEntries()
    {
        for (var i = Entries.Count - 1; i >= 0; i--)
        {
            var nested = Entries[i].Tween;
            // An uncaptured plain tween has no start value to write back. Clearing Started and
            // IsComplete lets OnStart and OnComplete fire again in the next loop.
            if (nested.Captured || nested.IsSequence)
            {
                nested.ApplyAt(0f, fireCallbacks: false);
                nested.LastNestedTime = -1f;
                nested.IsComplete = false;
                nested.Started = false;
            }
        }
    }

    private static void ApplyNested(TweenCore nested, float time, bool fireCallbacks)
    {
        var full = nested.FullDuration;
        if (float.IsInfinity(full))
            full = nested.Delay + nested.LoopDuration;
        // Times past the end all become full, so a finished entry meets the unchanged-time test
        // below and stops writing, leaving a shared target to later entries.
        var clamped = time >= full - TimeEpsilon ? full : time;
        if (clamped < nested.Delay)
        {
            // Not reached yet: leave the target alone unless we went back over a started tween.
            if (nested.Started && nested.LastNestedTime > nested.Delay)
            {
                // Restores the start value once: the stored time is now below the delay, so this
                // condition fails on the next call.
                nested.ApplyAt(0f, fireCallbacks: false);
                nested.LastNestedTime = clamped;
            }
            return;
        }
        if (MathF.Abs(clamped - nested.LastNestedTime) < 1e-7f)
            return;
        if (!nested.Started)
        {
            nested.Started = true;
            if (!nested.IsSequence)
                nested.Capture();
            if (fireCallbacks)
                nested.Invoke(nested.OnStart, "OnStart");
        }
        nested.ApplyAt(clamped - nested.Delay, fireCallbacks);
        nested.LastNestedTime = clamped;
        if (fireCallbacks)
            nested.Invoke(nested.OnUpdate, "OnUpdate");
        // The flag keeps OnComplete from firing again until RewindEntries clears it.
        if (!nested.IsComplete && clamped >= full - TimeEpsilon)
        {
            nested.IsComplete = true;
            if (fireCallbacks)
                nested.Invoke(nested.OnComplete, "OnComplete");
        }
    }

    /// <summary>Jumps to the end values without firing the callbacks on the way, then completes.</summary>
    public void CompleteNow()
    {
        if (!IsLive || IsComplete)
            return;
        // Start values are needed even for a jump, since an even yoyo count ends on them. OnStart
        // is not fired here.
        if (!Started)
        {
            Started = true;
            if (!IsSequence)
                Capture();
        }
        // An endless tween jumps to the end of one loop. Otherwise, three loops of 2 s after a 1 s
        // delay give 7 - 1 = 6.
        var end = Loops < 0 ? LoopDuration : FullDuration - Delay;
        if (IsSequence)
            JumpNestedToEnd(this, end);
        else
            ApplyAt(end, fireCallbacks: false);
        Elapsed = Delay + end;
        Finish(fireOnComplete: true);
    }

    private static void JumpNestedToEnd(TweenCore sequence, float end)
    {
        // Marks direct entries complete afterwards, because a jump that ends on a backward loop
        // can leave them unmarked.
        sequence.ApplyAt(end, fireCallbacks: false);
        foreach (var (nested, _) in sequence.Entries)
            nested.IsComplete = true;
    }

    private void Finish(bool fireOnComplete)
    {
        // Set before the callback, so completing the tween again from inside OnComplete does
        // nothing. That callback may also kill the tween, hence the Killed test below; the
        // automatic kill skips OnKill.
        IsComplete = true;
        if (fireOnComplete)
            Invoke(OnComplete, "OnComplete");
        Completion?.TrySetResult();
        if (AutoKill && !Killed)
            System.KillCore(this, complete: false, silentComplete: true);
    }

    private float Eased(float t) =>
        Ease == Ease.Curve && Curve != null ? Curve.Evaluate(t) : Easing.Evaluate(Ease, t, Overshoot, Period);

    /// <summary>
    /// Packs the current value into a Vector4 with unused parts zero. The member that matches Kind
    /// must be set, which the TweenSystem method that makes the tween does.
    /// </summary>
    private Vector4 Read()
    {
        switch (Kind)
        {
            case TweenKind.LocalMove: return new Vector4(TargetObject!.LocalPosition, 0);
            case TweenKind.Move: return new Vector4(TargetObject!.Position, 0);
            case TweenKind.Scale: return new Vector4(TargetObject!.LocalScale, 0);
            case TweenKind.Rotate: return new Vector4(TargetObject!.LocalRotation, 0, 0, 0);
            case TweenKind.Fade: return new Vector4(FadeTarget!.Alpha, 0, 0, 0);
            case TweenKind.Color: return ToVector(ColorTarget!.Color);
            case TweenKind.Float: return new Vector4(GetFloat!(), 0, 0, 0);
            case TweenKind.Vector2: return new Vector4(GetVector2!(), 0, 0);
            case TweenKind.Vector3: return new Vector4(GetVector3!(), 0);
            case TweenKind.ColorValue: return ToVector(GetColor!());
            default: return Vector4.Zero;
        }
    }

    private void Write(float eased)
    {
        // Not clamped, so curves can overshoot: from 10 to 20, an eased 1.1 writes 21.
        var v = Start + (End - Start) * eased;
        try
        {
            switch (Kind)
            {
                case TweenKind.LocalMove: TargetObject!.LocalPosition = new Vector3(v.X, v.Y, v.Z); break;
                case TweenKind.Move: TargetObject!.Position = new Vector3(v.X, v.Y, v.Z); break;
                case TweenKind.Scale: TargetObject!.LocalScale = new Vector3(v.X, v.Y, v.Z); break;
                case TweenKind.Rotate: TargetObject!.LocalRotation = v.X; break;
                case TweenKind.Fade: FadeTarget!.Alpha = v.X; break;
                case TweenKind.Color: ColorTarget!.Color = new Color(v.X, v.Y, v.Z, v.W); break;
                case TweenKind.Float: SetFloat!(v.X); break;
                case TweenKind.Vector2: SetVector2!(new Vector2(v.X, v.Y)); break;
                case TweenKind.Vector3: SetVector3!(new Vector3(v.X, v.Y, v.Z)); break;
                case TweenKind.ColorValue: SetColor!(new Color(v.X, v.Y, v.Z, v.W)); break;
            }
        }
        catch (Exception e)
        {
            // A throwing setter ends this tween with a log entry instead of breaking off
            // TweenSystem.Step for the others.
            Log.Exception(e, $"Tween {Id ?? Kind.ToString()}: setting the value");
            System.KillCore(this, complete: false);
        }
    }

    public static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);

    /// <summary>
    /// Exceptions from user callbacks are logged and stop here, so the tween's own bookkeeping goes
    /// on. When several handlers are combined, one that throws skips those after it.
    /// </summary>
    public void Invoke(Action? callback, string what)
    {
        if (callback == null)
            return;
        try { callback(); }
        catch (Exception e) { Log.Exception(e, $"Tween {Id ?? Kind.ToString()}: {what}"); }
    }

    /// <summary>Clears everything for reuse; the version bump makes old handles read as inactive.</summary>
    public void Reset()
    {
        // Kind, Ease and Overshoot are left as they are because TweenSystem.Make sets them on each
        // use, and System because the state returns to the same pool. Any other per-tween field
        // must be cleared here, or it leaks into the next tween.
        Version++;
        InUse = false;
        Target = null;
        TargetObject = null;
        TargetComponent = null;
        FadeTarget = null;
        ColorTarget = null;
        GetFloat = null;
        SetFloat = null;
        GetVector2 = null;
        SetVector2 = null;
        GetVector3 = null;
        SetVector3 = null;
        GetColor = null;
        SetColor = null;
        Start = End = Vector4.Zero;
        Relative = IsFrom = Captured = false;
        Duration = Delay = 0f;
        Loops = 1;
        LoopKind = LoopKind.Restart;
        Period = 0f;
        Curve = null;
        Unscaled = false;
        AutoKill = true;
        Playing = true;
        Id = null;
        Elapsed = 0f;
        Started = IsComplete = Killed = false;
        LastNestedTime = -1f;
        OnStart = OnUpdate = OnComplete = OnKill = null;
        Completion = null;
        Parent = null;
        Entries.Clear();
        Callbacks.Clear();
        LastEntryStart = 0f;
        PreviousSequenceTime = -1f;
        IntervalEnd = 0f;
        lastLoopIndex = -1;
    }
}
