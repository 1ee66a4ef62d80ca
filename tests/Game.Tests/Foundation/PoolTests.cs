/*
 * Exercises the object pool from request to return. A template is registered by path, the pool
 * makes copies of it, GetItem hands one out, and Abandon gives it back. The return is in two
 * steps: the copy is switched off at once, but becomes available only when the host steps a frame,
 * which is why many tests call Step between giving back and checking. Pool and PoolManager are
 * reached through static members, so each test starts with a new Pool and Dispose clears it before
 * the host goes away.
 */
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Scenes;
using VexoModule.QXPool;

namespace Game.Tests.Foundation;

[Collection(FoundationStatics.Name)]
public sealed class PoolTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly FakeModules modules = ResolverFixture.FillWithFake();

    /// <summary>
    /// The host field is initialised before this body runs, which RegisterTemplate depends on.
    /// </summary>
    public PoolTests()
    {
        Pool.Instance = new Pool();
        RegisterTemplate("Gem");
    }

    public void Dispose()
    {
        Pool.Instance = null!;
        ResolverFixture.Empty();
        host.Dispose();
    }

    /// <summary>
    /// The object is named after the last path segment. Without a slash LastIndexOf gives -1, so
    /// the slice starts at 0 and keeps the whole path.
    /// </summary>
    private void RegisterTemplate(string path, bool withRecycler = true)
    {
        var template = new SceneObject(path[(path.LastIndexOf('/') + 1)..]);
        if (withRecycler)
            template.AddComponent<QXRecycler>();
        host.Host.Scenes.Templates.Register(path, template);
    }

    private static List<string> Names(string item) =>
        PoolManager.Instance.GetPool(item)!.pooledObjects.Select(r => r.Name).ToList();

    /// <summary>
    /// Filters the recorded calls afresh on each read, so it includes failures reported since the
    /// last look.
    /// </summary>
    private IEnumerable<string> Asserts => modules.Calls.Where(c => c.StartsWith("Assert False", StringComparison.Ordinal));

    [Fact]
    public void Names_in_capitals_and_small_letters_address_one_template()
    {
        Pool.WarmUpItem("GEM", 1);
        Assert.True(Pool.Contains("gem"));
        Assert.Single(PoolManager.Instance.GetPool("Gem")!.pooledObjects);
    }

    /// <summary>
    /// The number asked for is a total that includes taken copies. With 2 out, asking for 5 makes
    /// 3, asking again makes none, and asking for 7 makes 2. Suffixes restart at 0 in each round,
    /// so names repeat and cannot serve as keys.
    /// </summary>
    [Fact]
    public void Warm_up_tops_the_copies_up_and_names_them_from_zero_each_time()
    {
        Pool.GetItem("Gem");
        Pool.GetItem("Gem");
        Pool.WarmUpItem("Gem", 5);
        Assert.Equal(["Gem", "Gem", "Gem_0", "Gem_1", "Gem_2"], Names("Gem"));
        Pool.WarmUpItem("Gem", 5);
        Assert.Equal(5, Names("Gem").Count);
        Pool.WarmUpItem("Gem", 7);
        Assert.Equal(["Gem_0", "Gem_1"], Names("Gem")[5..]);
        // The first two entries were handed out by GetItem and are still in use, so only the rest
        // are expected to be prepared.
        Assert.All(PoolManager.Instance.GetPool("Gem")!.pooledObjects.Skip(2), r => Assert.True(r.IsPrepared));
    }

    [Fact]
    public void A_copy_given_back_is_reused_from_the_next_frame_only()
    {
        Pool.WarmUpItem("Gem", 1);
        var first = Pool.GetItem("Gem");
        Pool.Abandon(first);
        // No frame has passed since the copy was given back, so the pool makes a new one. After
        // Step the first copy is handed out again and the total stays at 2.
        var second = Pool.GetItem("Gem");
        Assert.NotSame(first, second);

        host.Step();
        Assert.Same(first, Pool.GetItem("Gem"));
        Assert.Equal(2, Names("Gem").Count);
    }

    /// <summary>
    /// 2 warmed copies and 5 takes force 3 new ones, and the pool does not shrink back once they
    /// are returned.
    /// </summary>
    [Fact]
    public void More_takes_than_copies_make_new_copies_that_stay()
    {
        Pool.WarmUpItem("Gem", 2);
        var taken = Enumerable.Range(0, 5).Select(_ => Pool.GetItem("Gem")).ToList();
        Assert.Equal(5, taken.Distinct().Count());
        taken.ForEach(Pool.Abandon);
        host.Step();
        Assert.Equal(5, Names("Gem").Count);
        Assert.Empty(Pool.GetUsingItems("Gem"));
    }

    [Fact]
    public void A_copy_destroyed_while_taken_is_never_handed_out_and_still_counts()
    {
        Pool.WarmUpItem("Gem", 1);
        var level = new SceneObject("Level");
        var copy = Pool.GetItem("Gem", level);
        // Destroying the parent takes the copy with it without passing through Abandon. Its entry
        // still counts towards the total of 1, so the warm-up adds nothing, and GetItem must skip
        // the dead entry and make a live copy.
        level.DestroyImmediate();
        Pool.WarmUpItem("Gem", 1);
        Assert.Single(PoolManager.Instance.GetPool("Gem")!.pooledObjects);
        var next = Pool.GetItem("Gem");
        Assert.NotSame(copy, next);
        Assert.True(next.IsAlive);
    }

    [Fact]
    public void A_taken_copy_goes_under_its_parent_and_comes_home_only_at_the_next_frame()
    {
        Pool.WarmUpItem("Gem", 1);
        var board = new SceneObject("Board") { LocalPosition = new Vector3(10, 0, 0) };
        var manager = PoolManager.Instance.SceneObject;
        var copy = Pool.GetItem("Gem", board);
        Assert.Same(board, copy.Parent);
        // The parent sits at x = 10 but the copy is at zero, so being placed under a parent does
        // not shift its position.
        Assert.Equal(Vector3.Zero, copy.Position);
        Assert.True(copy.ActiveSelf);
        Assert.True(Pool.IsOccupied(copy));

        Pool.Abandon(copy);
        Assert.False(copy.ActiveSelf);
        Assert.Same(board, copy.Parent);
        // Until the frame passes, the copy still counts as in use and stays under the board,
        // although it is already inactive.
        Assert.Equal([copy], Pool.GetUsingItems("Gem"));
        host.Step();
        Assert.Same(manager, copy.Parent);
        Assert.Empty(Pool.GetUsingItems("Gem"));
    }

    /// <summary>
    /// The second call comes while the return is pending and the third after it is complete. Each
    /// logs one warning, which makes 2, and the copy is not queued twice, so two later takes get
    /// different objects.
    /// </summary>
    [Fact]
    public void Giving_a_copy_back_twice_is_ignored_and_never_reaches_two_users()
    {
        Pool.WarmUpItem("Gem", 1);
        var copy = Pool.GetItem("Gem");
        Pool.Abandon(copy);
        Pool.Abandon(copy);
        host.Step();
        Pool.Abandon(copy);
        Assert.Equal(2, host.Log!.Messages(LogLevel.Warning).Count(m => m.Contains("is not handed out")));
        var a = Pool.GetItem("Gem");
        var b = Pool.GetItem("Gem");
        Assert.NotSame(a, b);
    }

    [Fact]
    public void Unknown_names_are_reported_and_fail_the_request()
    {
        // Asking for the copies in use under an unknown name gives an empty result, whereas
        // GetItem throws.
        Assert.Empty(Pool.GetUsingItems("Nothing"));
        Assert.Throws<InvalidOperationException>(() => Pool.GetItem("Nothing"));
        Assert.Equal(["Assert False Nothing is not located", "Assert False Can't find item - Nothing"], Asserts);
        Assert.False(Pool.Contains("Nothing"));
    }

    /// <summary>
    /// The recycler component is what marks an object as poolable. A template lacking it is refused
    /// at warm-up, and a stray object without it is refused by Abandon, while IsOccupied simply
    /// answers false.
    /// </summary>
    [Fact]
    public void A_template_without_a_recycler_is_not_registered()
    {
        RegisterTemplate("Plain", withRecycler: false);
        Assert.Throws<InvalidOperationException>(() => Pool.WarmUpItem("Plain", 2));
        Assert.Contains("Assert False Plain has not 'QXRecycler'", Asserts);
        var stray = new SceneObject("Stray");
        Assert.Throws<ArgumentException>(() => Pool.Abandon(stray));
        Assert.Contains("Assert False Stray is not 'QXRecycler' item", Asserts);
        Assert.False(Pool.IsOccupied(stray));
    }

    [Fact]
    public void Templates_below_the_settings_folder_register_by_their_bare_name()
    {
        // Replaces the pool made in the constructor. The template lies at Views/Blocker, yet
        // callers use only the last part, in either case.
        Pool.Instance = new Pool { prefabPath = "Views" };
        RegisterTemplate("Views/Blocker");
        var copy = Pool.GetItem<QXRecycler>("blocker");
        Assert.NotNull(copy);
        Assert.True(Pool.Contains("Blocker"));
    }

    [Fact]
    public void Templates_of_the_settings_register_when_the_pool_starts()
    {
        // The template has to exist before the new pool is first used, because the pool looks its
        // listed names up when it starts. The empty entry must be passed over.
        RegisterTemplate("Spark");
        Pool.Instance = new Pool { prefabs = ["Spark", ""] };
        Assert.True(Pool.Contains("spark"));
        Assert.True(PoolManager.Instance.SceneObject.Scene == host.Host.Scenes.KeptScene);
    }

    [Fact]
    public void Clear_pool_destroys_the_copies_and_keeps_the_templates()
    {
        Pool.WarmUpItem("Gem", 3);
        var copy = Pool.GetItem("Gem");
        // Copies are destroyed at once, including the one still handed out; no frame is stepped
        // before the check.
        Pool.ClearPool();
        Assert.False(copy.IsAlive);
        Assert.True(Pool.Contains("Gem"));
        // The template stays registered with the host, so Contains answers from the pool's own
        // registrations, which Clear empties.
        Pool.Clear();
        Assert.False(Pool.Contains("Gem"));
    }

    [Fact]
    public void Managers_started_and_destroyed_again_and_again_leave_one_recycle_hook_at_most()
    {
        // A delegate rather than a stored number, so each check reads the current hook count.
        var hooks = () => host.Host.RecycleHookCount;
        var before = hooks();
        for (var i = 0; i < 3; i++)
        {
            // Touching the instance starts a manager, which adds one hook. DestroyImmediate
            // removes the hook at once, while Destroy does so only after a frame, hence the Step
            // before that check.
            PoolManager.Instance.Idle();
            Assert.Equal(before + 1, hooks());
            PoolManager.Instance.SceneObject.DestroyImmediate();
            Assert.Equal(before, hooks());
            PoolManager.Instance.Idle();
            PoolManager.Instance.SceneObject.Destroy();
            host.Step();
            Assert.Equal(before, hooks());
        }

        // A copy of the running manager is refused as a duplicate and leaves the manager's hook in place.
        var manager = PoolManager.Instance;
        manager.SceneObject.Clone();
        host.Step();
        Assert.Equal(before + 1, hooks());
        // A count alone would not show that the remaining hook works, so a copy is sent through a
        // full return to prove it.
        Pool.WarmUpItem("Gem", 1);
        var copy = Pool.GetItem("Gem");
        Pool.Abandon(copy);
        host.Step();
        Assert.True(copy.GetComponent<QXRecycler>()!.IsPrepared);
    }
}
