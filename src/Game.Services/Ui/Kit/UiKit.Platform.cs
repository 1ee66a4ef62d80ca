using System.Numerics;
using Engine.Input;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Engine.UI;
using Quarnex;
using VexoModule.Ostrel;

namespace Gemlight.Ui;

/// <summary>
/// The pieces the platform's screens (alerts, pages, toasts) are made of, in the platform's own look from
/// <see cref="PlatformPainter"/>, on the reference screen (720 x 1280, origin in the centre).
/// </summary>
public static partial class UiKit
{
    /// <summary>The top sorting layer: a platform screen answers for what the player just asked, wherever that was.</summary>
    internal const string PlatformLayer = "Platform";

    internal static SpriteRenderer PlatformCurtain(SceneObject parent, SpriteLibrary sprites)
    {
        var curtain = new SceneObject("Curtain", parent).AddComponent<SpriteRenderer>();
        curtain.Sprite = PlatformPainter.Curtain(sprites);
        curtain.DrawMode = SpriteDrawMode.Sliced;
        curtain.Size = new Vector2(4000, 4000);
        curtain.Color = Color.Black.WithAlpha(0.7f);
        curtain.SortingLayer = PlatformLayer;
        curtain.SortingOrder = 0;
        // The curtain takes every click, so nothing under the popup can be pressed.
        curtain.SceneObject.AddComponent<BoxCollider>().Size = curtain.Size;
        return curtain;
    }

    /// <summary>
    /// A platform popup object of type <typeparamref name="T"/>: the curtain, the panel of <paramref name="size"/> and
    /// the scale-in opening. The caller fills <paramref name="panel"/> and then hides the object until it is shown.
    /// </summary>
    internal static T PlatformFrame<T>(SceneObject parent, SpriteLibrary sprites, string name, Vector2 size, out SceneObject panel) where T : PopupHandler, new()
    {
        var o = new SceneObject(name, parent);
        var curtain = PlatformCurtain(o, sprites);
        var (rect, _) = PlatformPanel(o, sprites, size);
        var popup = o.AddComponent<T>();
        panel = rect.SceneObject;
        ScaleInOpening(o, rect, curtain);
        return popup;
    }

    /// <summary>The gold heading at the top of a platform panel.</summary>
    internal static TextLabel PlatformTitle(SceneObject panel, float size, float y) => PlatformLabel(panel, "Title", size, Color.FromBytes(0xFF, 0xE0, 0x6A), new Vector2(0, y));

    internal static (UIRect Rect, SpriteRenderer Face) PlatformPanel(SceneObject parent, SpriteLibrary sprites, Vector2 size)
    {
        var panel = new SceneObject("Panel", parent);
        var rect = panel.AddComponent<UIRect>();
        var face = panel.AddComponent<SpriteRenderer>();
        face.Sprite = PlatformPainter.Panel(sprites);
        face.DrawMode = SpriteDrawMode.Sliced;
        face.Size = size;
        face.SortingLayer = PlatformLayer;
        face.SortingOrder = 1;
        rect.SizesRenderers = false;
        return (rect, face);
    }

    internal static TextLabel PlatformLabel(SceneObject parent, string name, float size, Color color, Vector2 at, float wrap = 0f)
    {
        var label = new SceneObject(name, parent) { LocalPosition = new Vector3(at, 0) }.AddComponent<TextLabel>();
        label.FontSize = size;
        label.Color = color;
        label.WrapWidth = wrap;
        label.OutlineColor = Color.FromBytes(0x24, 0x10, 0x50);
        label.OutlineWidth = size / 14f;
        label.SortingLayer = PlatformLayer;
        label.SortingOrder = 3;
        return label;
    }

    internal static (Button Button, TextLabel Caption) PlatformButton(SceneObject parent, string name, SpriteLibrary sprites, bool positive, Vector2 at, Vector2 size)
    {
        var o = new SceneObject(name, parent) { LocalPosition = new Vector3(at, 0) };
        var face = o.AddComponent<SpriteRenderer>();
        face.Sprite = PlatformPainter.Button(sprites, positive);
        face.DrawMode = SpriteDrawMode.Sliced;
        face.Size = size;
        face.SortingLayer = PlatformLayer;
        face.SortingOrder = 2;
        o.AddComponent<BoxCollider>().Size = size;
        var button = o.AddComponent<Button>();
        var caption = PlatformLabel(o, "Caption", 36f, Color.White, new Vector2(0, 0));
        return (button, caption);
    }

    /// <summary>A root kept across scenes with a canvas on the platform layer.</summary>
    internal static SceneObject PlatformRoot(Engine.Core.GameHost host, string name, int order)
    {
        var root = new SceneObject(host, name);
        root.KeepAcrossScenes();
        var canvas = root.AddComponent<UICanvas>();
        canvas.SortingLayer = PlatformLayer;
        canvas.SortingOrder = order;
        return root;
    }
}
