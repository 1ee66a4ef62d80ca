using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Game.Tests.Foundation.Scroll;

/// <summary>A headless screen (one world unit a pixel) with a scroll area of a given size whose content is empty.</summary>
public sealed class ScrollStage : IDisposable
{
    public readonly HeadlessHost Headless = new();
    public readonly SceneObject Area;
    public readonly ScrollRect Scroll;
    public readonly UIRect Content;

    public ScrollStage(Vector2 size)
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.OrthographicSize = 640;
        camera.IsMain = true;
        Area = new SceneObject("area");
        Area.AddComponent<BoxCollider>();
        Area.AddComponent<UIRect>().SizeDelta = size;
        Scroll = Area.AddComponent<ScrollRect>();
        Content = new SceneObject("content", Area).AddComponent<UIRect>();
        Scroll.Content = Content;
    }

    public UIRect Child(string name, Vector2 size, SceneObject? parent = null)
    {
        var rect = new SceneObject(name, parent ?? Content.SceneObject).AddComponent<UIRect>();
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>Screen point of a world point on this stage (the screen centre is the origin).</summary>
    public static Vector2 Screen(float x, float y = 0) => new(360 + x, 640 - y);

    public void Dispose() => Headless.Dispose();
}
