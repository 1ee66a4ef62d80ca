/*
 * Runs the editor page frame by frame on a headless host and checks that clicks, drags and keys
 * end up as the right changes in the controller, the views and the dialogs. EditPageKit builds the
 * scene and turns tiles, buttons and palette entries into screen points, so tests aim at what is
 * on screen and not at fixed coordinates. A test calls Enter first, usually picks a brush, then
 * drags or clicks. Each input change is followed by a frame step so that the page can react before
 * the next one. Page, popup and test play state is static, so the kit clears it when disposed.
 */
using System.Numerics;
using Custom;
using Engine.Core;
using Engine.Input;
using Engine.Tests;
using Engine.UI;
using Game.Tests.Board;
using Game.Tests.Meta;
using Marlix;
using Marlix.View;
using VexoModule.Ostrel;

namespace Game.Tests.Editor;

/// <summary>
/// The editor scene headless over a temporary data root: the real page, board view, palette, panel and
/// dialogs, driven through the input system (pointer at screen points, keys).
/// </summary>
public sealed class EditPageKit : IDisposable
{
    /// <summary>
    /// These initialisers run before the constructor body, which can therefore already use the
    /// store and the host.
    /// </summary>
    public readonly WalletWorld World = new();
    public readonly TempFolder Temp = new();
    public readonly HeadlessHost Headless = new(captureLog: true);
    public readonly EditPage Page;

    public EditPageKit()
    {
        // A test play left behind by an earlier test would otherwise be reopened when the page
        // starts its inspector.
        EditInspector.ForgetTestPlay();
        // Set before the scene is built, so that the editor finds its level files under the
        // temporary folder.
        World.Store.SetString(EditorLevelFiles.RootSettingKey, Temp.File("editor"));
        BoardKit.LoadAtlases(Host);
        Page = EditScene.Build();
        Headless.Step();
    }

    public GameHost Host => Headless.Host;

    public CustomEditGameView View => Page.editGameView!;

    public EditGameController Controller => Page.editGameController!;

    /// <summary>Opens the page (with the default 9 x 9 board unless a level file is asked for).</summary>
    public void Enter(int? level = null)
    {
        // With a number, the page is left to open that level itself. Without one, the reset below
        // builds the default board, with Discard because a reset otherwise only asks.
        Assert.True(PageManager.ChangeImmediate(EditPage.PageName, new EditPageParam(level)));
        Headless.Step();
        if (level == null)
        {
            Assert.True(Page.editInspector!.InitializeLevel(LeaveChoice.Discard).IsOk);
            Headless.Step();
        }
    }

    public Vector2 ScreenOf(Vector3 world) => Host.Rendering.MainCamera!.WorldToScreen(world);

    /// <summary>
    /// Goes from the tile's view through the main camera, so the tile must have a view on the
    /// current board.
    /// </summary>
    public Vector2 ScreenOf(Tile tile) => ScreenOf(View.GetTileView(tile)!.SceneObject.Position);

    public void Pointer(Vector2 screen, bool pressed)
    {
        Host.Input.SetPointer(screen, pressed);
        Headless.Step();
    }

    /// <summary>A press, moves through the points, a release: one frame each.</summary>
    public void Drag(params Vector2[] points)
    {
        // Three points take four frames: three with the button down and one for the release at the
        // last point. A single point is a plain click, and at least one is required.
        Pointer(points[0], true);
        foreach (var p in points.Skip(1))
            Pointer(p, true);
        Pointer(points[^1], false);
    }

    public void Key(Key key, params Key[] held)
    {
        // Held keys go down first, so they already count in the frame where the main key is
        // pressed. The step after the releases lets the page see the keys up, so a second call is
        // a new press.
        foreach (var k in held)
            Host.Input.SetKey(k, true);
        Host.Input.SetKey(key, true);
        Headless.Step();
        Host.Input.SetKey(key, false);
        foreach (var k in held)
            Host.Input.SetKey(k, false);
        Headless.Step();
    }

    /// <summary>Clicks the button at that path under the page (through the pointer, as a player would).</summary>
    public void Click(string name)
    {
        // Matches the object's name among active buttons and takes the first; First throws if
        // there is none.
        var button = Page.SceneObject.GetComponentsInChildren<Button>(includeInactive: false).First(b => b.SceneObject.Name == name);
        var at = ScreenOf(button.SceneObject.Position);
        Pointer(at, true);
        Pointer(at, false);
        Headless.Step(2);
    }

