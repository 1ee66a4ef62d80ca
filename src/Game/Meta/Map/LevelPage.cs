using System.Globalization;
using Custom;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Resources;
using Engine.Tasks;
using Engine.Text;
using Engine.Tweens;
using Game.LevelFormats.Binary;
using Gemlight.App;
using VexoModule.Core;
using VexoModule.Ostrel;
using VexoModule.QXSound;

/// <summary>
/// The map scene's page: the hub between levels. Entering it starts the map music, lays out the tabs,
/// and runs the entry checks (the popups that are due, and on the world map the scroll to a newly
/// unlocked level). It answers the Back key, the settings, store, play and navigator buttons, shows the
/// level-start popup of a chosen level and turns a confirmed level into a switch to the play scene. Its
/// static operations also find a level's record, for start-up and for the play scene.
/// </summary>
public sealed class LevelPage : PageHandler, ILevelButtonListener, IPopupListener
{
    public const string PageName = "LevelPage";
    public const string MasterPrefix = "MASTER";
    public const int LastPlayableLevel = 300;
    public const string ReadyPopupName = "ReadyPopup";
    public const string ExitPopupName = "ExitPopup";
    public const string SettingPopupName = "SettingPopup";
    public const string LevelPathFormat = "{0}/000_NORMAL/000_NORMAL/{1}";

    private static ThemeInfo? sharedTheme;

    public static LevelPage? instance;

    /// <summary>Raised when the page is about to be left.</summary>
    public static event Action? OnQuitLevelPage;

    public EventIconStatus[] eventIcons = [];
    public TextLabel? playButtonText;
    public Engine.Scenes.SceneObject? playButton;
    public LevelEpisodeView? episodeView;
    public PageSwiper? pageSwiper;
    public ThemeInfo? themeInfo;
    public CoinStatusBarHandler? coinStatusBar;
    public HeartStatusBarHandler? heartStatusBar;

    public CoinStatusBarHandler? CoinStatusBar => coinStatusBar;
    public HeartStatusBarHandler? HeartStatusBar => heartStatusBar;

    /// <summary>The page's performance log, made once the entry popups are done.</summary>
    public VexoModule.CommonLog.PerformanceInfoLogger? performanceInfoLogger;

    public LevelPageParameters? LastLevelPageParameters { get; private set; }

    /// <summary>The running entry check, for tests and tools.</summary>
    public Task? EntryCheck { get; private set; }

    /// <summary>The theme of the world map, loaded once per run.</summary>
    public static ThemeInfo Theme => sharedTheme ??= ThemeInfo.Load(ResourceLoader.Current);

    internal static void ForgetTheme() => sharedTheme = null;

    public static bool IsMaster => DataPrefixManager.Instance.GetDataPrefix() == MasterPrefix;

    protected override void OnCreated() => instance = this;

    protected override void OnDestroyed()
    {
        if (instance == this)
            instance = null;
    }

    public override void OnWillEnter(object? param)
    {
        SoundHelper.PlayBGM("bgm_main");
        Custom.FailPopup.failStreak = 0;
        InitializeEventIcons();
        LastLevelPageParameters = param as LevelPageParameters;
        pageSwiper?.Initialize();
        EntryCheck = (IsMaster ? MasterEntry(LastLevelPageParameters) : WorldMapEntry(LastLevelPageParameters));
        EntryCheck.Forget("LevelPage entry");
        AdPlacements.OnMapEntered();
    }

    public override void OnWillLeave()
    {
        AdPlacements.OnMapLeft();
        OnQuitLevelPage?.Invoke();
    }

    public override void OnEscape()
    {
        if (pageSwiper != null && pageSwiper.GetCurrentTabType() != LevelTab.Type.MAP && pageSwiper.GetCurrentTabType() != LevelTab.Type.WORLDMAP)
        {
            pageSwiper.GoToTab(IsMaster ? LevelTab.Type.MAP : LevelTab.Type.WORLDMAP, true);
            return;
        }
        if (PopupManager.CurrentPopup?.GetName() == ExitPopupName)
            return;
        AwaitPopup(ExitPopupName).Forget("LevelPage exit popup");
    }

