using System.Globalization;
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tasks;
using Engine.Text;
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>
/// The play screen's dark layer while an in-level booster is selected: it covers the screen beside the
/// board, lifts the selected button, shows the booster's description, greys the creator pieces (no booster
/// acts on them) and, on a tap beside the board, drops the selection a frame later.
/// </summary>
public sealed class PlayMaskHandler : MaskHandler
{
    public const int RaisedOrder = 10000;
    public const string RaisedSortingLayer = "Front";
    public const string LoweredSortingLayer = "GameFront";

    /// <summary>The grey a creator piece takes while a booster is selected.</summary>
    public static readonly Color HiddenColor = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>The piece classes greyed while a booster is selected (exact classes, not their subclasses).</summary>
    public static readonly List<Type> entitiesToHide = [typeof(CreatorPiece)];

    public SceneObject? boosterInfoRoot;
    public SpriteRenderer? boosterImage;
    public TextLabel? boosterText;
    public Camera? cam;
    public CustomPlayGameController? controller;

    /// <summary>Fits the dark panels around the board each time the layer comes on (the board is laid out per level).</summary>
    public Action? fitToBoard;

    private Dictionary<SpriteRenderer, Color>? hiddenRenderers;

    /// <summary>The greyed renderers and their colours from before (none until the first greying).</summary>
    public IReadOnlyDictionary<SpriteRenderer, Color>? HiddenRenderers => hiddenRenderers;

    protected override void OnStarted() => cam ??= Host.Rendering.MainCamera;

    /// <summary>The family is the in-level bar's buttons.</summary>
    public override void UpdateBoosterOrderInLayerSelf(BoosterType[] selectedBoosterTypes) => UpdateFamily(PlayBoosterHandler.Boosters, selectedBoosterTypes);

    public override int GetBoosterOrderInLayer(bool active) => active ? RaisedOrder : -RaisedOrder;

    public override string GetBoosterSortingLayerName(bool active) => active ? RaisedSortingLayer : LoweredSortingLayer;

    public override void ToggleBoosterMaskSelf(BoosterType selectedBoosterType, bool hide)
    {
        if (selectedBoosterType != BoosterType.NONE)
            fitToBoard?.Invoke();
        base.ToggleBoosterMaskSelf(selectedBoosterType, hide);
        if (selectedBoosterType != BoosterType.NONE)
            HideEntities();
        else
            UnHideEntities();
        ToggleBoosterDescription(selectedBoosterType);
    }

    public void ToggleBoosterDescription(BoosterType type)
    {
        var info = type == BoosterType.NONE ? null : BoosterHandler.GetBoosterInfo(type);
        boosterInfoRoot?.SetActive(info != null);
        if (info == null)
            return;
        if (boosterImage != null && info.GetSprite() is { } sprite)
            boosterImage.Sprite = sprite;
        if (boosterText != null)
            boosterText.Text = info.description;
    }

    public void UpdateTilesToHide(bool active)
    {
        if (active)
            HideEntities();
        else
            UnHideEntities();
    }

    /// <summary>Greys every shown sprite of the creator pieces, remembering its colour; greying again first restores.</summary>
    public void HideEntities()
    {
        var page = PlayPage.instance;
        controller = page?.PlayGameController;
        if (hiddenRenderers != null)
            UnHideEntities();
        else
            hiddenRenderers = [];
        if (controller == null || page?.gameView is not { } view)
            return;
        foreach (var tile in controller.Tiles)
        {
            if (tile.Piece is not { } piece || !entitiesToHide.Contains(piece.GetType()) || view.GetTileView(tile) is not { } tileView)
                continue;
            foreach (var entityView in tileView.entityViews)
                foreach (var renderer in entityView.SceneObject.GetComponentsInChildren<SpriteRenderer>())
                {
                    if (!renderer.Enabled || !hiddenRenderers.TryAdd(renderer, renderer.Color))
                        continue;
                    renderer.Color = HiddenColor;
                }
        }
    }

    public void UnHideEntities()
    {
        if (hiddenRenderers == null)
            return;
        foreach (var (renderer, color) in hiddenRenderers)
            if (renderer.IsAlive)
                renderer.Color = color;
        hiddenRenderers.Clear();
    }

    /// <summary>A tap on the layer beside the board cancels the selection on the next frame; a tap on a booster target does not.</summary>
    public void OnClickMiddleBackground()
    {
        if (hideEverythingExceptBooster || IsClickingBoard())
            return;
        CancelNextFrame().Forget("PlayMaskHandler.OnClickMiddleBackground");
    }

    private static async Task CancelNextFrame()
    {
        await FrameTasks.NextFrame();
        PlayBoosterHandler.SelectPlayBooster(null);
    }

    /// <summary>
    /// Whether the pointer is over a visible board tile that a booster may take: the top-most board object
    /// under it, named by its tile index. An object named otherwise counts as the board.
    /// </summary>
    public bool IsClickingBoard()
    {
        var camera = cam ??= Host.Rendering.MainCamera;
        if (camera == null)
            return false;
        var world = camera.ScreenToWorld(Host.Input.PointerPosition);
        var layers = Host.Rendering.ObjectLayers;
        var boardLayers = layers.MaskOf(BoardMaterials.TileViewLayer, BoardMaterials.EntityViewLayer, BoardMaterials.ToolViewLayer);
        var hits = Host.PointQuery.OverlapPointAll(new Vector2(world.X, world.Y), boardLayers);
        if (hits.Count == 0)
            return false;
        if (!int.TryParse(hits[0].SceneObject.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index))
            return true;
        var playController = PlayPage.instance?.PlayGameController;
        if (playController?.GetTile(index) is not { } tile || !playController.IsInsideCurrentCamera(tile))
            return false;
        return tile.Piece is { } piece && !piece.IsCreator();
    }
}
