using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Scenes;

namespace VexoModule.QuarnexTools;

/// <summary>
/// A camera that draws only on demand, into a texture: <see cref="BuildTexture2D()"/> hands back a texture
/// that the camera fills at this frame's draw, then the camera rests again. <see cref="Clear"/> draws it once
/// with nothing in view. With <see cref="useFullScreen"/> the texture is the screen's size.
/// </summary>
public sealed class RenderTextureCamera : SceneComponent
{
    public bool useFullScreen;
    public int width = 256;
    public int height = 256;
    public bool useMipMap;

    private Camera? camera;
    private bool drawQueued;
    private int restoreMask;

    protected override void OnCreated()
    {
        camera = GetComponent<Camera>();
        if (useFullScreen)
        {
            var size = Host.Rendering.ReferenceSize;
            width = (int)size.X;
            height = (int)size.Y;
        }
        if (camera != null)
            camera.Enabled = false;
    }

    /// <summary>A new texture of the set size, drawn by the camera at this frame's draw.</summary>
    public RenderTexture? BuildTexture2D()
    {
        var texture = new RenderTexture(Math.Max(1, width), Math.Max(1, height), $"{Name} capture");
        return BuildTexture2D(ref texture) ? texture : null;
    }

    /// <summary>Draws into the given texture at this frame's draw; false without a camera.</summary>
    public bool BuildTexture2D(ref RenderTexture texture)
    {
        if (camera == null)
        {
            Log.Warning($"RenderTextureCamera '{Name}': no camera on the object");
            return false;
        }
        camera.Target = texture;
        DrawOnce(camera.CullingMask);
        return true;
    }

    /// <summary>Draws the camera once with an empty view, so its texture holds only the clear colour.</summary>
    public void Clear()
    {
        if (camera == null)
            return;
        if (camera.Target == null)
            camera.Target = new RenderTexture(Math.Max(1, width), Math.Max(1, height), $"{Name} capture");
        DrawOnce(0);
    }

    /// <summary>Whether a one-off draw waits for this frame's end.</summary>
    public bool IsDrawQueued => drawQueued;

    private void DrawOnce(int mask)
    {
        if (!drawQueued)
            restoreMask = camera!.CullingMask;
        camera!.CullingMask = mask;
        camera.Enabled = true;
        if (drawQueued)
            return;
        drawQueued = true;
        Host.OnEndOfFrame(Rest);
    }

    private void Rest()
    {
        Host.RemoveEndOfFrameHook(Rest);
        drawQueued = false;
        if (camera == null || camera.IsDestroyed)
            return;
        camera.Enabled = false;
        camera.CullingMask = restoreMask;
    }
}
