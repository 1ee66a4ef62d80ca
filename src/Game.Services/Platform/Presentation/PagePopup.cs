/*
 * Shows a LocalPage as scrollable text in a popup that is built once and refilled on each opening.
 * Build lays out the frame and buttons and leaves the clipped scroll area to TextArea. OnWillEnter
 * then puts in the title and styled text and sizes the content to the measured height. OnFrame
 * adds wheel scrolling, and both buttons and the Back key close the popup by name without a
 * result.
 */
using System.Numerics;
using Engine.Input;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Engine.UI;
using Gemlight.Ui;
using VexoModule.Ostrel;

namespace Quarnex;

/// <summary>
/// One of the game's own pages (terms, privacy) in the window, in the game's look: the title on the
/// ribbon and the text in a frame that scrolls with a drag or the mouse wheel. Close and the Back key
/// close it.
/// </summary>
public sealed class PagePopup : PopupHandler
{
    public const string PopupName = "PlatformPage";

    /// <summary>Screen pixels a wheel step scrolls.</summary>
    public const float WheelStep = 90f;

    /// <summary>
    /// The mask and the body label must carry the same group number, or the label would not be
    /// matched to this mask.
    /// </summary>
    private const int MaskGroup = 83;
    private const string HeadingMark = "# ";
    private const string HeadingColour = "#B83A3F";
    private static readonly Vector2 PanelSize = new(660, 1120);
    private static readonly Vector2 ViewSize = new(580, 790);

    public TextLabel title = null!;
    public TextLabel body = null!;
    public ScrollRect scroll = null!;
    public UIRect content = null!;
    public Button close = null!;

    public static PagePopup Build(SceneObject parent)
    {
        // The outer object stretches over its parent to hold the curtain, while the fixed-size
        // root inside it carries the panel.
        var o = UiKit.Rect(PopupName, parent, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero).SceneObject;
        o.GetComponent<UIRect>()!.Stretch();
        var curtain = UiKit.Curtain("Curtain", o, Color.Black.WithAlpha(0.7f));
        var root = UiKit.Rect("Root", o, new Vector2(0.5f, 0.5f), Vector2.Zero, PanelSize);
        var panel = UiKit.Image("Panel", root.SceneObject, "popup_bg", Vector2.Zero, PanelSize, order: 1).SceneObject;
        panel.AddComponent<BoxCollider>();
        panel.GetComponent<UIRect>()!.Layout();
        UiKit.Image("Ribbon", panel, "ribbon_popup_bg", new Vector2(0, PanelSize.Y / 2f - 6f), new Vector2(560, 130), order: 3);
        var popup = o.AddComponent<PagePopup>();
        popup.title = UiKit.Label("Title", panel, "", 46, new Vector2(0, PanelSize.Y / 2f + 6f), wrap: 460, order: 4);
        UiKit.Image("Frame", panel, "content_bg_02", new Vector2(0, 20), ViewSize + new Vector2(30, 30), order: 2);
        (popup.scroll, popup.content, popup.body) = TextArea(panel);
        popup.close = UiKit.Button("Close", panel, "btn_green", "Close", new Vector2(0, -PanelSize.Y / 2f + 95f), new Vector2(300, 100), () => popup.Close(), order: 4);
        UiKit.Button("X", panel, "btn_close", "", new Vector2(PanelSize.X / 2f - 30f, PanelSize.Y / 2f - 30f), new Vector2(84, 84), () => popup.Close(), order: 5);
        UiKit.ScaleInOpening(o, root, curtain);
        // Built hidden; the fields are filled in OnWillEnter before the page is shown.
        o.SetActive(false);
        return popup;
    }

    // The view clips the text to its frame; the text's height sets how far the content scrolls.
    private static (ScrollRect, UIRect, TextLabel) TextArea(SceneObject panel)
    {
        var view = new SceneObject("View", panel);
        view.AddComponent<BoxCollider>();
        view.AddComponent<UIRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(0, 20), ViewSize);
        var mask = view.AddComponent<SpriteMask>();
        mask.Sprite = Sprite.White;
        // The mask has the same size as the view, so text is cut off exactly at the view's edges.
        mask.Size = ViewSize;
        mask.MaskGroup = MaskGroup;
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Inertia = true;
        var content = new SceneObject("Content", view).AddComponent<UIRect>();
        // Anchored to the view's top edge across its full width, with the pivot at the top, so a
        // taller text grows downwards and its first line stays in place.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        scroll.Content = content;
        // The text starts 16 in from the left edge (-290 + 16 = -274) and wraps at 580 - 32 = 548,
        // which leaves 16 free on the right as well.
        var body = UiKit.Label("Text", content.SceneObject, "", 27, new Vector2(-ViewSize.X / 2f + 16f, -14f), UiKit.Ink,
            wrap: ViewSize.X - 32f, alignment: TextAlignment.TopLeft, order: 4, outline: false);
        body.ShadowColor = Color.Clear;
        body.MaskInteraction = MaskInteraction.VisibleInsideMask;
        body.MaskGroup = MaskGroup;
        return (scroll, content, body);
    }

    public override void OnWillEnter(object? param)
    {
        // A missing or foreign parameter shows an empty page instead of failing.
        var page = param as LocalPage ?? new LocalPage("", "");
        title.Text = page.Title;
        body.RichText = true;
        body.Text = Styled(page.Text);
        // The text must be set before this, since the height is measured from it. With the anchors
        // stretched sideways, width 0 means the view's own width. The extra 40 covers the 14 above
        // the text and leaves 26 below: a text 1500 high gives a content of 1540 in a view of 790.
        content.SizeDelta = new Vector2(0, body.MeasureSize().Y + 40f);
        // The popup is reused, so the scroll position of the last page is reset to the top.
        content.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>A line starting "# " is a heading, in the ribbon's red; the rest is shown as written (a "&lt;" starts no colour tag).</summary>
    private static string Styled(string text)
    {
        // Angle brackets are replaced before the colour tags are added, otherwise the tags
        // themselves would be destroyed. A line "# Terms" becomes "Terms" wrapped in the heading
        // colour, while "#Terms" without the space stays plain.
        var lines = text.Replace('<', '(').Replace('>', ')').Split('\n');
        for (var i = 0; i < lines.Length; i++)
            if (lines[i].StartsWith(HeadingMark, StringComparison.Ordinal))
                lines[i] = "<color=" + HeadingColour + ">" + lines[i][HeadingMark.Length..] + "</color>";
        return string.Join('\n', lines);
    }

    protected override void OnFrame()
    {
        var wheel = Host.Input.Wheel;
        // The wheel counts only while this is the current popup, so a popup opened over the page
        // does not scroll it. A wheel value of 1 moves the content by -90 vertically.
        if (wheel != 0f && PopupManager.CurrentPopup == this)
            scroll.MoveContent(new Vector2(0, -wheel * WheelStep));
    }

    public override void OnEscape() => Close();

    private void Close() => PopupManager.CloseByName(PopupName);
}
