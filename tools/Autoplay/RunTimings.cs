using System.Diagnostics;
using System.Globalization;
using System.Runtime;

namespace Autoplay;

/// <summary>
/// Where a run's wall time went (--timings): the milliseconds of each phase, from the process's start to the
/// tool's entry and then phase by phase, with the collections, their pauses and the methods compiled by the
/// end of each, written to the error output once the run is over. Only for looking at a run: nothing the
/// tool prints otherwise depends on it.
/// </summary>
internal sealed class RunTimings
{
    private readonly List<string> phases = [];
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly double startedAt;
    // Milliseconds from the process's start to the end of the last phase.
    private double last;

    public RunTimings()
    {
        using var process = Process.GetCurrentProcess();
        startedAt = last = (DateTime.Now - process.StartTime).TotalMilliseconds;
        Add("process start to entry", startedAt);
    }

    /// <summary>Ends the phase called <paramref name="name"/> now.</summary>
    public void Mark(string name)
    {
        var now = startedAt + clock.Elapsed.TotalMilliseconds;
        Add(name, now - last);
        last = now;
    }

    public void WriteTo(TextWriter errors)
    {
        foreach (var phase in phases)
            errors.WriteLine(phase);
        errors.WriteLine(string.Create(CultureInfo.InvariantCulture, $"timings: total {last:F0} ms"));
    }

    private void Add(string name, double milliseconds) =>
        phases.Add(string.Create(CultureInfo.InvariantCulture,
            $"timings: {name} {milliseconds:F0} ms (collections {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)}, paused {GC.GetTotalPauseDuration().TotalMilliseconds:F0} ms, methods compiled {JitInfo.GetCompiledMethodCount()})"));
}
