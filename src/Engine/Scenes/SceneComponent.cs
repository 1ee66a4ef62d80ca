using Engine.Core;
using Engine.Diagnostics;
using Engine.Routines;

namespace Engine.Scenes;

/// <summary>
/// A piece of behaviour on a <see cref="Scenes.SceneObject"/>. Its life-cycle, in order:
/// <see cref="OnCreated"/> (the first time its object is active in the hierarchy),
/// <see cref="OnEnabled"/> (each time it becomes live: object active and component enabled),
/// <see cref="OnStarted"/> (once, at the start of the first update phase in which it is live),
/// <see cref="OnFrame"/> and <see cref="OnLateFrame"/> (every frame while live),
/// <see cref="OnDisabled"/> (each time it stops being live), <see cref="OnDestroyed"/> (once, if it was created),
/// plus <see cref="OnAppPause"/> and <see cref="OnAppQuit"/> for created components.
/// A destroyed component stays a valid reference; test <see cref="IsAlive"/> (or <c>.Alive()</c>) before use.
/// </summary>
public abstract class SceneComponent
{
    private bool enabled = true;

    /// <summary>The object this component sits on.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    public GameHost Host => SceneObject.Host;

    public string Name => SceneObject.Name;

    /// <summary>Whether the component wants to run; it runs only while its object is active in the hierarchy too.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            RefreshLiveState();
        }
    }

    /// <summary>True while enabled, on an object active in the hierarchy, and not destroyed.</summary>
    public bool IsLive { get; private set; }

    /// <summary>True once <see cref="OnCreated"/> has run.</summary>
    public bool IsCreated { get; private set; }

    /// <summary>True once <see cref="OnStarted"/> has run.</summary>
    public bool IsStarted { get; private set; }

    /// <summary>True once the component (or its object) has been destroyed.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>The explicit liveness check: not destroyed.</summary>
    public bool IsAlive => !IsDestroyed;

    internal bool StartQueued { get; set; }
    /// <summary>Routines of this component on the runner's list: running, or stopped and not yet taken off.</summary>
    internal int RunningRoutines { get; set; }
    // Indexes in the schedule's call lists (-1: not listed); fields, so the lists can hold them by reference.
    internal int FrameSlot = -1;
    internal int LateSlot = -1;

    // ---- life-cycle hooks -------------------------------------------------------------------------

    protected virtual void OnCreated() { }
    protected virtual void OnEnabled() { }
    protected virtual void OnStarted() { }
    protected virtual void OnFrame() { }
    protected virtual void OnLateFrame() { }
    protected virtual void OnDisabled() { }
    protected virtual void OnDestroyed() { }
    protected virtual void OnAppPause(bool paused) { }
    protected virtual void OnAppQuit() { }

    /// <summary>
    /// Called on a fresh copy after <see cref="SceneObject.Clone"/>: fields pointing into the copied hierarchy
    /// and lists/arrays are already remapped; copy any other mutable state the copy must not share here.
    /// </summary>
    protected virtual void OnCloned(SceneComponent original, CloneMap map) { }

    // ---- convenience ------------------------------------------------------------------------------

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInParent<T>(includeInactive);

    /// <summary>Starts a routine owned by this component; its first step runs inside this call.</summary>
    public Routine StartRoutine(IEnumerator<object?> steps) => Host.Routines.Start(this, steps);

    /// <summary>Starts a routine from a plain iterator; its first step runs inside this call.</summary>
    public Routine StartRoutine(System.Collections.IEnumerator steps) => Host.Routines.Start(this, steps);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Host.Routines.StopOwnedBy(this);

    /// <summary>Destroys this component at the end of the frame.</summary>
    public void Destroy() => Host.Scenes.QueueDestroy(this);

    public override string ToString() => SceneObject is null ? GetType().Name : $"{SceneObject.Name} ({GetType().Name})";

    // ---- engine side ------------------------------------------------------------------------------

    internal void Attach(SceneObject owner) => SceneObject = owner;

    /// <summary>Brings the life-cycle in line with the object's and the component's flags.</summary>
    internal void RefreshLiveState()
    {
        if (IsDestroyed || SceneObject is null)
            return;
        var scenes = SceneObject.Host.Scenes;
        if (scenes.IsConstructing)
        {
            scenes.DeferLifeCycle(this);
            return;
        }
        if (!IsCreated && SceneObject.ActiveInHierarchy)
        {
            IsCreated = true;
            Invoke(static c => c.OnCreated(), "OnCreated");
            if (IsDestroyed)
                return;
        }
        var shouldBeLive = IsCreated && enabled && SceneObject.ActiveInHierarchy && !SceneObject.IsDestroyed;
        if (shouldBeLive && !IsLive)
        {
            IsLive = true;
            scenes.Schedule.Add(this);
            Invoke(static c => c.OnEnabled(), "OnEnabled");
        }
        else if (!shouldBeLive && IsLive)
        {
            IsLive = false;
            scenes.Schedule.Remove(this);
            SceneObject.Host.Routines.StopOwnedBy(this);
            Invoke(static c => c.OnDisabled(), "OnDisabled");
        }
    }

    internal void RunStart()
    {
        StartQueued = false;
        if (IsStarted || !IsLive)
            return;
        IsStarted = true;
        Invoke(static c => c.OnStarted(), "OnStarted");
    }

    /// <summary>Takes the component down: disabled if live, destroyed if created. Idempotent.</summary>
    internal void TearDown()
    {
        if (IsDestroyed)
            return;
        if (IsLive)
        {
            IsLive = false;
            SceneObject.Host.Scenes.Schedule.Remove(this);
            SceneObject.Host.Routines.StopOwnedBy(this);
            Invoke(static c => c.OnDisabled(), "OnDisabled");
        }
        IsDestroyed = true;
        if (IsCreated)
            Invoke(static c => c.OnDestroyed(), "OnDestroyed");
    }

    /// <summary>Runs one hook; a failure is logged with the component and hook, never thrown into the loop.</summary>
    internal void Invoke(Action<SceneComponent> hook, string hookName)
    {
        try { hook(this); }
        catch (Exception e) { Log.Exception(e, $"{GetType().Name}.{hookName}"); }
    }

    internal void InvokeFrame() => Invoke(static c => c.OnFrame(), "OnFrame");
    internal void InvokeLateFrame() => Invoke(static c => c.OnLateFrame(), "OnLateFrame");
    internal void InvokeAppQuit() => Invoke(static c => c.OnAppQuit(), "OnAppQuit");

    internal void InvokeAppPause(bool paused)
    {
        try { OnAppPause(paused); }
        catch (Exception e) { Log.Exception(e, $"{GetType().Name}.OnAppPause"); }
    }

    internal void InvokeCloned(SceneComponent original, CloneMap map)
    {
        try { OnCloned(original, map); }
        catch (Exception e) { Log.Exception(e, $"{GetType().Name}.OnCloned"); }
    }

    internal SceneComponent CopyForClone()
    {
        var copy = (SceneComponent)MemberwiseClone();
        copy.IsLive = false;
        copy.IsCreated = false;
        copy.IsStarted = false;
        copy.IsDestroyed = false;
        copy.StartQueued = false;
        copy.FrameSlot = -1;
        copy.RunningRoutines = 0;
        copy.LateSlot = -1;
        return copy;
    }
}
