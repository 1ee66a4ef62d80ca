using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace VexoModule.QuarnexTools;

/// <summary>How a <see cref="KitCamera"/> fits its native resolution to the target one.</summary>
public enum KitScaleMode
{
    None = 0,
    FitWidth = 1,
    FitHeight = 2,
}

/// <summary>
/// The 2D kit's settings over a camera on the same object: the native resolution the screens are designed
/// for (one world unit a native pixel), the target resolution it is shown at, the scale mode, and another kit
/// camera whose configuration it takes when set. Its screen extents are the camera's visible rectangle.
/// </summary>
public sealed class KitCamera : SceneComponent
{
    public Vector2 NativeResolution { get; set; } = new(720, 1280);

    public Vector2 TargetResolution { get; set; } = new(720, 1280);

    public KitScaleMode ScaleMode { get; set; } = KitScaleMode.FitWidth;

    /// <summary>Whether the origin is the centre of the screen (else its bottom-left corner).</summary>
    public bool OriginIsCentre { get; set; } = true;

    public KitCamera? InheritConfig { get; set; }

    /// <summary>The kit camera whose settings count: the inherited one when set.</summary>
    public KitCamera Settings => InheritConfig ?? this;

    public Camera? Camera => GetComponent<Camera>();

    /// <summary>How many times the matrix was rebuilt.</summary>
    public int MatrixBuilds { get; private set; }

    /// <summary>The visible rectangle in world units: x and y of its bottom-left corner, width and height.</summary>
    public (float X, float Y, float Width, float Height) ScreenExtents
    {
        get
        {
            if (Camera is not { } camera)
                return (0, 0, 0, 0);
            var (left, bottom, right, top) = camera.VisibleWorldBounds;
            var position = camera.SceneObject.Position;
            return OriginIsCentre
                ? (left - position.X, bottom - position.Y, right - left, top - bottom)
                : (left - position.X + (right - left) / 2f, bottom - position.Y + (top - bottom) / 2f, right - left, top - bottom);
        }
    }

    /// <summary>Shows the native resolution's height over the camera's view, one world unit a native pixel.</summary>
    public void UpdateCameraMatrix()
    {
        MatrixBuilds++;
        if (Camera is { } camera && Settings.NativeResolution.Y > 0)
            camera.OrthographicSize = Settings.NativeResolution.Y / 2f;
    }
}
