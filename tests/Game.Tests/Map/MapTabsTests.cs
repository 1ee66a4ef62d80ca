/*
 * Drives the map page's tabs through a headless MapWorld, either with whole pointer gestures sent
 * through the host's input or by calling the swiper's and scroll rect's drag handlers directly.
 * Each test builds its own world, which sets static game state such as the level set and the
 * progress, and disposes it at the end. The tests therefore share one xUnit collection, so that
 * they do not run in parallel with others in it. After a gesture, frames must be stepped before
 * the current tab or popup is read, because the page settles over several frames.
 */
using System.Numerics;
using Game.Tests.Foundation;
using VexoModule.Ostrel;

namespace Game.Tests.Map;

/// <summary>The map page's tabs in both layouts: a swipe goes to the tab the bar shows beside the lit one.</summary>
[Collection(FoundationStatics.Name)]
public sealed class MapTabsTests
{
    /// <summary>
    /// The two level sets give bars of different length, and home is the second button in both. For
    /// MASTER that means one swipe to SHOP, three to EVENT and three back; for B it is one, two and
    /// two.
    /// </summary>
    [Theory]
    [InlineData("MASTER", "SHOP MAP EPISODE EVENT")]
    [InlineData("B", "SHOP WORLDMAP EVENT")]
    public void Swipes_between_neighbouring_tabs_follow_the_tab_bar(string levelSet, string bar)
    {
        using var map = new MapWorld(levelSet, cleared: 12);
        var order = map.BarButtons().Select(static b => b.type.ToString()).ToList();
        Assert.Equal(bar.Split(' '), order);
        var home = levelSet == "MASTER" ? LevelTab.Type.MAP : LevelTab.Type.WORLDMAP;
        Assert.Equal(home, map.Swiper.GetCurrentTabType());

        // From the home tab to the first, then across the whole bar one swipe at a time, and back again.
        var at = order.IndexOf(home.ToString());
        // Swipe names the side of the tab to show, not the way the finger moves: with towardsRight
        // false the pointer goes from x 160 to 560 and the tab on the left comes in. The index
        // moves together with the swipes, so a single missed or doubled swipe fails at that step.
        for (; at > 0; at--)
        {
            map.Swipe(towardsRight: false);
            Assert.Equal(order[at - 1], map.Swiper.GetCurrentTabType().ToString());
        }
        for (; at < order.Count - 1; at++)
        {
            map.Swipe(towardsRight: true);
            Assert.Equal(order[at + 1], map.Swiper.GetCurrentTabType().ToString());
        }
        for (; at > 0; at--)
        {
            map.Swipe(towardsRight: false);
            Assert.Equal(order[at - 1], map.Swiper.GetCurrentTabType().ToString());
        }
        // The lit button is the current tab's.
        Assert.All(map.BarButtons(), b => Assert.Equal(b.type == map.Swiper.GetCurrentTabType(), b.onRoot!.ActiveSelf));
    }

    [Fact]
    public void A_swipe_seen_only_at_its_press_and_release_swipes_the_episode_list_as_any_tab()
    {
        using var map = new MapWorld("MASTER", cleared: 12);
        map.Swiper.GoToTab(LevelTab.Type.EPISODE, false);
        map.Popups.Step();
        // No pointer position is fed between press and release, so the whole movement of 400
        // pixels to the left arrives with the release. That is well over a fifth of the 720 wide
        // layout, so the row must move on one tab, from EPISODE to EVENT.
        map.Host.Input.SetPointer(new Vector2(560, 640), true);
        map.Popups.Step();
        map.Host.Input.SetPointer(new Vector2(160, 650), false);
        map.Popups.Step(30);
        Assert.Equal(LevelTab.Type.EVENT, map.Swiper.GetCurrentTabType());
    }

    [Fact]
    public void A_second_finger_neither_swipes_the_row_nor_scrolls_the_world_map()
    {
        using var map = new MapWorld("B", cleared: 40);
        var row = map.Swiper.tabParent!;
        var x = row.LocalPosition.X;
        map.Swiper.OnBeginDrag(new MapDrag(0, new Vector2(300, 0), new Vector2(300, 0)));
        // The drag began with pointer 0, and this event comes from pointer 1. Its 500 pixel move
        // would be far more than a swipe needs, so an unchanged row shows that the pointer's id is
        // checked.
        map.Swiper.OnDrag(new MapDrag(1, new Vector2(300, 0), new Vector2(-200, 0)));
        Assert.Equal(x, row.LocalPosition.X);

        var scroll = (LevelScrollRect)map.Swiper.CurrentTab!.scrollRect!;
        var y = scroll.ContentY;
        // The touch count is replaced because the two fingers exist only for the scroll rect here;
        // the drag events themselves all carry pointer 0.
        scroll.touchCount = static () => 2;
        scroll.OnBeginDrag(new MapDrag(0, Vector2.Zero, Vector2.Zero));
        scroll.OnDrag(new MapDrag(0, Vector2.Zero, new Vector2(0, -300)));
        Assert.Equal(y, scroll.ContentY);
        // The same drag is repeated without the override and now has to scroll. This proves that
        // the content stood still because of the second finger and not because the drag was too
        // short or the map was at its end.
        scroll.touchCount = null;
        scroll.OnBeginDrag(new MapDrag(0, Vector2.Zero, Vector2.Zero));
        scroll.OnDrag(new MapDrag(0, Vector2.Zero, new Vector2(0, -300)));
        Assert.NotEqual(y, scroll.ContentY);
    }

