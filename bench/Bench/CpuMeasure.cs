namespace Bench;

/// <summary>
/// Times a piece of work in CPU time of the whole process, which a busy machine disturbs least, with the bytes it
/// allocated and the gen0 collections it caused.
/// </summary>
public static class CpuMeasure
{
    public static (T Result, double Seconds, long Bytes, int Collections) Of<T>(Func<T> work)
    {
        var cpu = System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime;
        var (allocated, collections) = (GC.GetTotalAllocatedBytes(true), GC.CollectionCount(0));
        var result = work();
        var seconds = (System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalSeconds;
        return (result, seconds, GC.GetTotalAllocatedBytes(true) - allocated, GC.CollectionCount(0) - collections);
    }
}
