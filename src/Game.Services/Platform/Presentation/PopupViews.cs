using System.Numerics;
using Engine.Input;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Engine.UI;
using VexoModule.Ostrel;

namespace Quarnex;

/// <summary>Builds the pieces the platform's popups are made of, on the reference screen (720 x 1280, origin in the centre).</summary>
internal static class PopupViews
{
    /// <summary>The top sorting layer: a platform screen answers for what the player just asked, wherever that was.</summary>
    public const string Layer = "Platform";

    public static SpriteRenderer Curtain(SceneObject parent, SpriteLibrary sprites)
    {
        var curtain = new SceneObject("Curtain", parent).AddComponent<SpriteRenderer>();
        curtain.Sprite = PlatformPainter.Curtain(sprites);
        curtain.DrawMode = SpriteDrawMode.Sliced;
        curtain.Size = new Vector2(4000, 4000);
        curtain.Color = Color.Black.WithAlpha(0.7f);
        curtain.SortingLayer = Layer;
        curtain.SortingOrder = 0;
        // The curtain takes every click, so nothing under the popup can be pressed.
        curtain.SceneObject.AddComponent<BoxCollider>().Size = curtain.Size;
        return curtain;
    }

    /// <summary>
    /// A popup object of type <typeparamref name="T"/>: the curtain, the panel of <paramref name="size"/> and the
    /// scale-in opening. The caller fills <paramref name="panel"/> and then hides the object until it is shown.
    /// </summary>
    public static T Frame<T>(SceneObject parent, SpriteLibrary sprites, string name, Vector2 size, out SceneObject panel) where T : PopupHandler, new()
    {
        var o = new SceneObject(name, parent);
        var curtain = Curtain(o, sprites);
        var (rect, _) = Panel(o, sprites, size);
        var popup = o.AddComponent<T>();
        panel = rect.SceneObject;
        Animate(o, rect, curtain);
        return popup;
    }

    /// <summary>The gold heading at the top of a panel.</summary>
    public static TextLabel Title(SceneObject panel, float size, float y) => Label(panel, "Title", size, Color.FromBytes(0xFF, 0xE0, 0x6A), new Vector2(0, y));

    public static (UIRect Rect, SpriteRenderer Face) Panel(SceneObject parent, SpriteLibrary sprites, Vector2 size)
    {
        var panel = new SceneObject("Panel", parent);
        var rect = panel.AddComponent<UIRect>();
        var face = panel.AddComponent<SpriteRenderer>();
        face.Sprite = PlatformPainter.Panel(sprites);
        face.DrawMode = SpriteDrawMode.Sliced;
        face.Size = size;
        face.SortingLayer = Layer;
        face.SortingOrder = 1;
        rect.SizesRenderers = false;
        return (rect, face);
    }

    public static TextLabel Label(SceneObject parent, string name, float size, Color color, Vector2 at, float wrap = 0f)
    {
        var label = new SceneObject(name, parent) { LocalPosition = new Vector3(at, 0) }.AddComponent<TextLabel>();
        label.FontSize = size;
        label.Color = color;
        label.WrapWidth = wrap;
        label.OutlineColor = Color.FromBytes(0x24, 0x10, 0x50);
        label.OutlineWidth = size / 14f;
        label.SortingLayer = Layer;
        label.SortingOrder = 3;
        return label;
    }

    public static (Button Button, TextLabel Caption) Button(SceneObject parent, string name, SpriteLibrary sprites, bool positive, Vector2 at, Vector2 size)
    {
        var o = new SceneObject(name, parent) { LocalPosition = new Vector3(at, 0) };
        var face = o.AddComponent<SpriteRenderer>();
        face.Sprite = PlatformPainter.Button(sprites, positive);
        face.DrawMode = SpriteDrawMode.Sliced;
        face.Size = size;
        face.SortingLayer = Layer;
        face.SortingOrder = 2;
        o.AddComponent<BoxCollider>().Size = size;
        var button = o.AddComponent<Button>();
        var caption = Label(o, "Caption", 36f, Color.White, new Vector2(0, 0));
        return (button, caption);
    }

    /// <summary>The game's scale-in opening over the curtain.</summary>
    public static void Animate(SceneObject popup, UIRect root, SpriteRenderer curtain)
    {
        var animation = popup.AddComponent<CustomScaleAnimation>();
        animation._root = root;
        animation._curtain = curtain;
    }

    /// <summary>A root kept across scenes with a canvas on the popup layer.</summary>
    public static SceneObject Root(Engine.Core.GameHost host, string name, int order)
    {
        var root = new SceneObject(host, name);
        root.KeepAcrossScenes();
        var canvas = root.AddComponent<UICanvas>();
        canvas.SortingLayer = Layer;
        canvas.SortingOrder = order;
        return root;
    }
}
