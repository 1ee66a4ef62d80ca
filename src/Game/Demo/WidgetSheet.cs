/*
 * Lays out one screen of widgets in sections and then moves them on a frame schedule. Build calls
 * one method per section; those with something to animate return the widget, and Build stores it
 * in a field of WidgetSheetScript. From then on the script's OnFrame drives the carousels, the
 * list, the gauge and the buttons by calling their methods directly, with no pointer input
 * involved. Prototypes for the level buttons and list rows live under an inactive Templates
 * object. The list asks RowGenerator for its rows, and the grid's listener, LevelNumbers, writes
 * the level numbers.
 */
using System.Numerics;
using Engine.Input;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Engine.UI;
using VexoModule;
using VexoModule.QuarnexTools;
using VexoModule.Utility;
using VexoModule.zorbroot;

namespace Gemlight.Ui;

/// <summary>
/// The widget sheet (launch option <c>--ui-demo widgets</c>): each scrolling widget, press effect, mesh and
/// geometry part of the UI kit on one screen, with a script that moves them so a few frames show them at work.
/// </summary>
public static class WidgetSheet
{
    /// <summary>
    /// Ties the list's sprite mask to the row renderers: both sides must use this number or the
    /// rows are not clipped by that mask. The second sheet uses 72 for its own list.
    /// </summary>
    private const int ListMaskGroup = 71;

    /// <summary>Frames of the script: the carousels step, the buttons are pressed and released.</summary>
    public const int StepFrame = 40;
    /// <summary>
    /// The buttons stay down from here to ReleaseFrame, 60 frames, which is one second at the 60
    /// frames a second the demo sets. The script tests both by equality, so this one must be the
    /// smaller.
    /// </summary>
    public const int PressFrame = 100;
    public const int ReleaseFrame = 160;

    /// <summary>
    /// The script component is added before the widgets exist, and its fields are filled as each
    /// section is built. Sections without a returned value need no script.
    /// </summary>
    public static void Build(Vector2 reference)
    {
        var sheet = UiKit.Canvas("Widget Sheet", "UI", 0).SceneObject;
        var templates = new SceneObject("Templates", sheet);
        // Inactive, so the prototypes parented here do not show on the sheet themselves.
        templates.SetActive(false);
        UiKit.Label("Title", sheet, "Widget sheet", 44, new Vector2(0, 600), order: 6);

        var script = sheet.AddComponent<WidgetSheetScript>();
        script.snap = SnapRow(sheet, reference);
        script.grid = LevelGrid(sheet, templates, reference);
        script.scrollView = ScrollViewRow(sheet, reference);
        script.list = RecyclingList(sheet, templates);
        (script.tinted, script.shadowed, script.coloured) = PressEffects(sheet);
        script.progress = Meshes(sheet);
        Marks(sheet);
    }

    /// <summary>
    /// The text doubles as the object's name.
    /// </summary>
    private static void Heading(SceneObject parent, string text, Vector2 at) =>
        UiKit.Label(text, parent, text, 28, at, UiKit.Cream, order: 6);

    // A scroll area: its collider goes on before its rectangle, so the rectangle sizes it.
    private static (SceneObject Area, ScrollRect Scroll, UIRect Content) Area(string name, SceneObject parent, Vector2 at, Vector2 size)
    {
        var area = new SceneObject(name, parent);
        area.AddComponent<BoxCollider>();
        area.AddComponent<UIRect>().Place(new Vector2(0.5f, 0.5f), at, size);
        var scroll = area.AddComponent<ScrollRect>();
        // The content starts empty and is linked to the scroll rectangle at once; callers fill it,
        // or let a component on the area do so.
        var content = new SceneObject("Content", area).AddComponent<UIRect>();
        scroll.Content = content;
        return (area, scroll, content);
    }

