/*
 * Checks the scene tree: the component life cycle, lookups, world placement and cloning from
 * templates. Probe writes each life-cycle call to a shared static list that one test compares
 * phase by phase. Marker carries no behaviour, only fields for the lookup and clone tests to
 * inspect. Each test makes its own HeadlessHost before any SceneObject, and its Step runs the
 * calls that wait for a frame.
 */
using System.Numerics;
using Engine.Core;
using Engine.Scenes;

namespace Engine.Tests.Scenes;

public class SceneGraphTests
{
    private sealed class Probe : SceneComponent
    {
        /// <summary>
        /// Shared by all probes, so calls on different components appear in one list in the order
        /// they happened.
        /// </summary>
        public static List<string> Trace { get; } = [];
        public string Tag { get; set; } = "";
        private void Add(string what) => Trace.Add($"{Tag}:{what}");
        protected override void OnCreated() => Add("created");
        protected override void OnEnabled() => Add("enabled");
        protected override void OnStarted() => Add("started");
        protected override void OnFrame() => Add("frame");
        protected override void OnLateFrame() => Add("late");
        protected override void OnDisabled() => Add("disabled");
        protected override void OnDestroyed() => Add("destroyed");
        protected override void OnAppPause(bool paused) => Add(paused ? "paused" : "resumed");
        protected override void OnAppQuit() => Add("quit");
    }

    private sealed class Marker : SceneComponent
    {
        /// <summary>
        /// These fields cover the kinds a clone has to tell apart: references to objects and
        /// components, a list, an array and a plain string.
        /// </summary>
        public SceneObject? Other;
        public Marker? Peer;
        public List<SceneObject> Items = [];
        public int[] Numbers = [1, 2];
        public string Label = "";
    }

    // Probe.Trace is shared, so these life-cycle cases run one after another in one test.
    [Fact]
    public void Life_cycle_runs_in_order_and_waits_for_activation()
    {
        using var headless = new HeadlessHost();
        var trace = Probe.Trace;
        lock (trace)
        {
            trace.Clear();
            new SceneObject("live").AddComponent(new Probe { Tag = "a" });
            // Both calls run inside AddComponent; the started call waits for the next step.
            Assert.Equal(["a:created", "a:enabled"], trace);

            trace.Clear();
            var dormant = new SceneObject("dormant");
            dormant.SetActive(false);
            var late = (Probe)dormant.AddComponent(new Probe { Tag = "b" });
            // On an inactive object even the created call is held back until activation.
            Assert.Empty(trace);
            headless.Step();
            Assert.Equal(["a:started", "a:frame", "a:late"], trace);

            trace.Clear();
            dormant.SetActive(true);
            late.Enabled = false;
            late.Enabled = true;
            headless.Step();
            // Activation and the Enabled switches act at once, while started comes once, in the
            // next step and before the first frame. Each component's frame call runs before any
            // late call.
            Assert.Equal(["b:created", "b:enabled", "b:disabled", "b:enabled", "b:started", "a:frame", "b:frame", "a:late", "b:late"], trace);

            trace.Clear();
            headless.Host.NotifyAppPause(true);
            dormant.Destroy();
            // Destroy only marks the object. It still gets its frame and late calls in the next
            // step, and is disabled and destroyed at the end of it.
            Assert.True(late.IsAlive);
            headless.Step();
            Assert.False(late.Alive());
            Assert.True(dormant.IsDestroyed);
            Assert.Equal(["a:paused", "b:paused", "a:frame", "b:frame", "a:late", "b:late", "b:disabled", "b:destroyed"], trace);

            trace.Clear();
            headless.Host.Quit();
            Assert.Equal(["a:quit", "a:disabled", "a:destroyed"], trace);
        }
    }

    [Fact]
    public void Finds_objects_by_name_and_path_and_components_up_and_down()
    {
        using var headless = new HeadlessHost();
        var root = new SceneObject("root");
        var a = new SceneObject("a", root);
        var b = new SceneObject("b", a);
        var hidden = new SceneObject("hidden", root);
        hidden.SetActive(false);
        var inHidden = new SceneObject("inner", hidden).AddComponent<Marker>();
        var onB = b.AddComponent<Marker>();

        Assert.Same(b, SceneObject.Find("b"));
        Assert.Same(b, SceneObject.Find("root/a/b"));
        // The global Find skips objects under an inactive parent, though FindChild below reaches
        // the same object by its path.
        Assert.Null(SceneObject.Find("inner"));
        Assert.Same(inHidden.SceneObject, root.FindChild("hidden/inner"));
        Assert.Null(root.FindChild("a/missing"));
        Assert.Equal("root/a/b", b.Path);

        Assert.Equal([onB], root.GetComponentsInChildren<Marker>());
        Assert.Equal([onB, inHidden], root.GetComponentsInChildren<Marker>(includeInactive: true));
        Assert.Same(onB, root.GetComponentInChildren<Marker>(includeInactive: true));
        Assert.Null(hidden.GetComponentInChildren<Marker>());
        Assert.Same(inHidden, hidden.GetComponentInChildren<Marker>(includeInactive: true));
        // The new leaf has no Marker of its own, so the search climbs to b.
        Assert.Same(onB, new SceneObject("leaf", b).GetComponentInParent<Marker>());
        // The search starts at the object itself, but its parent is inactive, so its own Marker
        // counts only when inactive ones are included.
        Assert.Null(inHidden.SceneObject.GetComponentInParent<Marker>());
        Assert.Same(inHidden, inHidden.SceneObject.GetComponentInParent<Marker>(includeInactive: true));
    }