    /// <summary>Picks the palette entry at that place through a click on it.</summary>
    public void PickBrush(int index)
    {
        // ScrollRows takes a difference, not a target. With 4 columns, entry 9 lies in row 2, so a
        // palette showing row 0 first is scrolled by 2. The click point is read only after that.
        var tool = Page.editTool!;
        tool.ScrollRows(index / EditTool.Columns - tool.FirstRow);
        var at = ScreenOf(tool.tools[index].SceneObject.Parent!.Position);
        Pointer(at, true);
        Pointer(at, false);
    }

    /// <summary>
    /// Subclasses of T match too. If the palette has no such entry the result is -1, and PickBrush
    /// then throws on its list access.
    /// </summary>
    public int IndexOf<T>() where T : Entity => Page.editTool!.tools.FindIndex(v => v.Entity is T);

    public void Dispose()
    {
        // Popups and pages are cleared while the host still exists, and the temporary folder goes
        // last, after everything that might still use it.
        PopupManager.Clear();
        PageManager.Clear();
        EditInspector.ForgetTestPlay();
        Headless.Dispose();
        World.Dispose();
        Temp.Dispose();
    }
}

[Collection(Foundation.FoundationStatics.Name)]
public sealed class EditPageTests
{
    [Fact]
    public void A_palette_click_picks_the_brush_and_a_drag_paints_each_cell_once_in_order()
    {
        using var kit = new EditPageKit();
        kit.Enter();
        Assert.IsType<BlankModifier>(kit.Page.editTool!.GetCurrentEntityView()!.Entity);
        var blocker = kit.IndexOf<CustomFixedBlockerPiece>();
        kit.PickBrush(blocker);
        Assert.Equal(blocker, kit.Page.editTool.SelectedIndex);

        // Range takes a start and a count, so these are the cells at x 2, 3 and 4 on row 3.
        var row = Enumerable.Range(2, 3).Select(x => kit.Controller.GetTile(x, 3)!).ToArray();
        // Back over the first cell and forth again: still each cell once, in the order first reached.
        kit.Drag(kit.ScreenOf(row[0]), kit.ScreenOf(row[1]), kit.ScreenOf(row[0]), kit.ScreenOf(row[1]), kit.ScreenOf(row[2]));

        // The list of dragged tiles is still readable after the release, so the finished stroke
        // can be checked here.
        Assert.Equal(row, kit.View.draggedTileList);
        Assert.All(row, t => Assert.IsType<CustomFixedBlockerPiece>(t.GetEntity(Layer.PIECE)));
        Assert.Equal(1, kit.Controller.UndoDepth);
        Assert.True(kit.Controller.Modified);
        Assert.All(row, t => Assert.NotNull(kit.View.GetTileView(t)!.entityViews.Find(v => v.Entity is CustomFixedBlockerPiece)));
    }

