/*
 * Drives the editor's level controller directly, without the editor page, and checks what resizes,
 * brush strokes, erases, undos and wheel edits do to the level. Boards come from
 * EditorKit.DefaultLevel and are compared in two ways: Picture draws the spawners and the piece
 * layer as text, while SaveText gives the level as it would be saved. A stroke is BeginStroke,
 * then PaintCell for each cell, then EndStroke; PaintOnce does the same job for a single cell. A
 * stroke that changes the board adds one step to UndoDepth, and the tests use that count to tell a
 * real edit from a refused one.
 */
using System.Text;
using Custom;
using Game.LevelFormats;
using Marlix;

namespace Game.Tests.Editor;

/// <summary>
/// xUnit does not run classes of the same collection in parallel with each other;
/// EditInspectorTests joins this one too.
/// </summary>
[Collection(EditorStatics.Name)]
public sealed class EditControllerTests
{
    /// <summary>The board top row first: S spawner, r random piece, B blocker, c coloured piece, . nothing.</summary>
    private static string Picture(IGameController controller)
    {
        // Rows are gathered from the highest y down, so y = 0 ends up last. On a 9 x 9 board, cell
        // (0,0) is the first character of the ninth segment.
        var rows = new List<string>();
        for (var y = controller.Height - 1; y >= 0; y--)
        {
            var row = new StringBuilder();
            for (var x = 0; x < controller.Width; x++)
            {
                var tile = controller.GetTile(x, y)!;
                // The creator is tested first, so a spawner cell prints S whatever piece it holds.
                // A NormalPiece with a colour below 0 prints r, and from 0 up it prints c. An
                // unlisted piece prints ?, which makes the comparison fail visibly.
                row.Append(tile.HasCreator() ? 'S'
                    : tile.GetEntity(Layer.PIECE) switch
                    {
                        FixedBlockerPiece => 'B',
                        NormalPiece { Color.Value: < 0 } => 'r',
                        NormalPiece => 'c',
                        null => '.',
                        _ => '?',
                    });
            }
            rows.Add(row.ToString());
        }
        return string.Join("/", rows);
    }

    [Fact]
    public void The_default_level_is_a_row_of_spawners_over_random_pieces_with_thirty_moves_and_a_red_goal()
    {
        var level = EditorKit.DefaultLevel();

        Assert.Equal((9, 9, 81), (level.Width, level.Height, level.Tiles.Count));
        Assert.Equal("SSSSSSSSS/" + string.Join("/", Enumerable.Repeat("rrrrrrrrr", 8)), Picture(level));
        Assert.Equal(30, level.GetAllowedMove());
        // The mission list can hold null slots, so they are filtered out before Single, which then
        // fails on none as well as on more than one.
        var mission = Assert.IsType<DestroyEntityMission>(level.Missions.Single(m => m != null));
        Assert.Equal((100, 0), (mission.Goal, Assert.IsAssignableFrom<NormalPiece>(mission.MissionEntity).Color.Value));
        Assert.All(level.Tiles, t => Assert.True(t.Visible && t.CanPassThroughPiece));
        level.DestroySelf();
    }

