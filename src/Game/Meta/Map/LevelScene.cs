using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tasks;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.Text;
using Engine.Tweens;
using Engine.UI;
using Gemlight.App;
using Gemlight.Ui;
using VexoModule.Ostrel;

/// <summary>
/// The map scene ("LevelScene"): the "LevelPage" page with its top bar (lives, coins, settings), the
/// swiper's tabs (the play tab and the episode list for "MASTER", the world map for "B", the shop and the
/// events) and the tab bar. Laid out in reference pixels, origin in the centre.
/// </summary>
public static class LevelScene
{
    public const string SceneName = "LevelScene";
    public const float TopBarY = 575f;

    /// <summary>Where the top bar's coins stand (world units): popups that show their own coin bar put it here, over the map's.</summary>
    public static readonly Vector2 CoinBarCentre = new(110f, TopBarY + 2f);

    /// <summary>Where the top bar's lives stand (world units): a popup's own heart bar goes here, over the map's.</summary>
    public static readonly Vector2 HeartBarCentre = new(-170f, TopBarY + 2f);
    public const float TabBarY = -585f;

    /// <summary>The visible band of the tabs between the two bars.</summary>
    public const float ViewTop = 515f;
    public const float ViewBottom = -525f;

    /// <summary>The tabs from left to right, with their buttons' icons and labels: the tab bar and the swiper's row alike.</summary>
    public static readonly (LevelTab.Type Type, string Icon, string Label)[] TabOrder =
    [
        (LevelTab.Type.SHOP, "icon_coin", "Shop"),
        (LevelTab.Type.MAP, "block_r", "Play"),
        (LevelTab.Type.WORLDMAP, "block_r", "Map"),
        (LevelTab.Type.EPISODE, "icon_star", "Episodes"),
        (LevelTab.Type.EVENT, "img_box_green", "Events"),
    ];

    public static void Register(SceneSystem scenes) => scenes.Register(SceneName, _ => Build());

    private static void Build()
    {
        var host = GameHost.RequireCurrent;
        host.Clock.TargetFrameRate = 60;
        MapTemplates.Register(host);
        var root = new SceneObject("Level Scene");
        root.AddComponent<MapBackdropRelease>();
        SkyBackdrop.Add("Map Camera", root);
        var pages = new SceneObject("Pages", root);
        var pageObject = new SceneObject(LevelPage.PageName, pages);
        var page = pageObject.AddComponent<LevelPage>();

        // The swiper stands on the tabs' parent: the tabs' scroll areas find it above them.
        var tabs = new SceneObject("Tabs", pageObject);
        var hud = UiKit.Canvas("Hud", "UI", 50, pageObject).SceneObject;
        var swiper = tabs.AddComponent<PageSwiper>();
        swiper.tabParent = tabs;
        var drags = tabs.AddComponent<MapDragInput>();
        drags.swiper = swiper;
        drags.dragTop = ViewTop;
        drags.dragBottom = ViewBottom;
        page.pageSwiper = swiper;

        // The tabs stand side by side in the order of the tab bar, so a swipe goes to the button beside the lit one.
        foreach (var entry in TabOrder)
        {
            switch (entry.Type)
            {
                case LevelTab.Type.MAP: BuildMapTab(tabs, page); break;
                case LevelTab.Type.EPISODE: BuildEpisodeTab(tabs); break;
                case LevelTab.Type.WORLDMAP: BuildWorldMapTab(tabs, page); break;
                case LevelTab.Type.SHOP: BuildShopTab(tabs); break;
                case LevelTab.Type.EVENT: BuildEventTab(tabs, page); break;
            }
        }
        BuildTopBar(hud, page);
        // After the tabs: the event tab sets the page's icon list, these join it.
        var offers = OfferMapIcons.Build(hud, page);
        TreasureHuntMapIcon.Build(offers.column!, page);
        swiper.buttonParent = BuildTabBar(hud);
        pages.AddComponent<PageParent>();
        // The tutorial lifts the level-start popup's boosters above its dark layer through the map's mask.
        new SceneObject("Booster Mask", root).AddComponent<Custom.LevelMaskHandler>();
        var cheats = new SceneObject(nameof(CheatParametersManager), root).AddComponent<CheatParametersManager>();
        FrameRateText.Add(cheats.SceneObject);
    }

