using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace VexoModule.QuarnexTools;

public enum STRETCH_SIDE
{
    VIRTICAL = 0,
    HORIZONTAL = 1,
    BOTH = 2,
}

/// <summary>
/// Makes a sprite cover the screen once, when the scene starts: a sliced or tiled sprite takes the kit
/// camera's native width or height by its scale mode (keeping its shape when asked), anything else is scaled
/// so its bounds fill the camera's screen extents.
/// </summary>
public sealed class Stretcher : SceneComponent
{
    public KitCamera? cam;
    public STRETCH_SIDE side = STRETCH_SIDE.BOTH;
    public bool rateMaintain = true;

    protected override void OnStarted()
    {
        var renderer = GetComponent<Renderer>();
        if (renderer == null || cam == null)
            return;
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite is { DrawMode: SpriteDrawMode.Sliced or SpriteDrawMode.Tiled })
        {
            sprite.Size = Stretch(sprite.Size);
            return;
        }
        SceneObject.LocalScale = Vector3.One;
        var b = BoundsSize(renderer);
        var extents = cam.ScreenExtents;
        if (b.X > 0 && b.Y > 0)
            SceneObject.LocalScale = new Vector3(extents.Width / b.X, extents.Height / b.Y, 1f);
    }

    /// <summary>The dimensions a sliced sprite takes, by the camera's scale mode and the side.</summary>
    public Vector2 Stretch(Vector2 size)
    {
        var settings = cam!.Settings;
        var n = settings.NativeResolution;
        var t = cam.TargetResolution;
        var (w, h) = (size.X, size.Y);
        switch (cam.ScaleMode, side)
        {
            case (KitScaleMode.FitWidth, STRETCH_SIDE.VIRTICAL):
                if (rateMaintain) h = n.X / t.X * t.Y;
                break;
            case (KitScaleMode.FitWidth, STRETCH_SIDE.HORIZONTAL):
                if (rateMaintain && w != 0) h = h * n.X / w;
                w = n.X;
                break;
            case (KitScaleMode.FitWidth, STRETCH_SIDE.BOTH):
                (w, h) = (n.X, n.X / t.X * t.Y);
                break;
            case (KitScaleMode.FitHeight, STRETCH_SIDE.VIRTICAL):
                h = n.Y;
                break;
            case (KitScaleMode.FitHeight, STRETCH_SIDE.HORIZONTAL):
                var fitted = n.Y / t.Y * t.X;
                if (rateMaintain && w != 0) h = h * fitted / w;
                w = fitted;
                break;
            case (KitScaleMode.FitHeight, STRETCH_SIDE.BOTH):
                (w, h) = (n.Y / t.Y * t.X, n.Y);
                break;
        }
        return new Vector2(w, h);
    }

    /// <summary>The renderer's size in world units at the object's scale.</summary>
    public static Vector2 BoundsSize(Renderer renderer)
    {
        var scale = renderer.SceneObject.LossyScale;
        Vector2 local = renderer switch
        {
            SpriteRenderer { Sprite: { } s } r => r.DrawMode == SpriteDrawMode.Simple ? s.Size : r.Size,
            MeshRenderer { Mesh: { Vertices.Length: > 0 } m } => Extent(m.Vertices),
            _ => Vector2.Zero,
        };
        return local * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
    }

    private static Vector2 Extent(Vector2[] points)
    {
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return max - min;
    }
}
