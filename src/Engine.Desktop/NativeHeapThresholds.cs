using System.Runtime.InteropServices;
using Engine.Diagnostics;

namespace Engine.Desktop;

/// <summary>
/// Fixes the C heap's threshold for blocks it maps on their own (glibc's malloc), so every large block (a GPU
/// texture's storage in the software renderer, an image decoder's scratch) is unmapped when it is freed.
/// Left to itself, malloc raises that threshold after the first large block is freed, and from then on large
/// blocks come from the arena of the thread that asks: each worker that decoded an atlas page kept a page's
/// worth of freed memory (4 MB) resident for the rest of the run, as an arena's top is never trimmed by
/// <c>malloc_trim</c>. About 30 MB of a level's memory went that way.
/// It also caps the heap's arenas at two: each thread that allocates (decode workers, the driver's rasteriser
/// threads, the runtime's own) would otherwise get an arena of its own, whose free pages stay resident apart
/// from the others'. A level ran in about 4 MB less with the cap.
/// </summary>
public static class NativeHeapThresholds
{
    // glibc's mallopt parameter for the mapped-block threshold; setting it also turns its raising off.
    private const int MmapThreshold = -3;

    // glibc's mallopt parameter for the most arenas the heap makes.
    private const int ArenaMax = -8;

    /// <summary>The main thread's arena and one that all other threads share.</summary>
    public const int Arenas = 2;

    /// <summary>
    /// Blocks from this size on are mapped on their own. Those from half a megabyte up are textures' storage (glyph
    /// pages, small atlas pages, a picture's stencil), the renderer's vertex upload buffer and the fonts' copies, each
    /// made once while a scene loads (none in a level's frames): mapped, a freed one goes back at once and the pages of
    /// one never written stay out of memory, where the heap kept them between its other blocks (about 1 MB in a
    /// level). The frames' own allocations, such as the rasteriser's 64 KB bins, stay in the heap.
    /// </summary>
    public const int LargeBlockBytes = 512 * 1024;

    private static bool applied;

    /// <summary>
    /// Sets the threshold and the arena cap once per process; nothing where the C library is not glibc. Call it
    /// before starting threads: an arena made before it stays.
    /// </summary>
    public static void Apply()
    {
        if (applied || !OperatingSystem.IsLinux())
            return;
        applied = true;
        try
        {
            if (mallopt(MmapThreshold, LargeBlockBytes) == 0)
                Log.Warning("NativeHeapThresholds: the C heap refused its large-block threshold; freed textures may stay resident");
            if (mallopt(ArenaMax, Arenas) == 0)
                Log.Warning("NativeHeapThresholds: the C heap refused its arena cap; each thread may keep an arena of its own");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc (musl, say): its allocator maps and returns large blocks its own way.
        }
    }

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int mallopt(int parameter, int value);
}