    private static SceneObject Tab<T>(SceneObject tabs, string name) where T : LevelTab, new()
    {
        var o = new SceneObject(name, tabs);
        o.AddComponent<T>();
        return o;
    }

    private static void BuildMapTab(SceneObject tabs, LevelPage page)
    {
        var o = Tab<LevelTabMap>(tabs, "Map Tab");
        var tab = o.GetComponent<LevelTabMap>()!;
        tab.debugParent = DebugPanels.BuildMap(o, MapTemplates.Layer);
        MapBackdrop.Add(o, EPISODE_TYPE.BEGIN, 1);
        // Below the offer icons' columns (starter pack left, piggy bank right), so neither covers a letter.
        var logo = new SceneObject("Logo", o) { LocalPosition = new Vector3(0, 165, 0) };
        var title = UiKit.Label("Title", logo, "Gemlight", 108, Vector2.Zero, TitleScreen.TitleColor, order: 20, layer: MapTemplates.Layer);
        title.OutlineColor = Color.FromBytes(0x3A, 0x14, 0x6E);
        title.OutlineWidth = 6f;
        tab.logo = logo;
        // A shine sweeps over the logo now and then.
        var shine = UiKit.Icon("Shine", logo, "fx_glow", Vector2.Zero, 220, 21, MapTemplates.Layer);
        shine.Blend = Engine.Rendering.BlendMode.Additive;
        shine.Color = Color.White.WithAlpha(0.55f);
        var shineMaterial = logo.AddComponent<DecorMaterial>();
        shineMaterial.materialName = "TrophyShine logo";
        shineMaterial.follower = shine.SceneObject;
        shineMaterial.followerTravel = new Vector2(300f, 0f);
        logo.AddComponent<TrophyShineHandler>().delayTime = 2.5f;
        string[] gems = ["block_r", "block_y", "block_g", "block_b", "block_p"];
        for (var i = 0; i < gems.Length; i++)
        {
            // A close arc in the middle of the tab, clear of the houses at the background's sides.
            var gem = UiKit.Icon(gems[i], o, gems[i], new Vector2((i - 2) * 96, 20 - MathF.Abs(i - 2) * 18), 90, 12, MapTemplates.Layer);
            gem.SceneObject.TweenLocalMove(gem.SceneObject.LocalPosition + new Vector3(0, 14, 0), 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopKind.Yoyo).SetDelay(i * 0.15f);
        }
        var play = UiKit.Button("Play", o, "btn_green", "", new Vector2(0, -260), new Vector2(420, 150), page.OnClickPlay, order: 20);
        foreach (var r in play.SceneObject.GetComponentsInChildren<Engine.Rendering.Renderer>(includeInactive: true))
            r.SortingLayer = MapTemplates.Layer;
        page.playButtonText = UiKit.Label("Caption", play.SceneObject, "Level 1", 60, new Vector2(0, 6), order: 22, layer: MapTemplates.Layer);
        page.playButton = play.SceneObject;
        tab.playButton = play.SceneObject;
        UiKit.Label("Hint", o, "Tap to play the next level", 30, new Vector2(0, -380), order: 20, layer: MapTemplates.Layer);
    }

    private static LevelTabScrollRect ScrollArea(SceneObject tab, string name)
    {
        var area = new SceneObject(name, tab).AddComponent<LevelTabScrollRect>();
        area.viewportHeight = ViewTop - ViewBottom;
        area.content = new SceneObject("Content", area.SceneObject);
        tab.GetComponent<LevelTab>()!.scrollRect = area;
        return area;
    }

    private static void BuildEpisodeTab(SceneObject tabs)
    {
        var o = Tab<LevelTabEpisode>(tabs, "Episode Tab");
        MapBackdrop.Add(o, EPISODE_TYPE.VALLEY, 1);
        var area = ScrollArea(o, "Episode List");
        area.SceneObject.LocalPosition = new Vector3(0, ViewTop, 0);
        var handler = area.SceneObject.AddComponent<EpisodeHandler>();
        handler.scrollRect = area;
        var soon = new SceneObject("Coming Soon", area.content);
        UiKit.Label("Text", soon, "More episodes\ncoming soon!", 40, Vector2.Zero, order: 9, layer: MapTemplates.Layer);
        handler.comingSoon = soon;
        // The handler builds its rows when the tab object is enabled; the page's entry enables it.
    }

