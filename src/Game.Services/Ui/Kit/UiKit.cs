using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Engine.UI;
using VexoModule.Ostrel;

namespace Gemlight.Ui;

/// <summary>
/// Builds the pieces every screen is made of, in the game's one look: painted panels and buttons from
/// the UI atlas (a plain tinted stand-in when a sprite is missing, logged once by the sprite library),
/// and labels in the game's font with an outline and a soft shadow. The platform's own screens and the plain
/// pieces without the game's look are in the kit's other files.
/// </summary>
public static partial class UiKit
{
    /// <summary>The font of every label (assets/fonts/Comfortaa-Bold.ttf).</summary>
    public const string Font = "Comfortaa-Bold";

    public static readonly Color Ink = Color.FromBytes(0x4A, 0x2A, 0x12);
    public static readonly Color Cream = Color.FromBytes(0xFF, 0xF6, 0xE0);
    public static readonly Color LabelOutline = Color.FromBytes(0x5A, 0x2E, 0x0C);

    /// <summary>Reference pixels per painted border pixel: the art is painted at about twice the size it is shown.</summary>
    public const float BorderPixels = 0.5f;

    /// <summary>A screen-space root: a canvas at a layer and order, stretched over the screen.</summary>
    public static UIRect Canvas(string name, string layer, int order, SceneObject? parent = null)
    {
        var o = new SceneObject(name, parent);
        var canvas = o.AddComponent<UICanvas>();
        canvas.SortingLayer = layer;
        canvas.SortingOrder = order;
        var rect = o.AddComponent<UIRect>();
        rect.Stretch();
        return rect;
    }

    /// <summary>An empty rectangle to group and place children.</summary>
    public static UIRect Rect(string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = new SceneObject(name, parent).AddComponent<UIRect>();
        rect.Place(anchor, position, size);
        return rect;
    }

    /// <summary>A nine-sliced painted image of a given size.</summary>
    public static SpriteRenderer Image(string name, SceneObject parent, string sprite, Vector2 position, Vector2 size, int order = 0, Vector2? anchor = null)
    {
        var o = new SceneObject(name, parent);
        var image = o.AddComponent<SpriteRenderer>();
        image.Sprite = SpriteOrWhite(sprite);
        image.DrawMode = SpriteDrawMode.Sliced;
        // Screens are laid out in reference pixels: a frame's border keeps its painted size (halved).
        image.SliceScale = image.Sprite.PixelsPerUnit * BorderPixels;
        image.SortingOrder = order;
        o.AddComponent<UIRect>().Place(anchor ?? new Vector2(0.5f, 0.5f), position, size);
        return image;
    }

    /// <summary>A tinted image over the whole screen that takes every click, so nothing under a popup can be pressed.</summary>
    public static SpriteRenderer Curtain(string name, SceneObject parent, Color color, int order = 0)
    {
        var curtain = Image(name, parent, "white", Vector2.Zero, Vector2.Zero, order);
        curtain.SceneObject.GetComponent<UIRect>()!.Stretch();
        curtain.Color = color;
        curtain.SceneObject.AddComponent<BoxCollider>();
        curtain.SceneObject.GetComponent<UIRect>()!.Layout();
        return curtain;
    }

    /// <summary>The game's scale-in opening of a popup: <paramref name="root"/> grows in while <paramref name="curtain"/> darkens.</summary>
    public static CustomScaleAnimation ScaleInOpening(SceneObject popup, UIRect root, SpriteRenderer curtain)
    {
        var animation = popup.AddComponent<CustomScaleAnimation>();
        animation._root = root;
        animation._curtain = curtain;
        return animation;
    }

    /// <summary>A whole-sprite image scaled to a height (icons, marks), keeping its shape; on <paramref name="layer"/> when given.</summary>
    public static SpriteRenderer Icon(string name, SceneObject parent, string sprite, Vector2 position, float height, int order = 0, string? layer = null)
    {
        var o = new SceneObject(name, parent) { LocalPosition = new Vector3(position, 0) };
        var image = o.AddComponent<SpriteRenderer>();
        image.Sprite = SpriteOrWhite(sprite);
        image.SortingOrder = order;
        var scale = height / MathF.Max(image.Sprite.Size.Y, 1e-3f);
        o.LocalScale = new Vector3(scale, scale, 1f);
        if (layer != null)
            image.SortingLayer = layer;
        return image;
    }

