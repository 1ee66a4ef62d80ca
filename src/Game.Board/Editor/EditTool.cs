using System.Globalization;
using System.Numerics;
using Engine.Input;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Marlix;
using Marlix.View;
using VexoModule.QXPool;

/// <summary>
/// The level editor's palette: every entity the game offers for placement, drawn in the palette draw mode
/// in rows of eight cells, a few rows shown at a time (the wheel over the strip, or its arrows, scroll it by a
/// row). A click on an entry makes it the brush the board paints with and moves the gold marker onto it.
/// </summary>
public sealed class EditTool : SceneComponent
{
    public const int Columns = 8;
    public const string MarkerSprite = "editor_select";
    public const string CellSprite = EntityViewTemplates.CellSprite;

    public Camera? mainCamera;
    public SceneObject? selectObj;
    public EntityView? currentEntityView;
    public readonly List<EntityView> tools = [];

    // One cell per entry, in palette order: the object the click hits, holding the entry's view.
    private readonly List<SceneObject> cells = [];
    private readonly Dictionary<SceneObject, EntityView> viewOfCell = [];
    private SceneObject? content;
    private SpriteMask? mask;
    private int firstRow;

    /// <summary>The strip's size; the cells share its width.</summary>
    public Vector2 Size { get; set; } = new(688, 258);

    public int VisibleRows { get; set; } = 3;

    public float CellSize => Size.X / Columns;

    public int RowCount => (cells.Count + Columns - 1) / Columns;

    /// <summary>The first row shown.</summary>
    public int FirstRow => firstRow;

    /// <summary>The place of the brush in the palette; -1 without one.</summary>
    public int SelectedIndex => currentEntityView == null ? -1 : tools.IndexOf(currentEntityView);

    /// <summary>Raised when the brush changed.</summary>
    public event Action<EntityView>? Selected;

    /// <summary>Builds the palette from the rule set and selects its first brush.</summary>
    public void Initialize(IGameInitializer initializer, Camera? raycastCamera)
    {
        mainCamera = raycastCamera;
        content ??= new SceneObject(Host, "Content", SceneObject);
        mask ??= MakeMask();
        selectObj ??= MakeMarker();
        CreateForPlacementEntities(initializer);
        Layout();
        var first = initializer.FirstSelectedEntityForPlacement;
        if ((uint)first < (uint)cells.Count)
            SelectEntity(cells[first]);
    }

    /// <summary>One palette entry per placeable entity, in order; an entity without a view template is skipped with its log line.</summary>
    public void CreateForPlacementEntities(IGameInitializer initializer)
    {
        foreach (var entity in initializer.ForPlacementEntities)
        {
            var name = entity.GetType().Name;
            EntityView? view;
            try
            {
                view = Pool.GetItem<EntityView>(name);
            }
            catch (Exception)
            {
                view = null;
            }
            if (view == null)
            {
                if (EditorLogger.EnableLogError)
                    EditorLogger.LogError("PREFAB NOT FOUND: " + name);
                continue;
            }
            var cell = MakeCell(cells.Count, entity);
            var v = view.SceneObject;
            v.SetParent(cell, keepWorldPlacement: false);
            v.LocalPosition = Vector3.Zero;
            v.LocalRotation = 0;
            v.LocalScale = Vector3.One * (CellSize * 0.8f / PlainEntityView.SpriteScale);
            view.OnCreate(null, entity, DrawMode.EDITOR_FOR_PLACEMENT, Layer.END);
            tools.Add(view);
            cells.Add(cell);
            viewOfCell[cell] = view;
        }
    }

    private SceneObject MakeCell(int index, Entity entity)
    {
        var cell = new SceneObject(Host, index.ToString(CultureInfo.InvariantCulture), content)
        {
            Layer = Host.Rendering.ObjectLayers.NameToLayer(BoardMaterials.ToolViewLayer),
        };
        var collider = cell.AddComponent<BoxCollider>();
        collider.Size = new Vector2(CellSize, CellSize);
        var background = new SceneObject(Host, "cell", cell) { LocalScale = new Vector3(CellSize - 4, CellSize - 4, 1) };
        background.AddComponent(new SpriteRenderer
        {
            Sprite = Sprite.White,
            Color = index / Columns % 2 == 0 ? new Color(0.16f, 0.12f, 0.3f, 1f) : new Color(0.2f, 0.15f, 0.36f, 1f),
            SortingLayer = BoardMaterials.ToolSortingLayer,
            SortingOrder = -20,
        });
        if (Caption(entity) is { } caption)
        {
            var label = new SceneObject(Host, "caption", cell) { LocalPosition = new Vector3(0, -CellSize * 0.3f, 0) };
            var text = label.AddComponent<TextLabel>();
            text.Text = caption;
            text.FontSize = 13f;
            text.Color = Color.White;
            text.OutlineColor = Color.Black;
            text.OutlineWidth = 2f;
            text.SortingLayer = BoardMaterials.ToolSortingLayer;
            text.SortingOrder = 200;
        }
        return cell;
    }

    // Brushes whose palette look is a plain cell say what they do.
    private static string? Caption(Entity entity) => entity switch
    {
        ErasePieceModifier => "Erase\npiece",
        _ => null,
    };

