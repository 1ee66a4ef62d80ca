using System.Numerics;
using Engine.Scenes;
using Engine.UI;

namespace Gemlight.Ui;

/// <summary>Small helpers of the screens: seconds to milliseconds, a transform's canvas, a rectangle's place in it.</summary>
public static class Extensions
{
    public static int ToMilliseconds(float valueInSecond) => (int)(valueInSecond * 1000f);

    /// <summary>The first canvas above the object (the object itself is not looked at), or null.</summary>
    public static UICanvas? GetParentCanvas(SceneObject transform)
    {
        for (var o = transform.Parent; o != null; o = o.Parent)
            if (o.GetComponent<UICanvas>() is { } canvas)
                return canvas;
        return null;
    }

    /// <summary>The rectangle's pivot point in its canvas's local space; zero without a rectangle or a canvas.</summary>
    public static Vector3 GetLocalPositionInCanvas(UIRect? rect)
    {
        if (rect == null || GetParentCanvas(rect.SceneObject) is not { } canvas)
            return Vector3.Zero;
        var world = rect.SceneObject.TransformPoint(Vector2.Zero);
        return new Vector3(canvas.SceneObject.InverseTransformPoint(world), 0f);
    }
}

/// <summary>A holder of two points set on the screen; it does nothing itself.</summary>
public sealed class Line : SceneComponent
{
    public Vector3 p0;
    public Vector3 p1;
}
