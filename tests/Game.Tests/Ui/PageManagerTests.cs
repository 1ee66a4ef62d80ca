/*
 * Exercises page changes, overlays and scene switching by comparing the order of recorded
 * callbacks. Fake pages, popups and overlays write to the stage's log, and stage.Take() returns
 * the entries joined by " | " and starts afresh, so a Take with an unused result discards the
 * setup's messages. Changes without a transition finish inside the call; with one, or with a scene
 * load, the tests step frames until the work is done.
 */
using System.Collections;
using Engine.Scenes;
using VexoModule.Ostrel;

namespace Game.Tests.Ui;

/// <summary>Page changes, overlays and the additive scene switch, with fake pages and a registered stand-in scene.</summary>
public sealed class PageManagerTests : IDisposable
{
    private readonly UiStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void The_first_change_enters_without_leaving_and_lists_the_page_at_the_bottom()
    {
        var map = stage.Page("Map");
        Assert.True(PageManager.ChangeImmediate("Map", "m"));
        // No leave callback comes first, because there was no page to leave. The parameter "m"
        // reaches WillEnter.
        Assert.Equal("Map.WillEnter m | Map.DidEnter", stage.Take());
        Assert.Same(map, PageManager.CurrentPage);
        Assert.Equal([map], stage.Escape.listeners);
        Assert.True(map.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_change_with_popups_open_replaces_only_the_bottom_listener()
    {
        var map = stage.Page("Map");
        var play = stage.Page("Play");
        var popup = stage.Popup("A");
        PageManager.ChangeImmediate("Map");
        PopupManager.Show("A");
        stage.Take();
        PageManager.Change("Play", 7);
        Assert.Equal("Map.WillLeave | Map.DidLeave | Play.WillEnter 7 | Play.DidEnter", stage.Take());
        // Listeners are listed from the bottom up: the new page takes index 0 from the old one and
        // the open popup stays above it.
        Assert.Equal(new object[] { play, popup }, stage.Escape.listeners);
        Assert.False(map.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_change_from_OnDidEnter_is_ignored_and_an_unknown_page_is_refused_before_anything_leaves()
    {
        var map = stage.Page("Map");
        stage.Page("Play");
        // DidEnter still runs inside the change to Map, so a nested change must return false and
        // leave Map current.
        map.DidEnter = () => Assert.False(PageManager.Change("Play"));
        PageManager.ChangeImmediate("Map");
        Assert.Same(map, PageManager.CurrentPage);
        stage.Take();
        Assert.False(PageManager.Change("Nowhere"));
        // The name is looked up before WillLeave is sent, so a refusal leaves no callback, no
        // change in progress and no lock on the escape handler.
        Assert.Equal("", stage.Take());
        Assert.False(PageManager.IsChanging);
        Assert.Equal(0, stage.Escape.lockCount);
        Assert.Contains(stage.Headless.Log!.Entries, e => e.Message.Contains("no page named 'Nowhere'"));
    }

    [Fact]
    public void A_transition_plays_between_the_leave_and_enter_callbacks_and_clear_mid_way_unlocks()
    {
        stage.Page("Map");
        stage.Page("Play");
        PageManager.Transition = new FramesTransition(stage.Log);
        PageManager.Change("Map");
        // Each half of the transition waits one frame, so three frames are enough to finish the
        // change.
        stage.Step(3);
        stage.Take();
        PageManager.Change("Play");
        stage.Step(3);
        Assert.Equal("Map.WillLeave | out | Map.DidLeave | Play.WillEnter | in | Play.DidEnter", stage.Take());
        PageManager.Change("Map");
        Assert.True(PageManager.IsChanging);
        // Clear arrives before any frame has run, with the transition still under way. It has to
        // end the change and give back its lock, or the escape handler would stay locked.
        PageManager.Clear();
        Assert.False(PageManager.IsChanging);
        Assert.Equal(0, stage.Escape.lockCount);
    }

    [Fact]
    public void Clear_forgets_the_page_without_hiding_it()
    {
        var map = stage.Page("Map");
        PageManager.ChangeImmediate("Map");
        stage.Take();
        PageManager.Clear();
        Assert.Equal("Map.WillLeave | Map.DidLeave", stage.Take());
        Assert.Null(PageManager.CurrentPage);
        Assert.True(map.SceneObject.ActiveSelf);
        // Only the manager's reference is dropped: the page's object stays active and the page
        // stays in the listener list.
        Assert.Equal([map], stage.Escape.listeners);
    }

    [Fact]
    public void Overlays_show_and_close_once_and_an_overlay_parent_forgets_open_popups()
    {
        stage.Popup("A");
        PopupManager.Show("A");
        var parent = new SceneObject("Overlays");
        var banner = new SceneObject("Banner", parent).AddComponent<RecordingOverlay>();
        // Log is null until set here, and it must be set before the overlay's first callback,
        // which would otherwise throw.
        banner.Log = stage.Log;
        // Added last, when the child overlay already exists and a popup is open: it hides the
        // banner and empties the popup stack.
        parent.AddComponent<OverlayParent>();
        Assert.Equal(0, PopupManager.GetPopupStackCount());
        Assert.False(OverlayManager.IsActive("Banner"));
        // Only the end is compared, since the log still holds the popup's enter callbacks from
        // Show.
        Assert.EndsWith("A.WillLeave | A.DidLeave", stage.Take());
        OverlayManager.Show("Banner", 1);
        // Banner is already open, so this call leaves no trace in the log; the second Close is
        // ignored in the same way.
        OverlayManager.Show("Banner", 2);
        OverlayManager.Close("Banner");
        OverlayManager.Close("Banner");
        Assert.Equal("Banner.WillEnter 1 | Banner.DidEnter | Banner.WillLeave | Banner.DidLeave", stage.Take());
    }

    [Fact]
    public void The_scene_switch_climbs_to_one_over_two_seconds_and_completes_a_frame_after_the_unload()
    {
        var scenes = stage.Host.Scenes;
        scenes.Register("Old", _ => new SceneObject("old thing"));
        scenes.Register("Next", _ => new SceneObject("next thing"));
        scenes.LoadNow("Old");
        var listener = new RecordingSceneListener(stage.Host);
        AdditiveSceneManager.Change("Next", listener);
        stage.Headless.StepUntil(() =>
        {
            // Watch has to run in each check, because the frame in which the old scene vanishes is
            // found only by looking. The limit of 400 frames ends the wait if completion never
            // comes.
            listener.Watch();
            return listener.CompletedFrame >= 0;
        }, 400);
        Assert.True(listener.CompletedFrame >= 0);
        Assert.Equal(1f, listener.Progress[^1]);
        // Equal to its own sorted copy, so the reported progress never falls.
        Assert.Equal(listener.Progress.Order(), listener.Progress);
        // 0.5 per second at 60 frames a second: about 120 reports on the way up.
        Assert.InRange(listener.Progress.Count, 118, 122);
        Assert.Equal("Next", scenes.ActiveScene.Name);
        Assert.Null(scenes.GetScene("Old"));
        Assert.Null(SceneObject.Find("old thing"));
        Assert.Equal(listener.UnloadedFrame + 1, listener.CompletedFrame);
    }

    [Fact]
    public void A_scene_that_loads_over_many_frames_reports_no_more_than_its_load_until_it_has_loaded()
    {
        var scenes = stage.Host.Scenes;
        scenes.Register("Old", _ => new SceneObject("old thing"));
        scenes.Register("Big", _ => new SceneObject("big thing"), loadFrames: 90);
        scenes.LoadNow("Old");
        var listener = new RecordingSceneListener(stage.Host);
        AdditiveSceneManager.Change("Big", listener);
        stage.Step(60);
        // 60 of 90 frames loaded: the load stands at 0.6, and the report never passed it.
        Assert.All(listener.Progress, p => Assert.True(p <= 0.6f + 1e-4f, $"reported {p}"));
        // Rules out a switch that stays under the limit merely by reporting no progress.
        Assert.True(listener.Progress[^1] > 0.1f);
        stage.Headless.StepUntil(() => listener.CompletedFrame >= 0, 600);
        Assert.Equal(1f, listener.Progress[^1]);
        Assert.Equal("Big", scenes.ActiveScene.Name);
    }

    private sealed class RecordingOverlay : OverlayHandler
    {
        /// <summary>
        /// Public and set after AddComponent, which creates the component without constructor
        /// arguments. Only WillEnter records its parameter, which shows which Show call got
        /// through.
        /// </summary>
        public List<string> Log = null!;
        public override void OnWillEnter(object? param) => Log.Add($"{Name}.WillEnter {param}");
        public override void OnDidEnter(object? param) => Log.Add($"{Name}.DidEnter");
        public override void OnWillLeave() => Log.Add($"{Name}.WillLeave");
        public override void OnDidLeave() => Log.Add($"{Name}.DidLeave");
    }

    /// <summary>
    /// These are iterators, so "out" and "in" are logged when the manager first advances them, not
    /// when it calls them. Each then waits one frame.
    /// </summary>
    private sealed class FramesTransition(List<string> log) : IPageTransition
    {
        public IEnumerator TransitionIn(IPageHandler page) { log.Add("in"); yield return null; }
        public IEnumerator TransitionOut(IPageHandler outPage) { log.Add("out"); yield return null; }
    }

    /// <summary>
    /// Keeps the progress reports and two frame numbers. -1 means that the event has not happened
    /// yet, so a test for &gt;= 0 tells that it has.
    /// </summary>
    private sealed class RecordingSceneListener(Engine.Core.GameHost host) : IChangeScene
    {
        public readonly List<float> Progress = [];
        public long CompletedFrame = -1;
        public long UnloadedFrame = -1;

        public void OnChangeSceneUpdate(float progress)
        {
            Progress.Add(progress);
        }

        public void OnChangeSceneComplete() => CompletedFrame = host.Clock.Frame;

        public void Watch()
        {
            // Only the first frame without the old scene is kept; later calls leave the number
            // alone.
            if (UnloadedFrame < 0 && host.Scenes.GetScene("Old") == null)
                UnloadedFrame = host.Clock.Frame;
        }
    }
}
