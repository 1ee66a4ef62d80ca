using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// A texture a camera draws into (set it as the camera's target). Its pixels reach the CPU only when
/// read back: <see cref="ReadBackAsync"/> completes after the next draw, with <see cref="Texture.Pixels"/>
/// filled (headless runs have no GPU: they fill the camera's clear colour).
/// </summary>
public sealed class RenderTexture : Texture
{
    private TaskCompletionSource<RenderTexture>? readBack;

    public RenderTexture(int width, int height, string name = "")
        : base(width, height, name, keepPixels: true)
    {
    }

    internal bool ReadBackRequested => readBack != null;

    /// <summary>Asks for the pixels of the next draw; completes on the game thread after that draw (cancelled once disposed).</summary>
    public Task<RenderTexture> ReadBackAsync() => IsDisposed
        ? Task.FromCanceled<RenderTexture>(new CancellationToken(canceled: true))
        : (readBack ??= new TaskCompletionSource<RenderTexture>()).Task;

    /// <summary>Backends call this with the drawn pixels (RGBA rows top to bottom).</summary>
    public void CompleteReadBack(ReadOnlySpan<byte> rgba)
    {
        rgba[..Math.Min(rgba.Length, Pixels.Length)].CopyTo(Pixels);
        var pending = readBack;
        readBack = null;
        pending?.TrySetResult(this);
    }

    // A read-back asked for and never drawn would wait for ever.
    protected override void OnDisposed()
    {
        var pending = readBack;
        readBack = null;
        pending?.TrySetCanceled();
    }

    internal void CompleteReadBackWith(Color clear)
    {
        Fill(clear);
        CompleteReadBack(Pixels);
    }
}