    /// <summary>
    /// Builds the five-card carousel. The cards are all created at the same point and nothing here
    /// spaces them, so the row relies on the snap component, which is added once the cards are in
    /// place.
    /// </summary>
    private static HorizontalScrollRectSnap SnapRow(SceneObject sheet, Vector2 reference)
    {
        Heading(sheet, "Snap scroll", new Vector2(0, 548));
        var (area, _, content) = Area("Snap", sheet, new Vector2(0, 455), new Vector2(reference.X, 150));
        string[] icons = ["icon_booster_hammer_bic", "icon_booster_bomb_bic", "icon_booster_rainbow_bic", "icon_booster_switch_bic", "icon_booster_lineblock_bic"];
        for (var i = 0; i < icons.Length; i++)
        {
            var card = UiKit.Image($"Card {i}", content.SceneObject, "content_bg_01", Vector2.Zero, new Vector2(300, 124), order: 1).SceneObject;
            UiKit.Icon("Icon", card, icons[i], new Vector2(-80, 0), 96, 2);
            UiKit.Label("Name", card, $"Card {i + 1}", 30, new Vector2(50, 0), UiKit.Ink, order: 3, outline: false);
        }
        var snap = area.AddComponent<HorizontalScrollRectSnap>();
        // The options are set right after the component is added, in the same call, so they are in
        // place before the script's first step.
        snap.UseScreenSpacing = false;
        snap.ActiveIcon = UiKit.SpriteOrWhite("badge_red");
        snap.DeactiveIcon = UiKit.SpriteOrWhite("toggle_knob");
        snap.IndicatorInterval = 10;
        snap.IndicatorOffset = 22;
        snap.ItemIndicatorAlign = ITEM_INDICATOR_ALIGN.BOTTOM;
        return snap;
    }

    /// <summary>
    /// Builds the paged grid from one button template. The template's number label starts empty and
    /// is filled through LevelNumbers.
    /// </summary>
    private static ScrollRectLevel LevelGrid(SceneObject sheet, SceneObject templates, Vector2 reference)
    {
        Heading(sheet, "Paged level grid", new Vector2(0, 340));
        var (area, _, _) = Area("Level Grid", sheet, new Vector2(0, 228), new Vector2(reference.X, 200));
        var level = new SceneObject("Level Template", templates);
        level.AddComponent<UIRect>().SizeDelta = new Vector2(100, 100);
        UiKit.Icon("Button", level, "btn_level_n", Vector2.Zero, 92, 2);
        UiKit.Label("Number", level, "", 34, new Vector2(0, 4), order: 3);
        // The grid shares its object with this snap component; the script turns the page through
        // grid.Snap.
        area.AddComponent<HorizontalScrollRectSnap>();
        var grid = area.AddComponent<ScrollRectLevel>();
        grid.LevelPrefab = level;
        // The listener is the area itself, so LevelNumbers goes on the same object, and before
        // Rebuild, to be there when the buttons are made.
        grid.EventListener = area;
        area.AddComponent<LevelNumbers>();
        // LevelNumbers counts ten buttons to a page, which is 5 x 2 here. Change these two figures
        // and its factor together, or numbers will repeat or skip between pages.
        grid.Rebuild(3, 5, 2);
        return grid;
    }

    private static ScrollView ScrollViewRow(SceneObject sheet, Vector2 reference)
    {
        Heading(sheet, "Scroll view", new Vector2(0, 112));
        var o = new SceneObject("Scroll View", sheet) { LocalPosition = new Vector3(0, 30, 0) };
        // Kept inactive until the root, the margin and the items are all set, so the view first
        // goes live with its full list.
        o.SetActive(false);
        o.AddComponent<BoxCollider>().Size = new Vector2(reference.X, 130);
        var root = new SceneObject("Item Root", o);
        var view = o.AddComponent<ScrollView>();
        view.itemRoot = root;
        view.margin = 8;
        string[] marks = ["img_medal_bronze", "img_medal_silver", "img_medal_gold", "img_treasure_lobby", "img_treasure_key_lobby"];
        for (var i = 0; i < marks.Length; i++)
        {
            // Items stand 180 apart, from x = 0 to 720, and are added to the view in that order;
            // the script later scrolls to index 2.
            var item = new SceneObject($"Item {i}", root) { LocalPosition = new Vector3(i * 180, 0, 0) };
            UiKit.Icon("Mark", item, marks[i], Vector2.Zero, 110, 2);
            view.items.Add(item);
        }
        o.SetActive(true);
        return view;
    }

