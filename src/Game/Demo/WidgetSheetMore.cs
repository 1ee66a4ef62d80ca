/*
 * Builds the second sheet section by section and then leaves it alone: no component here moves the
 * widgets, and UiDemo plays DemoScript as pointer input instead. Most touch sections follow one
 * pattern: Surface returns an inactive object with collider, rectangle and UIItem, the section
 * adds and sets up its own components, and only then activates it. Build must set the density and
 * the kit camera before the sections that depend on them. The banner hangs under the camera, not
 * the sheet, and the gesture answers through a callback registered with InputPatternManager.
 */
using System.Numerics;
using Engine.Input;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Engine.UI;
using VexoModule.Core;
using VexoModule.QuarnexTools;
using VexoModule.Utility;
using VexoModule.zorbroot;

namespace Gemlight.Ui;

/// <summary>
/// The second widget sheet (launch option <c>--ui-demo widgets-more</c>): scroll pages with their icon row, a
/// list with the drawn scrollbar, a tile-sliced sprite, the colour and sprite-swap buttons, the safe-area frame,
/// the banner anchor and the 3 x 3 gesture. It moves only under a pointer script (<c>--input</c>), so every
/// change on it comes from real touches; <see cref="DemoScript"/> is the script the README shows.
/// </summary>
public static class WidgetSheetMore
{
    /// <summary>
    /// Shared by the list's mask and its row renderers, which must agree; it differs from the first
    /// sheet's 71, so the two lists keep apart.
    /// </summary>
    private const int ListMaskGroup = 72;

    /// <summary>The sheet shows millimetre lengths (the scrollbar's width, the banner's offset) at a phone's density.</summary>
    public const float PhoneDpi = 320f;

    /// <summary>
    /// A swipe to the next page (frames 30-36), a slow pull up the list held until frame 150 and pulled past its
    /// end, a press on each button (170-185 and 190-204), and the gesture 1-5-9 (210-230).
    /// </summary>
    public static readonly string[] DemoScript =
    [
        "30 down 560 250", "32 move 460 250", "34 move 330 250", "36 up 240 250",
        "90 down 530 560", "100 move 530 520", "110 move 530 470", "120 move 530 420", "130 move 530 380", "138 move 530 200", "144 move 530 60", "150 up 530 60",
        "170 down 180 780", "185 up 180 780", "190 down 540 780", "204 up 540 780",
        "210 down 120 1066", "216 move 240 853", "220 move 360 640", "226 move 600 213", "230 up 600 213",
    ];

    /// <summary>
    /// Positions on the sheet and coordinates in DemoScript belong together. With a reference of
    /// 720 x 1280 and pointer y running down, the press at (180, 780) lands at x = 180 - 360 = -180
    /// and y = 640 - 780 = -140, on the tint button. Move a widget and its script lines must move
    /// too.
    /// </summary>
    public static void Build(Vector2 reference, Camera camera)
    {
        // Set first, before any widget that turns millimetres into pixels is built. It is static,
        // so it stays in force after this method returns. At 320 dots per inch, 6 mm is 6 / 25.4 *
        // 320, about 76 pixels.
        VexoModule.zorbroot.QXTool.ReportedDensity = static () => PhoneDpi;
        var sheet = UiKit.Canvas("Widget Sheet 2", "UI", 0).SceneObject;
        var templates = new SceneObject("Templates", sheet);
        templates.SetActive(false);
        UiKit.Label("Title", sheet, "Widget sheet 2", 44, new Vector2(0, 600), order: 6);
        var kit = camera.SceneObject.AddComponent<KitCamera>();
        // Both resolutions get the same value, so the kit camera has no difference between native
        // and target to scale for. This comes before ScrollPages, which hands the camera to its
        // pages.
        kit.NativeResolution = kit.TargetResolution = reference;
        ScrollPages(sheet, templates, kit, reference);
        TileSliced(sheet);
        ScrollbarList(sheet);
        Buttons(sheet);
        SafeAreaFrame(sheet);
        Banner(camera);
        Gesture(sheet);
    }

    private static void Heading(SceneObject parent, string text, Vector2 at) =>
        UiKit.Label(text, parent, text, 28, at, UiKit.Cream, order: 6);

    // A touch surface: collider first, so the rectangle sizes it, then the press events.
    private static SceneObject Surface(string name, SceneObject parent, Vector2 at, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        // Returned inactive: the caller adds its components, sets them and then activates the
        // object, so they first go live fully set up. A caller that leaves out the last step shows
        // nothing.
        o.SetActive(false);
        o.AddComponent<BoxCollider>();
        o.AddComponent<UIRect>().Place(new Vector2(0.5f, 0.5f), at, size);
        o.AddComponent<UIItem>();
        return o;
    }