    private static void BuildWorldMapTab(SceneObject tabs, LevelPage page)
    {
        var o = Tab<LevelTabWorldMap>(tabs, "World Map Tab");
        o.GetComponent<LevelTabWorldMap>()!.debugParent = DebugPanels.BuildMap(o, MapTemplates.Layer);
        var area = ScrollArea(o, "World Map");
        area.SceneObject.LocalPosition = new Vector3(0, ViewBottom, 0);
        page.episodeView = WorldMapLayout.Build(o, area, ViewTop, ViewBottom);
        page.themeInfo = LevelPage.Theme;
    }

    private static void BuildShopTab(SceneObject tabs)
    {
        var o = Tab<LevelTabShop>(tabs, "Shop Tab");
        MapBackdrop.Add(o, EPISODE_TYPE.BEACH, 1);
        UiKit.Label("Title", o, "Shop", 64, new Vector2(0, ViewTop - 50), order: 12, layer: MapTemplates.Layer);
        // The packs scroll in the band under the title; a purchase flies its coins into the top bar.
        var shop = ShopPanel.Make(o, new Vector2(StoreItemViews.Width + 20, ViewTop - ViewBottom - 110), new Vector2(0, (ViewTop - 100 + ViewBottom) / 2f), MapTemplates.Layer, ShopTabMaskGroup, order: 10, scrollsOverButtons: true);
        o.GetComponent<LevelTabShop>()!.shop = shop;
    }

    /// <summary>The mask group of the Shop tab's list (the store popup's is its own).</summary>
    public const int ShopTabMaskGroup = 89;

    private static void BuildEventTab(SceneObject tabs, LevelPage page)
    {
        var o = Tab<LevelTabEvent>(tabs, "Event Tab");
        MapBackdrop.Add(o, EPISODE_TYPE.SEA, 1);
        UiKit.Label("Title", o, "Events", 64, new Vector2(0, ViewTop - 50), order: 12, layer: MapTemplates.Layer);
        // The cards scroll in the band under the title, as the Shop tab's packs do.
        var window = VexoModule.QuarnexTools.MaskedScrollWindow.Make("Event List", o, new Vector2(EventTabWidth, ViewTop - ViewBottom - 110), new Vector2(0, (ViewTop - 100 + ViewBottom) / 2f), MapTemplates.Layer, EventTabMaskGroup, topInset: 0f, scrollsOverButtons: true);
        var row = new SceneObject("Event Icons", window.List!) { LocalPosition = new Vector3(0, -EventIconRow.TopMargin - EventIconRow.CardHeight / 2f, 0) };
        row.AddComponent<EventIconRow>().window = window;
        var spin = EventCard<DailySpinIconStatus>(row, "Daily Spin", "icon_event_spin", "Daily Spin");
        spin.Icon.description = spin.Description;
        (spin.Icon.timerParent, spin.Icon.timerText) = (spin.TimerParent, spin.TimerText);
        spin.Open.OnClick += spin.Icon.OnClickEventIcon;
        var calendar = EventCard<ToyCalendarIconStatus>(row, "Daily Reward", "icon_event_calendar", "Daily Reward");
        calendar.Icon.description = calendar.Description;
        (calendar.Icon.timerParent, calendar.Icon.timerText) = (calendar.TimerParent, calendar.TimerText);
        calendar.Open.OnClick += calendar.Icon.OnClickEventIcon;
        var streak = EventCard<WinStreakEventIconStatus>(row, "Win Streak", WinStreakEventIconStatus.Picture, "Win Streak");
        (streak.Icon.description, streak.Icon.timeText) = (streak.Description, streak.TimerText);
        streak.Open.OnClick += streak.Icon.OnClickEventIcon;
        var star = RankingCard<StarTournamentIconStatus>(row, "Star Tournament", RankingSprites.StarTournamentIcon);
        var team = RankingCard<TeamChallengeIconStatus>(row, "Team Challenge", RankingSprites.TeamChallengeIcon);
        var soon = new SceneObject("Coming Soon", row);
        var card = UiKit.Image("Card", soon, "content_bg_02", Vector2.Zero, new Vector2(560, 250), order: 10);
        card.SortingLayer = MapTemplates.Layer;
        UiKit.Icon("Gift", soon, "img_box_green", new Vector2(-170, 0), 150, 12, MapTemplates.Layer);
        UiKit.Label("Text", soon, "New events\ncoming soon!", 38, new Vector2(80, 0), order: 12, layer: MapTemplates.Layer);
        page.SetEventIcons([spin.Icon, calendar.Icon, streak.Icon, star, team, soon.AddComponent<ComingSoonIconStatus>()]);
        window.Adopt(row, 0);
        window.SceneObject.SetActive(true);
    }