    public void OnClickSetting()
    {
        if (PopupManager.CurrentPopup != null)
            return;
        QXSoundHelper.Play("button_click");
        AwaitPopup(SettingPopupName).Forget("LevelPage settings");
    }

    public void OnClickStore() => pageSwiper?.GoToTab(LevelTab.Type.SHOP, true);

    public void OnClickPlay() => ShowLevelPopup(GetPlayLevel(), true);

    public void OnClickNavigator() => episodeView?.SetLevelPageViewToLevel(GetLastUnlockedLevelIndex(), false);

    public void InitializeEventIcons()
    {
        foreach (var icon in eventIcons)
            icon.Initialize();
    }

    public void UpdateEventIcons()
    {
        foreach (var icon in eventIcons)
            icon.UpdateEventIcon();
    }

    public void SetEventIcons(EventIconStatus[] icons) => eventIcons = icons;

    /// <summary>Adds icons that stand outside the event list (the offers' map icons) to those the page updates.</summary>
    public void AddEventIcons(params EventIconStatus[] icons) => eventIcons = [.. eventIcons, .. icons];

    public void InitLevelEpisodeView() => episodeView?.Initialize(LastLevelPageParameters);

    public void SetPlayButtonText(int playLevel)
    {
        if (playButtonText != null)
            playButtonText.Text = string.Format(CultureInfo.InvariantCulture, "Level {0}", playLevel);
    }

    public void OnPopupStarted() => performanceInfoLogger?.Leave();

    public void OnPopupClosed() => performanceInfoLogger?.Enter();

    public override void OnDidLeave() => performanceInfoLogger?.Leave();

    public void ToggleCheatPopup(string popupName)
    {
        if (PopupManager.CurrentPopup?.GetName() == popupName)
            PopupManager.CloseByName(popupName);
        else
            PopupManager.Show(popupName);
    }

    private async Task MasterEntry(LevelPageParameters? parameters)
    {
        var animate = parameters?.playAnimation == true;
        SetPlayButtonText(animate ? GetPlayLevel() - 1 : GetPlayLevel());
        LevelLookPages.DecodeAhead(GetPlayLevel());
        await ShowOnEnterPopups();
        if (!animate || playButton == null)
            return;
        ScreenMultiLock.Lock();
        try
        {
            await FrameTasks.Delay(500);
            await playButton.TweenScale(1.2f, 0.15f).AwaitCompletion();
            MapEffects.Flare(playButton);
            SetPlayButtonText(GetPlayLevel());
            await playButton.TweenScale(1f, 0.15f).AwaitCompletion();
        }
        finally
        {
            ScreenMultiLock.Unlock();
        }
    }

    private async Task WorldMapEntry(LevelPageParameters? parameters)
    {
        if (episodeView != null)
            await episodeView.UpdateWorldMapContent(parameters);
        await ShowOnEnterPopups();
        if (parameters?.goToNextLevel == true)
            ShowLevelPopup(parameters.previousLevelIndex + 1, true);
    }

    private async Task ShowOnEnterPopups()
    {
        await MapHandler.ShowOnEnterPopups(coinStatusBar, heartStatusBar);
        // A claim on the way changed what the event icons show.
        UpdateEventIcons();
        performanceInfoLogger = new VexoModule.CommonLog.PerformanceInfoLogger("levelpage");
    }

    /// <summary>A popup over the map pauses the page's performance log until it closes.</summary>
    private async Task AwaitPopup(string name)
    {
        performanceInfoLogger?.Leave();
        await PopupManager.ShowAsync(name);
        performanceInfoLogger?.Enter();
    }

    public void ShowLevelPopup(int index, bool showCloseButton) => PlayFromPopup(index, showCloseButton).Forget("LevelPage.ShowLevelPopup");