    /// <summary>
    /// Builds four pages that a swipe turns. ZorbUIScrollableArea takes the drag through the
    /// surface's UIItem, and ZorbUIScrollPage works on the same object with the pages and their
    /// icon row.
    /// </summary>
    private static void ScrollPages(SceneObject sheet, SceneObject templates, KitCamera kit, Vector2 reference)
    {
        Heading(sheet, "Scroll pages", new Vector2(0, 548));
        var o = Surface("Pages", sheet, new Vector2(0, 400), new Vector2(reference.X, 200));
        var content = new SceneObject("Content", o);
        var area = o.AddComponent<ZorbUIScrollableArea>();
        area.contentContainer = content;
        area.backgroundUIItem = o.GetComponent<UIItem>();
        string[] art = ["img_medal_gold", "img_treasure_lobby", "icon_booster_rainbow_bic", "img_box_green"];
        var pages = new SceneObject[art.Length];
        for (var i = 0; i < art.Length; i++)
        {
            // The pages are all created at the same point; their spacing is left to
            // ZorbUIScrollPage.
            pages[i] = new SceneObject($"Page {i}", content);
            UiKit.Image("Panel", pages[i], "content_bg_01", Vector2.Zero, new Vector2(560, 170), order: 1);
            UiKit.Icon("Art", pages[i], art[i], new Vector2(-160, 0), 120, 2);
            UiKit.Label("Name", pages[i], $"Page {i + 1}", 40, new Vector2(70, 0), UiKit.Ink, order: 3, outline: false);
        }
        // Prototypes for the page icons, kept under the inactive Templates object so that they do
        // not show themselves.
        var on = UiKit.Icon("On", templates, "badge_red", Vector2.Zero, 26, 4).SceneObject;
        var off = UiKit.Icon("Off", templates, "toggle_knob", Vector2.Zero, 22, 4).SceneObject;
        var scrollPage = o.AddComponent<ZorbUIScrollPage>();
        scrollPage.pageCamera = kit;
        scrollPage.customPages = pages;
        scrollPage.activePageIcon = on;
        scrollPage.deactivePageIcon = off;
        scrollPage.pageIconAlign = PAGE_ICON_ALIGN.BOTTOM;
        scrollPage.iconOffset = 36;
        scrollPage.iconMargin = 105;
        scrollPage.autoDeactivePage = false;
        // Last, so both components go live with the container, pages, camera and icons already
        // assigned.
        o.SetActive(true);
    }

    /// <summary>
    /// Builds the panel's mesh in two passes: the first call reports how many vertices and indices
    /// are needed, the arrays are made to fit, and the next two calls fill them. The same sprite
    /// definition, dimensions and border must go to all three, or the counts no longer match the
    /// data.
    /// </summary>
    private static void TileSliced(SceneObject sheet)
    {
        var at = new Vector2(-180, 130);
        Heading(sheet, "Tile-sliced sprite", at + new Vector2(0, 130));
        var sprite = UiKit.SpriteOrWhite("content_bg_02");
        var (u0, v0, u1, v1) = sprite.Uv;
        // The sprite's size in pixels. The bounds passed below are half of it either side of zero,
        // so the sprite is centred on its origin.
        var size = sprite.Size * sprite.PixelsPerUnit;
        // The texture corners are given lower-left first. v1 is the sprite's bottom edge here, so
        // it goes with u0, and v0 goes with u1.
        var def = new TileSliceSprite(Vector2.One, size, -size / 2, size / 2, new Vector2(u0, v1), new Vector2(u1, v0));
        var dimensions = new Vector2(300, 180);
        var border = new Vector2(0.3f, 0.3f);
        TileSlicedSpriteGeometry.GetTileSlicedSpriteGeomDesc(out var vertexCount, out var indexCount, def, dimensions, border, border);
        var positions = new Vector3[vertexCount];
        var uvs = new Vector2[vertexCount];
        var indices = new int[indexCount];
        TileSlicedSpriteGeometry.SetTileSlicedSpriteGeom(positions, uvs, 0, out _, out _, def, Vector3.One, dimensions, border, border, 4, 0, 0, false);
        TileSlicedSpriteGeometry.SetTileSlicedSpriteIndices(indices, 0, 0, def, dimensions, border, border);
        var o = new SceneObject("Tiled Panel", sheet) { LocalPosition = new Vector3(at, 0) };
        var renderer = o.AddComponent<MeshRenderer>();
        // The geometry comes in three dimensions, but the mesh takes two, so Z is dropped.
        renderer.Mesh = new Mesh { Vertices = positions.Select(p => new Vector2(p.X, p.Y)).ToArray(), Uvs = uvs, Triangles = indices };
        renderer.Texture = sprite.Texture;
        renderer.SortingOrder = 1;
        // Each tile is a quad with four vertices of its own, hence the division by 4.
        UiKit.Label("Tiles", o, $"{vertexCount / 4} tiles", 28, Vector2.Zero, UiKit.Ink, order: 3, outline: false);
    }

