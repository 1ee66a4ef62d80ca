using Engine.Diagnostics;
using Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;
using EngineTexture = Engine.Rendering.Texture;

namespace Engine.Desktop;

/// <summary>
/// GPU copies of engine textures, uploaded on first use (or ahead of it, when preloaded) and again whenever a
/// texture's version moves. A copy is freed once its texture is disposed, collected or unloaded (see <see cref="Sweep"/>).
/// The memory that decoding left behind is handed back by whoever loads: after a preload batch or a scene
/// switch, never on its own in the middle of a scene.
/// </summary>
internal sealed class TextureCache(GraphicsDevice device) : IDisposable
{
    private readonly TextureCopies<Texture2D> uploaded = new();
    private readonly TextureCopies<RenderTarget2D> targets = new();

    public Texture2D Get(EngineTexture texture)
    {
        if (texture is RenderTexture renderTexture)
            return Target(renderTexture);
        var known = uploaded.TryGet(texture, out var gpu, out var version);
        // Drawn again before the sweep freed its copy: the copy stays. Otherwise the file is read again.
        if (texture.IsUnloaded && known)
        {
            texture.KeepUploadedCopy();
            return gpu;
        }
        // A page let go after its upload goes up from the unmanaged memory it was decoded into.
        if (texture.TakeNativePixels() is { } native)
        {
            using (native)
                return Upload(texture, native, known ? gpu : null);
        }
        if (texture.IsUnloaded)
            texture.Reload();
        // Released pixels mean the GPU copy is the only one: it stays as it was uploaded.
        if (known && (version == texture.Version || texture.Pixels.Length == 0))
            return gpu;
        // A texture's size never changes: a new version is uploaded into the same GPU texture.
        if (!known)
            gpu = new Texture2D(device, texture.Width, texture.Height, false, SurfaceFormat.Color);
        var rgba = texture.ToRgba();
        gpu.SetData(rgba);
        gpu.Tag = IsOpaque(rgba) ? Opaque : null;
        uploaded.Set(texture, gpu, texture.Version);
        if (texture.ReleasePixelsAfterUpload)
            texture.ReleasePixels();
        return gpu;
    }

    // Rows a page goes up in from unmanaged memory, through one staging array kept for all pages (SetData takes arrays).
    private const int StagingBytes = 256 * 1024;
    private byte[]? staging;

    private Texture2D Upload(EngineTexture texture, NativePixels native, Texture2D? gpu)
    {
        gpu ??= new Texture2D(device, texture.Width, texture.Height, false, SurfaceFormat.Color);
        staging ??= new byte[StagingBytes];
        var rowsPerStrip = Math.Max(1, StagingBytes / (texture.Width * 4));
        for (var row = 0; row < texture.Height; row += rowsPerStrip)
        {
            var rows = Math.Min(rowsPerStrip, texture.Height - row);
            var strip = native.Rows(row, rows);
            if (strip.Length > staging.Length)
                staging = new byte[strip.Length];
            strip.CopyTo(staging);
            gpu.SetData(0, new Microsoft.Xna.Framework.Rectangle(0, row, texture.Width, rows), staging, 0, strip.Length);
        }
        gpu.Tag = IsOpaque(native.Rgba) ? Opaque : null;
        uploaded.Set(texture, gpu, texture.Version);
        return gpu;
    }

    // The tag of a GPU copy whose every pixel is opaque: a quad of it that covers the target hides all drawn before.
    private static readonly object Opaque = new();

    /// <summary>Whether every pixel of the texture's GPU copy (uploaded now if need be) is opaque.</summary>
    public bool IsOpaque(EngineTexture texture) => ReferenceEquals(Get(texture).Tag, Opaque);

    private static bool IsOpaque(ReadOnlySpan<byte> rgba)
    {
        // Alpha is every fourth byte: read four pixels at a time, and most textures stop at their first clear pixel.
        var pixels = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, ulong>(rgba);
        const ulong alphas = 0xFF000000FF000000UL;
        foreach (var pair in pixels)
            if ((pair & alphas) != alphas)
                return false;
        for (var i = pixels.Length * 8 + 3; i < rgba.Length; i += 4)
            if (rgba[i] != 255)
                return false;
        return rgba.Length > 0;
    }

    /// <summary>Longest a frame spends uploading preloaded textures before it draws (one upload always goes).</summary>
    public static readonly TimeSpan UploadBudget = TimeSpan.FromMilliseconds(4);

    /// <summary>Uploads the preloaded textures whose decodes are done, as many as the frame's budget lets.</summary>
    public void UploadPreloaded(TexturePreload preload)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        while (preload.Count > 0 && System.Diagnostics.Stopwatch.GetElapsedTime(started) < UploadBudget && preload.TryTakeReady(out var texture))
            if (!texture.IsDisposed)
                Get(texture);
    }

    /// <summary>The render target behind a render texture (with a stencil for masks).</summary>
    public RenderTarget2D Target(RenderTexture texture)
    {
        if (targets.TryGet(texture, out var target, out _))
            return target;
        target = new RenderTarget2D(device, texture.Width, texture.Height, false, SurfaceFormat.Color,
            DepthFormat.Depth24Stencil8, 0, RenderTargetUsage.PreserveContents);
        targets.Set(texture, target, texture.Version);
        return target;
    }

    /// <summary>Frees the copies of textures disposed or collected since the last sweep; once a frame, after drawing.</summary>
    public void Sweep()
    {
        uploaded.Sweep();
        targets.Sweep();
    }

    public void Dispose()
    {
        uploaded.Dispose();
        targets.Dispose();
    }
}
