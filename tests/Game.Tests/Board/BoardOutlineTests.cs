/*
 * Checks the frame drawn round the shown cells by counting its pieces by object name and comparing
 * the counts with a hand-worked expectation per shape. Pieces reads the counts from a live board,
 * while Expect builds them for regular shapes from the numbers of corners and strips. Further
 * tests cover redrawing through the pool, the dashed outline's inner corners, the checkerboard and
 * the editor's cell marks. Boards are written top row first while y counts from the bottom, so in
 * a two-row board the first row is y = 1.
 */
using Custom;
using Engine.Mathematics;
using Engine.Scenes;
using Marlix.Testing;
using VexoModule.QXPool;

namespace Game.Tests.Board;

/// <summary>The frame round the shown cells of a board, piece by piece.</summary>
public class BoardOutlineTests
{
    /// <summary>
    /// Names without a piece are absent from the result rather than present with 0.
    /// </summary>
    private static Dictionary<string, int> Pieces(BoardKit kit) =>
        kit.View.boardBounds!.sprites.GroupBy(s => s.SceneObject.Name).ToDictionary(g => g.Key, g => g.Count());

    /// <summary>
    /// The outer count applies to each of the four outer corners, top to both the upper and lower
    /// strips, and side to both left and right.
    /// </summary>
    private static Dictionary<string, int> Expect(int outer, int top, int side, params string[] inner)
    {
        var expected = new Dictionary<string, int>();
        void Add(string name, int count)
        {
            // A zero count adds no key, matching Pieces, where a name with no piece has none
            // either.
            if (count > 0)
                expected[name] = expected.GetValueOrDefault(name) + count;
        }
        foreach (var corner in new[] { BoardBounds.OuterTopLeft, BoardBounds.OuterTopRight, BoardBounds.OuterBottomLeft, BoardBounds.OuterBottomRight })
            Add(corner, outer);
        Add(BoardBounds.TopStrip, top);
        Add(BoardBounds.BottomStrip, top);
        Add(BoardBounds.LeftStrip, side);
        Add(BoardBounds.RightStrip, side);
        foreach (var corner in inner)
            Add(corner, 1);
        return expected;
    }

