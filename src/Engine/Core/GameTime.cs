namespace Engine.Core;

/// <summary>The current host's clock, for code that has no host at hand (the puzzle rules, views).</summary>
public static class GameTime
{
    private static FrameClock Clock => GameHost.RequireCurrent.Clock;

    public static long Frame => Clock.Frame;
    public static float DeltaTime => Clock.DeltaTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    public static double Time => Clock.Time;
    public static double UnscaledTime => Clock.UnscaledTime;
    public static double RealTime => Clock.RealTime;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    public static int TargetFrameRate
    {
        get => Clock.TargetFrameRate;
        set => Clock.TargetFrameRate = value;
    }
}
