using System.Globalization;
using VexoModule.TimeUtility;

namespace VexoModule.CommonLog;

/// <summary>A wall-clock stopwatch for how long a screen was shown (stalls count: they are what we measure).</summary>
public sealed class ChanceClock
{
    /// <summary>Seconds from a monotonic clock; tests replace it to measure stays without waiting.</summary>
    internal static Func<double> TimeSource { get; set; } = RealTimeClock.Seconds;

    private double startedAt = double.NaN;

    public void WorkOn() => startedAt = TimeSource();

    /// <summary>Seconds since <see cref="WorkOn"/>; 0 before it.</summary>
    public double GetSeconds() => double.IsNaN(startedAt) ? 0 : TimeSource() - startedAt;

    public string CalcTime() => GetSeconds().ToString("0.00", CultureInfo.InvariantCulture);
}
