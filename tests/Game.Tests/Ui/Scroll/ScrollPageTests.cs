/*
 * Checks the paged scroller, its recycled pages with their level grids, its page icons and its
 * scrollbar in a headless scene. ScrollPage builds the scroller on a stage, Listener records what
 * it reports and names the grid slots, and the tests then call Swipe, ChangePage or Invalidate
 * directly instead of moving a pointer. Tweens and fades advance only as frames are stepped.
 * QXTool.ReportedDensity is static, so its value is kept at the start and put back by Dispose.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.Scenes;
using Game.Tests.Foundation;
using Game.Tests.Ui.Observers;
using VexoModule.QuarnexTools;
using VexoModule.zorbroot;

namespace Game.Tests.Ui.Scroll;

[Collection(FoundationStatics.Name)]
public sealed class ScrollPageTests : IDisposable
{
    /// <summary>Hears the pages and fills every slot with its level number; receives the swipe's end by name.</summary>
    private sealed class Listener : SceneComponent, IScrollLevel
    {
        public readonly List<string> Heard = [];
        public void OnChangedPage(ZorbUIScrollPage scrollPage, SceneObject page, int pageIndex) => Heard.Add($"changed {pageIndex}");
        public void OnUpdatePage(ZorbUIScrollPage scrollPage, SceneObject page, int pageIndex) { }
        /// <summary>
        /// The answer goes back through enable: levels 0 to 5 are switched on and later ones off,
        /// so a page can be partly filled.
        /// </summary>
        public void OnUpdateLevel(ZorbUIScrollPage scrollPage, SceneObject level, int pageIndex, int levelIndex, ref bool enable)
        {
            level.Name = $"level {levelIndex}";
            enable = levelIndex < 6;
        }
        public void OnCompleteSwipe(int previousPage) => Heard.Add($"swiped from {previousPage}");
    }

    private readonly ObserverStage stage = new();
    private readonly Listener listener;
    private readonly Func<float> density = QXTool.ReportedDensity;

    public ScrollPageTests() => listener = new SceneObject("listener").AddComponent<Listener>();

    public void Dispose()
    {
        QXTool.ReportedDensity = density;
        stage.Dispose();
    }

    /// <summary>
    /// Builds the object inactive, because the components must find the camera, listener, pages and
    /// the test's own settings when activation starts them. Zero designPages leaves customPages
    /// empty, for a test that uses recycled pages instead.
    /// </summary>
    private (ZorbUIScrollPage Page, ZorbUIScrollableArea Area) ScrollPage(int designPages, Action<ZorbUIScrollPage>? set = null)
    {
        var kit = stage.Camera.SceneObject.AddComponent<KitCamera>();
        var o = new SceneObject("pages", stage.Screen);
        o.SetActive(false);
        o.AddComponent<BoxCollider>();
        var area = o.AddComponent<ZorbUIScrollableArea>();
        area.contentContainer = new SceneObject("content", o);
        var page = o.AddComponent<ZorbUIScrollPage>();
        page.pageCamera = kit;
        page.eventListener = listener.SceneObject;
        page.customPages = Enumerable.Range(0, designPages).Select(i => new SceneObject($"page {i}", area.contentContainer)).ToArray();
        set?.Invoke(page);
        o.SetActive(true);
        stage.Headless.Step(); // a flick is measured against the frame time
        return (page, area);
    }

    [Theory]
    // from, to, seconds since the press -> page, swipe seconds
    [InlineData(0f, 0.06f, 0.5f, 1, 0.38f)]  // a slow drag over the threshold goes on
    [InlineData(0f, 0.04f, 0.5f, 0, 0.42f)]  // below it: back to the current page
    [InlineData(0f, 0.02f, 0.1f, 1, 0.46f)]  // a flick: 0.2 a second beats 0.05 x 0.5
    [InlineData(0f, -0.1f, 0.5f, 0, 0.3f)]   // backwards from the first page: stays
    [InlineData(0.1f, 0.1f, 0.5f, 0, 0.2f)]  // no move, away from the page: back in 0.5 x 0.1 / 0.25
    public void Five_pages_snap_by_the_drag_threshold_or_a_flick(float from, float to, float seconds, int page, float swipe)
    {
        var (scroll, area) = ScrollPage(5);
        // Five pages have four steps between them, so one page is 1 / 4 = 0.25 of the scroll
        // value. The threshold is a fifth of that, 0.05, and the content is five pages of 7.2
        // units, 36 in all.
        Assert.Equal(0.25f, scroll.ValuePerPage);
        Assert.Equal(0.05f, scroll.Threshold, 5);
        Assert.Equal(7.2f * 5, area.ContentLength, 3);
        area.Value = from;
        scroll.Swipe(from, to, seconds);

        Assert.Equal(page, scroll.PageIndex);
        // After a drag the time is half a second times the share of a page not dragged. A drag of
        // 0.06 gives 0.5 x 0.19 / 0.25 = 0.38. Falling back after 0.04 gives 0.42 by the same
        // rule, although the way back is short. Only the row without a move is timed by its
        // distance from the page.
        Assert.Equal(swipe, scroll.LastSwipeSeconds, 4);
        stage.Headless.StepUntil(() => !scroll.IsSwipeTweening, 200);
        Assert.Equal(0.25f * page, area.Value, 4);
        // Of the 36 units 7.2 are in view, so four fifths can scroll, hence the 0.8. Page 1 lies
        // at -0.25 x 36 x 0.8 = -7.2, one page to the left.
        Assert.Equal(-0.25f * page * area.ContentLength * 0.8f, area.contentContainer!.LocalPosition.X, 3);
        // The end is reported with the page the swipe set out from, also when it falls back to
        // that page.
        Assert.Contains("swiped from 0", listener.Heard);
    }

    [Fact]
    public void Changing_pages_by_call_clamps_and_the_last_page_only_redraws()
    {
        var (scroll, area) = ScrollPage(5);
        scroll.ChangePage(3, withAnimation: false, 0);
        Assert.Equal(0.75f, area.Value, 5);
        Assert.Equal(3, scroll.PageIndex);
        // The jump from 0 to 3 is heard as one change, with no entries for the pages passed over.
        Assert.Equal(["changed 3"], listener.Heard);
        // Only the current page and its neighbours are shown.
        Assert.Equal([false, false, true, true, true], scroll.Pages.Select(p => p.ActiveSelf));

        // 99 is clamped to the last index, 4. The next-page call then has nowhere to go, so the
        // index stays and no tween starts.
        scroll.ChangePage(99, withAnimation: false, 0);
        scroll.GoToNextPage();
        Assert.Equal(4, scroll.PageIndex);
        Assert.False(scroll.IsSwipeTweening);
    }

    [Fact]
    public void Recycled_pages_stand_for_the_neighbours_of_the_current_one_and_fill_their_slot_grids()
    {
        var slot = new SceneObject("slot");
        slot.SetActive(false);
        var (scroll, _) = ScrollPage(0, p =>
        {
            p.designInEditor = false;
            p.useLevelPackage = true;
            p.levelTemplate = slot;
            p.packageWidth = p.packageHeight = 2;
            p.levelSize = new Vector2(1, 1);
            p.packageMargin = new Vector2(0.5f, 0.5f);
        });
        // With no custom pages the number of pages has to be given by hand, and Invalidate then
        // brings the page objects in line with it.
        scroll.PageCount = 3;
        scroll.Invalidate();

        // Three page objects stand for the pages before, at and after the current page 0. There is
        // no page -1, so its object is kept but inactive.
        Assert.Equal(["Page-1", "Page0", "Page1"], scroll.Pages.Select(p => p.Name));
        Assert.Equal([false, true, true], scroll.Pages.Select(p => p.ActiveSelf));
        var grid = scroll.Pages[1].GetComponent<PackagePage>()!;
        // Slots 1 unit wide with a margin of 0.5 have their centres 1.5 apart, so a 2 x 2 grid
        // around the middle puts them at 0.75 to each side. The order runs left to right, the
        // upper row first.
        Assert.Equal([new(-0.75f, 0.75f, -1), new(0.75f, 0.75f, -1), new(-0.75f, -0.75f, -1), new(0.75f, -0.75f, -1)],
            grid.levels.Select(l => l.LocalPosition));
        Assert.Equal(["level 0", "level 1", "level 2", "level 3"], grid.levels.Select(l => l.Name));
        // Page 1 holds levels 4 to 7; the listener enables those below 6.
        Assert.Equal([true, true, false, false], scroll.Pages[2].GetComponent<PackagePage>()!.levels.Select(l => l.ActiveSelf));
        // The grid has slots 0 to 3; an index past them answers null and does not throw.
        Assert.Null(grid[4]);
    }

    [Fact]
    public void The_icon_row_centres_its_icons_and_the_active_one_takes_the_current_place()
    {
        var on = new SceneObject("on");
        var off = new SceneObject("off");
        on.SetActive(false);
        off.SetActive(false);
        var (scroll, _) = ScrollPage(3, p =>
        {
            p.activePageIcon = on;
            p.deactivePageIcon = off;
            p.pageIconAlign = PAGE_ICON_ALIGN.BOTTOM;
        });
        scroll.ChangePage(2, withAnimation: false, 0);

        // The three icons are 0.5 apart around zero, so the middle one stands at 0 for an odd
        // count.
        Assert.Equal([-0.5f, 0f, 0.5f], scroll.PageIcons.Select(i => i.LocalPosition.X));
        // The active icon is itself an entry of PageIcons and takes the place of the current page,
        // here index 2.
        Assert.Same(scroll.ActiveIcon, scroll.PageIcons[2]);
        Assert.Equal(-1f, scroll.PageIcons[0].Parent!.LocalPosition.Y);
    }

    [Fact]
    public void A_level_grid_without_a_level_listener_is_refused()
    {
        // This object has no component that could fill level slots. With useLevelPackage on, the
        // scroller must log that and stay unconfigured.
        var plain = new SceneObject("plain listener");
        var (scroll, _) = ScrollPage(2, p => { p.useLevelPackage = true; p.eventListener = plain; });

        Assert.False(scroll.IsConfigured);
        Assert.True(stage.Headless.Log!.Contains("Event Listener must inherit 'IScrollLevel'"));
    }

    /// <summary>
    /// A view of 10 over content of 40 gives a thumb of 10 x 10 / 40 = 2.5, and the image is 0.95
    /// of it, 2.375. Content of 0 gives a thumb of 0 without a failing division, yet the image
    /// keeps a length of 0.95.
    /// </summary>
    [Theory]
    [InlineData(40f, 2.5f, 2.375f)]
    [InlineData(0f, 0f, 0.95f)]
    public void The_thumb_takes_the_visible_share_of_the_content(float content, float thumb, float image)
    {
        var bar = new SceneObject("bar", stage.Screen).AddComponent<ZorbUIScrollbarExt>();
        bar.InitScrollBar(10, content);

        Assert.Equal(thumb, bar.ThumbLength, 4);
        Assert.Equal(image, bar.thumbImgLength, 4);
        Assert.Equal(image, bar.CenterLength, 4);
    }

    [Fact]
    public void A_pull_past_the_start_squeezes_the_thumb_and_the_bar_sits_at_the_right_edge()
    {
        QXTool.ReportedDensity = () => 254; // half a millimetre is five pixels: 0.05 world units
        var bar = new SceneObject("bar", stage.Screen).AddComponent<ZorbUIScrollbarExt>();
        bar.InitScrollBar(10, 40);
        // The raw fraction may lie below 0; -0.1 stands for a pull past the start, and Squeeze
        // shortens the thumb's centre from it.
        bar.SetRawFraction(-0.1f);
        bar.Squeeze();

        Assert.Equal(1.975f, bar.CenterLength, 4);
        // 3.6 is half the 7.2-unit view, its right edge. The bar's position is two bar widths in
        // from there, at 3.5.
        Assert.Equal(3.6f - 2 * 0.05f, bar.SceneObject.Position.X, 4);
        Assert.Equal(0.05f, bar.BarWidth, 5);
    }

    [Fact]
    public void The_area_makes_its_own_bar_which_fades_in_for_a_swipe_and_out_after_it()
    {
        var o = new SceneObject("list", stage.Screen);
        o.SetActive(false);
        var area = o.AddComponent<ZorbUIScrollableArea>();
        area.createAutoScrollbar = true;
        area.scrollAxis = ZorbUIScrollableArea.Axis.Vertical;
        o.SetActive(true);
        // Both lengths are set after activation, when the bar exists already, so it has to follow
        // them: 10 x 10 / 40 = 2.5.
        area.VisibleAreaLength = 10;
        area.ContentLength = 40;
        var bar = area.scrollBar!;
        Assert.Equal(ZorbUIScrollableArea.AutoScrollBarName, bar.Name);
        Assert.Equal(2.5f, bar.ThumbLength, 4);

        bar.AnimateShow();
        stage.Headless.Step(15);
        Assert.Equal(0.5f, bar.mat.Color.A, 3);
        // The hide comes when the fade-in has reached only half. It must stop that fade, or the
        // alpha would climb past 0.5 during the delay before the fade-out.
        bar.AnimateHide();
        stage.Headless.Step(20);
        Assert.Equal(0.5f, bar.mat.Color.A, 3); // still in the delay
        stage.Headless.Step(25);
        Assert.Equal(0f, bar.mat.Color.A, 3);
    }
}
