using Engine.Diagnostics;
using Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;
using EngineTexture = Engine.Rendering.Texture;

namespace Engine.Desktop;

/// <summary>
/// GPU copies of engine textures, uploaded on first use and again whenever a texture's version moves.
/// A copy is freed once its texture is disposed or collected (see <see cref="Sweep"/>).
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
        // Released pixels mean the GPU copy is the only one: it stays as it was uploaded.
        if (known && (version == texture.Version || texture.Pixels.Length == 0))
            return gpu;
        // A texture's size never changes: a new version is uploaded into the same GPU texture.
        if (!known)
            gpu = new Texture2D(device, texture.Width, texture.Height, false, SurfaceFormat.Color);
        gpu.SetData(texture.ToRgba());
        uploaded.Set(texture, gpu, texture.Version);
        framesSinceUpload = 0;
        if (texture.ReleasePixelsAfterUpload)
        {
            releasedBytes += texture.Pixels.Length;
            texture.ReleasePixels();
        }
        return gpu;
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

    /// <summary>Decoded pixels let go since the last release that are worth handing back (an atlas page holds 4 MB).</summary>
    public const long ReleaseThresholdBytes = 4L << 20;

    /// <summary>Frames without an upload before that memory is handed back: a scene's first frames upload several pages.</summary>
    public const int QuietFramesBeforeRelease = 20;

    private long releasedBytes;
    private int framesSinceUpload;

    /// <summary>
    /// Frees the copies of textures disposed or collected since the last sweep; once a frame, after drawing.
    /// Once large textures' pixels have gone to the GPU and the uploads have paused, the memory their
    /// decoding took is handed back in one go: nothing else in a quiet scene would make the collector run,
    /// and the process would keep it.
    /// </summary>
    public void Sweep()
    {
        uploaded.Sweep();
        targets.Sweep();
        framesSinceUpload++;
        if (releasedBytes < ReleaseThresholdBytes || framesSinceUpload < QuietFramesBeforeRelease)
            return;
        releasedBytes = 0;
        MemoryRelease.Now();
    }

    public void Dispose()
    {
        uploaded.Dispose();
        targets.Dispose();
    }
}