    [Fact]
    public void Scrolling_the_world_map_from_a_level_button_opens_no_level_but_a_tap_on_it_does()
    {
        using var map = new MapWorld("B", cleared: 40);
        var camera = map.Host.Rendering.MainCamera!;
        var button = LevelButton.GetLevelButton(41)!;
        var at = camera.WorldToScreen(button.SceneObject.Position);
        map.Drag(at, at + new Vector2(0, 300));
        map.Popups.Settle();
        Assert.Null(PopupManager.CurrentPopup);

        // The drag has scrolled the map, so the button's screen position is worked out again; the
        // old point would miss it. A drag with equal ends and one step serves as the tap.
        at = camera.WorldToScreen(button.SceneObject.Position);
        map.Drag(at, at, steps: 1);
        map.Popups.Settle();
        Assert.Equal(LevelPage.ReadyPopupName, PopupManager.CurrentPopup?.GetName());
    }

    [Fact]
    public void The_debug_switch_steps_through_the_level_sets_for_the_run_and_the_tabs_and_table_follow()
    {
        // The cheat source is static, so it is set before the world opens the page and put back in
        // the finally block. The world is declared inside the try and is thus disposed before the
        // source is restored.
        Gemlight.App.CheatParametersManager.IsCheatSource = static () => true;
        try
        {
            using var map = new MapWorld("MASTER", cleared: 12);
            // Remembers only whether the stored level set key exists. The comparison at the end
            // shows that two switches neither create nor remove it, so the choice holds for this
            // run alone.
            var stored = Engine.Storage.PreferenceStore.Current.HasKey(LevelSetChoice.AbTestKey);
            var debug = map.Find("Tabs/Map Tab/Debug");
            Assert.True(debug.ActiveSelf);
            Assert.Equal("MASTER", debug.FindChild("Level Set")!.GetComponent<Gemlight.App.DataPrefixButton>()!.currentDataPrefix!.Text);

            Assert.True(map.Popups.Tap(debug.FindChild("Level Set")!.GetComponent<Engine.UI.Button>()!));
            map.Popups.Step(5);
            Assert.Equal("B", DataPrefixManager.Instance.GetDataPrefix());
            Assert.Equal(LevelTab.Type.WORLDMAP, map.Swiper.GetCurrentTabType());
            Assert.Equal(["SHOP", "WORLDMAP", "EVENT"], map.BarButtons().Select(static b => b.type.ToString()));
            Assert.All(map.BarButtons(), b => Assert.Equal(b.type == LevelTab.Type.WORLDMAP, b.onRoot!.ActiveSelf));
            Assert.False(map.Swiper.tabInfos.Single(static t => t.tab.GetLevelType() == LevelTab.Type.MAP).tab.SceneObject.ActiveSelf);
            // The expected table is parsed straight from the B resource and compared by its
            // sequence of difficulties, which shows that the live table was reloaded and not just
            // the tabs.
            var table = LevelSaveInfoHelper.Parse(Engine.Resources.ResourceLoader.Current.LoadText("B" + LevelSaveInfoHelper.ResourceSuffix)!, "B");
            Assert.Equal(table.levelSaveInfoList.Select(static r => r.levelDifficulty),
                LevelSaveInfoHelper.Instance.AllLevels.levelSaveInfoList.Select(static r => r.levelDifficulty));

            var worldDebug = map.Find("Tabs/World Map Tab/Debug");
            Assert.True(worldDebug.ActiveSelf);
            // The MAP tab is hidden by now, so the second switch goes through the world map tab's
            // own button, and stepping on from B leads round to MASTER again.
            Assert.True(map.Popups.Tap(worldDebug.FindChild("Level Set")!.GetComponent<Engine.UI.Button>()!));
            map.Popups.Step(5);
            Assert.Equal(LevelTab.Type.MAP, map.Swiper.GetCurrentTabType());
            Assert.Equal(["SHOP", "MAP", "EPISODE", "EVENT"], map.BarButtons().Select(static b => b.type.ToString()));
            Assert.Equal(stored, Engine.Storage.PreferenceStore.Current.HasKey(LevelSetChoice.AbTestKey));
        }
        finally
        {
            Gemlight.App.CheatParametersManager.IsCheatSource = static () => Quarnex.Profile.IsEnableCheat;
        }
    }
}
