using System.Numerics;
using Engine.Input;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweens;
using VexoModule.QXPool;

namespace Marlix.View;

/// <summary>
/// The board view of a level in play: one tile view per tile in index order (hidden cells included), one goal
/// view per mission, the camera offset that frames the shown part of the board, and the board's sprite mask.
/// It answers every load, tile, entity and play event of the rules; an event that returns a task completes it
/// when its animation is over, and the rules wait for it, so the view paces the game. This part holds the
/// set-up, the load events and the frame hooks; the camera and mask, the movement events, the board events
/// and the mission events are in the other parts of the class.
/// </summary>
public partial class PlayGameView(SceneObject sceneObject) : GameView(sceneObject)
{
    /// <summary>The cell size used before a controller is known; the rule set gives the real one.</summary>
    public const float DefaultTileWidth = 76f;
    public const float DefaultTileHeight = 84f;

    public const string TileItemName = "Tile";
    public const string CameraOffsetName = "CameraOffset";
    public const string TilesName = "Tiles";
    public const string GameSpriteMaskName = "GameSpriteMask";
    public const string MissionsName = "Missions";

    private static int levelCount;

    public SceneObject? tileParent;
    public SceneObject? missionParent;
    public SpriteMask? mask;
    public SceneObject? cameraOffset;
    public readonly List<TileView> tileViewList = [];
    public readonly Dictionary<Mission, MissionView> missionViews = [];

    /// <summary>The views of the cells at the bottom of a drop path, where each frame's column speed is read.</summary>
    public readonly List<Custom.CustomTileView> endTileViews = [];

    /// <summary>The frame round the shown cells, drawn once the level has loaded.</summary>
    public Custom.BoardBounds? boardBounds;
    public BoardArea? previousBoardArea;

    // The tweens this view starts for a level carry this id, so they stop with the level and a late callback
    // never touches a pooled tile or view of the next level.
    private string levelTweenId = "PlayGameView";

    public IPlayGameController? Controller { get; private set; }

    protected float TileWidth => Controller?.Initializer.TileWidth ?? DefaultTileWidth;

    protected float TileHeight => Controller?.Initializer.TileHeight ?? DefaultTileHeight;

    /// <summary>The id of the tweens this view starts for the running level.</summary>
    public string LevelTweenId => levelTweenId;

    public virtual void Initialize(IPlayGameController controller)
    {
        Controller = controller;
        RegisterAsBoardOf(SceneObject);
        cameraOffset = SceneObject.FindChild(CameraOffsetName);
        tileParent = cameraOffset?.FindChild(TilesName);
        mask = cameraOffset?.FindChild(GameSpriteMaskName)?.GetComponent<SpriteMask>();
        missionParent ??= SceneObject.FindChild(MissionsName);
        ClearAll();
        levelTweenId = $"PlayGameView.level{++levelCount}";
        previousBoardArea = null;
    }

    /// <summary>Gives back every tile view (with its entity views) and goal view, and stops the level's tweens.</summary>
    public virtual void ClearAll()
    {
        Host.Tweens.KillById(levelTweenId);
        foreach (var tileView in tileViewList)
            tileView.DestroySelf();
        tileViewList.Clear();
        boardBounds?.Abandon();
        foreach (var missionView in missionViews.Values)
            missionView.DestroySelf();
        missionViews.Clear();
        endTileViews.Clear();
    }

    public virtual void DestroySelf() => ClearAll();

    // ---- look-ups and geometry -------------------------------------------------------------------------

    public TileView? GetTileView(Tile? tile) => tile == null ? null : GetTileView(tile.Index);

    public TileView? GetTileView(int index) => (uint)index < (uint)tileViewList.Count ? tileViewList[index] : null;

    /// <summary>The cell's centre in the tile parent's space.</summary>
    public Vector3 GetTilePosition(Tile tile) => new((tile.X + 0.5f) * TileWidth, (tile.Y + 0.5f) * TileHeight, 0);

    public SceneObject? GetCameraOffset() => cameraOffset;

    /// <summary>The cells that can show, as a bounding area (its start values when none can).</summary>
    public BoardArea GetBoardArea()
    {
        var area = new BoardArea { minX = Controller?.Width ?? 0, maxX = 0, minY = Controller?.Height ?? 0, maxY = 0 };
        if (Controller == null)
            return area;
        foreach (var tile in Controller.Tiles)
        {
            if (!tile.CanShow(DrawMode.GAME))
                continue;
            area.minX = Math.Min(area.minX, tile.X);
            area.maxX = Math.Max(area.maxX, tile.X);
            area.minY = Math.Min(area.minY, tile.Y);
            area.maxY = Math.Max(area.maxY, tile.Y);
        }
        return area;
    }

    public Vector2 GetCenterVector() => CenterOf(GetBoardArea());

    /// <summary>The camera-offset position that puts the area's centre (the shown board's without one) at the view's origin.</summary>
    public Vector3 BoardCenter(BoardArea? boardArea)
    {
        var centre = CenterOf(boardArea ?? GetBoardArea());
        return new Vector3(-centre.X, -centre.Y, 0);
    }