    /// <summary>A label in the game's font, outlined and shadowed, wrapped to <paramref name="wrap"/> and on <paramref name="layer"/> when given.</summary>
    public static TextLabel Label(string name, SceneObject parent, string text, float size, Vector2 position, Color? color = null,
        float wrap = 0f, TextAlignment alignment = TextAlignment.Center, int order = 5, bool outline = true, string? layer = null)
    {
        var o = new SceneObject(name, parent) { LocalPosition = new Vector3(position, 0) };
        var label = o.AddComponent<TextLabel>();
        label.Font = Font;
        label.Text = text;
        label.FontSize = size;
        label.Color = color ?? Color.White;
        label.Alignment = alignment;
        label.WrapWidth = wrap;
        label.MaxWidth = wrap;
        label.SortingOrder = order;
        if (outline)
        {
            label.OutlineColor = LabelOutline;
            label.OutlineWidth = MathF.Max(2f, size * 0.08f);
        }
        label.ShadowColor = new Color(0, 0, 0, 0.35f);
        label.ShadowOffset = new Vector2(0, -MathF.Max(2f, size * 0.07f));
        if (layer != null)
            label.SortingLayer = layer;
        return label;
    }

    /// <summary>A painted button with a label: it shrinks while pressed and raises <paramref name="onClick"/>.</summary>
    public static Button Button(string name, SceneObject parent, string sprite, string text, Vector2 position, Vector2 size, Action? onClick = null, int order = 2)
    {
        var image = Image(name, parent, sprite, position, size, order);
        var o = image.SceneObject;
        o.AddComponent<BoxCollider>();
        o.GetComponent<UIRect>()!.Layout();
        var button = o.AddComponent<Button>();
        if (onClick != null)
            button.OnClick += onClick;
        o.AddComponent<ButtonScaleTransition>();
        if (text.Length > 0)
            Label("Label", o, text, size.Y * 0.42f, new Vector2(0, size.Y * 0.04f), wrap: size.X * 0.86f, order: order + 1);
        return button;
    }

    /// <summary>A button with an icon left of its text (a price, a video to watch).</summary>
    public static Button IconButton(string name, SceneObject parent, string sprite, string text, string icon, Vector2 position, Vector2 size, Action onClick, int order = 4)
    {
        var button = Button(name, parent, sprite, "", position, size, onClick, order);
        Icon("Icon", button.SceneObject, icon, new Vector2(-size.X / 2f + size.Y * 0.55f, 4), size.Y * 0.62f, order + 2);
        Label("Label", button.SceneObject, text, size.Y * 0.38f, new Vector2(size.Y * 0.3f, size.Y * 0.04f), order: order + 1);
        return button;
    }

    /// <summary>A switch: a track that turns green when on, with a knob that moves to its side.</summary>
    public static Toggle Switch(string name, SceneObject parent, Vector2 position, int order = 2)
    {
        var size = new Vector2(112, 56);
        var track = Image(name, parent, "toggle_bg_off", position, size, order);
        var o = track.SceneObject;
        o.AddComponent<BoxCollider>();
        o.GetComponent<UIRect>()!.Layout();
        var on = Image("On", o, "toggle_bg_on", Vector2.Zero, size, order + 1);
        // The knob sits left on the grey track; the green track shown when on carries its own knob on the right.
        var off = Icon("Knob", o, "toggle_knob", new Vector2(-28, 0), 52, order + 2);
        Icon("Knob", on.SceneObject, "toggle_knob", new Vector2(28, 0), 52, order + 2);
        var toggle = o.AddComponent<Toggle>();
        toggle.CheckMark = on.SceneObject;
        toggle.OffMark = off.SceneObject;
        toggle.SetIsOnWithoutNotify(false);
        return toggle;
    }

    /// <summary>The atlas sprite of that name, or a plain white stand-in (tinted by its renderer) when it is missing.</summary>
    public static Sprite SpriteOrWhite(string name) =>
        GameHost.Current?.Rendering.Sprites is { } sprites && sprites.Contains(name) ? sprites.Find(name)! : Sprite.White;
}
