using System.Numerics;
using Engine.UI;

namespace VexoModule.Utility;

public static class RectTransformExtension
{
    /// <summary>The flat world box spanned by a UI rectangle's bottom-left and top-right corners (z 0).</summary>
    public static (Vector3 Center, Vector3 Size) GetBounds(this UIRect rt)
    {
        var size = rt.Size;
        var lowLocal = -size * rt.Pivot;
        var low = rt.SceneObject.TransformPoint(lowLocal);
        var high = rt.SceneObject.TransformPoint(lowLocal + size);
        var extent = new Vector3(high.X - low.X, high.Y - low.Y, 0f);
        return (new Vector3(low.X + extent.X * 0.5f, low.Y + extent.Y * 0.5f, 0f), extent);
    }
}
