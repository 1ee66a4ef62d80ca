using System.Runtime;
using System.Runtime.InteropServices;

namespace Engine.Diagnostics;

/// <summary>
/// Hands memory the game has finished with back to the system: a full, compacting collection that also
/// decommits the freed heap regions, then (on Linux with glibc) the C heap's free pages. Decoding an atlas
/// page or building a scene leaves tens of megabytes behind that the process would otherwise keep
/// resident for the rest of the run. Costs a few milliseconds on the game's small heap: call it at the
/// rare moments that leave much behind (a scene switch, a large texture uploaded), never every frame.
/// </summary>
public static class MemoryRelease
{
    private static bool trimUnavailable = !OperatingSystem.IsLinux();

    private static int count;

    /// <summary>Releases so far: whoever would release next can tell whether another has just done it.</summary>
    public static int Count => Volatile.Read(ref count);

    /// <summary>Collects, compacts and decommits; returns the managed heap's size before and after, in bytes.</summary>
    public static (long Before, long After) Now()
    {
        Interlocked.Increment(ref count);
        var before = GC.GetTotalMemory(false);
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        TrimNativeHeap();
        return (before, GC.GetTotalMemory(false));
    }

    /// <summary>
    /// The C heap's free pages only, without a collection: the image decoder's scratch buffers and the GL driver's
    /// copies come from malloc, which keeps freed pages of its heap mapped until asked to let them go. False where
    /// there is no such call (not glibc).
    /// </summary>
    public static bool TrimNativeHeap()
    {
        if (trimUnavailable)
            return false;
        try
        {
            malloc_trim(0);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc (musl, say): its allocator returns memory its own way.
            trimUnavailable = true;
            return false;
        }
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int malloc_trim(nuint pad);
}
