using System.Numerics;
using Engine.Input;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tests.Rendering;

namespace Engine.Tests.Input;

public class PointQueryTests
{
    private static BoxCollider Box(RenderFixture f, string name, string layer = SortingLayers.DefaultName, int order = 0, SceneObject? parent = null, bool renderer = true)
    {
        var o = new SceneObject(name, parent);
        if (renderer)
        {
            var r = o.AddComponent<SpriteRenderer>();
            r.SortingLayer = layer;
            r.SortingOrder = order;
        }
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector2(2, 2);
        return box;
    }

    public static TheoryData<string> Cases => ["higher layer", "higher order", "later sibling", "child over parent", "sorting group", "inactive and masked out"];

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_collider_drawn_on_top_is_picked_first(string situation)
    {
        using var f = new RenderFixture();
        f.Host.Rendering.SortingLayers.Define("Board", "Popup");
        BoxCollider expected, other;
        switch (situation)
        {
            case "higher layer":
                expected = Box(f, "popup", layer: "Popup");
                other = Box(f, "board", layer: "Board", order: 500);
                break;
            case "higher order":
                other = Box(f, "low", order: 1);
                expected = Box(f, "high", order: 2);
                expected.SceneObject.SetAsFirstSibling();
                break;
            case "later sibling":
                other = Box(f, "earlier");
                expected = Box(f, "later");
                break;
            case "child over parent":
                other = Box(f, "parent");
                expected = Box(f, "child", parent: other.SceneObject, renderer: false);
                break;
            case "sorting group":
                var group = new SceneObject("group");
                group.AddComponent<SortingGroup>().SortingOrder = 3;
                expected = Box(f, "grouped", order: -10, parent: group);
                other = Box(f, "loose", order: 2);
                break;
            default:
                expected = Box(f, "visible");
                other = Box(f, "hidden", order: 9);
                other.SceneObject.SetActive(false);
                var masked = Box(f, "other layer", order: 10);
                masked.SceneObject.Layer = f.Host.Rendering.ObjectLayers.NameToLayer("ToolView");
                break;
        }
        var mask = ~(1 << f.Host.Rendering.ObjectLayers.NameToLayer("ToolView"));

        Assert.Same(expected, f.Host.PointQuery.OverlapPoint(Vector2.Zero, mask));
        Assert.Equal(expected, f.Host.PointQuery.OverlapPointAll(Vector2.Zero, mask)[0]);
        Assert.Null(f.Host.PointQuery.OverlapPoint(new Vector2(5, 5), mask));
        _ = other;
    }

    private sealed class Button : SceneComponent, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
    {
        public List<string> Trace { get; } = [];
        public void OnPointerDown(PointerEvent e) => Trace.Add("down");
        public void OnPointerUp(PointerEvent e) => Trace.Add("up");
        public void OnPointerClick(PointerEvent e) => Trace.Add("click");
        public void OnPointerEnter(PointerEvent e) => Trace.Add("enter");
        public void OnPointerExit(PointerEvent e) => Trace.Add("exit");
    }

    [Fact]
    public void Pointer_events_reach_the_nearest_handler_above_the_hit_collider()
    {
        using var f = new RenderFixture();
        var button = new SceneObject("button").AddComponent<Button>();
        var face = new SceneObject("face", button.SceneObject).AddComponent<BoxCollider>();
        var over = RenderFixture.Screen(0.2f, 0.2f);
        var away = RenderFixture.Screen(3, 3);

        f.Headless.MovePointer(over);
        f.Headless.Step();
        f.Headless.Tap(over);
        f.Headless.PressPointer(over);
        f.Headless.Step();
        f.Headless.ReleasePointer(away);
        f.Headless.Step();

        Assert.Equal(["enter", "down", "up", "click", "down", "exit", "up"], button.Trace);
        Assert.NotNull(face);
    }

    [Fact]
    public void Back_is_the_release_of_escape()
    {
        using var f = new RenderFixture();
        var input = f.Host.Input;
        f.Headless.SetKey(Key.Escape, true);
        f.Headless.Step();
        Assert.True(input.KeyDown(Key.Escape));
        Assert.False(input.BackReleased);
        f.Headless.SetKey(Key.Escape, false);
        f.Headless.Step();
        Assert.True(input.BackReleased);
        f.Headless.Step();
        Assert.False(input.BackReleased);
    }
}
