/*
 * Drives conveyors, roads, portals and tile modifiers through the calls a level editor makes,
 * against a FakeEditController built from text. Laying a path takes two stages: Apply on each
 * dragged tile, then one DragFinished over the whole drag, which sets types and directions from
 * the order of the tiles. UndoApply takes things back, and OnWheelScrollCombination changes a
 * placed entity and answers whether it handles the key. The outcome is read from the tiles, often
 * as a "type input output" string from Path, or from the editor's event list.
 */
using Marlix.Testing;

namespace Marlix.Tests.Obstacles;

/// <summary>The entities' own level-editor operations, driven as the editor drives them.</summary>
public class EditorOperationTests
{
    private static string Path(IConveyor c) => $"{c.Type} {c.Input} {c.Output}";

    private static string Path(Road r) => $"{r.Type} {r.Input} {r.Output}";

    /// <summary>
    /// One palette serves several tests. Neighbouring cells laid from it hold different paths at
    /// the same time, so Apply has to give each tile a conveyor of its own and must not place the
    /// palette itself.
    /// </summary>
    private static readonly NormalConveyor BeltPalette = new(PathType.NONE, Direction.NONE, Direction.NONE, 0);

    private static FakeEditController Belt(string text, params (int X, int Y)[] cells)
    {
        var editor = FakeEditController.Of(text);
        var drag = editor.Drag(cells);
        drag.ForEach(t => BeltPalette.Apply(editor, t));
        // This has to follow the Apply calls, because it fills in the conveyors that are already
        // on the tiles.
        BeltPalette.DragFinished(editor, drag);
        return editor;
    }

    /// <summary>
    /// Inputs face the previous cell and outputs the next; at the two ends the missing side is the
    /// opposite of the known one. For 0,0 0,1 1,1 the first cell leads UP, so its input is DOWN;
    /// the second turns from DOWN to RIGHT; the last is entered from LEFT, so its output is RIGHT.
    /// A single cell stays NONE throughout, and cells that do not touch get their types but no
    /// directions.
    /// </summary>
    [Theory]
    [InlineData("0,0 1,0 2,0", "BEGIN LEFT RIGHT|MIDDLE LEFT RIGHT|END LEFT RIGHT")]
    [InlineData("2,0 1,0 0,0", "BEGIN RIGHT LEFT|MIDDLE RIGHT LEFT|END RIGHT LEFT")]
    [InlineData("0,0 0,1 1,1", "BEGIN DOWN UP|MIDDLE DOWN RIGHT|END LEFT RIGHT")]
    [InlineData("0,0", "NONE NONE NONE")]
    [InlineData("0,0 2,1", "BEGIN NONE NONE|END NONE NONE")]
    public void Laying_a_belt(string cells, string expected)
    {
        var drag = cells.Split(' ').Select(c => c.Split(',')).Select(p => (int.Parse(p[0]), int.Parse(p[1]))).ToArray();
        var editor = Belt("* * * / * * *", drag);
        Assert.Equal(expected, string.Join('|', drag.Select(c => Path(editor.GetTile(c.Item1, c.Item2)!.Conveyor!))));
    }

    [Fact]
    public void A_belt_is_laid_over_the_pieces_and_removed_without_touching_them()
    {
        var editor = Belt("r g", (0, 0), (1, 0));
        Assert.IsType<NormalPiece>(editor.Tiles[0].Piece);
        var piece = editor.Tiles[0].Piece;
        // Only the conveyor layer is emptied; the same piece object must still be there
        // afterwards.
        BeltPalette.UndoApply(editor, editor.Tiles[0]);
        Assert.Null(editor.Tiles[0].Conveyor);
        Assert.Same(piece, editor.Tiles[0].Piece);
        // Tiles without a belt cell keep their place in the drag.
        BeltPalette.DragFinished(editor, editor.Drag((0, 0), (1, 0)));
        // The first tile is empty now but still counts as the cell before, so this one remains the
        // END with its input towards LEFT.
        Assert.Equal("END LEFT RIGHT", Path(editor.Tiles[1].Conveyor!));
    }

