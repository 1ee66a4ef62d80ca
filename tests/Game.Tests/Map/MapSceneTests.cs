/*
 * Assembles small pieces of the map by hand on a headless host and drives them with simulated
 * pointer input, stepped frames and direct calls. The constructor and Dispose install and remove
 * the preferences, resolver and pool that the code under test reaches through statics, so a test
 * starts from a known state. Swiper and Drag serve the gesture tests; the others build the pools,
 * icon rows or level folder they need themselves.
 */
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scenes;
using Engine.Text;
using Engine.UI;
using Game.Tests.Foundation;
using Gemlight.App;
using VexoModule.Ostrel;
using VexoModule.QXPool;

namespace Game.Tests.Map;

/// <summary>The map's parts over a headless game: the swiper's gestures, the pools, the event icons, the level lookups.</summary>
[Collection(FoundationStatics.Name)]
public sealed class MapSceneTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in this order before the constructor body, so the test preferences
    /// are in place when the host starts; Dispose takes them down after it.
    /// </summary>
    private readonly TestPrefs prefs = TestPrefs.Install();
    private readonly HeadlessHost headless = new();

    public MapSceneTests()
    {
        ResolverFixture.FillWithFake();
        // A new pool per test keeps the counts of warmed-up copies from carrying over from one
        // test to the next.
        Pool.Instance = new Pool();
    }

    public void Dispose()
    {
        Pool.Instance = null!;
        ResolverFixture.Empty();
        headless.Dispose();
        prefs.Dispose();
    }

    /// <summary>
    /// A stand-alone tab that needs no content; its type is a plain field, so it can be set after
    /// the component is added and must be right before the swiper is initialised.
    /// </summary>
    private sealed class PlainTab : LevelTab
    {
        public Type type = Type.SHOP;
        public int loads;
        public override Type GetLevelType() => type;
        public override void Load() => loads++;
    }

    // Three tabs side by side (shop, events, and a scrolling world map in the middle), laid out like the map page's.
    private (PageSwiper Swiper, LevelTabScrollRect Scroll) Swiper()
    {
        // Prefix 1 selects level set B, the set whose world map is a tab of its own.
        DataPrefixManager.Instance.SetDataPrefix(1);
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = 640;
        camera.IsMain = true;
        // The tabs' order under their parent is their order on screen: shop at index 0, world map
        // at 1, events at 2.
        var tabs = new SceneObject("Tabs");
        new SceneObject("Shop", tabs).AddComponent<PlainTab>();
        var map = new SceneObject("World", tabs).AddComponent<PlainTab>();
        map.type = LevelTab.Type.WORLDMAP;
        var scroll = new SceneObject("Scroll", map.SceneObject).AddComponent<LevelTabScrollRect>();
        scroll.content = new SceneObject("Content", scroll.SceneObject);
        scroll.viewportHeight = 1000;
        scroll.contentHeight = 5000;
        map.scrollRect = scroll;
        new SceneObject("Events", tabs).AddComponent<PlainTab>().type = LevelTab.Type.EVENT;
        var swiper = tabs.AddComponent<PageSwiper>();
        swiper.tabParent = tabs;
        tabs.AddComponent<MapDragInput>().swiper = swiper;
        // Initialize comes after the tabs, their types and tabParent are set, since it works from
        // them; the step afterwards lets the new components start before any input arrives.
        swiper.Initialize();
        headless.Step();
        return (swiper, scroll);
    }

    private void Drag(Vector2 from, Vector2 to, int steps = 6)
    {
        headless.Host.Input.SetPointer(from, true);
        headless.Step();
        // The pointer moves in small parts rather than one jump, because the gesture's direction
        // is decided from how the drag begins.
        for (var i = 1; i <= steps; i++)
        {
            headless.Host.Input.SetPointer(Vector2.Lerp(from, to, i / (float)steps), true);
            headless.Step();
        }
        headless.Host.Input.SetPointer(to, false);
        // The extra frames after the release give the row time to finish its slide to a tab.
        headless.Step(20);
    }

    [Fact]
    public void A_drag_that_starts_sideways_swipes_tabs_and_one_that_starts_upright_scrolls_the_map()
    {
        var (swiper, scroll) = Swiper();
        Assert.Equal(LevelTab.Type.WORLDMAP, swiper.GetCurrentTabType());

        // Up and down first: the map scrolls, the row stays.
        Drag(new Vector2(360, 500), new Vector2(380, 900));
        Assert.Equal(LevelTab.Type.WORLDMAP, swiper.GetCurrentTabType());
        Assert.True(scroll.ContentY < -100f, $"content at {scroll.ContentY}");

        // Diagonal but more sideways at its start: the whole drag swipes, the map does not move.
        scroll.StopMovement();
        // Read once the scroll's leftover momentum is stopped, so the exact comparison below can
        // only differ if the second drag itself moved the map.
        var before = scroll.ContentY;
        Drag(new Vector2(600, 600), new Vector2(300, 800));
        Assert.Equal(LevelTab.Type.EVENT, swiper.GetCurrentTabType());
        Assert.Equal(before, scroll.ContentY);
    }

    [Fact]
    public void A_short_drag_snaps_back_and_the_last_tab_does_not_move_on()
    {
        var (swiper, _) = Swiper();
        // 120 units sideways is too little of a 720-wide tab to turn the page, while the 500 of
        // the later drags is enough.
        Drag(new Vector2(400, 600), new Vector2(280, 600));
        Assert.Equal(LevelTab.Type.WORLDMAP, swiper.GetCurrentTabType());
        Drag(new Vector2(600, 600), new Vector2(100, 600));
        Drag(new Vector2(600, 600), new Vector2(100, 600));
        Assert.Equal(LevelTab.Type.EVENT, swiper.GetCurrentTabType());
        // The first long drag reaches the events tab and the second has nowhere to go, so the row
        // rests at index 2, two tab widths to the left.
        Assert.Equal(-2 * 720f, swiper.tabParent!.LocalPosition.X, 1);
    }

    [Fact]
    public void Warming_up_twice_makes_no_further_copies()
    {
        // The templates have to be registered before warming up, as the pools make their copies
        // from them.
        MapTemplates.Register(headless.Host);
        Marlix.View.BoardSession.PrepareShared(headless.Host, new Custom.CustomGameInitializer(null));
        StartupPools.EnsureTemplates(headless.Host);
        void WarmAll()
        {
            foreach (var batch in StartupPools.UiBatches.Concat(StartupPools.GameBatches))
                foreach (var (name, count) in batch)
                    Pool.WarmUpItem(name, count);
        }
        WarmAll();
        // Distinct is needed because ToDictionary throws on a repeated key. The counts are copied
        // as numbers, so the second warm-up cannot change what it is compared with.
        var counts = StartupPools.AllNames.Distinct().ToDictionary(n => n, n => PoolManager.Instance.GetPool(n)!.pooledObjects.Count);
        WarmAll();

        // Warming up fills a pool to the requested count instead of adding that many again.
        Assert.All(counts, c => Assert.Equal(c.Value, PoolManager.Instance.GetPool(c.Key)!.pooledObjects.Count));
        Assert.Equal(200, counts["CustomNormalPiece"]);
        Assert.Equal(140, counts[LevelButton.TemplateName]);
    }

    /// <summary>
    /// An event icon whose lock the test switches by hand; its unlock level of 20 is the number
    /// expected in the caption.
    /// </summary>
    private sealed class LockedIcon : EventIconStatus
    {
        public bool unlocked;
        public override void Initialize() => UpdateEventIcon();
        public override bool IsEventUnlocked() => unlocked;
        public override bool CanReceiveReward() => false;
        public override int GetUnlockLevel() => 20;
    }

    [Fact]
    public void A_locked_icon_names_its_level_and_greys_its_button_and_the_coming_soon_icon_goes_last()
    {
        var row = new SceneObject("Row");
        // The coming soon icon is created first in the row, so finding it last shows that it was
        // moved there.
        var soon = new SceneObject("Soon", row).AddComponent<ComingSoonIconStatus>();
        var icon = new SceneObject("Icon", row).AddComponent<LockedIcon>();
        icon.openButton = new SceneObject("Open", icon.SceneObject).AddComponent<Button>();
        icon.openButtonText = new SceneObject("Caption", icon.SceneObject).AddComponent<TextLabel>();
        icon.unlockText = new SceneObject("Unlock", icon.SceneObject).AddComponent<TextLabel>();
        // This icon has no button or texts, so initialising it checks that the missing parts are
        // tolerated.
        var bare = new SceneObject("Bare", row).AddComponent<LockedIcon>();

        foreach (var i in new EventIconStatus[] { soon, icon, bare })
            i.Initialize();

        Assert.False(icon.openButton.Interactable);
        Assert.Equal(EventIconStatus.LockedMaterial, icon.OpenButtonMaterial);
        Assert.Equal("Unlocked at level 20", icon.unlockText.Text);
        Assert.Null(bare.OpenButtonMaterial);
        Assert.Same(soon.SceneObject, row.Children[^1]);
        // Changing the flag alone alters nothing on screen; UpdateEventIcon has to run to read it
        // again.
        icon.unlocked = true;
        icon.UpdateEventIcon();
        Assert.True(icon.openButton.Interactable);
        Assert.False(icon.unlockText.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_play_level_stops_at_300_and_the_last_unlocked_level_at_the_theme()
    {
        PlayerInfo.HighestClearedLevelIndex = 0;
        Assert.Equal((1, 1), (LevelPage.GetPlayLevel(), LevelPage.GetLastUnlockedLevelIndex()));
        PlayerInfo.HighestClearedLevelIndex = 300;
        // The play level is normally one past the highest cleared, which would be 301 here, so it
        // is held at 300. The last unlocked level is held at the theme's own maximum instead.
        Assert.Equal((300, LevelPage.Theme.MaxLevel), (LevelPage.GetPlayLevel(), LevelPage.GetLastUnlockedLevelIndex()));
    }

    [Fact]
    public void A_level_missing_from_its_set_plays_from_MASTER_and_one_missing_from_both_keeps_the_player_where_they_are()
    {
        // The temporary folder holds level 7 under MASTER and nothing under B, so 7 is found by
        // falling back and 8 is found nowhere.
        var folder = Directory.CreateTempSubdirectory("gemlight-levels-");
        Directory.CreateDirectory(Path.Combine(folder.FullName, "MASTER", "000_NORMAL", "000_NORMAL"));
        File.WriteAllBytes(Path.Combine(folder.FullName, "MASTER", "000_NORMAL", "000_NORMAL", "7.bytes"), [1, 2, 3]);
        // The loader is a static that other tests also use, so it is put back in the finally block
        // even when an assertion fails, before the temporary folder is deleted.
        var shipped = ResourceLoader.Current;
        ResourceLoader.Current = new ResourceLoader(folder.FullName);
        try
        {
        DataPrefixManager.Instance.SetDataPrefix(1);

        Assert.Equal([1, 2, 3], LevelPage.LoadBinaryAsset(7));
        Assert.Contains(headless.Log!.Messages(LogLevel.Info), m => m == "LoadBinaryAssetByDataPrefix Failed: B, 7");
        Assert.Null(LevelPage.LoadBinaryAsset(8));
        Assert.False(LevelPage.GoToLevel(8, SwitchSceneManager.LevelToPlayPage, null));
        // A level that cannot be loaded stops GoToLevel before a scene switch manager is created.
        Assert.Null(SwitchSceneManager.Existing);
        }
        finally
        {
            ResourceLoader.Current = shipped;
            folder.Delete(recursive: true);
        }
    }
}
