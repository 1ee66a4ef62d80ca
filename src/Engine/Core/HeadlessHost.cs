using System.Numerics;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Rendering;

namespace Engine.Core;

/// <summary>
/// The game without a window: steps frames with a fixed delta (1/60 s unless told otherwise) and lets
/// tests, tools and benchmarks read the log and what was drawn.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(float fixedDelta = 1f / 60f, bool captureLog = true)
    {
        FixedDelta = fixedDelta;
        Log = captureLog ? new LogCapture() : null;
        Host = new GameHost(new NullBackend());
    }

    public GameHost Host { get; }

    public float FixedDelta { get; set; }

    /// <summary>The lines logged on this flow since the host was made (null when not captured).</summary>
    public LogCapture? Log { get; }

    public FrameClock Clock => Host.Clock;

    /// <summary>Runs <paramref name="frames"/> frames of <see cref="FixedDelta"/> each.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Host.RunFrame(FixedDelta);
    }

    /// <summary>Steps until <paramref name="condition"/> holds, at most <paramref name="maxFrames"/> frames; true when it held.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            Step();
        }
        return condition();
    }

    /// <summary>The draw list of the last frame.</summary>
    public DrawList DrawList => Host.Rendering.DrawList;

    // ---- scripted input (takes effect at the next frame's input phase) -----------------------------

    public void MovePointer(Vector2 screen) => Host.Input.SetPointer(screen, Host.Input.PointerHeld);

    public void PressPointer(Vector2 screen) => Host.Input.SetPointer(screen, pressed: true);

    public void ReleasePointer(Vector2 screen) => Host.Input.SetPointer(screen, pressed: false);

    /// <summary>Presses at a screen point for one frame, then releases there in the next.</summary>
    public void Tap(Vector2 screen)
    {
        PressPointer(screen);
        Step();
        ReleasePointer(screen);
        Step();
    }

    public void SetKey(Key key, bool down) => Host.Input.SetKey(key, down);

    public void Dispose()
    {
        Host.Dispose();
        Log?.Dispose();
    }
}
