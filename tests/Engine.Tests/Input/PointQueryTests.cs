/*
 * Checks which collider a point query picks, and how pointer and key input reach the game from
 * there. Colliders are placed over the origin and queried there, so only layer, order, grouping
 * and place in the tree decide. Named situations pin one rule at a time, and random trees are then
 * compared with a plain walk of all scenes that composes the same sort keys. The last tests send
 * input through the headless host, where a step has to run before its effect can be read.
 */
using System.Numerics;
using Engine.Input;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tests.Rendering;

namespace Engine.Tests.Input;

public class PointQueryTests
{
    /// <summary>
    /// Gives an object a 2 by 2 box, so boxes made without an offset overlap at the origin. With
    /// renderer false the object has no sort settings of its own and depends on those of its
    /// ancestors.
    /// </summary>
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

    /// <summary>
    /// These strings are the switch labels below, except the last, which runs the default branch; a
    /// misspelt name would end up there too.
    /// </summary>
    public static TheoryData<string> Cases => ["higher layer", "higher order", "later sibling", "child over parent", "sorting group", "inactive and masked out"];

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_collider_drawn_on_top_is_picked_first(string situation)
    {
        using var f = new RenderFixture();
        // Layers defined later are drawn above earlier ones, so "Popup" beats "Board" even when
        // the board box has order 500.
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
                // Moved to the front, the expected box would lose on tree order, so only its
                // higher sorting order can make it win.
                expected.SceneObject.SetAsFirstSibling();
                break;
            case "later sibling":
                other = Box(f, "earlier");
                expected = Box(f, "later");
                break;
            case "child over parent":
                other = Box(f, "parent");
                // Without a renderer the child takes its parent's, which ties layer and order;
                // coming later in the tree then puts it on top.
                expected = Box(f, "child", parent: other.SceneObject, renderer: false);
                break;
            case "sorting group":
                // The group's order 3 is compared with the loose box's 2. The -10 counts only
                // inside the group, so it must not pull the box down.
                var group = new SceneObject("group");
                group.AddComponent<SortingGroup>().SortingOrder = 3;
                expected = Box(f, "grouped", order: -10, parent: group);
                other = Box(f, "loose", order: 2);
                break;
            default:
                // Both rivals have a higher order and would win if the query looked at them: one
                // is inactive, the other is on the layer that the mask leaves out.
                expected = Box(f, "visible");
                other = Box(f, "hidden", order: 9);
                other.SceneObject.SetActive(false);
                var masked = Box(f, "other layer", order: 10);
                masked.SceneObject.Layer = f.Host.Rendering.ObjectLayers.NameToLayer("ToolView");
                break;
        }
        // All layer bits set except the one for "ToolView".
        var mask = ~(1 << f.Host.Rendering.ObjectLayers.NameToLayer("ToolView"));