    /// <summary>
    /// Builds a masked list of 12 rows that scrolls vertically and has its scrollbar created by the
    /// scrollable area. The rows are plain children, all alive at once, unlike the pooled list of
    /// the first sheet.
    /// </summary>
    private static void ScrollbarList(SceneObject sheet)
    {
        var at = new Vector2(170, 130);
        Heading(sheet, "Scrollbar", at + new Vector2(0, 130));
        // The frame runs to the screen's edge, where the bar sits (it takes the view's right edge).
        UiKit.Image("Frame", sheet, "content_bg_02", at + new Vector2(10, 0), new Vector2(390, 250), order: 1);
        var o = Surface("List", sheet, at, new Vector2(340, 230));
        var mask = o.AddComponent<SpriteMask>();
        mask.Sprite = Sprite.White;
        // The same size as the surface, so rows are cut off where the touch area ends.
        mask.Size = new Vector2(340, 230);
        mask.MaskGroup = ListMaskGroup;
        var content = new SceneObject("Content", o);
        const int rows = 12;
        for (var i = 0; i < rows; i++)
        {
            // 115 is half the view's height and 28 half a row's step, so the first row's centre is
            // at 87 with its slot against the top edge. Each further row is 56 lower, and the last
            // is at -529.
            var row = UiKit.Image($"Row {i}", content, "btn_purple", new Vector2(-6, 115 - 28 - i * 56), new Vector2(300, 50), order: 2);
            UiKit.Label("Text", row.SceneObject, $"Reward {i + 1}", 26, new Vector2(0, 2), order: 3);
        }
        // Runs after all the rows exist, because a row added later would miss its mask settings.
        // Inactive objects are included since the whole surface is still switched off at this
        // point.
        foreach (var renderer in content.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            renderer.MaskInteraction = MaskInteraction.VisibleInsideMask;
            renderer.MaskGroup = ListMaskGroup;
        }
        var area = o.AddComponent<ZorbUIScrollableArea>();
        area.scrollAxis = ZorbUIScrollableArea.Axis.Vertical;
        area.contentContainer = content;
        area.backgroundUIItem = o.GetComponent<UIItem>();
        area.createAutoScrollbar = true;
        o.SetActive(true);
        // These two lengths are set after activation, unlike the fields above. The view shows 230
        // of 12 * 56 = 672, which leaves 442 to scroll; the visible length must follow the
        // surface's height.
        area.VisibleAreaLength = 230;
        area.ContentLength = rows * 56;
    }

    /// <summary>
    /// Builds the two buttons that DemoScript presses: one changes colour while held, the other
    /// swaps its sprite.
    /// </summary>
    private static void Buttons(SceneObject sheet)
    {
        Heading(sheet, "Colour and sprite buttons", new Vector2(0, -70));
        var tinted = Surface("Colour Up Down", sheet, new Vector2(-180, -140), new Vector2(240, 76));
        var art = tinted.AddComponent<SpriteRenderer>();
        art.Sprite = UiKit.SpriteOrWhite("btn_green");
        art.DrawMode = SpriteDrawMode.Sliced;
        art.SliceScale = art.Sprite.PixelsPerUnit * UiKit.BorderPixels;
        art.SortingOrder = 2;
        UiKit.Label("Text", tinted, "Tint", 30, new Vector2(0, 3), order: 3);
        var colour = tinted.AddComponent<ZorbUIColorUpDown>();
        // The component tints the renderer it is given here, so the art must exist first.
        colour.buttonSprite = art;
        colour.isChildTween = true;
        colour.downColor = new Color(0.6f, 0.6f, 0.7f);
        colour.tweenDuration = 0.1f;
        tinted.SetActive(true);

        var swap = Surface("Sprite Swap", sheet, new Vector2(180, -140), new Vector2(100, 100));
        var level = swap.AddComponent<SpriteRenderer>();
        level.Sprite = UiKit.SpriteOrWhite("btn_level_n");
        level.DrawMode = SpriteDrawMode.Sliced;
        level.SortingOrder = 2;
        UiKit.Label("Number", swap, "7", 40, new Vector2(0, 4), order: 3);
        var button = swap.AddComponent<ZorbUISpriteButton>();
        // The sprites are given by name. The up name repeats the sprite the renderer starts with,
        // so the button looks the same before the first press and after a release.
        button.buttonUpSprite = "btn_level_n";
        button.buttonDownSprite = "btn_level_n_2";
        swap.SetActive(true);
    }