    [Fact]
    public void World_placement_follows_parents_and_survives_reparenting()
    {
        using var headless = new HeadlessHost();
        var parent = new SceneObject("parent") { LocalPosition = new Vector3(10, 0, 0), LocalScale = new Vector3(2, 2, 1), LocalRotation = 90 };
        var child = new SceneObject("child", parent) { LocalPosition = new Vector3(1, 0, 0) };

        // The child's (1, 0, 0) is scaled by 2 to (2, 0, 0), turned 90 degrees to (0, 2, 0), then
        // moved by the parent's (10, 0, 0), which gives (10, 2, 0).
        AssertNear(new Vector3(10, 2, 0), child.Position);
        Assert.Equal(90, child.Rotation, 3);

        // World placement is kept by default, so the parent's scale of 2 moves into the child's
        // own LocalScale.
        child.SetParent(null);
        AssertNear(new Vector3(10, 2, 0), child.Position);
        Assert.Equal(new Vector3(2, 2, 1), child.LocalScale);

        child.SetParent(parent, keepWorldPlacement: true);
        AssertNear(new Vector3(1, 0, 0), child.LocalPosition);

        child.Position = new Vector3(10, 0, 0);
        AssertNear(Vector3.Zero, child.LocalPosition);
        // Hanging a parent under its own child would close a loop in the tree, so it must throw.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
    }

    /// <summary>
    /// Rotation goes through sine and cosine, so results can be off by rounding and are compared
    /// within a small distance.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Clone_copies_the_hierarchy_and_points_inner_references_at_the_copies()
    {
        using var headless = new HeadlessHost();
        var outside = new SceneObject("outside");
        var template = new SceneObject("template");
        var child = new SceneObject("child", template);
        var marker = template.AddComponent<Marker>();
        var childMarker = child.AddComponent<Marker>();
        marker.Other = outside;
        marker.Peer = childMarker;
        marker.Items.Add(child);
        marker.Label = "kept";
        // Registering takes the template out of the live scene: Find no longer sees it afterwards,
        // and its own components are not live.
        headless.Host.Scenes.Templates.Register("Piece", template);

        var copy = headless.Host.Scenes.Templates.Instantiate("Piece")!;
        var copyMarker = copy.GetComponent<Marker>()!;

        Assert.True(copy.ActiveSelf);
        Assert.Equal("Piece", copy.Name);
        // References that leave the copied tree stay as they are, while those inside it are
        // redirected to the matching copy, as Peer is below.
        Assert.Same(outside, copyMarker.Other);
        Assert.Same(copy.FindChild("child")!.GetComponent<Marker>(), copyMarker.Peer);
        Assert.NotSame(marker.Items, copyMarker.Items);
        // The list is copied and its elements are redirected too, so the copy never points back at
        // the template's child.
        Assert.Same(copy.FindChild("child"), copyMarker.Items[0]);
        Assert.NotSame(marker.Numbers, copyMarker.Numbers);
        Assert.Equal("kept", copyMarker.Label);
        Assert.True(copyMarker.IsCreated);
        Assert.False(marker.IsCreated && marker.IsLive);
        Assert.Null(SceneObject.Find("template"));
        Assert.Null(headless.Host.Scenes.Templates.Instantiate("Missing"));
        Assert.True(headless.Log!.Contains("no template named 'Missing'"));
    }

    [Fact]
    public void Factory_templates_build_with_the_life_cycle_held_until_the_object_is_complete()
    {
        using var headless = new HeadlessHost();
        // Starts at -1, so a callback that never ran cannot be mistaken for one that saw no
        // children.
        var seenChildren = -1;
        headless.Host.Scenes.Templates.Register("Built", () =>
        {
            var root = new SceneObject("root");
            // The child is added after this component. Had the created call run straight away it
            // would have counted 0, so the 1 expected below shows that it waited for the whole
            // object.
            root.AddComponent(new CallbackComponent(c => seenChildren = c.SceneObject.ChildCount));
            new SceneObject("child", root);
            return root;
        });
        var parent = new SceneObject("parent");
        var built = headless.Host.Scenes.Templates.Instantiate("Built", parent)!;
        Assert.Equal(1, seenChildren);
        Assert.Same(parent, built.Parent);
    }

    private sealed class CallbackComponent(Action<SceneComponent> onCreated) : SceneComponent
    {
        protected override void OnCreated() => onCreated(this);
    }
}
