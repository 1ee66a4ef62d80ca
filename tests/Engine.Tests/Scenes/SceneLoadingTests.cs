/*
 * Checks scene loading on a headless host whose frames advance when a test calls Step. Make
 * registers two scenes that each build one object, so finding "map" or "board" by name shows that
 * the scene was really activated. A load is requested first and checked again after a step,
 * because it takes effect in a frame and not in the call.
 */
using Engine.Core;
using Engine.Scenes;

namespace Engine.Tests.Scenes;

public class SceneLoadingTests
{
    private static HeadlessHost Make()
    {
        var headless = new HeadlessHost();
        var scenes = headless.Host.Scenes;
        // The callback builds the object when the scene activates, not on registration: "board"
        // stays unfindable while its load is held.
        scenes.Register("Map", _ => new SceneObject("map"));
        scenes.Register("Play", _ => new SceneObject("board"));
        return headless;
    }

    [Fact]
    public void Single_load_replaces_scenes_but_keeps_objects_marked_to_survive()
    {
        using var headless = Make();
        var scenes = headless.Host.Scenes;
        var keeper = new SceneObject("keeper");
        keeper.KeepAcrossScenes();
        var doomed = new SceneObject("doomed");

        var load = scenes.Load("Map");
        Assert.Equal(0f, load.Progress);
        headless.Step();

        Assert.True(load.IsDone);
        Assert.Equal("Map", scenes.ActiveScene.Name);
        Assert.True(doomed.IsDestroyed);
        Assert.True(keeper.IsAlive);
        Assert.NotNull(SceneObject.Find("map"));
        Assert.NotNull(SceneObject.Find("keeper"));
        Assert.Single(scenes.LoadedScenes);
    }

    [Fact]
    public void Additive_load_with_held_activation_waits_at_point_nine_then_unloads_the_old_scene()
    {
        using var headless = Make();
        var scenes = headless.Host.Scenes;
        scenes.LoadNow("Map");
        var map = scenes.ActiveScene;

        var load = scenes.Load("Play", SceneLoadMode.Additive);
        // Set before the first step, since a load with nothing holding it can finish within one
        // step.
        load.AllowActivation = false;
        headless.Step(3);
        Assert.Equal(0.9f, load.Progress);
        Assert.False(load.IsDone);
        Assert.Null(SceneObject.Find("board"));

        load.AllowActivation = true;
        headless.Step();
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.True(load.Completion.IsCompletedSuccessfully);
        Assert.Equal(2, scenes.LoadedScenes.Count);

        // The new scene becomes active first, so the scene being unloaded is no longer the active
        // one.
        scenes.ActiveScene = load.Scene!;
        var unload = scenes.Unload(map);
        headless.Step();
        Assert.True(unload.IsDone);
        Assert.Null(SceneObject.Find("map"));
        Assert.Equal("Play", scenes.ActiveScene.Name);
        Assert.Equal(["Play"], scenes.LoadedScenes.Select(s => s.Name));
    }

    [Fact]
    public void Unknown_scene_is_logged_and_done_at_once()
    {
        using var headless = Make();
        var load = headless.Host.Scenes.Load("Nowhere");
        // No step is needed here. A failed load also reports done, so only the null Scene tells it
        // from a success.
        Assert.True(load.IsDone);
        Assert.Null(load.Scene);
        Assert.True(headless.Log!.Contains("no scene named 'Nowhere'"));
    }
}
