using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Engine.Desktop;

/// <summary>
/// One line per drawn frame, for the bench's side-by-side window figures: when the frame ended (seconds since
/// the process started), the game thread's wall time of its update and of its draw (presenting included), the
/// game thread's CPU time of its update, the whole process's CPU time (the software rasteriser's threads
/// included), the collections so far of each generation, the resident memory, a tag (the active scene) and the
/// managed bytes allocated since the frame before, the host's frame number (as the log's lines give it) and the
/// methods the game thread compiled in the frame (what a precompiled build and the code warm-up left to it).
/// Kept in memory and written when the window closes, so the report costs the frames it measures nothing
/// but a few clock reads. Shared as a source file with the bench's floor program, which writes the same lines.
/// </summary>
public sealed class FrameReport(string path)
{
    public const string Header = "frame,end_s,update_ms,draw_ms,update_cpu_ms,process_cpu_ms,gen0,gen1,gen2,resident_mb,tag,allocated_kb,host_frame,compiled";

    private readonly StringBuilder lines = new(Header + "\n", 1 << 20);
    private readonly Stopwatch sinceMade = Stopwatch.StartNew();
    private readonly double madeAt = (DateTime.UtcNow - Process.GetCurrentProcess().StartTime.ToUniversalTime()).TotalSeconds;
    private long updateStart, drawStart, updateTicks;
    private double updateCpuStart, updateCpu;
    private int frame;
    private long allocated = GC.GetTotalAllocatedBytes();
    private long compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);

    public string Path { get; } = path;

    /// <summary>From the first update of a frame on; several updates before one draw add up.</summary>
    public void BeginUpdate()
    {
        updateStart = Stopwatch.GetTimestamp();
        updateCpuStart = ThreadCpuMilliseconds();
    }

    public void EndUpdate()
    {
        updateTicks += Stopwatch.GetTimestamp() - updateStart;
        updateCpu += ThreadCpuMilliseconds() - updateCpuStart;
    }

    public void BeginDraw() => drawStart = Stopwatch.GetTimestamp();

    /// <summary>After the frame was presented.</summary>
    public void EndDraw(string tag, long hostFrame)
    {
        var now = Stopwatch.GetTimestamp();
        var end = madeAt + sinceMade.Elapsed.TotalSeconds;
        lines.Append(CultureInfo.InvariantCulture,
            $"{frame++},{end:F4},{Ms(updateTicks):F3},{Ms(now - drawStart):F3},{updateCpu:F3},{ProcessCpuMilliseconds():F1},");
        lines.Append(CultureInfo.InvariantCulture,
            $"{GC.CollectionCount(0)},{GC.CollectionCount(1)},{GC.CollectionCount(2)},{ResidentMemory.Megabytes():F1},{tag},{(GC.GetTotalAllocatedBytes() - allocated) / 1024.0:F1},{hostFrame},");
        var compiledNow = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        lines.Append(CultureInfo.InvariantCulture, $"{compiledNow - compiled}\n");
        compiled = compiledNow;
        allocated = GC.GetTotalAllocatedBytes();
        updateTicks = 0;
        updateCpu = 0;
    }

    public void Write()
    {
        try
        {
            File.WriteAllText(Path, lines.ToString());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"FrameReport: cannot write {Path} ({e.Message})");
        }
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    private static double ProcessCpuMilliseconds() => Times(ProcessCpuClock);

    private static double ThreadCpuMilliseconds() => Times(ThreadCpuClock);

    private const int ProcessCpuClock = 2;
    private const int ThreadCpuClock = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    private static bool noClock = !OperatingSystem.IsLinux();

    private static double Times(int clock)
    {
        if (!noClock)
        {
            try
            {
                if (ClockGetTime(clock, out var t) == 0)
                    return t.Seconds * 1000.0 + t.Nanoseconds / 1e6;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                noClock = true;
            }
        }
        return clock == ProcessCpuClock ? Process.GetCurrentProcess().TotalProcessorTime.TotalMilliseconds : 0;
    }
}