    /// <summary>
    /// Builds a list of 40 rows that keeps only some of them alive. The viewport and its mask cut
    /// out a 300 x 240 window, the content slides behind it, and RowGenerator supplies and takes
    /// back the rows.
    /// </summary>
    private static VerticalAutoContent RecyclingList(SceneObject sheet, SceneObject templates)
    {
        var at = new Vector2(-180, -205);
        Heading(sheet, "Recycling list", at + new Vector2(0, 150));
        UiKit.Image("List Frame", sheet, "content_bg_02", at, new Vector2(330, 270), order: 1);
        var viewport = UiKit.Rect("Viewport", sheet, new Vector2(0.5f, 0.5f), at, new Vector2(300, 240));
        var mask = viewport.SceneObject.AddComponent<SpriteMask>();
        mask.Sprite = Sprite.White;
        // Repeats the viewport's size; the two must change together, or the clipped area no longer
        // matches the area the list works with.
        mask.Size = new Vector2(300, 240);
        mask.MaskGroup = ListMaskGroup;
        var content = new SceneObject("Content", viewport.SceneObject).AddComponent<UIRect>();
        // Anchored across the viewport's top edge with the pivot at its own top, so a position of
        // 0 shows the list's start and a positive Y slides the rows upwards. The script relies on
        // this.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        var row = UiKit.Image("Row Template", templates, "btn_blue", Vector2.Zero, new Vector2(280, 50), order: 2).SceneObject;
        UiKit.Label("Text", row, "", 26, new Vector2(0, 2), order: 3);
        var list = content.SceneObject.AddComponent<VerticalAutoContent>();
        list.viewRectTransform = viewport;
        // Set after the viewport, so the list already knows its window when it receives the
        // generator.
        list.SetGenerator(new RowGenerator(row, count: 40));
        return list;
    }

    /// <summary>
    /// Builds three buttons that each react to a press in a different way, and returns the
    /// component of each that takes the pointer calls.
    /// </summary>
    private static (ButtonGraphics, SelectableEffectShadow, UIItem) PressEffects(SceneObject sheet)
    {
        var x = 180f;
        Heading(sheet, "Press effects", new Vector2(x, -55));
        var tinted = UiKit.Image("Tinted", sheet, "btn_green", new Vector2(x, -120), new Vector2(220, 70), order: 2);
        UiKit.Icon("Star", tinted.SceneObject, "icon_star", new Vector2(-70, 2), 50, 3);
        UiKit.Label("Text", tinted.SceneObject, "Tint all", 28, new Vector2(20, 3), order: 4);
        var graphics = tinted.SceneObject.AddComponent<ButtonGraphics>();
        // Points at the button's own image; the star and label are children of it.
        graphics.targetGraphic = tinted;
        graphics.colors.pressedColor = new Color(0.55f, 0.55f, 0.6f);

        var pushed = UiKit.Image("Pushed", sheet, "btn_yellow", new Vector2(x - 6, -200), new Vector2(220, 70), order: 2);
        UiKit.Label("Text", pushed.SceneObject, "Shadow", 28, new Vector2(0, 3), order: 4);
        var shadow = UiKit.Image("Drop Shadow", pushed.SceneObject, "btn_yellow", Vector2.Zero, new Vector2(220, 70), order: 1);
        shadow.Color = new Color(0.25f, 0.12f, 0f, 0.55f);
        // The shadow is the button's art again, dark and half transparent, one sorting order
        // behind. Its rectangle is switched off before the Shadow that carries the offset, 8 right
        // and 8 down, is added.
        shadow.SceneObject.GetComponent<UIRect>()!.Enabled = false;
        shadow.SceneObject.AddComponent<Shadow>().EffectDistance = new Vector2(8, -8);
        var button = pushed.SceneObject.AddComponent<SelectableButton>();
        button.targetGraphic = pushed;
        // Turns off the button's own visual change, so a press shows through the shadow effect
        // alone.
        button.transition = ButtonTransition.None;
        var effect = pushed.SceneObject.AddComponent<SelectableEffectShadow>();

        var coloured = UiKit.Image("Coloured", sheet, "btn_blue", new Vector2(x, -280), new Vector2(220, 70), order: 2).SceneObject;
        // Inactive while it is put together, so UIItem and ColorButton go live with the colours
        // already set. The script gets the UIItem, and the press reaches the colour from there.
        coloured.SetActive(false);
        UiKit.Label("Text", coloured, "Colour", 28, new Vector2(0, 3), order: 4);
        var item = coloured.AddComponent<UIItem>();
        var colour = coloured.AddComponent<ColorButton>();
        colour.downColor = new Color(1f, 0.55f, 0.75f);
        colour.upColorOriginal = true;
        coloured.SetActive(true);
        return (graphics, effect, item);
    }

