using System.Diagnostics;

namespace VexoModule.TimeUtility;

/// <summary>Seconds since the app started, from a monotonic clock the player cannot set; it runs while the game is paused.</summary>
public static class RealTimeClock
{
    private static readonly Stopwatch SinceStart = Stopwatch.StartNew();

    public static double Seconds() => SinceStart.Elapsed.TotalSeconds;
}
