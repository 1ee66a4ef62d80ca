using System.Numerics;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Rendering;
using Engine.Scenes;
using VexoModule.QXPool;
using VexoModule.Utility;

namespace Marlix.View;

/// <summary>
/// The level editor's board: one tile view per cell and one entity view per entity in the editor draw mode,
/// the layer filter (Up and Down arrows hide or show the upper layers), the level's camera rectangles, the
/// mini-map of a board larger than its area, and the edits the designer makes with the mouse and keys:
/// a click or a drag paints the palette's brush (each cell once per drag, in order; Alt held erases the
/// brush's layer instead), the wheel or Left/Right with a modifier key held steps an entity's value, and
/// Ctrl+Z undoes the last edit. It answers the edit controller's board events and takes no part in play.
/// This part holds the set-up, the geometry and the board events; the input is in the other part.
/// </summary>
public partial class EditGameView : GameView, IEditGameView
{
    public const string TileItemName = PlayGameView.TileItemName;
    public const string CameraItemName = "Camera";
    public const string BoardName = "Board";
    public const string ContentName = "Content";
    public const string TileParentName = "TileParent";
    public const string CameraParentName = "CameraParent";
    public const string BoardMaskName = "BoardMask";

    /// <summary>The smallest the board is drawn to fit its area; a larger level scrolls (left Shift and drag) instead.</summary>
    public const float MinimumZoom = 0.6f;

    // ---- scene objects ----
    public SceneObject board;
    public SceneObject content;
    public SceneObject tileParent;
    public SceneObject cameraParent;
    public SpriteMask? boardMask;
    public ActiveKeyScrollRect boardScroll;
    public MiniMapCanvas? miniMapCanvas;
    public Camera? mainCamera;

    // ---- what the page hands over ----
    public EditTool? editTool;
    public IEntityEventListener? entityEventlistener;

    public readonly Dictionary<int, TileView> tileViewList = [];
    public readonly List<CameraView> cameraList = [];
    public Layer visibleMaxLayer = Layer.END;
    public readonly SortedSet<Layer> layers = [];
    public bool tileDragStarted;
    public readonly List<Tile> draggedTileList = [];
    public bool loadComplete;
    public readonly Dictionary<Key, Layer> wheelKeyCodeCombinations = [];

    public EditGameView(SceneObject sceneObject, Vector2 areaSize) : base(sceneObject)
    {
        AreaSize = areaSize;
        board = new SceneObject(Host, BoardName, sceneObject);
        boardMask = (SpriteMask)new SceneObject(Host, BoardMaskName, board).AddComponent(new SpriteMask
        {
            Sprite = Sprite.White,
            Size = areaSize,
            MaskGroup = BoardMaterials.EditorBoardMaskGroup,
        });
        content = new SceneObject(Host, ContentName, board);
        tileParent = new SceneObject(Host, TileParentName, content);
        cameraParent = new SceneObject(Host, CameraParentName, tileParent);
        boardScroll = (ActiveKeyScrollRect)board.AddComponent(new ActiveKeyScrollRect { View = this });
        CameraViewTemplate.Ensure(Host);
    }

    /// <summary>The edit controller whose level this view draws.</summary>
    public EditGameController? Controller { get; private set; }

    /// <summary>The board area's size in the view's own units; the level is fitted or scrolled inside it.</summary>
    public Vector2 AreaSize { get; private set; }

    /// <summary>The scale the cells are drawn at (1 when the level fits, never below <see cref="MinimumZoom"/>).</summary>
    public float Zoom { get; private set; } = 1f;

    /// <summary>Where the content's lower-left corner stands from the area's lower-left corner (0 or less on a scrolled level).</summary>
    public Vector2 ScrollOffset { get; private set; }

    /// <summary>Whether something over the board (a dialog) takes the mouse now.</summary>
    public Func<bool>? PointerBlocked { get; set; }

    /// <summary>Whether something else (a dialog, a text field being typed in) takes the keys now.</summary>
    public Func<bool>? KeysBlocked { get; set; }

    /// <summary>Makes the creator and collect-colour selection popups (the C key); none leaves the key unused.</summary>
    public IPopupCreator? PopupCreator { get; set; }

