/*
 * Tests a grid of levels built as pages of rows of cells, and the listener that hears about each
 * page and level. The constructor puts the grid beside a snap component, gives it a template and a
 * recording listener, and steps once. Tests then call Rebuild with pages, cells per row and rows
 * per page, and inspect the objects and the reports.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using VexoModule;

namespace Game.Tests.Foundation.Scroll;

public sealed class ScrollRectLevelTests : IDisposable
{
    private sealed class Recorder : SceneComponent, IScrollRectLevel
    {
        public readonly List<(int Page, int Level)> Levels = [];
        public readonly List<int> Pages = [];
        public void OnUpdatePage(int pageIndex, UIRect target) => Pages.Add(pageIndex);
        public void OnUpdateLevel(int pageIndex, int levelIndex, UIRect target) => Levels.Add((pageIndex, levelIndex));
    }

    private readonly ScrollStage stage = new(new Vector2(600, 800));
    private readonly ScrollRectLevel grid;
    private readonly Recorder recorder;

    public ScrollRectLevelTests()
    {
        stage.Area.AddComponent<HorizontalScrollRectSnap>();
        grid = stage.Area.AddComponent<ScrollRectLevel>();
        var template = new SceneObject("level template");
        template.AddComponent<UIRect>().SizeDelta = new Vector2(90, 90);
        template.SetActive(false);
        grid.LevelPrefab = template;
        recorder = new SceneObject("listener").AddComponent<Recorder>();
        // The grid is given the listener's scene object, not the component, and reaches the
        // IScrollRectLevel on it.
        grid.EventListener = recorder.SceneObject;
        stage.Headless.Step();
    }

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Counts active direct children, so pooled objects that are hidden do not count.
    /// </summary>
    private static int Shown(SceneObject o) => o.Children.Count(c => c.ActiveSelf);

    [Fact]
    public void Pages_of_rows_of_cells_each_hold_one_level_and_every_level_is_reported_from_zero_per_page()
    {
        grid.Rebuild(3, 4, 5);

        Assert.Equal(3, grid.Pages.Count);
        foreach (var page in grid.Pages)
        {
            Assert.Equal(5, Shown(page.SceneObject));
            Assert.All(page.SceneObject.Children, row => Assert.Equal(4, Shown(row)));
            // The last cell of the page: the fifth row, its fourth cell, and the level as that
            // cell's first child.
            Assert.Equal("Level", page.SceneObject.GetChild(4).GetChild(3).GetChild(0).Name);
        }
        Assert.Equal(["Page 0", "Page 1", "Page 2"], grid.Pages.Select(p => p.Name));
        Assert.Equal([0, 1, 2], recorder.Pages);
        // 3 pages * 4 cells * 5 rows = 60 reports. Level numbers restart on each page, so a
        // listener needs the page index to tell levels apart.
        Assert.Equal(60, recorder.Levels.Count);
        for (var page = 0; page < 3; page++)
            Assert.Equal(Enumerable.Range(0, 20), recorder.Levels.Where(l => l.Page == page).Select(l => l.Level));
        // The grid fills its page: five rows of 160 in 800, four cells of 150 in 600.
        Assert.Equal(new Vector2(150, 160), grid.Pages[0].SceneObject.GetChild(0).GetChild(0).GetComponent<UIRect>()!.Size);
        Assert.Equal(3, stage.Area.GetComponent<HorizontalScrollRectSnap>()!.Items.Count);
    }

    [Fact]
    public void A_smaller_build_reuses_the_pooled_pages_hides_the_surplus_and_still_reports_hidden_rows()
    {
        grid.Rebuild(3, 4, 5);
        // Copied, so the third page can still be reached after the smaller build drops it from
        // Pages.
        var first = grid.Pages.ToList();
        // Cleared so that the check below sees the second build's reports alone.
        recorder.Levels.Clear();
        grid.Rebuild(2, 4, 3);

        Assert.Equal(first.Take(2), grid.Pages);
        Assert.False(first[2].SceneObject.ActiveSelf);
        Assert.Equal(3, grid.PagePool.Count);
        Assert.Equal(3, Shown(grid.Pages[0].SceneObject));
        // Three rows show 12 levels, but 20 are reported, since the two hidden rows are still
        // walked. A listener must cope with indices beyond the visible ones.
        Assert.Equal(Enumerable.Range(0, 20), recorder.Levels.Where(l => l.Page == 0).Select(l => l.Level));
    }

    [Fact]
    public void Negative_sizes_store_zero_and_build_nothing()
    {
        // A single negative size is enough: -2 is stored as 0, and nothing is built although pages
        // and rows are positive.
        grid.Rebuild(2, -2, 3);

        Assert.Equal(0, grid.Width);
        Assert.Empty(grid.Pages);
        Assert.Empty(recorder.Levels);
    }
}