    [Fact]
    public void A_right_button_drag_erases_the_brushs_layer_and_the_left_button_meanwhile_paints_nothing()
    {
        using var kit = new EditPageKit();
        kit.Enter();
        kit.PickBrush(kit.IndexOf<CustomFixedBlockerPiece>());
        var row = Enumerable.Range(2, 3).Select(x => kit.Controller.GetTile(x, 3)!).ToArray();
        kit.Drag(row.Select(kit.ScreenOf).ToArray());
        Assert.All(row, t => Assert.IsType<CustomFixedBlockerPiece>(t.GetEntity(Layer.PIECE)));

        var input = kit.Host.Input;
        // The secondary button has no helper of its own: the state set here is seen in the frame
        // that the next Pointer call steps. The flag passed to Pointer is the left button only.
        input.SetSecondaryButton(true);
        kit.Pointer(kit.ScreenOf(row[0]), false);
        // The left button's press and release during the right-button stroke neither end it nor paint.
        kit.Pointer(kit.ScreenOf(row[1]), true);
        kit.Pointer(kit.ScreenOf(row[1]), false);
        input.SetSecondaryButton(false);
        kit.Pointer(kit.ScreenOf(row[1]), false);

        Assert.Equal(row[..2], kit.View.draggedTileList);
        Assert.All(row[..2], t => Assert.IsNotType<CustomFixedBlockerPiece>(t.GetEntity(Layer.PIECE)));
        Assert.IsType<CustomFixedBlockerPiece>(row[2].GetEntity(Layer.PIECE));
        // One step for the painting drag and one for the erase; a stroke started by the left
        // button in between would have made it 3.
        Assert.Equal(2, kit.Controller.UndoDepth);
        Assert.False(kit.View.tileDragStarted);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Undo_through_the_view_puts_the_cells_back_by_ctrl_z_or_the_button(bool byKeys)
    {
        using var kit = new EditPageKit();
        kit.Enter();
        // Taken after Enter has reset the board, so it is the state with an empty undo history.
        var before = kit.Controller.SaveText();
        kit.PickBrush(kit.IndexOf<CustomFixedBlockerPiece>());
        var a = kit.Controller.GetTile(1, 1)!;
        var b = kit.Controller.GetTile(2, 1)!;
        kit.Drag(kit.ScreenOf(a), kit.ScreenOf(b));
        Assert.NotEqual(before, kit.Controller.SaveText());

        if (byKeys)
            kit.Key(Engine.Input.Key.Z, Engine.Input.Key.LeftControl);
        else
            kit.Click("Undo");

        Assert.Equal(before, kit.Controller.SaveText());
        Assert.Equal(0, kit.Controller.UndoDepth);
        // The views were rebuilt for the level as it was: no blocker view is left on the board.
        Assert.DoesNotContain(kit.View.tileViewList.Values.SelectMany(v => v.entityViews), v => v.Entity is CustomFixedBlockerPiece);
    }

    [Fact]
    public void Palette_entries_drawn_past_their_cell_are_cut_at_the_strip_and_go_back_to_the_pool_unmasked()
    {
        using var kit = new EditPageKit();
        kit.Enter();
        var tool = kit.Page.editTool!;
        var portals = Enumerable.Range(0, tool.tools.Count).Where(i => tool.tools[i].Entity is Portal).ToList();
        Assert.NotEmpty(portals);
        // Sample points off the strip are counted separately from those drawn there. Without the
        // first count, the test would also pass if no portal reached past the strip.
        int outside = 0, shownOutside = 0, shownInside = 0;
        foreach (var index in portals)
        {
            // Each portal's row scrolled into view: the ones on a cell's outer edge reach past the strip.
            tool.SelectIndex(index);
            kit.Headless.Step();
            // Fetched again for each entry, after the step, because scrolling changes what is
            // drawn.
            var list = kit.Headless.DrawList;
            foreach (var renderer in tool.tools[index].SceneObject.GetComponentsInChildren<Engine.Rendering.Renderer>(includeInactive: false))
                foreach (var position in list.PositionsOf(renderer))
                {
                    var command = list[position];
                    var vertices = list.Vertices.Slice(command.FirstVertex, command.VertexCount).ToArray();
                    if (vertices.Length == 0)
                        continue;
                    // The box starts inverted, at the largest and smallest float, so the first
                    // vertex replaces both corners.
                    var min = vertices.Aggregate(new Vector2(float.MaxValue), (m, v) => Vector2.Min(m, v.Position));
                    var max = vertices.Aggregate(new Vector2(float.MinValue), (m, v) => Vector2.Max(m, v.Position));
                    // Samples every 3 units with both ends included: a box 30 units wide and high
                    // gives 11 x 11 = 121 points.
                    for (var x = min.X; x <= max.X; x += 3f)
                        for (var y = min.Y; y <= max.Y; y += 3f)
                        {
                            var point = new Vector2(x, y);
                            var shown = list.IsVisibleAt(position, point);
                            if (tool.Contains(point))
                                shownInside += shown ? 1 : 0;
                            else
                            {
                                outside++;
                                shownOutside += shown ? 1 : 0;
                            }
                        }
                }
        }
        Assert.True(outside > 0, "no portal reaches past the strip: the case is not exercised");
        Assert.True(shownInside > 0);
        Assert.Equal(0, shownOutside);

        // Pooled again, a view made for a goal or the board must not stay behind the palette's mask.
        var views = tool.tools.ToList();
        tool.TearDown();
        // Inactive renderers are included so that views switched off in the pool are checked as
        // well.
        Assert.All(views.SelectMany(v => v.SceneObject.GetComponentsInChildren<Engine.Rendering.SpriteRenderer>(includeInactive: true)),
            r => Assert.Equal(Engine.Rendering.MaskInteraction.None, r.MaskInteraction));
    }

    [Fact]
    public void A_failed_load_of_a_typed_level_leaves_the_panel_naming_the_level_still_on_the_board()
    {
        using var kit = new EditPageKit();
        kit.Enter(12);
        var inspector = kit.Page.editInspector!;
        Assert.True(inspector.Files.TryGetLevelPath(13, out var missing, out _));
        // Removes level 13 whether or not it was there, since File.Delete ignores a missing file;
        // the load below then has nothing to read.
        File.Delete(missing);

        kit.Page.panel!.levelField!.Text = "13";
        kit.Click("Load");
        kit.Headless.Step(5);
        Assert.Equal(EditOutcome.Error, kit.Page.LastResult!.Outcome);
        // The typed 13 stays a request only: the label must follow the level on the board, which
        // is still 12.
        Assert.StartsWith("Level 12 (", kit.Page.panel!.infoLabel!.Text);
    }

    [Fact]
    public void A_press_outside_the_board_starts_no_stroke_so_moving_onto_the_board_paints_nothing()
    {
        using var kit = new EditPageKit();
        kit.Enter();
        kit.PickBrush(kit.IndexOf<CustomFixedBlockerPiece>());
        var before = kit.Controller.SaveText();
        // Half the board area's height plus 30 above its centre, so 30 units beyond the top edge.
        // The button then stays down while the pointer crosses two cells.
        var outside = kit.ScreenOf(kit.View.board.Position + new Vector3(0, EditScene.BoardAreaSize.Y / 2 + 30, 0));
        kit.Drag(outside, kit.ScreenOf(kit.Controller.GetTile(4, 4)!), kit.ScreenOf(kit.Controller.GetTile(5, 4)!));
        Assert.Equal(before, kit.Controller.SaveText());
        Assert.False(kit.Controller.Modified);
    }

    [Fact]
    public void Back_with_unsaved_edits_asks_and_cancel_keeps_the_editor_and_its_edits()
    {
        using var kit = new EditPageKit();
        kit.Enter();
        kit.PickBrush(kit.IndexOf<CustomFixedBlockerPiece>());
        kit.Drag(kit.ScreenOf(kit.Controller.GetTile(3, 3)!));
        Assert.True(kit.Controller.Modified);

        kit.Click("Back");
        // Thirty frames give the dialog time to open before it is looked up, and the same wait
        // follows the Escape that closes it.
        kit.Headless.Step(30);
        var dialog = Assert.IsType<EditorDialogPopup>(PopupManager.CurrentPopup);
        Assert.Equal(["Save", "Discard", "Cancel"], dialog.Request!.Buttons.Select(b => b.Label));

        // Escape stands for Cancel here: the dialog goes away, the page stays, and the edit keeps
        // its undo step.
        kit.Host.Input.SetKey(Engine.Input.Key.Escape, true);
        kit.Headless.Step();
        kit.Host.Input.SetKey(Engine.Input.Key.Escape, false);
        kit.Headless.Step(30);

        Assert.Null(PopupManager.CurrentPopup);
        Assert.Same(kit.Page, PageManager.CurrentPage);
        Assert.True(kit.Controller.Modified);
        Assert.Equal(1, kit.Controller.UndoDepth);
    }

    [Fact]
    public void Up_and_down_arrows_step_the_layer_filter_and_hide_the_views_above_it()
    {
        using var kit = new EditPageKit();
        kit.Enter();
        kit.PickBrush(kit.IndexOf<CustomBlockerLock>());
        var locked = kit.Controller.GetTile(2, 2)!;
        kit.Drag(kit.ScreenOf(locked));
        Assert.Equal(Layer.LOCK, kit.View.visibleMaxLayer);

        // Up moves the highest visible layer from LOCK to PIECE, so the lock just painted drops
        // out of view; Down brings it back.
        kit.Key(Engine.Input.Key.Up);
        Assert.Equal(Layer.PIECE, kit.View.visibleMaxLayer);
        // The view can still be found while hidden, because the filter only deactivates it. The
        // same object is active again after Down.
        var lockView = kit.View.GetTileView(locked)!.entityViews.Find(v => v.Entity is CustomBlockerLock)!;
        Assert.False(lockView.SceneObject.ActiveSelf);

        kit.Key(Engine.Input.Key.Down);
        Assert.Equal(Layer.LOCK, kit.View.visibleMaxLayer);
        Assert.True(lockView.SceneObject.ActiveSelf);
    }
}