    /// <summary>Painting erases the brush's layer instead of applying the brush (the panel's erase switch; Alt does it for one drag).</summary>
    public bool EraseMode { get; set; }

    /// <summary>Told after the level changed through this view (a stroke, a wheel edit, an undo), and after each layer-filter change.</summary>
    public event Action<string>? Status;

    protected float TileWidth => Controller?.Initializer.TileWidth ?? PlayGameView.DefaultTileWidth;

    protected float TileHeight => Controller?.Initializer.TileHeight ?? PlayGameView.DefaultTileHeight;

    /// <summary>The content's size: the whole level in cell units.</summary>
    public Vector2 ContentSize => Controller == null ? Vector2.Zero : new Vector2(TileWidth * Controller.Width, TileHeight * Controller.Height);

    public virtual void Initialize(EditGameController editGameController, EditTool? tool, IEntityEventListener? listener, MiniMapCanvas? miniMap, Camera? camera)
    {
        Controller = editGameController;
        editTool = tool;
        entityEventlistener = listener;
        miniMapCanvas = miniMap;
        mainCamera = camera;
        visibleMaxLayer = Layer.END;
        InitializeWheelKeyCodeCombinations();
        loadComplete = true;
    }

    /// <summary>The modifier keys of wheel edits and the layer whose entity each one edits.</summary>
    public virtual void InitializeWheelKeyCodeCombinations()
    {
        wheelKeyCodeCombinations.Clear();
        foreach (var (code, layer) in EditGameController.WheelKeyLayers)
            if (EditorKeyCodes.ToKey(code) is { } key)
                wheelKeyCodeCombinations[key] = layer;
    }

    /// <summary>Gives every tile view back and forgets the controller (the page drops it).</summary>
    public virtual void DestroySelf()
    {
        OnLoadStarted();
        foreach (var cameraView in cameraList)
            PooledView.GiveBack(cameraView.SceneObject);
        cameraList.Clear();
        Controller = null;
        loadComplete = false;
    }

    // ---- look-ups and geometry -------------------------------------------------------------------------

    public TileView? GetTileView(Tile? tile) => tile != null && tileViewList.TryGetValue(tile.Index, out var view) ? view : null;

    /// <summary>The board area's world corners: lower-left, upper-left, upper-right, lower-right.</summary>
    public Vector3[] GetBoardWorldCorners()
    {
        var centre = board.Position;
        var scale = board.LossyScale;
        var half = new Vector3(AreaSize.X * 0.5f * scale.X, AreaSize.Y * 0.5f * scale.Y, 0);
        return
        [
            centre - half,
            centre + new Vector3(-half.X, half.Y, 0),
            centre + half,
            centre + new Vector3(half.X, -half.Y, 0),
        ];
    }

    /// <summary>Fits the level into the area (scaled down to <see cref="MinimumZoom"/> at most) and centres or scrolls it.</summary>
    public virtual void AdjustTileParentPosition()
    {
        var c = ContentSize;
        Zoom = c.X <= 0 || c.Y <= 0 ? 1f : Math.Clamp(MathF.Min(AreaSize.X / c.X, AreaSize.Y / c.Y), MinimumZoom, 1f);
        content.LocalScale = new Vector3(Zoom, Zoom, 1);
        // The area in content units: a level smaller than it is centred, a larger one starts at the content's corner.
        var b = AreaSize / Zoom;
        var offsetX = b.X >= c.X ? b.X / 2 - c.X / 2 : 0;
        var offsetY = b.Y >= c.Y ? b.Y / 2 - c.Y / 2 : 0;
        tileParent.LocalPosition = new Vector3(offsetX + TileWidth / 2, offsetY + TileHeight / 2, 0);
        // A scrolled level opens on its top-left corner, where its spawners are.
        SetScrollOffset(new Vector2(0, AreaSize.Y - c.Y * Zoom));
    }

    /// <summary>The most the content can be scrolled left and down (zero where it fits).</summary>
    public Vector2 ScrollRange => new(MathF.Max(0, ContentSize.X * Zoom - AreaSize.X), MathF.Max(0, ContentSize.Y * Zoom - AreaSize.Y));

