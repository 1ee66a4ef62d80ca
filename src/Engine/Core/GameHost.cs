using Engine.Audio;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scenes;
using Engine.Storage;
using Engine.Tasks;
using Engine.Tweens;

namespace Engine.Core;

/// <summary>
/// One running game: clock, scenes, frame tasks, routines, tweens, input and drawing, advanced frame by
/// frame in the order of <see cref="FramePhase"/>. Making a host makes it <see cref="Current"/> for the
/// making flow and installs its synchronization context on the making thread; disposing undoes both.
/// </summary>
public sealed class GameHost : IDisposable
{
    private static readonly AsyncLocal<GameHost?> CurrentHost = new();

    private readonly GameHost? outerHost;
    private readonly SynchronizationContext? outerContext;
    private readonly Thread makingThread;
    private readonly HookList recycleHooks = new();
    private readonly HookList endOfFrameHooks = new();
    private readonly PointerDispatcher pointers;
    private bool disposed;
    private bool inFrame;

    static GameHost()
    {
        Log.FrameSource = static () => CurrentHost.Value?.Clock.Frame ?? -1;
    }

    public GameHost(IHostBackend? backend = null)
    {
        Backend = backend ?? new NullBackend();
        Clock = new FrameClock();
        Queue = new MainThreadQueue();
        GameThreadContext = new FrameSynchronizationContext(Queue);
        Tasks = new FrameTaskScheduler(Clock);
        Routines = new RoutineRunner(Clock);
        Tweens = new TweenSystem(Clock);

        outerHost = CurrentHost.Value;
        CurrentHost.Value = this;
        makingThread = Thread.CurrentThread;
        outerContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(GameThreadContext);

        Scenes = new SceneSystem(this);
        Rendering = new RenderSystem(Scenes);
        Input = new InputState();
        PointQuery = new PointQuery(Scenes, Rendering.SortingLayers);
        pointers = new PointerDispatcher(Input, Rendering, PointQuery);
    }

    /// <summary>The host of the current flow (set when a host is made; flows into its tasks).</summary>
    public static GameHost? Current => CurrentHost.Value;

    /// <summary>The current host, or an exception that says none runs here.</summary>
    public static GameHost RequireCurrent =>
        CurrentHost.Value ?? throw new InvalidOperationException("GameHost.Current: no game host runs on this flow (make a GameHost or HeadlessHost first)");

    public IHostBackend Backend { get; }

    public FrameClock Clock { get; }

    public SceneSystem Scenes { get; }

    /// <summary>Thread-safe queue of work for the game thread, drained once per frame.</summary>
    public MainThreadQueue Queue { get; }

    public FrameSynchronizationContext GameThreadContext { get; }

    public FrameTaskScheduler Tasks { get; }

    public RoutineRunner Routines { get; }

    public TweenSystem Tweens { get; }

    /// <summary>Cameras, sprites, sorting and object layers, and the frame's draw list.</summary>
    public RenderSystem Rendering { get; }

    public InputState Input { get; }

    /// <summary>Point queries against box colliders.</summary>
    public PointQuery PointQuery { get; }

    /// <summary>Ends the pointer's running press without a click (see <see cref="PointerDispatcher.CancelPress"/>).</summary>
    public void CancelPointerPress() => pointers.CancelPress();

    /// <summary>The phase running now (meaningful only inside <see cref="RunFrame"/>).</summary>
    public FramePhase Phase { get; private set; }

    public bool IsQuitting { get; private set; }

    /// <summary>The sound system the loop advances every frame (null: none, as in headless runs).</summary>
    public AudioSystem? Audio { get; set; }

    /// <summary>Runs in the recycle phase: objects given back to pools become reusable.</summary>
    public void OnRecycle(Action hook) => recycleHooks.Add(hook);

    /// <summary>Takes back a hook given to <see cref="OnRecycle"/> (whoever adds one removes it when it goes away).</summary>
    public bool RemoveRecycleHook(Action hook) => recycleHooks.Remove(hook);

    public int RecycleHookCount => recycleHooks.Count;

    /// <summary>Runs at the very end of every frame (the preference store writes its changes here).</summary>
    public void OnEndOfFrame(Action hook) => endOfFrameHooks.Add(hook);

    /// <summary>Takes back a hook given to <see cref="OnEndOfFrame"/>.</summary>
    public bool RemoveEndOfFrameHook(Action hook) => endOfFrameHooks.Remove(hook);

    /// <summary>Runs one frame that advanced <paramref name="deltaSeconds"/> of unscaled time.</summary>
    public void RunFrame(double deltaSeconds)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (inFrame)
            throw new InvalidOperationException("GameHost.RunFrame: a frame is already running");
        inFrame = true;
        var callerContext = SynchronizationContext.Current;
        if (callerContext != GameThreadContext)
            SynchronizationContext.SetSynchronizationContext(GameThreadContext);
        try
        {
            Clock.Advance(deltaSeconds);

            Phase = FramePhase.Scenes;
            Scenes.AdvanceOperations();

            Phase = FramePhase.Input;
            Backend.ReadInput(this);
            Input.BeginFrame();
            pointers.Dispatch();

            Phase = FramePhase.Update;
            Scenes.RunUpdates();

            Phase = FramePhase.MainThreadQueue;
            Queue.Drain();
            Tasks.CompleteDue();

            Phase = FramePhase.Routines;
            Routines.Step();

            Phase = FramePhase.Tweens;
            Tweens.Step();

            Phase = FramePhase.LateUpdate;
            Scenes.RunLateUpdates();
            Scenes.ProcessDestroys();

            Phase = FramePhase.Recycle;
            recycleHooks.Run("GameHost.Recycle");

            Phase = FramePhase.Draw;
            Rendering.Build();
            Backend.Present(this);

            Phase = FramePhase.EndOfFrame;
            Audio?.Update(Clock.UnscaledDeltaTime);
            endOfFrameHooks.Run("GameHost.EndOfFrame");
            // Every preference change of the frame reaches the database now, in one transaction.
            PreferenceStore.Current.Flush();
        }
        finally
        {
            if (SynchronizationContext.Current != callerContext)
                SynchronizationContext.SetSynchronizationContext(callerContext);
            inFrame = false;
        }
    }

    /// <summary>True between a pause and the resume that follows it.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>
    /// Tells every created component that the app was paused or resumed. A report that repeats the current
    /// state is dropped: losing focus and then being minimised is one pause, and the first focus gain of a
    /// window that never lost it is no resume.
    /// </summary>
    public void NotifyAppPause(bool paused)
    {
        if (paused == IsPaused)
            return;
        IsPaused = paused;
        Scenes.ForEachCreatedComponent(c => c.InvokeAppPause(paused));
    }

    /// <summary>Tells every created component that the app quits, then tears every scene down.</summary>
    public void Quit()
    {
        if (IsQuitting)
            return;
        IsQuitting = true;
        Scenes.ForEachCreatedComponent(static c => c.InvokeAppQuit());
        Scenes.DestroyEverything();
        endOfFrameHooks.Run("GameHost.Quit");
        PreferenceStore.Current.Flush(force: true);
    }

    public void Dispose()
    {
        if (disposed)
            return;
        Quit();
        disposed = true;
        if (CurrentHost.Value == this)
            CurrentHost.Value = outerHost;
        if (Thread.CurrentThread == makingThread && SynchronizationContext.Current == GameThreadContext)
            SynchronizationContext.SetSynchronizationContext(outerContext);
    }
}
