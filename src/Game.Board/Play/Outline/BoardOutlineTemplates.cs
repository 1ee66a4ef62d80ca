using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Marlix.View;
using VexoModule.QXPool;

namespace Custom;

/// <summary>The pooled sprite pieces of the board's frame: "TileEdge" for the outline, "BoardEdge" for the inner corners of the dashed outline.</summary>
public static class BoardOutlineTemplates
{
    public const string TileEdge = "TileEdge";
    public const string BoardEdge = "BoardEdge";

    /// <summary>Drawn over the cells' backgrounds and under the pieces, never masked by the board.</summary>
    public const int OutlineSortingOrder = 1;

    public static void Register(GameHost host)
    {
        var templates = host.Scenes.Templates;
        if (!templates.Contains(TileEdge))
            templates.Register(TileEdge, () => Build(host, TileEdge));
        if (!templates.Contains(BoardEdge))
            templates.Register(BoardEdge, () => Build(host, BoardEdge));
    }

    private static SceneObject Build(GameHost host, string name)
    {
        var root = new SceneObject(host, name);
        root.AddComponent(new Recycler());
        root.AddComponent(new SpriteRenderer { SortingLayer = BoardMaterials.GameSortingLayer, SortingOrder = OutlineSortingOrder });
        return root;
    }
}
