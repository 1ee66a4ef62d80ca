using System.Numerics;
using Engine.Scenes;
using Engine.UI;

namespace VexoModule;

/// <summary>
/// A level select made of horizontal pages, each a grid of level buttons (rows of cells, each cell one copy of
/// the level template), inside a scroll area whose <see cref="HorizontalScrollRectSnap"/> snaps the pages. The
/// listener fills every page and button after each <see cref="Rebuild()"/>. Pages, rows and cells are made once
/// and reused: a smaller build hides the surplus and never destroys it.
/// </summary>
public sealed class ScrollRectLevel : SceneComponent
{
    private int pageCount;
    private int width;
    private int height;
    private ScrollRect? sr;
    private UIRect? rt;
    private HorizontalScrollRectSnap? hsrs;
    private IScrollRectLevel? listener;
    private readonly List<UIRect> pages = [];
    private readonly List<UIRect> pagePool = [];

    public SceneObject? EventListener { get; set; }

    /// <summary>The page template (optional: a bare rectangle of this object's size otherwise).</summary>
    public SceneObject? PagePrefab { get; set; }

    /// <summary>The level button template (required).</summary>
    public SceneObject? LevelPrefab { get; set; }

    public int PageCount { get => pageCount; set => pageCount = Math.Max(0, value); }

    /// <summary>Columns of a page.</summary>
    public int Width { get => width; set => width = Math.Max(0, value); }

    /// <summary>Rows of a page.</summary>
    public int Height { get => height; set => height = Math.Max(0, value); }

    /// <summary>The pages of the current build, in order.</summary>
    public IReadOnlyList<UIRect> Pages => pages;

    /// <summary>Every page made so far, shown or not.</summary>
    public IReadOnlyList<UIRect> PagePool => pagePool;

    public HorizontalScrollRectSnap? Snap => hsrs ??= GetComponent<HorizontalScrollRectSnap>();

    public Vector2 PageSize => PagePrefab?.GetComponent<UIRect>()?.Size ?? Rt?.Size ?? Vector2.Zero;

    private ScrollRect? Sr => sr ??= GetComponent<ScrollRect>();
    private UIRect? Rt => rt ??= GetComponent<UIRect>();

    private IScrollRectLevel? Listener
    {
        get
        {
            if (listener == null && EventListener != null)
                listener = EventListener.GetComponent<IScrollRectLevel>();
            return listener;
        }
    }

    public void Rebuild(int pageCount, int colCount, int rowCount)
    {
        PageCount = pageCount;
        Width = colCount;
        Height = rowCount;
        Rebuild();
    }

    public void Rebuild()
    {
        foreach (var page in pagePool)
            page.SceneObject.SetActive(false);
        pages.Clear();
        var content = Sr?.Content;
        if (LevelPrefab == null || content == null || width == 0 || height == 0)
            return;
        for (var i = 0; i < pageCount; i++)
            pages.Add(NextPage(content.SceneObject));
        Report();
        Snap?.Refresh();
    }

    private UIRect NextPage(SceneObject content)
    {
        var page = pagePool.FirstOrDefault(p => !p.SceneObject.ActiveSelf);
        if (page == null)
        {
            var name = $"Page {pagePool.Count}";
            var o = PagePrefab != null ? PagePrefab.Clone(content) : new SceneObject(Host, name, content);
            o.Name = name;
            o.LocalScale = Vector3.One;
            o.SetActive(true);
            page = o.GetComponent<UIRect>() ?? o.AddComponent<UIRect>();
            var rows = o.GetComponent<VerticalLayoutGroup>() ?? o.AddComponent<VerticalLayoutGroup>();
            rows.ChildControlWidth = rows.ChildControlHeight = true;
            pagePool.Add(page);
        }
        page.SizeDelta = PageSize;
        page.SceneObject.SetActive(true);
        Shape(page.SceneObject, height, "Row {0}", row => Cells(row, width));
        page.SceneObject.GetComponent<VerticalLayoutGroup>()?.Rebuild();
        return page;
    }

    private void Cells(SceneObject row, int columns)
    {
        var group = row.GetComponent<HorizontalLayoutGroup>() ?? row.AddComponent<HorizontalLayoutGroup>();
        group.ChildControlWidth = group.ChildControlHeight = true;
        Shape(row, columns, "Col {0}", cell =>
        {
            if (cell.ChildCount == 0)
                Level(cell);
        });
        group.Rebuild();
    }

    // Brings a parent to the wanted count of named children, making the missing ones; surplus ones are hidden.
    private void Shape(SceneObject parent, int wanted, string nameFormat, Action<SceneObject> fill)
    {
        var count = Math.Max(wanted, parent.ChildCount);
        for (var i = 0; i < count; i++)
        {
            var child = i < parent.ChildCount ? parent.GetChild(i) : NewRect(parent);
            child.Name = string.Format(nameFormat, i);
            child.SetActive(i < wanted);
            fill(child);
        }
    }

    private SceneObject NewRect(SceneObject parent)
    {
        var o = new SceneObject(Host, "Rect", parent) { LocalScale = Vector3.One };
        o.AddComponent<UIRect>();
        return o;
    }

    private void Level(SceneObject cell)
    {
        var level = LevelPrefab!.Clone(cell);
        level.Name = "Level";
        level.LocalScale = Vector3.One;
        level.SetActive(true);
        var rect = level.GetComponent<UIRect>() ?? level.AddComponent<UIRect>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = Vector2.Zero;
    }

    // Every row and cell is reported, hidden ones included: the listener decides what a hidden slot means.
    private void Report()
    {
        if (Listener is not { } to)
            return;
        for (var i = 0; i < pages.Count; i++)
        {
            to.OnUpdatePage(i, pages[i]);
            var page = pages[i].SceneObject;
            for (var j = 0; j < page.ChildCount; j++)
            {
                var row = page.GetChild(j);
                for (var k = 0; k < row.ChildCount; k++)
                {
                    var cell = row.GetChild(k);
                    if (cell.ChildCount > 0 && cell.GetChild(0).GetComponent<UIRect>() is { } level)
                        to.OnUpdateLevel(i, k + width * j, level);
                }
            }
        }
    }
}
