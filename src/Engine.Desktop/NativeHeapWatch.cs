using Engine.Diagnostics;

namespace Engine.Desktop;

/// <summary>
/// After a drawn frame that left the process's resident memory a step above where the last trim left it, hands the
/// C heap's free pages back (<see cref="MemoryRelease.TrimNativeHeap"/>, no collection). A busy frame's software
/// rasteriser bins its triangles in heap blocks, tens of megabytes for a moment, freed by the frame's end; the
/// holes they leave among blocks still in use stayed resident for the rest of the level, where nothing else
/// releases memory. A rise the managed heap made costs one trim that finds little, then the step starts there.
/// </summary>
public sealed class NativeHeapWatch
{
    /// <summary>How far the resident memory may rise above the last trim's before the next.</summary>
    public const double StepMegabytes = 0.5;

    private double settledAt;

    /// <summary>Trims made so far.</summary>
    public int Trims { get; private set; }

    /// <summary>Their time in all, in milliseconds.</summary>
    public double TrimMilliseconds { get; private set; }

    /// <summary>Once a frame, after it was drawn.</summary>
    public void AfterFrame() => AfterFrame(ResidentMemory.Megabytes());

    /// <summary>The same with the resident memory read (0: unknown, nothing is done).</summary>
    public void AfterFrame(double residentMegabytes)
    {
        if (residentMegabytes <= 0)
            return;
        if (settledAt == 0 || residentMegabytes < settledAt)
        {
            settledAt = residentMegabytes;
            return;
        }
        if (residentMegabytes < settledAt + StepMegabytes)
            return;
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        if (!MemoryRelease.TrimNativeHeap())
            return;
        TrimMilliseconds += System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        Trims++;
        settledAt = ResidentMemory.Megabytes() is var after and > 0 ? after : residentMegabytes;
    }
}
