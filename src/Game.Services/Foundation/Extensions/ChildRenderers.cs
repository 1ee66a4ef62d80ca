/*
 * Each helper makes a new scene object under the given parent, adds one component to it, fills in
 * its look and sorting, and returns that component, through whose SceneObject the caller reaches
 * the new child.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;

namespace VexoModule.Core;

/// <summary>The two parts every code-built view starts from: a sprite and a text label on a new child object.</summary>
public static class ChildRenderers
{
    public static SpriteRenderer Sprite(string name, SceneObject parent, Sprite sprite, string layer, int order)
    {
        var renderer = new SceneObject(name, parent).AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayer = layer;
        renderer.SortingOrder = order;
        return renderer;
    }

    public static TextLabel Label(string name, SceneObject parent, string text, float size, Color color, Vector2 at, string layer, int order = 10)
    {
        // The 2D point becomes a local position with z 0, so it is measured from the parent, not
        // the world.
        var label = new SceneObject(name, parent) { LocalPosition = new Vector3(at, 0) }.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.SortingLayer = layer;
        label.SortingOrder = order;
        return label;
    }
}