    /// <summary>
    /// A strip joins two neighbouring cells, so a straight edge of n cells has n - 1 strips between
    /// its corners: the 4 x 3 rectangle has 3 along the top and 2 down a side, and a single cell
    /// has none. Irregular shapes are written out by name. In the L shape the lower right outer
    /// corner occurs twice, once for y and once for g, and the hidden cell adds one inner corner.
    /// </summary>
    public static TheoryData<string, string, Dictionary<string, int>> Shapes => new()
    {
        { "a 4 x 3 rectangle", "r y g b / g b r y / y r b g", Expect(1, 3, 2) },
        { "a single cell", "# # # / # r # / # # #", Expect(1, 0, 0) },
        {
            // No outer corner where they touch; the hidden cells beside them close the bend.
            "two cells touching at a corner", "# g / r #",
            new Dictionary<string, int>
            {
                [BoardBounds.OuterTopLeft] = 2, [BoardBounds.OuterTopRight] = 1, [BoardBounds.OuterBottomLeft] = 1, [BoardBounds.OuterBottomRight] = 2,
                [BoardBounds.InnerBottomRight] = 1, [BoardBounds.InnerTopLeft] = 1,
            }
        },
        {
            "a hidden cell with shown left and up neighbours", "r y / g #",
            new Dictionary<string, int>
            {
                [BoardBounds.OuterTopLeft] = 1, [BoardBounds.OuterTopRight] = 1, [BoardBounds.OuterBottomLeft] = 1, [BoardBounds.OuterBottomRight] = 2,
                [BoardBounds.TopStrip] = 1, [BoardBounds.LeftStrip] = 1, [BoardBounds.InnerTopLeft] = 1,
            }
        },
        {
            "a hidden cell with all four neighbours shown", "r y g / b # r / y g b",
            Expect(1, 2, 2, BoardBounds.InnerTopLeft, BoardBounds.InnerTopRight, BoardBounds.InnerBottomLeft, BoardBounds.InnerBottomRight)
        },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Each_shape_gets_its_corners_and_strips(string shape, string board, Dictionary<string, int> expected)
    {
        using var kit = BoardKit.Start(BoardNotation.Parse(board));
        // Dictionaries promise no order, so both sides are sorted by name; a missing, extra or
        // miscounted piece then breaks the equality.
        Assert.True(expected.OrderBy(e => e.Key).SequenceEqual(Pieces(kit).OrderBy(e => e.Key)),
            $"{shape}: {string.Join(", ", Pieces(kit).OrderBy(e => e.Key).Select(e => $"{e.Key}={e.Value}"))}");
    }

    [Fact]
    public void A_redraw_gives_the_first_frame_back_and_strips_run_one_cell()
    {
        using var kit = BoardKit.Start(BoardNotation.Parse("r y g / g b r"));
        // Copied into a list before the redraw, so the first count does not change with the
        // bounds' own collection.
        var first = kit.View.boardBounds!.sprites.Select(s => s.SceneObject).ToList();
        kit.View.boardBounds.Redraw(kit.Controller, kit.View);
        kit.Headless.Step();

        Assert.Equal(first.Count, kit.View.boardBounds.sprites.Count);
        // The 3 x 2 board needs 4 corners, 4 horizontal and 2 vertical strips, 10 in total. If the
        // redraw kept the old pieces, the pool would show 20 in use.
        var inUse = Pool.GetUsingItems(BoardOutlineTemplates.TileEdge);
        Assert.Equal(first.Count, inUse.Count);
        var top = kit.View.boardBounds.sprites.First(s => s.SceneObject.Name == BoardBounds.TopStrip);
        // Scale times sprite size gives the drawn width, 76 units for one cell; the 42 below is
        // half the cell height of 84.
        Assert.Equal(76f, top.SceneObject.LocalScale.X * top.Sprite!.Size.X, 2);
        Assert.Equal(42f, top.SceneObject.LocalPosition.Y);
        // Square corner art stretched like its 76 x 84 cell, so its rim meets the strips' at the cell's edges.
        var corner = kit.View.boardBounds.sprites.First(s => s.SceneObject.Name == BoardBounds.OuterTopLeft);
        Assert.Equal(84f / 76f, corner.SceneObject.LocalScale.Y / corner.SceneObject.LocalScale.X, 4);
    }

    [Fact]
    public void An_inner_corner_piece_of_the_dashed_outline_takes_its_hidden_cells_shade_and_index()
    {
        using var kit = BoardKit.Start(BoardNotation.Parse("r y g / b # r / y g b / r b g"));
        var handler = (DashBoundHandler)new SceneObject(kit.Headless.Host, "dash", kit.View.SceneObject).AddComponent(new DashBoundHandler());
        // The hidden cell is in the second written row of four, hence y = 2.
        var hidden = kit.Controller.GetTile(1, 2)!;
        handler.CreateEdge(kit.View, hidden, Marlix.Direction.UP_LEFT);
        var edge = handler.boardEdges.Single();
        Assert.Equal($"BoardEdge({hidden.Index})", edge.Name);
        Assert.Equal(Color.FromBytes(44, 79, 103, 204), edge.GetComponent<Engine.Rendering.SpriteRenderer>()!.Color);

        handler.FindEdge(kit.Controller, kit.View);
        // The hidden cell has shown neighbours on four sides and gets four inner corners; a count
        // of 4 rather than 5 means the edge made by hand is not left as an extra.
        Assert.Equal(4, handler.boardEdges.Count);
        handler.DestroySelf();
        Assert.Empty(handler.boardEdges);
    }

    /// <summary>
    /// The shade follows the parity of x + y: (1,0) sums to 1 and is light, (1,1) sums to 2 and is
    /// dark.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 0, true)]
    [InlineData(0, 1, true)]
    [InlineData(1, 1, false)]
    public void The_checkerboard_is_light_on_odd_cells(int x, int y, bool light)
    {
        using var kit = BoardKit.Start(BoardNotation.Parse("r y / g b"));
        var expected = light ? CustomTileView.LightTileColor : CustomTileView.DarkTileColor;
        Assert.Equal(expected, CustomTileView.GetPatternColor(kit.Controller.GetTile(x, y)!));
    }

    /// <summary>
    /// The x values walk along the top written row, so 0 is the underscore, 1 the hash and 2 an
    /// ordinary piece.
    /// </summary>
    [Theory]
    [InlineData(0, "editor_empty", true)]
    [InlineData(1, "editor_immovable", false)]
    [InlineData(2, "board_sell", true)]
    public void The_editor_marks_hidden_and_blocked_cells_and_shows_the_drop_arrow_where_pieces_pass(int x, string sprite, bool arrow)
    {
        using var kit = BoardKit.Start(BoardNotation.Parse("_ # r / g b y"));
        var tile = kit.Controller.GetTile(x, 1)!;
        // Taken from the pool and set up by hand in editor mode, because the kit's board is
        // started for play.
        var view = Pool.GetItem<CustomTileView>(Marlix.View.PlayGameView.TileItemName)!;
        view.OnCreate(kit.Controller, tile, System.Numerics.Vector3.Zero, Marlix.DrawMode.EDITOR);

        Assert.Equal(sprite, view.background!.Sprite!.Name);
        Assert.Equal(arrow, view.arrowImage!.SceneObject.ActiveSelf);
        Assert.False(view.dropDirectionArrow!.SceneObject.ActiveSelf);
        // Going back to game mode hides the arrow again; the rows for x = 0 and x = 2 prove this,
        // as the arrow at x = 1 was hidden already.
        view.OnUpdateTile(tile, Marlix.DrawMode.GAME);
        Assert.False(view.arrowImage.SceneObject.ActiveSelf);
    }
}
