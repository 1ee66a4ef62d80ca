using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>
/// An orthographic camera looking down the world from its object's position. It shows
/// 2 x <see cref="OrthographicSize"/> world units from the bottom to the top of its viewport; screen
/// points are target pixels with y down (the screen is the reference resolution, 720 x 1280).
/// Cameras draw in <see cref="Depth"/> order; each draws the objects whose layer is in its mask.
/// </summary>
public sealed class Camera : SceneComponent
{
    /// <summary>Half the visible height in world units (8: a world unit is 80 reference pixels).</summary>
    public float OrthographicSize { get; set; } = 8f;

    public int Depth { get; set; }

    /// <summary>Object layers drawn (bit per layer; -1 all).</summary>
    public int CullingMask { get; set; } = -1;

    public CameraClear Clear { get; set; } = CameraClear.Color;

    public Color ClearColor { get; set; } = Color.Black;

    /// <summary>Draws into this texture instead of the screen.</summary>
    public RenderTexture? Target { get; set; }

    /// <summary>Part of the target drawn to: x, y, width, height as fractions (0,0 top-left).</summary>
    public Vector4 Viewport { get; set; } = new(0, 0, 1, 1);

    /// <summary>Marks the camera that <see cref="Main"/> answers.</summary>
    public bool IsMain { get; set; }

    /// <summary>The main camera of the current host: one marked main, else the live screen camera of lowest depth.</summary>
    public static Camera? Main => GameHost.Current?.Rendering.MainCamera;

    /// <summary>Size in pixels of what this camera draws into.</summary>
    public Vector2 TargetSize => Target != null ? new Vector2(Target.Width, Target.Height) : Host.Rendering.ReferenceSize;

    /// <summary>Target pixels per world unit.</summary>
    public float PixelsPerUnit => TargetSize.Y * Viewport.W / (2f * OrthographicSize);

    /// <summary>World to target pixels.</summary>
    public Matrix3x2 WorldToScreenMatrix
    {
        get
        {
            var size = TargetSize;
            var position = SceneObject.Position;
            var ppu = PixelsPerUnit;
            var centre = new Vector2((Viewport.X + Viewport.Z / 2f) * size.X, (Viewport.Y + Viewport.W / 2f) * size.Y);
            return Matrix3x2.CreateTranslation(-position.X, -position.Y)
                * Matrix3x2.CreateScale(ppu, -ppu)
                * Matrix3x2.CreateTranslation(centre);
        }
    }

    public Vector2 WorldToScreen(Vector3 world) => Vector2.Transform(new Vector2(world.X, world.Y), WorldToScreenMatrix);

    /// <summary>The world point under a screen point (z is the camera's own z).</summary>
    public Vector3 ScreenToWorld(Vector2 screen)
    {
        Matrix3x2.Invert(WorldToScreenMatrix, out var inverse);
        return new Vector3(Vector2.Transform(screen, inverse), SceneObject.Position.Z);
    }

    /// <summary>World-space rectangle the camera sees: left, bottom, right, top.</summary>
    public (float Left, float Bottom, float Right, float Top) VisibleWorldBounds
    {
        get
        {
            var size = TargetSize;
            var a = ScreenToWorld(new Vector2(Viewport.X * size.X, (Viewport.Y + Viewport.W) * size.Y));
            var b = ScreenToWorld(new Vector2((Viewport.X + Viewport.Z) * size.X, Viewport.Y * size.Y));
            return (a.X, a.Y, b.X, b.Y);
        }
    }

    public bool SeesLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    protected override void OnEnabled() => Host.Rendering.AddCamera(this);

    protected override void OnDisabled() => Host.Rendering.RemoveCamera(this);
}
