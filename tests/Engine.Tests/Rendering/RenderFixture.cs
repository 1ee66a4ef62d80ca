using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Tests.Rendering;

/// <summary>A headless host with one screen camera at the origin: 80 reference pixels per world unit, world (0, 0) at screen (360, 640).</summary>
internal sealed class RenderFixture : IDisposable
{
    public RenderFixture()
    {
        Headless = new HeadlessHost();
        Camera = new SceneObject("camera").AddComponent<Camera>();
    }

    public HeadlessHost Headless { get; }

    public Camera Camera { get; }

    public GameHost Host => Headless.Host;

    public DrawList DrawList => Headless.DrawList;

    public static Sprite Square(float worldSize = 1f, Texture? texture = null)
    {
        texture ??= Texture.White;
        return new Sprite("square", texture, new PixelRect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), texture.Width / worldSize);
    }

    public SpriteRenderer AddSprite(string name, Vector2 at, float size = 1f, string layer = SortingLayers.DefaultName, int order = 0, SceneObject? parent = null)
    {
        var renderer = new SceneObject(name, parent) { LocalPosition = new Vector3(at, 0) }.AddComponent<SpriteRenderer>();
        renderer.Sprite = Square(size);
        renderer.SortingLayer = layer;
        renderer.SortingOrder = order;
        renderer.Color = Color.White;
        return renderer;
    }

    /// <summary>The screen point of a world point under the fixture's camera.</summary>
    public static Vector2 Screen(float x, float y) => new(360 + x * 80, 640 - y * 80);

    public void Dispose() => Headless.Dispose();
}