    /// <summary>The mask group of the Events tab's card list.</summary>
    public const int EventTabMaskGroup = 90;

    /// <summary>The Events tab's window: the cards and the badges at their corners.</summary>
    private const float EventTabWidth = 620f;

    /// <summary>A weekly ranking event's card: hidden unless the event is switched on.</summary>
    private static T RankingCard<T>(SceneObject row, string name, string picture) where T : RankingEventIconStatus, new()
    {
        var card = EventCard<T>(row, name, picture, name);
        card.Icon.description = card.Description;
        var countdown = card.TimerText.SceneObject.AddComponent<RankingEventCountdown>();
        countdown.timerText = card.TimerText;
        card.Icon.countdown = countdown;
        card.Open.OnClick += card.Icon.OnClickEventIcon;
        card.Icon.SceneObject.SetActive(false);
        return card.Icon;
    }

    private sealed record EventCardParts<T>(T Icon, Engine.UI.Button Open, TextLabel Description, SceneObject TimerParent, TextLabel TimerText);

    /// <summary>One event's card: its picture, name and description, the open button with its text, the lock text, the countdown and the badge.</summary>
    private static EventCardParts<T> EventCard<T>(SceneObject row, string name, string picture, string title) where T : EventIconStatus, new()
    {
        var o = new SceneObject(name, row);
        var card = UiKit.Image("Card", o, "content_bg_02", Vector2.Zero, new Vector2(560, 250), order: 10);
        card.SortingLayer = MapTemplates.Layer;
        UiKit.Icon("Picture", o, picture, new Vector2(-180, 0), 170, 12, MapTemplates.Layer);
        UiKit.Label("Name", o, title, 40, new Vector2(70, 82), order: 12, layer: MapTemplates.Layer);
        var description = UiKit.Label("Description", o, "", 23, new Vector2(70, 22), UiKit.Ink, order: 12, layer: MapTemplates.Layer);
        description.OutlineWidth = 0;
        // The button and the lock line under it share the card's lower part without touching ("Next event soon").
        var open = UiKit.Button("Open", o, "btn_green", "", new Vector2(70, -50), new Vector2(230, 76), order: 12);
        foreach (var r in open.SceneObject.GetComponentsInChildren<Engine.Rendering.Renderer>(includeInactive: true))
            r.SortingLayer = MapTemplates.Layer;
        var openText = UiKit.Label("Caption", open.SceneObject, "Open", 34, new Vector2(0, 4), order: 13, layer: MapTemplates.Layer);
        var unlock = UiKit.Label("Unlock", o, "", 24, new Vector2(70, -106), UiKit.Ink, order: 13, layer: MapTemplates.Layer);
        unlock.OutlineWidth = 0;
        var timer = new SceneObject("Timer", o) { LocalPosition = new Vector3(-180, -100, 0) };
        var timerText = UiKit.Label("Time", timer, "00:00:00", 30, Vector2.Zero, order: 13, layer: MapTemplates.Layer);
        var badge = new SceneObject("Badge", o) { LocalPosition = new Vector3(255, 100, 0) };
        if (BadgePathOf<T>() is { } badgePath)
            badge.AddComponent<VexoModule.Badge.Badge>().SetBadgePath(AppBadges.Red, AppBadges.Medium, false, badgePath);
        var icon = o.AddComponent<T>();
        icon.openButton = open;
        icon.openButtonText = openText;
        icon.unlockText = unlock;
        return new EventCardParts<T>(icon, open, description, timer, timerText);
    }