    private static void SafeAreaFrame(SceneObject sheet)
    {
        // Created with no size of its own; the area it covers comes from the SafeArea component,
        // and the four edges hang on its anchors.
        var frame = UiKit.Rect("Safe Area", sheet, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        frame.SceneObject.AddComponent<SafeArea>().bottomBanner = true;
        var green = new Color(0.35f, 1f, 0.55f, 0.8f);
        // Draws one side of the frame. Where the two anchors agree on an axis the edge is 6 thick
        // there; where they differ it stretches with the frame and adds nothing. For the left
        // side, X is 0 and 0, so it is 6 wide, and Y runs from 0 to 1, so it is as tall as the
        // frame.
        void Edge(string name, Vector2 min, Vector2 max)
        {
            var edge = UiKit.Image(name, frame.SceneObject, "white", Vector2.Zero, Vector2.Zero, order: 7);
            edge.Color = green;
            var rect = edge.SceneObject.GetComponent<UIRect>()!;
            rect.AnchorMin = min;
            rect.AnchorMax = max;
            rect.SizeDelta = new Vector2(min.X == max.X ? 6 : 0, min.Y == max.Y ? 6 : 0);
        }
        Edge("Left", new Vector2(0, 0), new Vector2(0, 1));
        Edge("Right", new Vector2(1, 0), new Vector2(1, 1));
        Edge("Top", new Vector2(0, 1), new Vector2(1, 1));
        Edge("Bottom", new Vector2(0, 0), new Vector2(1, 0));
        Heading(sheet, "Safe area: the green frame", new Vector2(0, -250));
    }

    // The banner anchor looks for its camera at the level of a screen handler: the camera's own object here.
    private static void Banner(Camera camera)
    {
        // Added before the anchor, so the handler is already there when the anchor goes live and
        // looks for it.
        camera.SceneObject.AddComponent<SheetScreen>();
        var anchor = new SceneObject("Banner Anchor", camera.SceneObject);
        anchor.SetActive(false);
        anchor.AddComponent<BannerAnchor>().offsetMilli = 6;
        var bar = UiKit.Image("Banner Stand-in", anchor, "btn_gray", new Vector2(0, 34), new Vector2(680, 64), order: 5);
        // The bar hangs under the camera, outside the canvas that was given the UI layer, so it
        // and its label name the layer themselves.
        bar.SortingLayer = "UI";
        var label = UiKit.Label("Text", bar.SceneObject, "Banner anchor: 6 mm above the ad", 26, new Vector2(0, 3), order: 6);
        label.SortingLayer = "UI";
        anchor.SetActive(true);
    }

    /// <summary>
    /// Registers the pattern and shows the answer in a label. The script's last stroke passes (120,
    /// 1066), (360, 640) and (600, 213), which are the centres of three cells on a diagonal when a
    /// 720 x 1280 screen is cut in 3 x 3.
    /// </summary>
    private static void Gesture(SceneObject sheet)
    {
        Heading(sheet, "Gesture 1-5-9", new Vector2(0, -330));
        var heard = UiKit.Label("Heard", sheet, "Draw 1-5-9 over the 3 x 3 screen", 28, new Vector2(0, -375), order: 6);
        // Read only for the effect of the getter, as the result is thrown away; it comes before
        // the pattern is registered.
        _ = InputManager.Instance;
        // The callback holds on to the label and replaces its text when the pattern is heard.
        InputPatternManager.RegisterPattern("159", () => heard.Text = "Pattern 159 heard!");
    }

    /// <summary>The sheet's screen handler: where the banner anchor finds its camera.</summary>
    private sealed class SheetScreen : SceneComponent, IHandlerBase
    {
        /// <summary>
        /// Empty because the sheet has no data to exchange; the class is there for its interface.
        /// </summary>
        public void DoDataExchange() { }
    }
}
