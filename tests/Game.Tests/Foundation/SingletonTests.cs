/*
 * Checks three generic singleton bases through small subclasses: two whose instances are scene
 * components and one that is a plain object. The component tests each start a HeadlessHost, put
 * components into scenes through registered builder callbacks or let Instance or Ensure create
 * them, then compare references, Init counts and log messages. Instance makes a component when
 * there is none, while Existing only looks. The bases hold static state, so the hosts are disposed
 * at the end of each test and the order of loads, steps and reads within a test matters.
 */
using Engine.Core;
using Engine.Diagnostics;
using Engine.Scenes;

namespace Game.Tests.Foundation;

public class SingletonTests
{
    public sealed class Director : Quarnex.SceneSingleton<Director>
    {
        /// <summary>
        /// Counts per component, not per type, so 1 on the instance and 0 on a refused duplicate
        /// show which of them was initialised.
        /// </summary>
        public int InitCount;
        protected override void Init() => InitCount++;
    }

    /// <summary>
    /// Has the same body as Director but sits on the other base, whose objects belong to the kept
    /// scene and so outlive a scene load.
    /// </summary>
    public sealed class Cache : VexoModule.Core.SceneSingleton<Cache>
    {
        public int InitCount;
        protected override void Init() => InitCount++;
    }

    public sealed class Manager : Quarnex.Singleton<Manager>
    {
        /// <summary>
        /// Static and never reset, because the test must see constructions made anywhere in the
        /// process and not just those of one object.
        /// </summary>
        public static int Constructed;
        public Manager() => Constructed++;
    }

    /// <summary>
    /// Compares the whole text, so a message that merely contains the wanted words is not counted.
    /// </summary>
    private static int Count(LogCapture log, string message) => log.Messages().Count(m => m == message);

    [Fact]
    public void The_first_of_two_components_is_the_instance_and_the_second_removes_itself()
    {
        using var host = new HeadlessHost();
        host.Host.Scenes.Register("Map", _ =>
        {
            // Creation order decides the winner: the component added first must become the
            // instance.
            new SceneObject("first").AddComponent<Director>();
            new SceneObject("second").AddComponent<Director>();
        });
        host.Host.Scenes.LoadNow("Map");
        // A frame passes before the checks, so they do not demand that the second component is
        // gone as soon as LoadNow returns.
        host.Step();

        var instance = Director.Instance;
        Assert.Equal("first", instance.Name);
        Assert.Equal(1, instance.InitCount);
        Assert.True(instance.IsValid());
        Assert.Equal(1, Count(host.Log!, "Destory for SceneSingleton"));
        var second = SceneObject.Find("second")!;
        Assert.Null(second.GetComponent<Director>());
        // Only the component is removed; the object that carried it lives on.
        Assert.True(second.IsAlive);
    }

    [Fact]
    public void Ensure_while_a_scene_builds_makes_one_component_that_later_calls_find()
    {
        using var host = new HeadlessHost();
        Director? first = null, second = null, seen = null;
        Cache? cacheFirst = null, cacheSecond = null;
        host.Host.Scenes.Register("Map", _ =>
        {
            // Runs inside the scene builder, so the second Ensure has to find a component whose
            // scene is still being built. If it did not, the factory would run again and the
            // references below would differ.
            first = Director.Ensure(host.Host, static () => new Director());
            seen = Director.Existing;
            second = Director.Ensure(host.Host, static () => new Director());
            cacheFirst = Cache.Ensure(host.Host, static () => new Cache());
            cacheSecond = Cache.Ensure(host.Host, static () => new Cache());
        });
        host.Host.Scenes.LoadNow("Map");
        host.Step();

        Assert.Same(first, second);
        Assert.Same(first, seen);
        Assert.Same(first, Director.Instance);
        Assert.Equal(nameof(Director), first!.Name);
        Assert.Equal(1, first.InitCount);
        Assert.Same(cacheFirst, cacheSecond);
        Assert.Equal(1, cacheFirst!.InitCount);
        Assert.Equal(0, Count(host.Log!, "Destory for SceneSingleton"));
        // Ensure must not pass through the fallback of Instance, which would log this line and
        // name the object differently.
        Assert.Equal(0, Count(host.Log!, "No instance of " + typeof(Director).FullName + ", a temporary one is created."));
    }

