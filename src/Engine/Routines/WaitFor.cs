using Engine.Core;

namespace Engine.Routines;

/// <summary>
/// What a routine may yield. Besides these: <c>null</c> waits one frame, an iterator runs as a nested
/// routine to its end first, a <see cref="Routine"/> or a <see cref="Task"/> is waited for, and a tween
/// (or any <see cref="IRoutineWait"/>) is waited on until it completes or is killed.
/// Every yield waits at least until the next frame's routine phase.
/// </summary>
public static class WaitFor
{
    /// <summary>Waits <paramref name="seconds"/> of scaled game time (or unscaled when asked).</summary>
    public static RoutineWaitSeconds Seconds(float seconds, bool unscaled = false) => new(seconds, unscaled);

    /// <summary>Waits <paramref name="frames"/> frames (1 is the same as yielding null).</summary>
    public static RoutineWaitFrames Frames(int frames) => new(frames);

    public static RoutineWaitCondition Until(Func<bool> condition) => new(condition, until: true);

    public static RoutineWaitCondition While(Func<bool> condition) => new(condition, until: false);
}

public sealed class RoutineWaitSeconds(float seconds, bool unscaled)
{
    public float Seconds { get; } = seconds;
    public bool Unscaled { get; } = unscaled;
}

public sealed class RoutineWaitFrames(int frames)
{
    public int Frames { get; } = Math.Max(1, frames);
}

public sealed class RoutineWaitCondition(Func<bool> condition, bool until) : IRoutineWait
{
    public bool KeepWaiting => condition() != until;
}

internal static class RoutineClock
{
    public static double Now(FrameClock clock, bool unscaled) => unscaled ? clock.UnscaledTime : clock.Time;
}
