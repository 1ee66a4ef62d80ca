using System.Collections;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Scenes;

namespace Engine.Routines;

/// <summary>Runs the routines of one host: starts them (first step inline) and advances them once per frame.</summary>
public sealed class RoutineRunner
{
    private readonly FrameClock clock;
    private readonly List<Routine?> running = [];
    private bool stepping;

    internal RoutineRunner(FrameClock clock) => this.clock = clock;

    public int RunningCount
    {
        get
        {
            var count = 0;
            foreach (var routine in running)
                if (routine is { IsDone: false })
                    count++;
            return count;
        }
    }

    /// <summary>
    /// Starts a routine owned by <paramref name="owner"/> (null: owned by the host) and runs its first step
    /// inside this call. An owner that is not live refuses it with a warning and a finished routine.
    /// </summary>
    public Routine Start(SceneComponent? owner, IEnumerator steps)
    {
        ArgumentNullException.ThrowIfNull(steps);
        var routine = new Routine(owner, steps, clock);
        if (owner != null && !owner.IsLive)
        {
            Log.Warning($"RoutineRunner.Start: {owner} is not active, so its routine does not start");
            routine.Stop();
            return routine;
        }
        if (owner != null)
            owner.RunningRoutines++;
        running.Add(routine);
        routine.Advance(first: true);
        return routine;
    }

    public Routine Start(SceneComponent? owner, IEnumerator<object?> steps) => Start(owner, (IEnumerator)steps);

    /// <summary>
    /// Stops every routine the component owns. The owner's count drops as the next step takes the
    /// stopped routines off the list, so a routine started in between is still counted and still stops.
    /// </summary>
    public void StopOwnedBy(SceneComponent owner)
    {
        if (owner.RunningRoutines == 0)
            return;
        // By index to the list's end as it stands at each step: a stopped routine's finally blocks may start
        // routines, which join the list (and, when the owner started them, stop with the rest).
        for (var i = 0; i < running.Count; i++)
            if (running[i] is { } routine && routine.Owner == owner)
                routine.Stop();
    }

    /// <summary>One step for every routine whose wait is over; those started during the pass wait for the next frame.</summary>
    internal void Step()
    {
        if (stepping)
            return;
        stepping = true;
        try
        {
            var count = running.Count;
            for (var i = 0; i < count; i++)
            {
                var routine = running[i];
                if (routine == null)
                    continue;
                if (!routine.IsDone)
                    routine.Advance(first: false);
                if (routine.IsDone)
                {
                    running[i] = null;
                    if (routine.Owner is { } owner && owner.RunningRoutines > 0)
                        owner.RunningRoutines--;
                }
            }
            running.RemoveAll(static r => r == null);
        }
        finally
        {
            stepping = false;
        }
    }
}