    /// <summary>
    /// Builds the mesh shapes, the gauge, the stretched panel and the spline. Only the gauge is
    /// returned, since the script drives nothing else here; the coin is moved by its SplineWalker.
    /// </summary>
    private static ZorbSpriteProgress Meshes(SceneObject sheet)
    {
        var y = -430f;
        Heading(sheet, "Meshes and geometry", new Vector2(0, -355));
        var glow = new SceneObject("Glow", sheet) { LocalPosition = new Vector3(-280, y, 0) }.AddComponent<PlaneRoundSpotObject>();
        glow.outerRadius = 62;
        glow.colorOuterBlur = new Color(1f, 0.85f, 0.3f);
        Order(glow, 2);
        var ring = new SceneObject("Ring", sheet) { LocalPosition = new Vector3(-150, y, 0) }.AddComponent<PlaneRoundSpotObject>();
        ring.innerRadius = 34;
        ring.outerRadius = 56;
        ring.innerColor = new Color(0.45f, 0.95f, 1f);
        ring.outerColor = new Color(0.2f, 0.35f, 0.95f, 0.9f);
        // Called once the radii and colours are set, so the mesh is made from them; the plane
        // below follows the same order.
        ring.BuildMesh();
        Order(ring, 2);
        var plane = new SceneObject("Plane", sheet) { LocalPosition = new Vector3(-20, y, 0) }.AddComponent<PlaneMeshObject>();
        plane.region = new Vector4(-55, -45, 110, 90);
        plane.colors = [new(1f, 0.35f, 0.5f), new(1f, 0.8f, 0.3f), new(0.4f, 0.3f, 1f), new(0.3f, 0.95f, 0.6f)];
        plane.BuildMesh();
        Order(plane, 2);

        UiKit.Image("Gauge Track", sheet, "gauge_track", new Vector2(190, y + 32), new Vector2(250, 44), order: 1);
        // 14 smaller than the track each way, which leaves an even rim of 7 around the fill.
        var fill = SpriteQuad("Gauge Fill", sheet, "gauge_fill", new Vector2(190, y + 32), new Vector2(236, 30), 2);
        var progress = fill.AddComponent<ZorbSpriteProgress>();
        // The gauge starts at 2 of 10; the script raises it to 8 and never reaches the maximum.
        progress.max = 10;
        progress.value = 2;
        var panel = SpriteQuad("Expanded Panel", sheet, "content_bg_02", new Vector2(190, y - 30), new Vector2(80, 50), 2);
        // Stretches the quad from 80 to 240 wide, which gives ZorbSpriteExpand a scaled sprite to
        // work on.
        panel.LocalScale = new Vector3(3, 1, 1);
        panel.AddComponent<ZorbSpriteExpand>().marginRate = new FractionRect(0.25f, 0.25f, 0.5f, 0.5f);

        var path = new SceneObject("Spline", sheet) { LocalPosition = new Vector3(-180, -575, 0) };
        var spline = path.AddComponent<BezierSpline>();
        // Four points make one cubic curve: the outer two are its ends and the inner two pull it
        // into an S. There is one mode for each end.
        spline.points = [new(-150, -30), new(-60, 80), new(60, -90), new(150, 30)];
        spline.modes = [default, default];
        var line = path.AddComponent<LineRenderer>();
        // Samples 33 points, with both ends included, since i / 32 runs from 0 to 1. The path's
        // own position is subtracted from each, so the line stores points relative to its object.
        for (var i = 0; i <= 32; i++)
            line.Points.Add(spline.GetPoint(i / 32f) - new Vector2(path.Position.X, path.Position.Y));
        line.StartWidth = line.EndWidth = 6;
        line.StartColor = line.EndColor = new Color(1f, 0.95f, 0.8f, 0.7f);
        line.SortingOrder = 1;
        var coin = UiKit.Icon("Walker", sheet, "icon_coin", Vector2.Zero, 56, 3);
        var walker = coin.SceneObject.AddComponent<SplineWalker>();
        walker.spline = spline;
        walker.duration = 2.5f;
        walker.mode = SplineWalkerMode.PingPong;
        return progress;
    }