    // Turning the head of a belt whose output is UP: the input never lands on UP.
    [Theory]
    [InlineData(PathType.BEGIN, Direction.DOWN, Direction.UP, 1, "BEGIN LEFT UP")]
    [InlineData(PathType.BEGIN, Direction.LEFT, Direction.UP, 1, "BEGIN RIGHT UP")]
    [InlineData(PathType.BEGIN, Direction.DOWN, Direction.UP, -1, "BEGIN RIGHT UP")]
    [InlineData(PathType.END, Direction.DOWN, Direction.UP, 1, "END DOWN RIGHT")]
    [InlineData(PathType.MIDDLE, Direction.DOWN, Direction.UP, 1, "MIDDLE DOWN UP")]
    [InlineData(PathType.BEGIN, Direction.DOWN, Direction.UP, 4, "BEGIN DOWN UP")]
    [InlineData(PathType.BEGIN, Direction.UP, Direction.UP, 0, "BEGIN UP UP")]
    [InlineData(PathType.BEGIN, Direction.UP, Direction.UP, 8, "BEGIN UP UP")]
    [InlineData(PathType.BEGIN, Direction.DOWN, Direction.UP, int.MinValue, "BEGIN DOWN UP")]
    [InlineData(PathType.BEGIN, Direction.DOWN, Direction.UP, int.MaxValue, "BEGIN RIGHT UP")]
    public void Turning_a_belt_end(PathType type, Direction input, Direction output, int scroll, string expected)
    {
        var editor = FakeEditController.Of("*");
        var conveyor = new NormalConveyor(type, input, output, 0);
        // The rows agree with a turn by the scroll modulo 4 in the order DOWN, LEFT, UP, RIGHT,
        // with one more step if it lands on the other side's direction. LEFT + 1 would be UP, so
        // it goes on to RIGHT; int.MaxValue leaves 3, which takes DOWN to RIGHT. Multiples of 4,
        // such as 4, 8 and int.MinValue, change nothing, even where input and output are equal.
        // BEGIN turns its input, END its output and MIDDLE neither, yet the key counts as handled
        // in all these cases.
        Assert.True(conveyor.OnWheelScrollCombination(editor, editor.Tiles[0], scroll, EditorKeys.C));
        Assert.Equal(expected, Path(conveyor));
    }

    /// <summary>
    /// The sum is held between 0 and int.MaxValue: 3 - 5 gives 0, not -2, and int.MaxValue - 1 +
    /// int.MaxValue stops at the top instead of overflowing.
    /// </summary>
    [Theory]
    [InlineData(3, -5, 0)]
    [InlineData(3, 4, 7)]
    [InlineData(int.MaxValue - 1, int.MaxValue, int.MaxValue)]
    [InlineData(0, int.MinValue, 0)]
    public void A_belts_link_number_is_clamped(int start, int scroll, int expected)
    {
        var editor = FakeEditController.Of("*");
        var conveyor = new NormalConveyor(PathType.END, Direction.LEFT, Direction.RIGHT, start);
        Assert.True(conveyor.OnWheelScrollCombination(editor, editor.Tiles[0], scroll, EditorKeys.N));
        Assert.Equal(expected, conveyor.TargetIndex);
        Assert.False(conveyor.OnWheelScrollCombination(editor, editor.Tiles[0], scroll, EditorKeys.P));
        // The change is reported in the row where the number stays 0 as well.
        Assert.Contains($"ChangeEntity (0,0) {EntityIndex.NORMAL_CONVEYOR}", editor.Events);
    }

    /// <summary>
    /// The clicked tile is the lower left corner of a 2x2 ring, and y grows upwards. Clockwise, the
    /// ring starts at the upper right (1,1), goes DOWN to (1,0), LEFT to (0,0), UP to (0,1) and
    /// RIGHT back to the start. At x = 2 or y = 1 part of the ring would fall off the 3x2 board, so
    /// nothing at all is laid.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 0, "BEGIN LEFT DOWN@1,1|MIDDLE UP LEFT@1,0|MIDDLE RIGHT UP@0,0|END DOWN RIGHT@0,1")]
    [InlineData(false, 0, 0, "BEGIN DOWN LEFT@1,1|MIDDLE RIGHT DOWN@0,1|MIDDLE UP RIGHT@0,0|END LEFT UP@1,0")]
    [InlineData(true, 2, 0, "")]
    [InlineData(true, 0, 1, "")]
    public void Laying_a_spinner(bool clockwise, int x, int y, string expected)
    {
        var editor = FakeEditController.Of("* * * / * * *");
        Entity palette = clockwise
            ? new ClockwiseConveyor(PathType.NONE, Direction.NONE, Direction.NONE)
            : new CounterClockwiseConveyor(PathType.NONE, Direction.NONE, Direction.NONE);
        // Cleared so that the events read below come from laying the ring alone; their order gives
        // the order of the cells.
        editor.Events.Clear();
        palette.Apply(editor, editor.GetTile(x, y)!);
        // The second word of an event is its cell, such as (1,1). The slices take one character
        // for x and skip the comma, so this holds for x below 10.
        var laid = editor.Events.Where(e => e.StartsWith("CreateEntity")).Select(e => e.Split(' ')[1].Trim('(', ')'))
            .Select(cell => editor.GetTile(int.Parse(cell[..1]), int.Parse(cell[2..]))!)
            .Select(t => $"{Path(t.Conveyor!)}@{t.X},{t.Y}");
        Assert.Equal(expected, string.Join('|', laid));
        Assert.All(editor.Tiles, t => Assert.True(t.Conveyor == null || t.Conveyor.GetType() == palette.GetType()));
        Assert.True(editor.Tiles.All(t => t.Conveyor?.TargetIndex is null or 0));
    }

