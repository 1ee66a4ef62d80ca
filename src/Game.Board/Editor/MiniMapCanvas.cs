using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;

namespace Marlix.View;

/// <summary>
/// The editor's mini-map: the whole level drawn small, one square per cell (hidden cells dark, spawners grey,
/// pieces in their colour), and the marker of the part the board area shows ("MiniMapArea").
/// </summary>
public sealed class MiniMapCanvas : SceneComponent
{
    public const string MiniMapAreaName = "MiniMapArea";

    private readonly List<SpriteRenderer> cells = [];
    public SpriteRenderer? miniMapArea;
    public SpriteRenderer? frame;
    public SceneObject? cellParent;

    /// <summary>The box the map fits into.</summary>
    public Vector2 BoxSize { get; set; } = new(120, 120);

    public string SortingLayer { get; set; } = "UI";

    public int SortingOrder { get; set; } = 40;

    /// <summary>A mini-map of that box size under the parent.</summary>
    public static MiniMapCanvas Build(SceneObject parent, Vector2 boxSize, Vector3 position, string sortingLayer, int order)
    {
        var o = new SceneObject(parent.Host, "MiniMap", parent) { LocalPosition = position };
        var map = (MiniMapCanvas)o.AddComponent(new MiniMapCanvas { BoxSize = boxSize, SortingLayer = sortingLayer, SortingOrder = order });
        map.frame = Renderer(o, "Frame", new Color(0.05f, 0.04f, 0.12f, 0.85f), boxSize + new Vector2(12, 12), order);
        map.cellParent = new SceneObject(o.Host, "Cells", o);
        var area = new SceneObject(o.Host, MiniMapAreaName, o);
        map.miniMapArea = (SpriteRenderer)area.AddComponent(new SpriteRenderer
        {
            Sprite = BoardSprites.Find("editor_select") ?? Sprite.White,
            DrawMode = SpriteDrawMode.Sliced,
            SortingLayer = sortingLayer,
            SortingOrder = order + 2,
        });
        map.miniMapArea.SliceScale = (map.miniMapArea.Sprite?.PixelsPerUnit ?? 1f) * 0.22f;
        return map;
    }

    private static SpriteRenderer Renderer(SceneObject parent, string name, Color color, Vector2 size, int order)
    {
        var o = new SceneObject(parent.Host, name, parent);
        var map = parent.GetComponent<MiniMapCanvas>();
        var renderer = (SpriteRenderer)o.AddComponent(new SpriteRenderer
        {
            Sprite = Sprite.White,
            Color = color,
            SortingLayer = map?.SortingLayer ?? "UI",
            SortingOrder = order,
        });
        o.LocalScale = new Vector3(size.X, size.Y, 1);
        return renderer;
    }

    /// <summary>The map's size for a level of that many columns and rows: square cells fitted into the box.</summary>
    public Vector2 MapSize(int width, int height)
    {
        var s = MathF.Min(BoxSize.X / Math.Max(1, width), BoxSize.Y / Math.Max(1, height));
        return new Vector2(s * width, s * height);
    }

    /// <summary>Draws the level's cells anew.</summary>
    public void Redraw(IGameController controller)
    {
        if (cellParent == null)
            return;
        var size = MapSize(controller.Width, controller.Height);
        var s = size.X / Math.Max(1, controller.Width);
        var i = 0;
        foreach (var tile in controller.Tiles)
        {
            if (i == cells.Count)
                cells.Add(Renderer(cellParent, "Cell", Color.White, Vector2.One, SortingOrder + 1));
            var cell = cells[i++];
            cell.SceneObject.SetActive(true);
            cell.SceneObject.LocalPosition = new Vector3(-size.X / 2 + (tile.X + 0.5f) * s, -size.Y / 2 + (tile.Y + 0.5f) * s, 0);
            cell.SceneObject.LocalScale = new Vector3(s * 0.86f, s * 0.86f, 1);
            cell.Color = CellColor(tile);
        }
        for (; i < cells.Count; i++)
            cells[i].SceneObject.SetActive(false);
    }

    /// <summary>What a cell looks like on the map.</summary>
    public static Color CellColor(Tile tile)
    {
        if (!tile.Visible)
            return new Color(0.12f, 0.1f, 0.18f, 1f);
        if (tile.GetEntity(Layer.CREATOR) != null)
            return new Color(0.55f, 0.55f, 0.6f, 1f);
        if (tile.GetEntity(Layer.LOCK) != null || tile.GetEntity(Layer.COVER) != null)
            return new Color(0.85f, 0.62f, 0.3f, 1f);
        return tile.GetEntity(Layer.PIECE) is IColor { Color: var color } ? ColorOf(color) : new Color(0.3f, 0.28f, 0.4f, 1f);
    }

    // Red, yellow, green, blue, purple, orange and pink, by colour value.
    private static Color ColorOf(ColorIndex color) => color.Value switch
    {
        0 => new Color(0.95f, 0.25f, 0.3f, 1f),
        1 => new Color(1f, 0.85f, 0.2f, 1f),
        2 => new Color(0.3f, 0.85f, 0.35f, 1f),
        3 => new Color(0.3f, 0.55f, 1f, 1f),
        4 => new Color(0.7f, 0.4f, 0.95f, 1f),
        5 => new Color(1f, 0.6f, 0.2f, 1f),
        6 => new Color(1f, 0.55f, 0.8f, 1f),
        _ => new Color(0.75f, 0.75f, 0.8f, 1f),
    };

    /// <summary>The marker's size and its position from the map's centre.</summary>
    public void SetMiniMapArea(Vector2 areaSize, Vector3 localPosition)
    {
        if (miniMapArea == null)
            return;
        miniMapArea.Size = areaSize;
        miniMapArea.SceneObject.LocalPosition = localPosition;
    }

    /// <summary>The map stands out while the board is being scrolled.</summary>
    public void SetScrolling(bool scrolling)
    {
        if (frame != null)
            frame.Color = scrolling ? new Color(0.2f, 0.16f, 0.4f, 0.95f) : new Color(0.05f, 0.04f, 0.12f, 0.85f);
    }
}