    private async Task PlayFromPopup(int index, bool showCloseButton)
    {
        performanceInfoLogger?.Leave();
        var result = await ShowReadyPopup(index, showCloseButton, 0);
        if (result is int level && level > 0 && GoToLevel(level, SwitchSceneManager.LevelToPlayPage, null))
            return;
        performanceInfoLogger?.Enter();
    }

    // ---- static operations ------------------------------------------------------------------------

    public static int GetPlayLevel() => Math.Min(PlayerInfo.HighestClearedLevelIndex + 1, LastPlayableLevel);

    public static int GetLastUnlockedLevelIndex() => Math.Clamp(PlayerInfo.HighestClearedLevelIndex + 1, 1, Math.Max(1, Theme.MaxLevel));

    /// <summary>Shows the level-start popup after a short lock; answers what it closes with (the level to play, or anything else).</summary>
    public static async Task<object?> ShowReadyPopup(int index, bool showCloseButton, int delayInMilliseconds)
    {
        ScreenMultiLock.Lock();
        try
        {
            if (delayInMilliseconds > 0)
                await FrameTasks.Delay(delayInMilliseconds);
            await LevelLookPages.UntilUp(index);
        }
        finally
        {
            ScreenMultiLock.Unlock();
        }
        return await PopupManager.QueueAsync(ReadyPopupName, new Custom.ReadyPopup.Parameter(index, showCloseButton));
    }

    /// <summary>
    /// Plays a level: from the map (or start-up) through a switch to the play scene, from the play page in
    /// place. The record is looked up first: a level without one leaves the player where they are.
    /// </summary>
    public static bool GoToLevel(int index, string loadingPageName, Action<float>? onUpdate)
    {
        var record = LoadBinaryAsset(index);
        if (record == null)
        {
            Log.Error($"LevelPage.GoToLevel: level {index} has no record; staying on {PageManager.CurrentPage?.GetName() ?? "this screen"}");
            return false;
        }
        var current = PageManager.CurrentPage?.GetName();
        if (current == LevelEntry.PlayPageName)
            return PageManager.ChangeImmediate(LevelEntry.PlayPageName, LevelEntry.MakeParam(index, record));
        if (current != null && current != PageName)
            return false;
        ScreenMultiLock.Lock();
        QXSoundHelper.StopBGM(0, true, 0.5f);
        SwitchSceneManager.Instance.SwitchScene(loadingPageName, LevelEntry.PlaySceneName, () =>
        {
            ScreenMultiLock.Unlock();
            if (!PageManager.ChangeImmediate(LevelEntry.PlayPageName, LevelEntry.MakeParam(index, record)))
                Log.Error($"LevelPage.GoToLevel: the page '{LevelEntry.PlayPageName}' did not open for level {index}");
        }, onUpdate);
        return true;
    }

    /// <summary>The level's record in the install's level set, else in "MASTER" (logged); null when neither has it.</summary>
    public static byte[]? LoadBinaryAsset(int index)
    {
        var prefix = DataPrefixManager.Instance.GetDataPrefix();
        if (LoadBinaryAssetByDataPrefix(index, prefix) is { } bytes)
            return bytes;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "LoadBinaryAssetByDataPrefix Failed: {0}, {1}", prefix, index));
        return prefix == MasterPrefix ? null : LoadBinaryAssetByDataPrefix(index, MasterPrefix);
    }

    public static byte[]? LoadBinaryAssetByDataPrefix(int index, string dataPrefix)
    {
        var path = string.Format(CultureInfo.InvariantCulture, LevelPathFormat, dataPrefix, index);
        return ResourceLoader.Current.Exists(path) ? ResourceLoader.Current.LoadBytes(path) : null;
    }

    /// <summary>A controller with the level loaded (the start-up warm-up), or null when the level has no usable record.</summary>
    public static CustomPlayGameController? GetLevelData(int levelIndex)
    {
        var initializer = new CustomGameInitializer(null);
        var controller = new CustomPlayGameController(initializer, null);
        var bytes = LoadBinaryAsset(levelIndex);
        if (bytes == null)
            return null;
        return ZefmatSerializationManager.Load(controller, bytes).Succeeded ? controller : null;
    }
}
