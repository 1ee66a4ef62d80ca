/*
 * Reads and writes a label's sorting order, turning a null or destroyed label into a log line
 * instead of an exception.
 */
using Engine.Diagnostics;
using Engine.Text;

namespace VexoModule.Utility;

public static class TextMeshExtension
{
    private const string MissingRenderer = "TextMeshExtension.SetSortingOrder: the text mesh has no MeshRenderer";

    public static void SetSortingOrder(this TextLabel? textMesh, int order)
    {
        if (textMesh == null || textMesh.IsDestroyed)
        {
            Log.Error(MissingRenderer);
            return;
        }
        textMesh.SortingOrder = order;
    }

    /// <summary>The label's sorting order; <paramref name="order"/> is not used.</summary>
    public static int GetSortingOrder(this TextLabel? textMesh, int order)
    {
        if (textMesh == null || textMesh.IsDestroyed)
        {
            Log.Error(MissingRenderer);
            // Zero is also a valid order, so the log line alone tells a missing label from one
            // sorted at 0.
            return 0;
        }
        return textMesh.SortingOrder;
    }
}
