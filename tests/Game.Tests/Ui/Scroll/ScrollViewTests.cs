/*
 * Checks ScrollView, which moves a row or column of items and settles on one of them, by driving a
 * headless pointer. View builds the camera, collider, root and evenly spaced items, and hooks
 * callbacks that write each begin, scroll and end with the current index into moments. Press,
 * DragTo and Release each change the pointer and step one frame, so the view handles every move
 * before the next. The tests then compare the root's position, the index and the moments.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.Scenes;
using VexoModule.QuarnexTools;

namespace Game.Tests.Ui.Scroll;

public sealed class ScrollViewTests : IDisposable
{
    private readonly HeadlessHost headless = new();
    private readonly List<string> moments = [];

    public void Dispose() => headless.Dispose();

    /// <summary>A row of items <paramref name="spacing"/> apart along x (or down y) under a root, over a camera of 100 pixels a unit.</summary>
    private ScrollView View(int count, float spacing = 10f, bool column = false, float margin = 0f)
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.OrthographicSize = 6.4f;
        camera.IsMain = true;
        var o = new SceneObject("scroll");
        o.AddComponent<BoxCollider>().Size = new Vector2(100, 100);
        var root = new SceneObject("root", o);
        var view = o.AddComponent<ScrollView>();
        view.viewCamera = camera;
        view.itemRoot = root;
        view.margin = margin;
        for (var i = 0; i < count; i++)
            view.items.Add(new SceneObject($"item {i}", root) { LocalPosition = column ? new Vector3(0, -spacing * i, 0) : new Vector3(spacing * i, 0, 0) });
        view.onScrollBegin = v => moments.Add($"begin {v.currentIndex}");
        view.onScroll = v => moments.Add($"scroll {v.currentIndex}");
        view.onScrollEnd = v => moments.Add($"end {v.currentIndex}");
        // The first frame starts the view, which may fire callbacks of its own, so moments is
        // emptied afterwards and holds only what the test causes.
        headless.Step();
        moments.Clear();
        return view;
    }

    /// <summary>
    /// The world origin is at pixel (360, 640), and pixel y grows downwards while world y grows
    /// upwards, hence the minus. World (1, 3) becomes (460, 340).
    /// </summary>
    private static Vector2 Screen(float worldX, float worldY = 0) => new(360 + worldX * 100, 640 - worldY * 100);

    private void Press(float x) { headless.PressPointer(Screen(x)); headless.Step(); }

    private void DragTo(float x) { headless.MovePointer(Screen(x)); headless.Step(); }

    private void Release(float x) { headless.ReleasePointer(Screen(x)); headless.Step(); }

    private static float RootX(ScrollView view) => view.itemRoot!.LocalPosition.X;

    [Fact]
    public void Items_are_shown_by_index_clamped_to_the_last_and_a_column_takes_the_settle_lift()
    {
        var row = View(5);
        row.SetScrollIndex(99);
        Assert.Equal(4, row.GetScrollIndex());
        Assert.Equal(new Vector3(-40, 0, 0), row.itemRoot!.LocalPosition);
        // The scroll moment still carries the old index 0; the index has changed by the time of
        // the end moment.
        Assert.Equal(["scroll 0", "end 4"], moments);

        var column = View(3, column: true);
        column.SetScrollIndex(1);
        // A column runs down, so its root moves up by the spacing of 10 to show item 1, plus the
        // settle lift that the row above does not get.
        Assert.Equal(new Vector3(0, 10 + ScrollView.SettleLift, 0), column.itemRoot!.LocalPosition);
    }

    [Theory]
    [InlineData(-3f, 1)] // 30 % of the spacing towards the next item goes there
    [InlineData(-2f, 0)] // 20 % returns
    [InlineData(2f, 0)]  // pulled right past the first item: back to it
    public void A_release_goes_on_past_a_quarter_of_the_spacing_and_settles_with_an_eased_move(float drag, int settled)
    {
        var view = View(5);
        Press(0);
        DragTo(drag);
        Release(drag);

        Assert.True(view.IsSettling);
        // The settle needs frames to finish, so index and position are read only when it is over;
        // 600 frames bound the wait.
        headless.StepUntil(() => !view.IsSettling, 600);
        Assert.Equal(settled, view.GetScrollIndex());
        Assert.Equal(-10f * settled, RootX(view), 4);
        Assert.Equal($"end {settled}", moments[^1]);
    }

    [Fact]
    public void The_first_item_pulled_right_follows_the_finger_at_half_speed()
    {
        var view = View(5);
        Press(0);
        DragTo(2);

        Assert.Equal(1f, RootX(view), 4);
    }

    [Fact]
    public void A_drag_inside_the_dead_zone_moves_nothing_and_fires_no_scroll_moment()
    {
        var view = View(5, margin: 1f);
        Press(0);
        DragTo(-0.8f);
        Assert.Equal(0f, RootX(view));
        Assert.Equal(["begin 0"], moments);

        DragTo(-1.5f);
        // Once the drag is past the margin of 1 the root takes the whole 1.5, not just the 0.5
        // beyond the margin.
        Assert.Equal(-1.5f, RootX(view), 4);
        Assert.Equal(["begin 0", "scroll 0"], moments);
    }

    [Fact]
    public void A_drag_past_a_whole_spacing_switches_the_item_and_goes_on_from_it()
    {
        var view = View(5);
        Press(0);
        DragTo(-9f);
        moments.Clear();
        DragTo(-11f);

        Assert.Equal(1, view.GetScrollIndex());
        Assert.Equal(["scroll 0", "end 1"], moments);
        // The drag of 11 is over the spacing of 10, so item 1 takes over with the root exactly at
        // its place, and the surplus unit is dropped. The next unit of drag counts from there and
        // gives -11.
        Assert.Equal(-10f, RootX(view), 4);
        DragTo(-12f);
        Assert.Equal(-11f, RootX(view), 4);
    }

    [Fact]
    public void One_item_follows_along_its_axis_at_half_speed_and_ignores_a_drag_across_it()
    {
        var view = View(1);
        Press(0);
        DragTo(-2f);
        // A single item has no neighbour to go to, so a drag of 2 moves it by 1, and the release
        // brings it back to 0.
        Assert.Equal(-1f, RootX(view), 4);
        Release(-2f);
        headless.StepUntil(() => !view.IsSettling, 600);
        Assert.Equal(0f, RootX(view), 4);

        headless.PressPointer(Screen(0)); headless.Step();
        headless.MovePointer(Screen(1, 3)); headless.Step(); // about 72 degrees off the axis
        // The finger also went 1 unit along the row, which would give 0.5 at half speed. The steep
        // angle rules out the whole drag, not just its part across the axis.
        Assert.Equal(0f, RootX(view), 4);
    }

    [Fact]
    public void Without_items_the_start_shows_none_and_drags_do_nothing()
    {
        var view = View(0);
        // An empty view reports -1, since there is no item for index 0 to stand for.
        Assert.Equal(-1, view.GetScrollIndex());
        Press(0);
        DragTo(-5);
        Release(-5);
        Assert.Equal(Vector3.Zero, view.itemRoot!.LocalPosition);
    }

    [Fact]
    public void A_press_during_the_settle_completes_it_before_the_new_begin()
    {
        var view = View(5);
        Press(0);
        DragTo(-4);
        Release(-4);
        moments.Clear();
        // The release at -4 is past a quarter of the spacing, so the view is on its way to item 1.
        // The new press ends that move first: the begin moment then carries index 1 and the drag
        // starts from a root at -10, not from a point in between.
        Press(0);

        Assert.Equal(["end 1", "begin 1"], moments);
        Assert.Equal(-10f, RootX(view), 4);
    }
}