    // A 9 x 9 default level with blockers at (0,0), (8,0) and (0,7) and a 2 x 2 puzzle anchored at (2,3),
    // resized. Pictures are top row first; the puzzle's anchor moves with its cell.
    [Theory]
    [InlineData(9, 11, "SSSSSSSSS/Brrrrrrrr/rrrrrrrrr/rrrrrrrrr/rrrrrrrrr/rrrrrrrrr/rrrrrrrrr/rrrrrrrrr/BrrrrrrrB/rrrrrrrrr/rrrrrrrrr", 5)]
    [InlineData(7, 9, "SSSSSSS/Brrrrrr/rrrrrrr/rrrrrrr/rrrrrrr/rrrrrrr/rrrrrrr/rrrrrrr/Brrrrrr", 3)]
    [InlineData(9, 7, "SSSSSSSSS/Brrrrrrrr/rrrrrrrrr/rrrrrrrrr/rrrrrrrrr/rrrrrrrrr/rrrrrrrrr", 1)]
    [InlineData(11, 9, "SSSSSSSSSSS/Brrrrrrrrrr/rrrrrrrrrrr/rrrrrrrrrrr/rrrrrrrrrrr/rrrrrrrrrrr/rrrrrrrrrrr/rrrrrrrrrrr/BrrrrrrrBrr", 3)]
    public void A_resize_keeps_the_level_anchored_at_its_top_left_corner(int width, int height, string picture, int puzzleY)
    {
        var level = EditorKit.DefaultLevel();
        var blocker = level.CreateEntity(EntityIndex.FIXED_BLOCKER_PIECE)!;
        foreach (var (x, y) in new[] { (0, 0), (8, 0), (0, 7) })
            Assert.True(level.PaintOnce(blocker, level.GetTile(x, y)!, false));
        Assert.True(level.PaintOnce(new CustomPuzzle(2, 2), level.GetTile(2, 3)!, false));
        var before = level.SaveText();

        // Keeping the top left corner means each y moves by the height difference. From 9 to 11
        // rows that is +2: the blocker at (0,7) lands on (0,9), the one at (0,0) on (0,2), and the
        // puzzle goes from y 3 to 5. From 9 to 7 rows it is -2, so the blockers on row 0 fall off
        // and the puzzle ends at y 1. Columns are added or cut on the right, which is why width 7
        // loses the blocker at (8,0).
        var resized = LevelUtility.Resize(width, height, level, new CustomLevelInitializer());

        Assert.Equal(picture, Picture(resized));
        Assert.Equal((width, height, width * height), (resized.Width, resized.Height, resized.Tiles.Count));
        // Coordinates and list order have to change together: a tile that kept its old y would sit
        // at another index than GetIndex computes for it.
        Assert.All(resized.Tiles, t => Assert.Equal(resized.GetIndex(t.X, t.Y), resized.Tiles.IndexOf(t)));
        Assert.Equal(30, resized.GetAllowedMove());
        Assert.Equal(level.Missions.Where(m => m != null), resized.Missions.Where(m => m != null));
        var puzzle = Assert.IsAssignableFrom<Puzzle>(resized.GetTile(2, puzzleY)!.GetEntity(Layer.PUZZLE));
        Assert.Equal((2, puzzleY), (puzzle.X, puzzle.Y));
        // The 2 x 2 puzzle is one object shared by its four tiles; comparing references would
        // expose a resize that made a copy per cell.
        Assert.Equal(4, resized.Tiles.Count(t => ReferenceEquals(t.GetEntity(Layer.PUZZLE), puzzle)));
        // The old controller's level is the same as before.
        Assert.Equal(before, level.SaveText());
    }

    /// <summary>A palette entry that records what the board asks of it.</summary>
    private sealed class RecordingBrush : BlankModifier
    {
        public List<(int, int)> Applied { get; } = [];
        public List<(int, int)> Finished { get; } = [];

        /// <summary>
        /// Neither override touches the controller, so a stroke with this brush leaves the level as
        /// it was.
        /// </summary>
        public override void Apply(IGameController controller, Tile tile) => Applied.Add((tile.X, tile.Y));

        public override void DragFinished(IGameController controller, List<Tile> tiles) => Finished.AddRange(tiles.Select(t => (t.X, t.Y)));
    }

    [Fact]
    public void A_stroke_paints_each_cell_once_in_order_and_hands_the_cells_to_the_brush_when_it_ends()
    {
        var level = EditorKit.DefaultLevel();
        var brush = new RecordingBrush();
        // Repeats come in both kinds: (1,0) and (2,0) directly after themselves, and (0,0) after
        // the stroke has left it. PaintCell returns true only for a cell's first visit, hence
        // three times true out of six.
        var path = new[] { (0, 0), (1, 0), (1, 0), (0, 0), (2, 0), (2, 0) };

        level.BeginStroke(brush, erase: false);
        var painted = path.Select(c => level.PaintCell(level.GetTile(c.Item1, c.Item2))).ToList();
        level.EndStroke();

        Assert.Equal([true, true, false, false, true, false], painted);
        Assert.Equal([(0, 0), (1, 0), (2, 0)], brush.Applied);
        Assert.Equal(brush.Applied, brush.Finished);
        // The brush changed nothing on the board: no undo step, not modified.
        Assert.Equal((0, false), (level.UndoDepth, level.Modified));
    }

    [Fact]
    public void Undo_steps_back_one_stroke_at_a_time_and_a_cell_off_the_board_paints_nothing()
    {
        var level = EditorKit.DefaultLevel();
        var original = level.SaveText();
        var blocker = level.CreateEntity(EntityIndex.FIXED_BLOCKER_PIECE)!;

        level.BeginStroke(blocker, false);
        foreach (var x in new[] { 0, 1, 2 })
            level.PaintCell(level.GetTile(x, 0));
        Assert.False(level.PaintCell(null));
        // A tile taken from another controller is refused just like null, and neither ends the
        // stroke: EndStroke still reports a change.
        Assert.False(level.PaintCell(EditorKit.DefaultLevel(3, 3).GetTile(0, 0)));
        Assert.True(level.EndStroke());
        var afterFirst = level.SaveText();
        Assert.True(level.PaintOnce(blocker, level.GetTile(4, 4)!, false));
        Assert.Equal("BBBrrrrrr", Picture(level).Split('/')[^1]);
        Assert.True(level.Modified);

        Assert.True(level.Undo());
        Assert.Equal(afterFirst, level.SaveText());
        Assert.True(level.Undo());
        Assert.Equal(original, level.SaveText());
        Assert.False(level.Undo());
        // The text equals the original again, yet the level counts as modified, because this test
        // never called MarkSaved to set a state to return to.
        Assert.True(level.Modified);
    }

