/*
 * Builds the dashed outline of a level's shown cells and fills in its inward bends.
 * UpdateDashBound feeds the shown cells' grid coordinates to the dashed line, moves this object
 * into place and then has FindEdge rebuild the corner pieces. Those pieces are pooled children of
 * this object, remembered in boardEdges until ClearBoardEdges hands them back.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Marlix;
using Marlix.View;
using VexoModule.QXPool;
using VexoModule.zorbroot;

namespace Custom;

/// <summary>The dashed outline round the shown cells, with corner pieces in the hidden cells where the board bends inwards.</summary>
public class DashBoundHandler : SceneComponent
{
    /// <summary>How far an inner corner piece sits from its hidden cell's centre, and its size.</summary>
    public const float EdgeOffset = 33f;
    public const float EdgeScale = 80f;

    public DashBound? dashBound;
    public readonly List<SceneObject> boardEdges = [];

    public void UpdateDashBound(IGameController controller, PlayGameView view, int levelIndex, float x, float y)
    {
        var blocks = new List<Point>();
        foreach (var tile in controller.Tiles)
            if (BoardBounds.Shown(tile))
                blocks.Add(new Point(tile.X, tile.Y));
        dashBound?.SetBlockPositions([.. blocks]);
        // Must be set before FindEdge runs, since CreateEdge subtracts this position from each
        // piece's.
        SceneObject.LocalPosition = new Vector3(x, y, -10);
        if (dashBound != null)
        {
            var renderer = dashBound.Renderer;
            renderer.SortingLayer = BoardMaterials.GameSortingLayer;
            // Far below the order of 1 the corner pieces carry in the same layer, so the line is
            // drawn beneath them.
            renderer.SortingOrder = -9999;
        }
        FindEdge(controller, view);
    }

    public void FindEdge(IGameController controller, PlayGameView view)
    {
        ClearBoardEdges();
        foreach (var tile in controller.Tiles)
        {
            if (BoardBounds.Shown(tile))
                continue;
            // The four tests are independent: a hidden cell with shown cells on all four sides
            // gets four pieces.
            if (HasEdge(tile.Up, tile.Left))
                CreateEdge(view, tile, Direction.UP_LEFT);
            if (HasEdge(tile.Up, tile.Right))
                CreateEdge(view, tile, Direction.UP_RIGHT);
            if (HasEdge(tile.Down, tile.Left))
                CreateEdge(view, tile, Direction.DOWN_LEFT);
            if (HasEdge(tile.Down, tile.Right))
                CreateEdge(view, tile, Direction.DOWN_RIGHT);
        }
    }

    private static bool HasEdge(Tile? a, Tile? b) => BoardBounds.Shown(a) && BoardBounds.Shown(b);

    public void CreateEdge(PlayGameView view, Tile tile, Direction direction)
    {
        var renderer = Pool.GetItem<SpriteRenderer>(BoardOutlineTemplates.BoardEdge, SceneObject)!;
        var p = view.GetTileView(tile)?.SceneObject.LocalPosition ?? view.GetTilePosition(tile);
        var (corner, rotation) = direction switch
        {
            Direction.DOWN_LEFT => (new Vector2(p.X - EdgeOffset, p.Y - EdgeOffset), -90f),
            Direction.UP_LEFT => (new Vector2(p.X - EdgeOffset, p.Y + EdgeOffset), 180f),
            Direction.UP_RIGHT => (new Vector2(p.X + EdgeOffset, p.Y + EdgeOffset), 90f),
            _ => (new Vector2(p.X + EdgeOffset, p.Y - EdgeOffset), 0f),
        };
        var t = renderer.SceneObject;
        // The piece is a child of this object, so this object's position is taken off. For UP_LEFT
        // and a cell at (100, 200, 0) the corner is (67, 233); with this object at (10, 20, -10)
        // the local position is (57, 213, 10).
        t.LocalPosition = new Vector3(corner.X, corner.Y, p.Z) - SceneObject.LocalPosition;
        t.LocalRotation = rotation;
        t.LocalScale = new Vector3(EdgeScale, EdgeScale, EdgeScale);
        renderer.Color = CustomTileView.GetPatternColor(tile);
        t.Name = $"BoardEdge({tile.Index})";
        boardEdges.Add(t);
    }

    public void ClearBoardEdges()
    {
        // A piece already destroyed or already back in the pool is skipped, so none is returned
        // twice.
        foreach (var edge in boardEdges)
            if (edge.IsAlive && Pool.IsOccupied(edge))
                Pool.Abandon(edge);
        boardEdges.Clear();
    }

    public void DestroySelf() => ClearBoardEdges();
}
