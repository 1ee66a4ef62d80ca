using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Marlix;
using Marlix.View;
using VexoModule.QXPool;

namespace Custom;

/// <summary>
/// The frame round the shown cells: outer corners where a shown cell's corner is free on all three sides,
/// edge strips from one shown cell's centre line to the next along an open side, and inner corners in the
/// hidden cells where the board bends inwards. Each piece hangs under a tile view, so it scrolls with the board.
/// </summary>
public class BoardBounds : SceneComponent
{
    public const string OuterTopLeft = "board_line_out_top_corner_left";
    public const string OuterTopRight = "board_line_out_top_corner_right";
    public const string OuterBottomLeft = "board_line_out_bottom_corner_left";
    public const string OuterBottomRight = "board_line_out_bottom_corner_right";
    public const string InnerTopLeft = "board_line_inner_top_corner_left";
    public const string InnerTopRight = "board_line_inner_top_corner_right";
    public const string InnerBottomLeft = "board_line_inner_bottom_corner_left";
    public const string InnerBottomRight = "board_line_inner_bottom_corner_right";
    public const string TopStrip = "board_line_top_center_scale";
    public const string BottomStrip = "board_line_bottom_center_scale";
    public const string LeftStrip = "board_line_middle_center_left_scale";
    public const string RightStrip = "board_line_middle_center_right_scale";

    /// <summary>A strip sprite's length where the art has none: one texel at the atlas' 160 texels a unit.</summary>
    public const float StripTexel = 1f / 160f;

    private readonly List<SpriteRenderer> placed = [];

    /// <summary>The pieces placed by the last redraw, in placement order (which means nothing).</summary>
    public IReadOnlyList<SpriteRenderer> sprites => placed;

    /// <summary>Takes the last frame away and draws the frame of the board as it is now.</summary>
    public void Redraw(IGameController controller, PlayGameView view)
    {
        Abandon();
        var w = controller.Initializer.TileWidth;
        var h = controller.Initializer.TileHeight;
        foreach (var tile in controller.Tiles)
        {
            var parent = view.GetTileView(tile)?.SceneObject;
            if (parent == null)
                continue;
            if (Shown(tile))
                DrawShown(tile, parent, w, h);
            else
                DrawHidden(tile, parent, w, h);
        }
    }

    private void DrawShown(Tile tile, SceneObject parent, float w, float h)
    {
        bool upLeft = Shown(tile.UpLeft), up = Shown(tile.Up), upRight = Shown(tile.UpRight), left = Shown(tile.Left),
            right = Shown(tile.Right), downLeft = Shown(tile.DownLeft), down = Shown(tile.Down), downRight = Shown(tile.DownRight);
        if (!upLeft && !left && !up)
            Corner(parent, OuterTopLeft, w, h);
        if (!downLeft && !left && !down)
            Corner(parent, OuterBottomLeft, w, h);
        if (!right && !up && !upRight)
            Corner(parent, OuterTopRight, w, h);
        if (!right && !down && !downRight)
            Corner(parent, OuterBottomRight, w, h);
        if (!up && right && !Shown(tile.Right?.Up))
            Strip(parent, TopStrip, new Vector3(0, h / 2, 0), w, horizontal: true);
        if (!down && right && !Shown(tile.Right?.Down))
            Strip(parent, BottomStrip, new Vector3(0, -h / 2, 0), w, horizontal: true);
        if (!left && down && !Shown(tile.Down?.Left))
            Strip(parent, LeftStrip, new Vector3(-w / 2, 0, 0), h, horizontal: false);
        if (!right && down && !Shown(tile.Down?.Right))
            Strip(parent, RightStrip, new Vector3(w / 2, 0, 0), h, horizontal: false);
    }

    private void DrawHidden(Tile tile, SceneObject parent, float w, float h)
    {
        bool left = Shown(tile.Left), right = Shown(tile.Right), up = Shown(tile.Up), down = Shown(tile.Down);
        if (left && up)
            Corner(parent, InnerTopLeft, w, h);
        if (left && down)
            Corner(parent, InnerBottomLeft, w, h);
        if (right && up)
            Corner(parent, InnerTopRight, w, h);
        if (right && down)
            Corner(parent, InnerBottomRight, w, h);
    }

    /// <summary>Whether the frame of the board has an inner corner: a hidden cell with shown cells on two sides at a right angle.</summary>
    public static bool HasInnerCorners(IGameController controller)
    {
        foreach (var tile in controller.Tiles)
            if (!Shown(tile) && (Shown(tile.Left) || Shown(tile.Right)) && (Shown(tile.Up) || Shown(tile.Down)))
                return true;
        return false;
    }

    /// <summary>Off the board counts as hidden.</summary>
    public static bool Shown(Tile? tile) => tile != null && tile.CanShow(DrawMode.GAME);

    /// <summary>Gives every placed piece back to the pool.</summary>
    public void Abandon()
    {
        foreach (var renderer in placed)
            if (renderer.SceneObject.IsAlive && Pool.IsOccupied(renderer.SceneObject))
                Pool.Abandon(renderer.SceneObject);
        placed.Clear();
    }

    private SpriteRenderer Place(SceneObject parent, string spriteName, Vector3 position, Vector3 scale)
    {
        var renderer = Pool.GetItem<SpriteRenderer>(BoardOutlineTemplates.TileEdge, parent)!;
        renderer.Sprite = BoardSprites.Find(spriteName);
        var t = renderer.SceneObject;
        t.Name = spriteName;
        t.LocalRotation = 0;
        t.LocalPosition = position;
        t.LocalScale = scale;
        placed.Add(renderer);
        return renderer;
    }

    // Corners are square tile-sized art, painted squeezed to the cell's width over its height: stretched to one art
    // unit a cell's width across and its height down, their rim meets the strips' at the cell's edges, as thick.
    private void Corner(SceneObject parent, string spriteName, float w, float h) =>
        Place(parent, spriteName, Vector3.Zero, new Vector3(PlainEntityView.SpriteScale, PlainEntityView.SpriteScale * h / w, 1));

    // A strip's art is one texel long, pivoted at its start: stretched to run one cell on.
    private void Strip(SceneObject parent, string spriteName, Vector3 position, float length, bool horizontal)
    {
        var renderer = Place(parent, spriteName, position, Vector3.One);
        var artLength = renderer.Sprite is { } s ? (horizontal ? s.Size.X : s.Size.Y) : StripTexel;
        var stretch = length / (artLength > 0 ? artLength : StripTexel);
        renderer.SceneObject.LocalScale = horizontal
            ? new Vector3(stretch, PlainEntityView.SpriteScale, 1)
            : new Vector3(PlainEntityView.SpriteScale, stretch, 1);
    }
}
