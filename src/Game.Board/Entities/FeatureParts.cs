using Marlix.View;

namespace Custom;

/// <summary>What the feature and layer views share.</summary>
public static class FeatureParts
{
    /// <summary>
    /// Markers that sit on a cell's edge (portals, treasure goals, spawners) reach past the board's outline;
    /// during play they draw outside the board's mask so the part over the edge is not cut off.
    /// </summary>
    public static void DrawOverBoardEdge(EntityView view) =>
        view.ResetRenderers(BoardMaterials.GameSortingLayer, BoardMaterials.Unmasked);
}
