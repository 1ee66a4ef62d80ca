using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>
/// The game's cell: the board art with a checkerboard shade, the editor's cell marks and drop arrow, the
/// relays that keep a falling column in lockstep (one speed and the longest fall, handed up the rise links
/// from the cell at the bottom), the swap at the tuning's speed, and the shock-wave push of its pieces.
/// </summary>
public class CustomTileView : TileView
{
    public const string CellSprite = "board_sell";
    public const string EditorEmptySprite = "editor_empty";
    public const string EditorImmovableSprite = "editor_immovable";

    public static readonly Color DarkTileColor = Color.FromBytes(33, 60, 80, 204);
    public static readonly Color LightTileColor = Color.FromBytes(44, 79, 103, 204);

    /// <summary>The cell art is drawn white on light cells and this much darker on dark ones: the checkerboard.</summary>
    public static readonly Color DarkCellShade = new(
        DarkTileColor.R / LightTileColor.R, DarkTileColor.G / LightTileColor.G, DarkTileColor.B / LightTileColor.B, 1);

    public SpriteRenderer? arrowImage;

    // Each relay walk marks the cells it reached, so rise links that loop cannot make it walk for ever.
    [ThreadStatic] private static int relayWalks;
    private int relayMark;

    public static Color GetPatternColor(Tile tile) => ((tile.X + tile.Y) & 1) == 1 ? LightTileColor : DarkTileColor;

    public override void OnUpdateTile(Tile tile, DrawMode mode)
    {
        base.OnUpdateTile(tile, mode);
        if (background != null)
        {
            background.Color = mode == DrawMode.GAME && ((tile.X + tile.Y) & 1) == 0 ? DarkCellShade : Color.White;
            background.Sprite = BoardSprites.Find(CellSprite);
        }
        dropDirectionArrow?.SceneObject.SetActive(false);
        arrowImage?.SceneObject.SetActive(false);
        if (mode != DrawMode.EDITOR)
            return;
        if (background != null)
        {
            if (!tile.Visible)
                background.Sprite = BoardSprites.Find(EditorEmptySprite);
            if (!tile.CanPassThroughPiece)
                background.Sprite = BoardSprites.Find(EditorImmovableSprite);
        }
        if (arrowImage != null)
        {
            arrowImage.SceneObject.SetActive(tile.CanPassThroughPiece);
            if (tile.CanPassThroughPiece)
            {
                RedrawDropDirection(tile);
                PlaceArrow(HoldsObstacle());
            }
        }
    }

    /// <summary>The arrow's size as a share of the cell: in the middle of a plain cell, and in the corner of a cell with an obstacle.</summary>
    public const float ArrowShare = 0.4f;
    public const float CornerArrowShare = 0.24f;

    /// <summary>In the middle the arrow lies under the piece; in the corner it lies over everything, small, beside the obstacle's middle.</summary>
    public const int ArrowOrder = 2;
    public const int CornerArrowOrder = 240;

    private float cellWidth;

    /// <summary>Whether the arrow sits in the cell's corner (the cell holds something other than a plain piece).</summary>
    public bool ArrowInCorner { get; private set; }

    // A plain piece covers the arrow and says nothing the arrow hides; an obstacle (often smaller than the
    // cell, or see-through) would be drawn over, so the arrow goes to the corner and leaves its middle clear.
    private bool HoldsObstacle() => entityViews.Exists(v => v.Entity is not null and not NormalPiece);

    private void PlaceArrow(bool inCorner)
    {
        ArrowInCorner = inCorner;
        var arrow = arrowImage!.SceneObject;
        var share = inCorner ? CornerArrowShare : ArrowShare;
        arrow.LocalScale = new Vector3(cellWidth * share, cellWidth * share, 1);
        var offset = inCorner ? cellWidth * (0.5f - CornerArrowShare / 2 - 0.04f) : 0f;
        arrow.LocalPosition = new Vector3(offset, -offset, 0);
        arrowImage.SortingOrder = inCorner ? CornerArrowOrder : ArrowOrder;
    }

