using System.Runtime.InteropServices;

namespace Engine.Rendering;

/// <summary>
/// Decoded RGBA rows (top to bottom) in unmanaged memory, for a page that is uploaded once and let go: the
/// decoder's buffer is handed over as it is, so decoding a page in the middle of a scene leaves nothing on the
/// managed heap, where a 4 MB array would stay until the next collection (none runs inside a level).
/// Whoever takes it uploads it and disposes it.
/// </summary>
public sealed unsafe class NativePixels : IDisposable
{
    private IntPtr rgba;

    /// <summary>Takes over a buffer of <paramref name="width"/> x <paramref name="height"/> RGBA pixels from the decoder, which allocated it with the global heap.</summary>
    internal NativePixels(byte* rgba, int width, int height)
    {
        this.rgba = (IntPtr)rgba;
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The pixels; empty once disposed.</summary>
    public ReadOnlySpan<byte> Rgba => rgba == IntPtr.Zero ? [] : new ReadOnlySpan<byte>((void*)rgba, Width * Height * 4);

    /// <summary>The rows from <paramref name="firstRow"/> on, <paramref name="rows"/> of them.</summary>
    public ReadOnlySpan<byte> Rows(int firstRow, int rows) => Rgba.Slice(firstRow * Width * 4, rows * Width * 4);

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    // A buffer its taker dropped without disposing still goes back to the heap.
    ~NativePixels() => Free();

    private void Free()
    {
        var buffer = Interlocked.Exchange(ref rgba, IntPtr.Zero);
        if (buffer != IntPtr.Zero)
            Marshal.FreeHGlobal(buffer);
    }
}
