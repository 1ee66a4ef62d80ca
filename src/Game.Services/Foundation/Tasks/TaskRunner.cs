using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.Scenes;

namespace Quarnex;

/// <summary>
/// The platform's runner of main-thread work: one hidden object named "TaskRunner" that survives scene
/// loads, carrying the <see cref="SceneTask"/> component. One runner per running game.
/// </summary>
public sealed class TaskRunner
{
    public const string ObjectName = "TaskRunner";

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<GameHost, TaskRunner> runners = new();
    // Where callbacks from threads that belong to no game flow go (an SDK's own thread): the latest runner.
    private static volatile TaskRunner? latest;

    private SceneTask? _runner;

    private TaskRunner() { }

    /// <summary>The current game's runner, made on first use (on the game thread).</summary>
    public static TaskRunner Instance
    {
        get
        {
            var host = GameHost.RequireCurrent;
            if (runners.TryGetValue(host, out var existing))
                return existing;
            var holder = host.Scenes.Find(ObjectName);
            if (holder == null)
            {
                holder = new SceneObject(host, ObjectName);
                holder.KeepAcrossScenes();
            }
            var runner = new TaskRunner();
            runners.AddOrUpdate(host, runner);
            runner._runner = holder.AddComponent<SceneTask>();
            latest = runner;
            return runner;
        }
    }

    /// <summary>The runner's component (null once destroyed).</summary>
    public SceneTask? Runner => _runner.Alive() ? _runner : null;

    private bool CanRun => Runner is { Enabled: true };

    /// <summary>Starts a routine; its first step runs inside this call. Null when the runner cannot run it.</summary>
    public Routine? Run(IEnumerator routine)
    {
        if (!CanRun)
            return null;
        _runner!.SceneObject.SetActive(true);
        return _runner.StartRoutine(routine);
    }

    public Routine? Run(IEnumerable source) => Run(source.GetEnumerator());

    /// <summary>Runs to the end at once: no frame waits, yielded routines are not entered.</summary>
    public void RunSync(IEnumerator routine)
    {
        while (routine.MoveNext()) { }
    }

    public void RunSync(IEnumerable source) => RunSync(source.GetEnumerator());

    public void RunManaged(IEnumerator routine)
    {
        if (!CanRun)
            return;
        _runner!.SceneObject.SetActive(true);
        _runner.StartCoroutineManaged(routine);
    }

    public void RunManaged(IEnumerable source) => RunManaged(source.GetEnumerator());

    public void PauseManaged()
    {
        if (Runner is { } runner)
            runner.paused = true;
    }

    public void ResumeManaged()
    {
        if (Runner is { } runner)
            runner.paused = false;
    }

    /// <summary>Stops every routine started with <see cref="Run(IEnumerator)"/>; managed routines go on.</summary>
    public void Stop() => Runner?.StopAllRoutines();

    public void Destroy()
    {
        Stop();
        if (Runner is { } runner)
        {
            var host = runner.Host;
            runner.SceneObject.DestroyImmediate();
            runners.Remove(host);
        }
        if (latest == this)
            latest = null;
    }

    /// <summary>Queues a callback for the game thread's next drain; safe from any thread.</summary>
    public void ExecuteOnMainThread(Action? act)
    {
        var runner = Runner;
        Debugger.Assert(runner != null);
        if (runner == null)
            throw new InvalidOperationException("TaskRunner.ExecuteOnMainThread: the runner's component is gone; nothing was queued");
        runner.ExecuteOnMainThread(act);
    }

    /// <summary>
    /// The runner a callback from any thread should use: the current game's when the calling flow
    /// belongs to one (made here only on its game thread), else the latest runner made.
    /// </summary>
    internal static TaskRunner? ForAnyThread()
    {
        if (GameHost.Current is { } host)
        {
            if (runners.TryGetValue(host, out var runner))
                return runner;
            if (SynchronizationContext.Current == host.GameThreadContext)
                return Instance;
        }
        return latest;
    }
}
