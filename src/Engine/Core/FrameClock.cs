using System.Diagnostics;

namespace Engine.Core;

/// <summary>
/// Time as the game sees it. Frame 0 is "before the first frame"; the first frame the loop runs is 1.
/// Scaled time follows <see cref="TimeScale"/>; unscaled time follows the frame deltas as fed to the
/// loop (a fixed delta in headless runs), and <see cref="RealTime"/> is the wall clock, monotonic.
/// </summary>
public sealed class FrameClock
{
    private readonly Stopwatch realClock = Stopwatch.StartNew();

    /// <summary>The number of the frame that runs now (0 before the loop starts).</summary>
    public long Frame { get; private set; }

    /// <summary>Seconds of game time this frame advanced, after <see cref="TimeScale"/>.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds this frame advanced, ignoring <see cref="TimeScale"/>.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled game seconds since the loop started, as of this frame.</summary>
    public double Time { get; private set; }

    /// <summary>Unscaled game seconds since the loop started, as of this frame.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Multiplies every scaled delta; 0 pauses scaled time (tweens, delays, routines waits).</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value >= 0 && float.IsFinite(value) ? value : 0f;
    }
    private float timeScale = 1f;

    /// <summary>Frames per second the host aims for; the desktop window paces itself by it.</summary>
    public int TargetFrameRate
    {
        get => targetFrameRate;
        set => targetFrameRate = value > 0 ? value : 60;
    }
    private int targetFrameRate = 60;

    /// <summary>The longest step one frame may take, so a stall (debugger, window drag) does not jump the game.</summary>
    public float MaximumDelta { get; set; } = 1f / 3f;

    /// <summary>Seconds since the clock was made, from a monotonic wall clock.</summary>
    public double RealTime => realClock.Elapsed.TotalSeconds;

    /// <summary>The frame delta the target frame rate asks for.</summary>
    public float TargetDelta => 1f / targetFrameRate;

    internal void Advance(double unscaledSeconds)
    {
        var delta = (float)Math.Clamp(double.IsFinite(unscaledSeconds) ? unscaledSeconds : 0, 0, MaximumDelta);
        Frame++;
        UnscaledDeltaTime = delta;
        DeltaTime = delta * timeScale;
        UnscaledTime += delta;
        Time += DeltaTime;
    }
}