    public void RedrawDropDirection(Tile tile)
    {
        if (arrowImage == null)
            return;
        var texture = tile.DropDirection switch
        {
            Direction.DOWN => ArrowTextures.downTexture,
            Direction.UP => ArrowTextures.upTexture,
            Direction.LEFT => ArrowTextures.leftTexture,
            Direction.RIGHT => ArrowTextures.rightTexture,
            _ => null,
        };
        if (texture != null)
            arrowImage.Sprite = Sprite.FromTexture(texture, ArrowTextures.Size, texture.Name);
    }

    protected override float SwapSeconds => CustomEntityView.Tuning.swapSpeed;

    // ---- lockstep relays -------------------------------------------------------------------------------

    /// <summary>The first moving piece of this cell sets the speed of every piece of the column above it.</summary>
    public void UpdateSpeed(IPlayGameController? controller, PlayGameView view)
    {
        foreach (var entityView in entityViews)
        {
            if (entityView is CustomEntityView piece && piece.UpdateSpeed(view, this, out var speed))
            {
                SendSpeed(view, speed);
                return;
            }
        }
    }

    /// <summary>Every piece here and, up the rise links, in every cell that feeds this one takes the speed.</summary>
    public void SendSpeed(PlayGameView view, float speed) => Relay(view, ++relayWalks, speed, static (piece, value) => piece.SendSpeed(value));

    /// <summary>Every piece here and up the rise links keeps at least this fall length.</summary>
    public void SendMoveDistance(PlayGameView playGameView, int moveDistance) =>
        Relay(playGameView, ++relayWalks, moveDistance, static (piece, value) => piece.SendMoveDistance(value));

    // The value travels beside a static action: a capturing one was a new closure at every fall of a piece.
    private void Relay<T>(PlayGameView view, int walk, T value, Action<CustomEntityView, T> apply)
    {
        if (relayMark == walk)
            return;
        relayMark = walk;
        foreach (var entityView in entityViews)
            if (entityView is CustomEntityView piece)
                apply(piece, value);
        if (Tile?.RiseDirectionTiles is not { } feeders)
            return;
        foreach (var feeder in feeders)
            if (view.GetTileView(feeder) is CustomTileView above)
                above.Relay(view, walk, value, apply);
    }

    // ---- shock wave ------------------------------------------------------------------------------------

    /// <summary>Pushes every movable piece view of the cell away from the origin (world position), highest layer first; ends when the last is back.</summary>
    public Task AnimateShockWave(float strengthMultiplier, Vector3 originPosition)
    {
        List<Task>? pushes = null;
        // By index: the sorted list's values hand out a new enumerator to a foreach.
        var entities = Tile.Entities.Sorted.Values;
        for (var i = 0; i < entities.Count; i++)
        {
            var entity = entities[i];
            if (GetEntityView(entity) is CustomEntityView piece && piece.CanShockWaveMove())
                (pushes ??= []).Add(piece.DoShockWaveMove(originPosition, strengthMultiplier));
        }
        return pushes == null ? Task.CompletedTask : Task.WhenAll(pushes);
    }

    /// <summary>The game's tile template: the cell art, the editor's arrows and the parent of the entity views.</summary>
    public static SceneObject Build(Engine.Core.GameHost host, Vector2 tileSize)
    {
        var root = EntityViewTemplates.NewPooledObject(PlayGameView.TileItemName);
        var view = (CustomTileView)root.AddComponent(new CustomTileView());
        EntityViewTemplates.AddCellParts(host, root, view, tileSize);
        view.cellWidth = tileSize.X;
        var arrow = new SceneObject(host, "arrowImage", root) { LocalScale = new Vector3(tileSize.X * ArrowShare, tileSize.X * ArrowShare, 1) };
        view.arrowImage = (SpriteRenderer)arrow.AddComponent(new SpriteRenderer { SortingLayer = BoardMaterials.GameSortingLayer, SortingOrder = ArrowOrder });
        arrow.SetActive(false);
        return root;
    }
}