    /// <summary>Moves the content to an offset, kept inside the scroll range.</summary>
    public void SetScrollOffset(Vector2 offset)
    {
        var range = ScrollRange;
        ScrollOffset = new Vector2(Math.Clamp(offset.X, -range.X, 0), Math.Clamp(offset.Y, -range.Y, 0));
        content.LocalPosition = new Vector3(-AreaSize.X / 2 + ScrollOffset.X, -AreaSize.Y / 2 + ScrollOffset.Y, 0);
    }

    /// <summary>Every layer some cell uses, ascending; the filter goes back to the highest of them.</summary>
    public void CalculateLayers()
    {
        layers.Clear();
        if (Controller != null)
            foreach (var tile in Controller.Tiles)
                foreach (var layer in tile.GetLayers())
                    layers.Add(layer);
        visibleMaxLayer = layers.Count > 0 ? layers.Max : Layer.END;
    }

    /// <summary>Every entity view redraws against the layer filter; views above it hide.</summary>
    public void UpdateAllEntities()
    {
        foreach (var tileView in tileViewList.Values)
            foreach (var entity in tileView.Tile.Entities)
                tileView.GetEntityView(entity)?.OnUpdate(tileView.Tile, entity, visibleMaxLayer);
    }

    // ---- controller events ----------------------------------------------------------------------------

    public override void OnLoadStarted()
    {
        foreach (var tileView in tileViewList.Values)
            tileView.DestroySelf();
        tileViewList.Clear();
    }

    public override void OnLoadCompleted()
    {
        CalculateLayers();
        OnUpdateCamera(Controller?.GetGlobalSetting<CameraGlobalSetting>(GlobalSettingIndex.CAMERA));
        AdjustTileParentPosition();
        UpdateMiniMapSize();
    }

    public override void OnCreateTile(Tile tile)
    {
        var tileView = Pool.GetItem<TileView>(TileItemName)
                       ?? throw new InvalidOperationException($"EditGameView: the pooled '{TileItemName}' carries no tile view");
        var t = tileView.SceneObject;
        t.SetParent(tileParent, keepWorldPlacement: false);
        // The hit test reads the tile index back from the name.
        t.Name = tile.Index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        t.LocalScale = Vector3.One;
        tileView.OnCreate(Controller!, tile, new Vector3(TileWidth * tile.X, TileHeight * tile.Y, 0), DrawMode.EDITOR);
        // The cell's arrow shows inside the board area only, as its background does: a scrolled level is cut at the area's edge.
        if (tileView.dropDirectionArrow != null)
            Material.Apply(MaterialCacheManager.Instance.GetMaterial(BoardMaterials.EditorBoard), tileView.dropDirectionArrow);
        tileViewList[tile.Index] = tileView;
    }

    public override void OnUpdateTile(Tile tile) => GetTileView(tile)?.OnUpdateTile(tile, DrawMode.EDITOR);

    public override void OnCreateEntity(Tile tile, Entity entity)
    {
        CalculateLayers();
        var tileView = GetTileView(tile);
        if (tileView == null)
            return;
        var view = ViewFactory.CreateEntityView(tile, entity, DrawMode.EDITOR, visibleMaxLayer);
        tileView.AddEntityView(view);
        tileView.OnUpdateTile(tile, DrawMode.EDITOR);
        entityEventlistener?.OnEntityChanged();
        if (view.IsRequireAdjacentUpdateOnCreate())
            SendUpdateToAdjacentEntityView(tile, entity.Layer);
    }

    public override void OnUpdateEntity(Tile tile, Entity entity)
    {
        if (GetTileView(tile) is not { } tileView)
            return;
        tileView.OnUpdateEntity(entity, DrawMode.EDITOR, visibleMaxLayer);
        entityEventlistener?.OnEntityChanged();
    }

    /// <summary>Nothing is animated in the editor: the view goes at once.</summary>
    public override Task OnDestroyEntity(Tile tile, Entity entity, bool ignoreEffect)
    {
        if (GetTileView(tile) is { } tileView && tileView.GetEntityView(entity) is { } view)
        {
            if (view.IsRequireAdjacentUpdateOnDestroy())
                SendUpdateToAdjacentEntityView(tile, entity.Layer);
            tileView.DestroyEntityView(view);
            tileView.OnUpdateTile(tile, DrawMode.EDITOR);
            CalculateLayers();
            entityEventlistener?.OnEntityChanged();
        }
        return Task.CompletedTask;
    }