    [Fact]
    public void An_undo_back_to_the_saved_level_leaves_it_unmodified_and_one_past_it_modifies_it_again()
    {
        var level = EditorKit.DefaultLevel();
        var blocker = level.CreateEntity(EntityIndex.FIXED_BLOCKER_PIECE)!;
        level.PaintOnce(blocker, level.GetTile(0, 0)!, false);
        level.MarkSaved();
        level.PaintOnce(blocker, level.GetTile(1, 0)!, false);
        Assert.True(level.Modified);

        Assert.True(level.Undo());
        // One undo step is still left here, so Modified follows the distance from the saved state
        // and not whether anything can be undone.
        Assert.False(level.Modified);
        Assert.True(level.Undo());
        Assert.True(level.Modified);
    }

    [Fact]
    public void An_erase_stroke_takes_the_brushs_layer_off_and_refills_the_cell()
    {
        var level = EditorKit.DefaultLevel();
        var blocker = level.CreateEntity(EntityIndex.FIXED_BLOCKER_PIECE)!;
        level.PaintOnce(blocker, level.GetTile(3, 3)!, false);

        // The brush only tells which layer to clear. The erase is an undo step of its own, so with
        // the paint before it the depth is 2.
        Assert.True(level.PaintOnce(blocker, level.GetTile(3, 3)!, erase: true));

        Assert.IsAssignableFrom<NormalPiece>(level.GetTile(3, 3)!.GetEntity(Layer.PIECE));
        Assert.Equal(2, level.UndoDepth);
    }

    [Fact]
    public void Erasing_an_entity_that_covers_four_cells_clears_and_refills_all_of_them()
    {
        var level = EditorKit.DefaultLevel();
        var brush = new CollectColorPiece(level.Initializer.ColorNames, 2, 2);
        Assert.True(level.PaintOnce(brush, level.GetTile(2, 2)!, false));
        // The painted cell (2,2) is the lowest x and y of the block, which grows right and up to
        // (3,3).
        var cells = new[] { (2, 2), (3, 2), (2, 3), (3, 3) }.Select(c => level.GetTile(c.Item1, c.Item2)!).ToList();
        var placed = Assert.IsAssignableFrom<CollectColorPiece>(cells[0].GetEntity(Layer.PIECE));
        Assert.All(cells, c => Assert.Same(placed, c.GetEntity(Layer.PIECE)));

        // The erase goes through (3,3), the corner opposite the painted cell, so it has to find
        // the whole entity from any cell it covers.
        Assert.True(level.PaintOnce(brush, cells[3], erase: true));

        Assert.All(cells, c => Assert.IsAssignableFrom<NormalPiece>(c.GetEntity(Layer.PIECE)));
        Assert.DoesNotContain(level.Tiles, t => t.HasEntity(placed));
    }

    [Fact]
    public void A_wheel_edit_with_T_changes_a_time_bomb_and_nothing_else()
    {
        var level = EditorKit.DefaultLevel();
        var tile = level.GetTile(2, 2)!;
        level.PaintOnce(level.CreateEntity(EntityIndex.TIME_BOMB_PIECE)!, tile, false);
        var bomb = Assert.IsAssignableFrom<TimeBombPiece>(tile.GetEntity(Layer.PIECE));
        var count = bomb.TimeCount;
        // Read after the bomb is painted, so that the painting step is not counted in the
        // comparison below.
        var depth = level.UndoDepth;

        // The first call has the bomb but no key, the second has the key but no bomb. Only the
        // third has both, and the depth rising by exactly one shows that the refused calls left no
        // undo step.
        Assert.False(level.WheelEdit(tile, 1, []));
        Assert.False(level.WheelEdit(level.GetTile(0, 0), 1, [EditorKeys.T]));
        Assert.True(level.WheelEdit(tile, 1, [EditorKeys.T]));

        // The reference taken before the edit shows the new count, so the wheel changes the bomb
        // in place and does not swap it for another.
        Assert.Equal(count + 1, bomb.TimeCount);
        Assert.Equal(depth + 1, level.UndoDepth);
    }
}