    /// <summary>The badge path of the daily features' cards; the win streak's card has no badge.</summary>
    private static string? BadgePathOf<T>() where T : EventIconStatus =>
        typeof(T) == typeof(DailySpinIconStatus) ? DailySpinIconStatus.BadgePath :
        typeof(T) == typeof(ToyCalendarIconStatus) ? ToyCalendarIconStatus.BadgePath : null;

    private static void BuildTopBar(SceneObject hud, LevelPage page)
    {
        var bar = UiKit.Image("Top", hud, "ui_top_bg", new Vector2(0, -65), new Vector2(700, 116), anchor: new Vector2(0.5f, 1f));
        var hearts = UiKit.Button("Hearts", bar.SceneObject, "content_bg_02", "", new Vector2(HeartBarCentre.X, HeartBarCentre.Y - TopBarY), new Vector2(260, 84), order: 1);
        var heartBar = hearts.SceneObject.AddComponent<HeartStatusBarHandler>();
        heartBar.itemImage = UiKit.Icon("Heart", hearts.SceneObject, "img_heart", new Vector2(-100, 2), 76, 3);
        heartBar.itemCountText = UiKit.Label("Lives", heartBar.itemImage.SceneObject.Parent!, "5", 36, new Vector2(-100, 4), order: 4);
        heartBar.heartFullText = UiKit.Label("Full", hearts.SceneObject, "Full", 32, new Vector2(30, 2), UiKit.Ink, order: 4, outline: false);
        heartBar.heartTimerText = UiKit.Label("Timer", hearts.SceneObject, "", 30, new Vector2(30, 2), UiKit.Ink, order: 4, outline: false);
        heartBar.PopupListener = page;
        hearts.OnClick += () => heartBar.OnClickToHeartPopup().Forget("LevelScene hearts");
        page.heartStatusBar = heartBar;
        // The coin bar opens the store.
        var coins = UiKit.Button("Coins", bar.SceneObject, "content_bg_02", "", new Vector2(CoinBarCentre.X, CoinBarCentre.Y - TopBarY), new Vector2(230, 84), order: 1);
        var coinBar = coins.SceneObject.AddComponent<CoinStatusBarHandler>();
        coins.OnClick += coinBar.OnClickCoinBar;
        UiKit.Icon("Plus", coins.SceneObject, "btn_plus", new Vector2(98, 0), 52, 4);
        coinBar.itemImage = UiKit.Icon("Coin", coins.SceneObject, "img_coin_top", new Vector2(-90, 2), 76, 3);
        coinBar.itemCountText = UiKit.Label("Count", coins.SceneObject, "0", 36, new Vector2(20, 4), order: 4);
        page.coinStatusBar = coinBar;
        UiKit.Button("Settings", bar.SceneObject, "btn_setting", "", new Vector2(290, 0), new Vector2(92, 92), page.OnClickSetting);
    }

    private static SceneObject BuildTabBar(SceneObject hud)
    {
        var bar = UiKit.Image("Tab Bar", hud, "ui_top_bg", new Vector2(0, 62), new Vector2(720, 130), anchor: new Vector2(0.5f, 0f)).SceneObject;
        foreach (var (type, icon, label) in TabOrder)
        {
            var button = UiKit.Button(label, bar, "btn_blue", "", Vector2.Zero, new Vector2(150, 104), order: 2);
            var o = button.SceneObject;
            var tabButton = o.AddComponent<LevelTabButton>();
            tabButton.type = type;
            var on = new SceneObject("On", o);
            UiKit.Image("Selected", on, "btn_yellow", Vector2.Zero, new Vector2(150, 104), order: 3);
            tabButton.onRoot = on;
            tabButton.offRoot = new SceneObject("Off", o);
            UiKit.Icon("Icon", o, icon, new Vector2(0, 12), 54, 5);
            UiKit.Label("Label", o, label, 24, new Vector2(0, -34), order: 6);
        }
        bar.AddComponent<TabBarLayout>();
        bar.AddComponent<Quarnex.Promotion.BannerLift>();
        return bar;
    }
}