    [Fact]
    public void Removing_one_cell_of_a_spinner_removes_all_four()
    {
        var editor = FakeEditController.Of("* * * / * * *");
        var palette = new ClockwiseConveyor(PathType.NONE, Direction.NONE, Direction.NONE);
        palette.Apply(editor, editor.GetTile(1, 0)!);
        var belt = BeltPalette;
        belt.Apply(editor, editor.GetTile(0, 0)!); // a belt cell next to the ring stays
        // The ring was laid from (1,0) but is removed from (2,1), the opposite corner, so removal
        // does not depend on the tile first clicked.
        palette.UndoApply(editor, editor.GetTile(2, 1)!);
        Assert.Equal([(0, 0)], editor.Tiles.Where(t => t.Conveyor != null).Select(t => (t.X, t.Y)));
        // Spinner ends do not turn and their link is always 0.
        palette.Apply(editor, editor.GetTile(1, 0)!);
        var cell = (ClockwiseConveyor)editor.GetTile(2, 1)!.GetEntity(Layer.CONVEYOR)!;
        Assert.True(cell.OnWheelScrollCombination(editor, editor.GetTile(2, 1)!, 1, EditorKeys.C));
        Assert.True(cell.OnWheelScrollCombination(editor, editor.GetTile(2, 1)!, 1, EditorKeys.N));
        // Both keys were answered with true, yet the cell keeps the values it was laid with as the
        // upper right corner of the ring.
        Assert.Equal(("BEGIN LEFT DOWN", 0), (Path(cell), cell.TargetIndex));
    }

    private static readonly PermanentRoad RoadPalette = new(Direction.NONE, Direction.NONE);

    /// <summary>
    /// Takes an existing editor, unlike Belt, so that a second drag can build on the road left by
    /// the first.
    /// </summary>
    private static void Road(FakeEditController editor, Road palette, params (int X, int Y)[] cells)
    {
        var drag = editor.Drag(cells);
        drag.ForEach(t => palette.Apply(editor, t));
        palette.DragFinished(editor, drag);
    }

    [Fact]
    public void Laying_and_extending_a_road()
    {
        var editor = FakeEditController.Of("* * / * * / * *");
        Road(editor, RoadPalette, (0, 0), (0, 1), (0, 2));
        Assert.Equal(["BEGIN DOWN UP", "MIDDLE DOWN UP", "END DOWN UP"], editor.Tiles.Where(t => t.X == 0).Select(t => Path((Road)t.GetEntity(Layer.ROAD)!)));

        // A drag that starts on the END keeps its type and leads it on to the new segments.
        Road(editor, RoadPalette, (0, 2), (1, 2), (1, 1));
        // The input DOWN survives from the first drag and only the output turns to RIGHT, towards
        // (1,2). A fresh first cell would have been a BEGIN entered from LEFT.
        Assert.Equal("END DOWN RIGHT", Path((Road)editor.GetTile(0, 2)!.GetEntity(Layer.ROAD)!));
        Assert.Equal("MIDDLE LEFT DOWN", Path((Road)editor.GetTile(1, 2)!.GetEntity(Layer.ROAD)!));
        Assert.Equal("END UP DOWN", Path((Road)editor.GetTile(1, 1)!.GetEntity(Layer.ROAD)!));
    }