    private Vector2 CenterOf(BoardArea area) => new(
        ((area.maxX - area.minX) * 0.5f + area.minX + 0.5f) * TileWidth,
        ((area.maxY - area.minY) * 0.5f + area.minY + 0.5f) * TileHeight);

    /// <summary>Moves the view to the point of its parent's space in 0.3 s.</summary>
    public static Tween MoveEntityView(EntityView view, Vector3 position) =>
        view.SceneObject.TweenLocalMove(new Vector3(position.X, position.Y, 0), 0.3f);

    /// <summary>Plays the tweens together; the callback runs once all are done.</summary>
    public void OnPlayTweens(List<Tween> tweens, Action? onComplete)
    {
        var sequence = LevelSequence();
        foreach (var tween in tweens)
            sequence.Insert(0, tween);
        if (onComplete != null)
            sequence.OnComplete(onComplete);
    }

    /// <summary>A new sequence that stops with the level.</summary>
    protected Tween LevelSequence() => Host.Tweens.Sequence().SetId(levelTweenId);

    // ---- load events ----------------------------------------------------------------------------------

    public override void OnLoadStarted() { }

    /// <summary>A pooled tile view per tile, named by its index, with a collider on the "TileView" layer for touches.</summary>
    public override void OnCreateTile(Tile tile)
    {
        var tileView = Pool.GetItem<TileView>(TileItemName)
                       ?? throw new InvalidOperationException($"PlayGameView: the pooled '{TileItemName}' carries no tile view");
        var t = tileView.SceneObject;
        t.SetParent(tileParent, keepWorldPlacement: false);
        t.LocalScale = Vector3.One;
        tileView.OnCreate(Controller!, tile, GetTilePosition(tile), DrawMode.GAME);
        t.Name = tileViewList.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        t.Layer = Host.Rendering.ObjectLayers.NameToLayer(BoardMaterials.TileViewLayer);
        var collider = t.GetComponent<BoxCollider>() ?? t.AddComponent<BoxCollider>();
        collider.Size = new Vector2(TileWidth, TileHeight);
        tileViewList.Add(tileView);
    }

    public override void OnUpdateTile(Tile tile) { }

    public override void OnCreateEntity(Tile tile, Entity entity)
    {
        var tileView = GetTileView(tile);
        if (tileView == null)
            return;
        var view = ViewFactory.CreateEntityView(tile, entity, DrawMode.GAME, Layer.END);
        tileView.AddEntityView(view);
        if (view.IsRequireAdjacentUpdateOnCreate())
            SendUpdateToAdjacentEntityView(tile, entity.Layer);
    }

    public override void OnUpdateEntity(Tile tile, Entity entity)
    {
        var tileView = GetTileView(tile);
        tileView?.GetEntityView(entity)?.OnUpdate(tileView.Tile, entity, Layer.END);
    }

    /// <summary>An entity that covers several cells is listed by the extra cell's view too, without moving.</summary>
    public override void OnAddEntity(Tile origin, Tile extra, Entity entity)
    {
        if (GetTileView(origin)?.GetEntityView(entity) is { } view && GetTileView(extra) is { } extraView)
            extraView.entityViews.Add(view);
    }

    public override void OnLoadCompleted()
    {
        OnUpdateCamera(Controller?.GetGlobalSetting<CameraGlobalSetting>(GlobalSettingIndex.CAMERA));
        InitCachedEndTileViews();
        if (Controller != null)
        {
            boardBounds ??= (Custom.BoardBounds)new SceneObject(Host, nameof(Custom.BoardBounds), SceneObject).AddComponent(new Custom.BoardBounds());
            boardBounds.Redraw(Controller, this);
        }
    }

    /// <summary>Caches the game tile views of the cells that drop into no other cell, in board order.</summary>
    public void InitCachedEndTileViews()
    {
        endTileViews.Clear();
        if (Controller == null)
            return;
        foreach (var tile in Controller.Tiles)
            if (tile.DropDirectionTile == null && GetTileView(tile) is Custom.CustomTileView end)
                endTileViews.Add(end);
    }

    // ---- frame hooks ----------------------------------------------------------------------------------

    /// <summary>
    /// Before the rules' update: each falling column takes the speed of its lowest moving piece, then every
    /// moving view steps, and moves that arrive complete.
    /// </summary>
    public virtual void BeforeGameUpdate()
    {
        if (Controller == null)
            return;
        if (tileParent != null)
            EffectHandler.BoardScale = tileParent.LossyScale.X;
        for (var i = 0; i < endTileViews.Count; i++)
            endTileViews[i].UpdateSpeed(Controller, this);
        for (var i = 0; i < tileViewList.Count; i++)
            tileViewList[i].BeforeGameUpdate(Controller, this);
    }

    /// <summary>After the rules' update: views that arrived and were not moved on land.</summary>
    public virtual void AfterGameUpdate()
    {
        if (Controller == null)
            return;
        for (var i = 0; i < tileViewList.Count; i++)
            tileViewList[i].AfterGameUpdate(Controller, this);
    }
}