    /// <summary>A multi-cell entity is listed by the extra cell's view too: one view object for every covered cell.</summary>
    public override void OnAddEntity(Tile origin, Tile extra, Entity entity)
    {
        if (GetTileView(origin)?.GetEntityView(entity) is { } view && GetTileView(extra) is { } extraView && !extraView.entityViews.Contains(view))
            extraView.entityViews.Add(view);
    }

    /// <summary>One numbered rectangle per camera area of the level; none without a camera setting.</summary>
    public override void OnUpdateCamera(CameraGlobalSetting? cameraGlobalSetting)
    {
        var details = cameraGlobalSetting?.Parameter?.cameraDetails;
        var count = details?.Count ?? 0;
        for (var i = 0; i < count; i++)
            SetCamera(i, details![i]);
        for (var i = cameraList.Count - 1; i >= 0; i--)
        {
            if (cameraList[i].Index < count)
                continue;
            PooledView.GiveBack(cameraList[i].SceneObject);
            cameraList.RemoveAt(i);
        }
    }

    private void SetCamera(int index, CameraDetailParameter? detail)
    {
        var cameraView = cameraList.Find(c => c.Index == index);
        if (cameraView == null)
        {
            cameraView = Pool.GetItem<CameraView>(CameraItemName);
            if (cameraView == null)
            {
                Log.Warning("EditGameView: the pooled 'Camera' carries no camera view");
                return;
            }
            cameraView.SceneObject.SetParent(cameraParent, keepWorldPlacement: false);
            cameraView.SceneObject.LocalScale = Vector3.One;
            cameraView.Initialize(index);
            cameraList.Add(cameraView);
        }
        if (detail?.x is not { } x || detail.y is not { } y)
        {
            cameraView.SceneObject.SetActive(false);
            return;
        }
        cameraView.SceneObject.SetActive(true);
        cameraView.SetRect(new Vector4((x.min - 0.5f) * TileWidth, (y.min - 0.5f) * TileHeight,
            TileWidth * (x.max - x.min + 1), TileHeight * (y.max - y.min + 1)));
    }

    // ---- mini-map ----------------------------------------------------------------------------------

    /// <summary>The mini-map redraws its cells for the level now loaded.</summary>
    public virtual void UpdateMiniMapSize()
    {
        if (Controller != null)
            miniMapCanvas?.Redraw(Controller);
        UpdateMiniMapArea();
    }

    /// <summary>
    /// The marker of the part of the level the area shows, in the mini-map's box; the mini-map only shows
    /// while the level is larger than its area.
    /// </summary>
    public virtual void UpdateMiniMapArea()
    {
        if (miniMapCanvas == null || Controller is not { Width: > 0, Height: > 0 } controller)
            return;
        var range = ScrollRange;
        var scrolls = range.X > float.Epsilon || range.Y > float.Epsilon;
        miniMapCanvas.SceneObject.SetActive(scrolls);
        if (!scrolls)
            return;
        var c = ContentSize * Zoom;
        var mapSize = miniMapCanvas.MapSize(controller.Width, controller.Height);
        var marker = new Vector2(MathF.Min(1, AreaSize.X / c.X) * mapSize.X, MathF.Min(1, AreaSize.Y / c.Y) * mapSize.Y);
        var fx = range.X > float.Epsilon ? -ScrollOffset.X / range.X : 0;
        var fy = range.Y > float.Epsilon ? -ScrollOffset.Y / range.Y : 0;
        var position = new Vector3(-mapSize.X / 2 + marker.X / 2 + fx * (mapSize.X - marker.X),
            -mapSize.Y / 2 + marker.Y / 2 + fy * (mapSize.Y - marker.Y), 0);
        miniMapCanvas.SetMiniMapArea(marker, position);
        miniMapCanvas.SetScrolling(boardScroll.IsKeyHeld);
    }

    protected void Tell(string message) => Status?.Invoke(message);
}