    [Fact]
    public void A_refused_duplicate_is_not_valid_and_a_core_one_still_keeps_its_object()
    {
        using var host = new HeadlessHost();
        var first = new SceneObject("a").AddComponent<Cache>();
        var duplicate = new SceneObject("b").AddComponent<Cache>();
        Assert.False(duplicate.IsValid());
        Assert.True(first.IsValid());
        // Being refused does not stop the duplicate's object from being moved to the kept scene,
        // and Init is skipped for it.
        Assert.Equal(host.Host.Scenes.KeptScene, duplicate.SceneObject.Scene);
        Assert.Equal(0, duplicate.InitCount);
    }

    [Fact]
    public void Without_a_component_one_temporary_object_is_made_once()
    {
        using var host = new HeadlessHost();
        // Nothing has added a Director, so the first read creates one and the second read must
        // return the same one without logging again.
        var made = Director.Instance;
        Assert.Same(made, Director.Instance);
        Assert.Equal("Temp Instance of " + typeof(Director).FullName, made.Name);
        Assert.Equal(1, made.InitCount);
        Assert.Equal(1, Count(host.Log!, "No instance of " + typeof(Director).FullName + ", a temporary one is created."));
    }

    [Fact]
    public void Platform_singletons_go_with_their_scene_and_module_singletons_stay()
    {
        using var host = new HeadlessHost();
        host.Host.Scenes.Register("Map", _ => new SceneObject("holder").AddComponent<Director>());
        host.Host.Scenes.Register("Play", _ => { });
        host.Host.Scenes.LoadNow("Map");
        // Both instances are read before the next load, so the old references can be compared with
        // what Instance returns afterwards.
        var director = Director.Instance;
        var cache = Cache.Instance;

        // Replaces Map, which takes the holder object and its Director with it; the next read then
        // has to make a fresh one.
        host.Host.Scenes.LoadNow("Play");

        Assert.False(director.IsAlive);
        var fresh = Director.Instance;
        Assert.NotSame(director, fresh);
        Assert.True(fresh.IsAlive);
        Assert.Same(cache, Cache.Instance);
    }

    [Fact]
    public void The_next_scene_loaded_beside_the_last_takes_the_place_of_its_platform_singleton_and_keeps_it_after_the_unload()
    {
        using var host = new HeadlessHost();
        var scenes = host.Host.Scenes;
        scenes.Register("Map", _ => new SceneObject("map's").AddComponent<Director>());
        scenes.Register("Play", _ => new SceneObject("play's").AddComponent<Director>());
        var map = scenes.LoadNow("Map")!;
        Assert.Equal("map's", Director.Instance.Name);

        // Additive loading leaves Map in place, so two Directors exist side by side. Unlike two in
        // one scene, the newer one wins here and no duplicate is reported.
        scenes.LoadNow("Play", SceneLoadMode.Additive);
        var play = Director.Instance;
        Assert.Equal("play's", play.Name);
        Assert.Equal(1, play.InitCount);
        // Removing the older scene must not clear the instance, which by now belongs to Play.
        scenes.Unload(map);
        host.Step(2);

        Assert.Same(play, Director.Instance);
        Assert.True(play.IsValid());
        Assert.Equal(0, Count(host.Log!, "Destory for SceneSingleton"));
    }

    [Fact]
    public void After_quit_the_instance_is_empty_and_a_read_makes_a_new_one()
    {
        using var host = new HeadlessHost();
        var before = Cache.Instance;
        host.Host.Quit();
        // Existing is read first because it creates nothing; reading Instance first would fill the
        // slot again.
        Assert.Null(Cache.Existing);
        var again = Cache.Instance;
        Assert.NotSame(before, again);
        Assert.True(again.IsValid());
    }

    [Fact]
    public void Each_game_has_its_own_scene_singleton()
    {
        using var first = new HeadlessHost();
        var a = Director.Instance;
        Director? b = null;
        // The second host is built on a thread of its own while the first is still running, so
        // both games hold a Director at once.
        var other = new Thread(() =>
        {
            using var second = new HeadlessHost();
            b = Director.Instance;
        });
        other.Start();
        // Waiting here ensures that b has been assigned and the second host disposed before the
        // comparison.
        other.Join();
        Assert.NotSame(a, b);
        Assert.Same(a, Director.Instance);
    }

    [Fact]
    public void Plain_singleton_is_made_once()
    {
        var before = Manager.Constructed;
        var a = Manager.Instance;
        Assert.Same(a, Manager.Instance);
        // The difference is 0 if the instance existed before this test and 1 if the read above
        // made it. The total checked next must be 1 either way, so no other code in the process
        // may construct a Manager.
        Assert.True(Manager.Constructed - before <= 1);
        Assert.Equal(1, Manager.Constructed);
    }
}