    /// <summary>
    /// Does nothing when the part has no MeshRenderer, so it must run after whatever creates one.
    /// </summary>
    private static void Order(SceneComponent part, int order)
    {
        if (part.GetComponent<MeshRenderer>() is { } renderer)
            renderer.SortingOrder = order;
    }

    /// <summary>A one-quad mesh showing a whole atlas sprite (corners lower-left, lower-right, upper-left, upper-right).</summary>
    private static SceneObject SpriteQuad(string name, SceneObject parent, string spriteName, Vector2 at, Vector2 size, int order)
    {
        var sprite = UiKit.SpriteOrWhite(spriteName);
        var o = new SceneObject(name, parent) { LocalPosition = new Vector3(at, 0) };
        var renderer = o.AddComponent<MeshRenderer>();
        // v0 belongs to the sprite's top and v1 to its bottom, so the two lower corners take v1
        // below.
        var (u0, v0, u1, v1) = sprite.Uv;
        // Half the size, which centres the quad on its object: 236 x 30 gives corners at 118 and
        // 15 either side. Both triangles share the diagonal between corners 1 and 2 and wind the
        // same way.
        var h = size / 2;
        renderer.Mesh = new Mesh
        {
            Vertices = [new(-h.X, -h.Y), new(h.X, -h.Y), new(-h.X, h.Y), new(h.X, h.Y)],
            Uvs = [new(u0, v1), new(u1, v1), new(u0, v0), new(u1, v0)],
            Triangles = [0, 2, 1, 1, 2, 3],
        };
        renderer.Texture = sprite.Texture;
        renderer.SortingOrder = order;
        return o;
    }

    /// <summary>
    /// Four icons 84 apart, at -126, -42, 42 and 126 from the centre, so the row stays centred and
    /// the 82-wide icons do not overlap.
    /// </summary>
    private static void Marks(SceneObject sheet)
    {
        var at = new Vector2(180, -585);
        Heading(sheet, "Unlimited marks", at + new Vector2(0, 62));
        string[] marks = ["img_heart_unlimited", "img_bomb_unlimited", "img_rocket_unlimited", "img_special_unlimited"];
        for (var i = 0; i < marks.Length; i++)
            UiKit.Icon(marks[i], sheet, marks[i], at + new Vector2(-126 + i * 84, -4), 82, 2);
    }

    /// <summary>Numbers the level buttons of the grid by page and slot.</summary>
    private sealed class LevelNumbers : SceneComponent, IScrollRectLevel
    {
        /// <summary>
        /// Required by the interface; the pages carry nothing that needs numbering.
        /// </summary>
        public void OnUpdatePage(int pageIndex, UIRect target) { }

        /// <summary>
        /// Both indices count from 0: page 1, slot 3 gives 1 * 10 + 3 + 1 = 14. A button without a
        /// label is left alone.
        /// </summary>
        public void OnUpdateLevel(int pageIndex, int levelIndex, UIRect target)
        {
            if (target.SceneObject.GetComponentInChildren<TextLabel>() is { } label)
                label.Text = (pageIndex * 10 + levelIndex + 1).ToString();
        }
    }

    /// <summary>Rows "Level N", pooled: at most the rows in view live at a time.</summary>
    private sealed class RowGenerator(SceneObject template, int count) : IAutoContentGenerator
    {
        /// <summary>
        /// Rows the list has handed back; the last one released is the first to be reused.
        /// </summary>
        private readonly Stack<UIRect> pool = [];

