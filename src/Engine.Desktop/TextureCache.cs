using Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;
using EngineTexture = Engine.Rendering.Texture;

namespace Engine.Desktop;

/// <summary>GPU copies of engine textures, uploaded on first use and again whenever a texture's version moves.</summary>
internal sealed class TextureCache(GraphicsDevice device) : IDisposable
{
    private readonly Dictionary<int, (Texture2D Gpu, int Version)> uploaded = [];
    private readonly Dictionary<int, RenderTarget2D> targets = [];

    public Texture2D Get(EngineTexture texture)
    {
        if (texture is RenderTexture renderTexture)
            return Target(renderTexture);
        if (uploaded.TryGetValue(texture.Id, out var entry) && entry.Version == texture.Version)
            return entry.Gpu;
        if (entry.Gpu == null || entry.Gpu.Width != texture.Width || entry.Gpu.Height != texture.Height)
        {
            entry.Gpu?.Dispose();
            entry.Gpu = new Texture2D(device, texture.Width, texture.Height, false, SurfaceFormat.Color);
        }
        entry.Gpu.SetData(texture.ToRgba());
        uploaded[texture.Id] = (entry.Gpu, texture.Version);
        return entry.Gpu;
    }

    /// <summary>The render target behind a render texture (with a stencil for masks).</summary>
    public RenderTarget2D Target(RenderTexture texture)
    {
        if (targets.TryGetValue(texture.Id, out var target))
            return target;
        target = new RenderTarget2D(device, texture.Width, texture.Height, false, SurfaceFormat.Color,
            DepthFormat.Depth24Stencil8, 0, RenderTargetUsage.PreserveContents);
        targets[texture.Id] = target;
        return target;
    }

    public void Dispose()
    {
        foreach (var (gpu, _) in uploaded.Values)
            gpu.Dispose();
        foreach (var target in targets.Values)
            target.Dispose();
        uploaded.Clear();
        targets.Clear();
    }
}