    [Fact]
    public void A_road_placed_over_a_road_keeps_the_old_one()
    {
        var editor = FakeEditController.Of("*");
        RoadPalette.Apply(editor, editor.Tiles[0]);
        var placed = editor.Tiles[0].GetEntity(Layer.ROAD);
        // Apply finds the road layer taken and leaves it, which is also what lets a drag start on
        // an existing road.
        new RemovableRoad(Direction.NONE, Direction.NONE).Apply(editor, editor.Tiles[0]);
        Assert.Same(placed, editor.Tiles[0].GetEntity(Layer.ROAD));
        Assert.True(placed!.PreventSpread());
        Assert.False(new RemovableRoad(Direction.NONE, Direction.NONE).PreventSpread());
    }

    /// <summary>
    /// Q turns the direction by the scroll modulo 4, so 5 is one step from DOWN to LEFT and
    /// int.MinValue is none. P moves the target number, held between 0 and int.MaxValue, so 1 - 3
    /// gives 0. Each key leaves the other value alone.
    /// </summary>
    [Theory]
    [InlineData(EditorKeys.Q, Direction.DOWN, 1, -1, Direction.RIGHT, 1)]
    [InlineData(EditorKeys.Q, Direction.DOWN, 1, 5, Direction.LEFT, 1)]
    [InlineData(EditorKeys.Q, Direction.UP, 1, int.MinValue, Direction.UP, 1)]
    [InlineData(EditorKeys.P, Direction.DOWN, 1, -3, Direction.DOWN, 0)]
    [InlineData(EditorKeys.P, Direction.DOWN, 5, int.MaxValue, Direction.DOWN, int.MaxValue)]
    public void Portal_keys(int key, Direction direction, int target, int scroll, Direction expectedDirection, int expectedTarget)
    {
        var editor = FakeEditController.Of("*");
        var portal = new EntrancePortal(direction, target);
        Assert.True(portal.OnWheelScrollCombination(editor, editor.Tiles[0], scroll, key));
        Assert.Equal((expectedDirection, expectedTarget), (portal.Direction, portal.TargetIndex));
        Assert.False(portal.OnWheelScrollCombination(editor, editor.Tiles[0], scroll, EditorKeys.C));
    }

    [Fact]
    public void Hiding_and_showing_tiles()
    {
        var editor = FakeEditController.Of("rL *");
        var hide = new TileModifier(false, false);
        var show = new TileModifier(true, true);
        var locked = editor.Tiles[0];
        hide.Apply(editor, locked);
        // A count of 0 shows that hiding empties the tile entirely, not just its piece layer.
        Assert.Equal((false, false, 0), (locked.Visible, locked.CanPassThroughPiece, locked.Entities.Count));
        Assert.Contains("UpdateTile (0,0)", editor.Events);
        // The tile is empty at this point, which is why showing it also creates a piece of RANDOM
        // colour.
        show.Apply(editor, locked);
        Assert.True(locked.Visible);
        Assert.Equal(ColorIndex.RANDOM, Assert.IsType<NormalPiece>(locked.Piece).Color);

        // Undoing a hiding modifier gives the tile back, visible, with a random piece.
        hide.Apply(editor, locked);
        hide.UndoApply(editor, locked);
        Assert.Equal((true, true), (locked.Visible, locked.CanPassThroughPiece));
        Assert.IsType<NormalPiece>(locked.Piece);
        // Showing a tile that still holds something leaves it as it is.
        var piece = editor.Tiles[1].Piece;
        show.Apply(editor, editor.Tiles[1]);
        Assert.Same(piece, editor.Tiles[1].Piece);
    }

    [Fact]
    public void Drop_direction_blank_and_erase_modifiers()
    {
        var editor = FakeEditController.Of("r");
        var tile = editor.Tiles[0];
        new DropDirectionModifier(Direction.LEFT).Apply(editor, tile);
        Assert.Equal(Direction.LEFT, tile.DropDirection);
        // A new modifier does the undoing, so nothing is remembered from the one that was applied.
        // It carries LEFT too, but the tile goes to DOWN.
        new DropDirectionModifier(Direction.LEFT).UndoApply(editor, tile);
        Assert.Equal(Direction.DOWN, tile.DropDirection);
        // Copied, so that the comparison below is not a list against itself.
        var before = tile.Entities.ToList();
        new BlankModifier().Apply(editor, tile);
        new BlankModifier().UndoApply(editor, tile);
        Assert.Equal(before, tile.Entities);
        new ErasePieceModifier().Apply(editor, tile);
        Assert.Null(tile.Piece);
        new ErasePieceModifier().UndoApply(editor, tile);
        Assert.IsType<NormalPiece>(tile.Piece);
        Assert.All(new BaseModifier[] { new BlankModifier(), new TileModifier(true, true) }, m => Assert.Null(m.GetParameterType()));
    }
}
