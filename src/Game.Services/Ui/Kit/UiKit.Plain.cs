using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;

namespace Gemlight.Ui;

public static partial class UiKit
{
    /// <summary>A sprite on a new child object, on a layer and order, without the kit's sizing (the title and loading pages, world-space overlays).</summary>
    public static SpriteRenderer PlainSprite(string name, SceneObject parent, Sprite sprite, string layer, int order)
    {
        var renderer = new SceneObject(name, parent).AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayer = layer;
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>A text label on a new child object in the game's font (as every other label), with no outline or shadow.</summary>
    public static TextLabel PlainLabel(string name, SceneObject parent, string text, float size, Color color, Vector2 at, string layer, int order = 10)
    {
        var label = new SceneObject(name, parent) { LocalPosition = new Vector3(at, 0) }.AddComponent<TextLabel>();
        label.Font = Font;
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.SortingLayer = layer;
        label.SortingOrder = order;
        return label;
    }
}