        Assert.Same(expected, f.Host.PointQuery.OverlapPoint(Vector2.Zero, mask));
        Assert.Equal(expected, f.Host.PointQuery.OverlapPointAll(Vector2.Zero, mask)[0]);
        Assert.Null(f.Host.PointQuery.OverlapPoint(new Vector2(5, 5), mask));
        _ = other;
    }

    [Fact]
    public void Colliders_are_looked_at_only_while_they_are_live()
    {
        using var f = new RenderFixture();
        var query = f.Host.PointQuery;
        var a = Box(f, "a");
        var b = Box(f, "b", parent: a.SceneObject);
        Assert.Equal(2, query.LiveColliderCount);

        b.Enabled = false;
        Assert.Equal(1, query.LiveColliderCount);
        b.Enabled = true;
        // Deactivating the parent takes the child's collider out as well, though the child itself
        // was not touched.
        a.SceneObject.SetActive(false);
        Assert.Equal(0, query.LiveColliderCount);
        Assert.Null(query.OverlapPoint(Vector2.Zero));
        a.SceneObject.SetActive(true);
        // The copy brings its own parent and child colliders, so 2 + 2 are live.
        var copy = a.SceneObject.Clone();
        Assert.Equal(4, query.LiveColliderCount);

        a.SceneObject.DestroyImmediate();
        Assert.Equal(2, query.LiveColliderCount);
        Assert.Same(copy.GetChild(0).GetComponent<BoxCollider>(), query.OverlapPoint(Vector2.Zero));
        // Registering the copy as a template takes its two colliders out of the query;
        // instantiating it adds two new live ones.
        f.Host.Scenes.Templates.Register("button", copy);
        Assert.Equal(0, query.LiveColliderCount);
        var made = f.Host.Scenes.Templates.Instantiate("button")!;
        Assert.Equal(2, query.LiveColliderCount);
        Assert.Same(made.GetChild(0).GetComponent<BoxCollider>(), query.OverlapPoint(Vector2.Zero));
    }

    /// <summary>The pick order spelled out as a walk of the whole scene tree, for comparison.</summary>
    private static List<BoxCollider> PickOrderByTreeWalk(RenderFixture f, int layerMask)
    {
        var hits = new List<(BoxCollider Collider, ulong Key)>();
        var sequence = 0u;
        // Visits a node before its children and passes the nearest renderer and group down, so a
        // node without its own sorts with its ancestor's. The sequence number grows in visiting
        // order, which places children above parents and later siblings above earlier ones when
        // the rest is equal.
        void Visit(SceneObject node, Renderer? renderer, SortingGroup? group)
        {
            // An inactive node ends the walk for its whole subtree and takes no sequence number.
            if (!node.ActiveInHierarchy)
                return;
            sequence++;
            var own = node.Components.OfType<Renderer>().FirstOrDefault(r => r.IsLive);
            renderer = own ?? renderer;
            group = node.Components.OfType<SortingGroup>().LastOrDefault(g => g.IsLive) ?? group;
            // Only the first live collider of a node counts. If that one misses the point, a
            // second one on the same node is not tried, and the query must agree.
            var collider = node.Components.OfType<BoxCollider>().FirstOrDefault(c => c.IsLive);
            if (collider != null && (layerMask & (1 << node.Layer)) != 0 && collider.Contains(Vector2.Zero))
                hits.Add((collider, SortKey.Compose(f.Host.Rendering.SortingLayers, renderer, group, sequence)));
            foreach (var child in node.Children)
                Visit(child, renderer, group);
        }
        // The kept scene comes last, so on a tie its objects lie above those of the loaded scenes.
        foreach (var scene in f.Host.Scenes.LoadedScenes.Append(f.Host.Scenes.KeptScene))
            foreach (var root in scene.RootObjects)
                Visit(root, null, null);
        return [.. hits.OrderByDescending(h => h.Key).Select(h => h.Collider)];
    }

    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    [InlineData(4UL)]
    public void A_random_scene_tree_picks_in_the_order_of_a_whole_tree_walk(ulong seed)
    {
        using var f = new RenderFixture();
        f.Host.Rendering.SortingLayers.Define("Board", "Popup");
        string[] layers = [SortingLayers.DefaultName, "Board", "Popup"];
        var random = new Engine.Mathematics.GameRandom(seed);
        var scenes = f.Host.Scenes;
        var first = scenes.ActiveScene;
        var second = scenes.CreateScene("second");
        var nodes = new List<SceneObject>();
        for (var i = 0; i < 80; i++)
        {
            scenes.ActiveScene = random.Chance(0.5f) ? first : second;
            // A parent is drawn only from nodes already made, so no cycle can arise; about a fifth
            // of the nodes become roots.
            var parent = nodes.Count > 0 && random.Chance(0.8f) ? nodes[random.Next(nodes.Count)] : null;
            var node = new SceneObject($"n{i}", parent) { Layer = random.Chance(0.2f) ? 1 : 0 };
            if (parent == null && random.Chance(0.2f))
                node.KeepAcrossScenes();
            if (random.Chance(0.5f))
            {
                var r = node.AddComponent<SpriteRenderer>();
                r.SortingLayer = layers[random.Next(layers.Length)];
                r.SortingOrder = random.Range(-2, 3);
                r.Enabled = random.Chance(0.9f);
            }
            if (random.Chance(0.15f))
            {
                var g = node.AddComponent<SortingGroup>();
                g.SortingLayer = layers[random.Next(layers.Length)];
                g.SortingOrder = random.Range(-2, 3);
            }
            // The upper bound is exclusive, so a node gets 0, 1 or 2 colliders.
            for (var c = random.Range(0, 3); c > 0; c--)
            {
                var box = node.AddComponent<BoxCollider>();
                box.Size = new Vector2(2, 2);
                // A box 2 wide moved by 10 no longer covers the origin and should be missed.
                box.Offset = random.Chance(0.2f) ? new Vector2(10, 0) : Vector2.Zero;
                box.Enabled = random.Chance(0.85f);
            }
            nodes.Add(node);
        }
        // Activity and sibling order change only after the tree stands, so the query has to follow
        // later changes and cannot rely on creation order.
        foreach (var node in nodes)
        {
            if (random.Chance(0.1f))
                node.SetActive(false);
            if (random.Chance(0.15f))
                node.SetAsFirstSibling();
        }

        // The second mask clears bit 1, the layer given to about a fifth of the nodes.
        foreach (var mask in new[] { ObjectLayers.Everything, ~(1 << 1) })
        {
            var expected = PickOrderByTreeWalk(f, mask);
            // Guards against a comparison of nearly empty lists, which would pass without showing
            // anything.
            Assert.True(expected.Count > 5);
            Assert.Equal(expected, f.Host.PointQuery.OverlapPointAll(Vector2.Zero, mask));
            Assert.Same(expected[0], f.Host.PointQuery.OverlapPoint(Vector2.Zero, mask));
        }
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
        // The collider sits on a child without handlers, so events have to climb to the button on
        // its parent.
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

        // Moving gives "enter", the tap "down", "up" and "click", and the press "down". Releasing
        // elsewhere gives "exit" and still "up", since the pressed button hears of the release,
        // but no second "click".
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
        // Pressing Escape does not count as back; only the frame of its release does, and the next
        // step clears it.
        Assert.False(input.BackReleased);
        f.Headless.SetKey(Key.Escape, false);
        f.Headless.Step();
        Assert.True(input.BackReleased);
        f.Headless.Step();
        Assert.False(input.BackReleased);
    }
}