    // Entries drawn at a cell's edge (portals, walls) are cut at the strip's edge instead of spilling over the panel.
    private SpriteMask MakeMask() => (SpriteMask)new SceneObject(Host, "Mask", SceneObject).AddComponent(new SpriteMask
    {
        Sprite = Sprite.White,
        Size = Size,
        MaskGroup = BoardMaterials.EditorPaletteMaskGroup,
    });

    private SceneObject MakeMarker()
    {
        var marker = new SceneObject(Host, "Select", SceneObject);
        var sprite = BoardSprites.Find(MarkerSprite) ?? Sprite.White;
        marker.AddComponent(new SpriteRenderer
        {
            Sprite = sprite,
            DrawMode = SpriteDrawMode.Sliced,
            Size = new Vector2(CellSize, CellSize),
            // The painted frame's border shows about 8 units wide whatever the sprite's pixels per unit.
            SliceScale = sprite.PixelsPerUnit * 0.25f,
            SortingLayer = BoardMaterials.ToolSortingLayer,
            SortingOrder = 300,
        });
        marker.SetActive(false);
        return marker;
    }

    /// <summary>Places the shown rows of cells; the rest hide.</summary>
    public void Layout()
    {
        for (var i = 0; i < cells.Count; i++)
        {
            var row = i / Columns;
            var shown = row >= firstRow && row < firstRow + VisibleRows;
            cells[i].SetActive(shown);
            if (shown)
                cells[i].LocalPosition = new Vector3(-Size.X / 2 + (i % Columns + 0.5f) * CellSize, Size.Y / 2 - (row - firstRow + 0.5f) * CellSize, 0);
        }
    }

    /// <summary>Scrolls the strip by whole rows, within its rows.</summary>
    public void ScrollRows(int delta)
    {
        var next = Math.Clamp(firstRow + delta, 0, Math.Max(0, RowCount - VisibleRows));
        if (next == firstRow)
            return;
        firstRow = next;
        Layout();
    }

    /// <summary>Makes the entry of that cell the brush and moves the marker onto it.</summary>
    public void SelectEntity(SceneObject selectedTransform)
    {
        if (!viewOfCell.TryGetValue(selectedTransform, out var view))
            return;
        if (selectObj != null)
        {
            selectObj.SetParent(selectedTransform, keepWorldPlacement: false);
            selectObj.LocalPosition = Vector3.Zero;
            selectObj.SetActive(true);
        }
        currentEntityView = view;
        Selected?.Invoke(view);
    }

    /// <summary>Selects the entry at that place of the palette and scrolls it into view.</summary>
    public void SelectIndex(int index)
    {
        if ((uint)index >= (uint)cells.Count)
            return;
        var row = index / Columns;
        if (row < firstRow)
            ScrollRows(row - firstRow);
        else if (row >= firstRow + VisibleRows)
            ScrollRows(row - firstRow - VisibleRows + 1);
        SelectEntity(cells[index]);
    }

    public EntityView? GetCurrentEntityView() => currentEntityView;

    /// <summary>Whether the screen point lies over the strip.</summary>
    public bool Contains(Vector2 screenPoint)
    {
        var camera = mainCamera ?? Host.Rendering.MainCamera;
        if (camera == null)
            return false;
        var world = camera.ScreenToWorld(screenPoint);
        var centre = SceneObject.Position;
        return MathF.Abs(world.X - centre.X) <= Size.X / 2 && MathF.Abs(world.Y - centre.Y) <= Size.Y / 2;
    }

    /// <summary>Pointer over the strip and nothing on top: a press selects the entry under it, the wheel scrolls.</summary>
    public Func<bool>? PointerBlocked { get; set; }

    protected override void OnFrame()
    {
        var input = Host.Input;
        if (PointerBlocked?.Invoke() == true || cells.Count == 0)
            return;
        if (MathF.Abs(input.Wheel) >= float.Epsilon && Contains(input.PointerPosition))
            ScrollRows(input.Wheel > 0 ? -1 : 1);
        if (!input.PointerDown)
            return;
        var camera = mainCamera ?? Host.Rendering.MainCamera;
        var layer = Host.Rendering.ObjectLayers.NameToLayer(BoardMaterials.ToolViewLayer);
        if (camera == null || layer < 0)
            return;
        // The hit may be the entry's own view (palette views carry a collider on the same layer): its cell is above it.
        for (var o = RaycastUtility.GetRaycastHit(camera, null, layer)?.Collider?.SceneObject; o != null; o = o.Parent)
            if (viewOfCell.ContainsKey(o))
            {
                SelectEntity(o);
                return;
            }
    }

    protected override void OnDisabled() => TearDown();

    protected override void OnDestroyed() => TearDown();

    /// <summary>The marker goes, every palette view goes back to the pool and the palette is emptied.</summary>
    public void TearDown()
    {
        selectObj?.Destroy();
        selectObj = null;
        foreach (var view in tools)
        {
            // Back to the pool unmasked: a view made again for a goal or a gallery keeps the material it is given here.
            view.ResetRenderers(BoardMaterials.ToolSortingLayer, BoardMaterials.Unmasked);
            view.DestroySelf();
        }
        tools.Clear();
        foreach (var cell in cells)
            cell.Destroy();
        cells.Clear();
        viewOfCell.Clear();
        currentEntityView = null;
        firstRow = 0;
    }
}