        /// <summary>
        /// Hidden before it is stored, so a row waiting in the pool does not show.
        /// </summary>
        public void OnRelease(UIRect createdObject)
        {
            createdObject.SceneObject.SetActive(false);
            pool.Push(createdObject);
        }

        /// <summary>
        /// Reuses a released row if there is one and clones the template otherwise. A pooled row
        /// still carries its old text and the inactive state from OnRelease; OnUpdateItemInfo gives
        /// it its new number.
        /// </summary>
        public UIRect? OnInstantiate()
        {
            if (pool.Count > 0)
                return pool.Pop();
            var row = template.Clone();
            // Masking is set once, on the clone, and stays with the row through the pool. Both
            // settings are needed: the first says to draw inside a mask, the second says which
            // one.
            foreach (var renderer in row.GetComponentsInChildren<Renderer>(includeInactive: true))
            {
                renderer.MaskInteraction = MaskInteraction.VisibleInsideMask;
                renderer.MaskGroup = ListMaskGroup;
            }
            return row.GetComponent<UIRect>();
        }

        public void OnUpdateItemInfo(int index, UIRect createdObject)
        {
            if (createdObject.SceneObject.GetComponentInChildren<TextLabel>() is { } label)
                label.Text = $"Level {index + 1}";
        }

        /// <summary>
        /// 40 rows at 56 make 2240. The step must be the same as in GetSize, and it leaves a gap of
        /// 6 between rows 50 high.
        /// </summary>
        public float GetTotalSize() => count * 56f;

        public float GetSize(int index) => 56f;
    }
}

/// <summary>Moves the sheet's widgets on a fixed schedule so the screenshots show them at work.</summary>
internal sealed class WidgetSheetScript : SceneComponent
{
    /// <summary>
    /// The fields are nullable and each use checks for null, so a widget that was not supplied is
    /// passed over.
    /// </summary>
    public HorizontalScrollRectSnap? snap;
    public ScrollRectLevel? grid;
    public ScrollView? scrollView;
    public VerticalAutoContent? list;
    public ButtonGraphics? tinted;
    public SelectableEffectShadow? shadowed;
    public UIItem? coloured;
    public ZorbSpriteProgress? progress;
    private int frame;

    protected override void OnFrame()
    {
        // Counted up first, so the first call is frame 1, and each equality test below fires once.
        frame++;
        if (frame == WidgetSheet.StepFrame)
        {
            snap?.Move(1, immediately: false);
            grid?.Snap?.Next(false);
            scrollView?.SetScrollIndex(2, 0.6f);
        }
        // The offset is worked out from the frame number, not added up: 1.2 a frame, so 120 at
        // frame 100, and it stops at 600 from frame 500 on. At 600 the window starts inside the
        // eleventh row.
        if (list?.SceneObject.GetComponent<UIRect>() is { } content)
            content.AnchoredPosition = new Vector2(0, MathF.Min(frame * 1.2f, 600f));
        // Updated on every fourth frame only. The value climbs from 2 by one each 30 frames, so it
        // is 4 at frame 60 and stays at 8 from frame 180; Commit follows to apply the new value.
        if (progress != null && frame % 4 == 0)
        {
            progress.value = 2f + MathF.Min(frame / 30f, 6f);
            progress.Commit();
        }
        if (frame == WidgetSheet.PressFrame)
            Press(true);
        if (frame == WidgetSheet.ReleaseFrame)
            Press(false);
    }

    private void Press(bool down)
    {
        // An empty event is enough, because the handlers are called directly and no hit test takes
        // place.
        var e = default(PointerEvent);
        if (down)
        {
            // Enter comes before down, and on release up comes before exit, the order a real
            // pointer gives.
            tinted?.OnPointerEnter(e);
            tinted?.OnPointerDown(e);
            shadowed?.OnPointerEnter(e);
            shadowed?.OnPointerDown(e);
            coloured?.OnPointerDown(e);
            return;
        }
        tinted?.OnPointerUp(e);
        tinted?.OnPointerExit(e);
        shadowed?.OnPointerUp(e);
        shadowed?.OnPointerExit(e);
        // The coloured button's press ends with a click, where the other two get up and exit.
        coloured?.OnPointerClick(e);
    }
}
