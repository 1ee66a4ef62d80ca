using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tasks;
using Marlix;
using Marlix.View;
using VexoModule.Core;
using VexoModule.Ostrel;
using VexoModule.QXSound;

namespace Custom;

/// <summary>
/// The page of the play scene that runs one level, entered with a <see cref="PlayPageParam"/>. It holds the
/// attempt and what the attempt plays with (the rule set, the controller, the touch handler, the board) and
/// hands each job to its own part: <see cref="PlayLevelStart"/> starts the level, <see cref="PlayFrame"/>
/// does each frame's work, <see cref="PlayLevelEnd"/> runs the end of the level and the quit, and
/// <see cref="PlayAnalytics"/> reports the level's events. It owns one attempt at a time and drops it when
/// it is left.
/// </summary>
public sealed partial class PlayPage : PageHandler, IGameListener, IUseBoosterListener
{
    public const string PageName = "PlayPage";
    public const string PlayExitPopupName = "PlayExitPopup";

    // ---- set by the scene ----
    public CustomPlayGameView? gameView;
    public TopBar? topBar;
    public SceneObject? debugParent;
    public SceneObject? tapToSkipButton;
    public SceneObject? bonusTimeObject;
    public HammerHint? hammerHint;
    public int cheatClearStarCount = 3;

    // ---- the attempt ----
    public CustomGameInitializer? customGameInitializer;
    public CustomPlayGameController? playGameController;
    public SettingPlaySceneHandler? settingPlayScene;
    public PlayPageParam? playPageParam;

    public PlayPage()
    {
        Start = new PlayLevelStart(this);
        Frame = new PlayFrame(this);
        End = new PlayLevelEnd(this);
        Analytics = new PlayAnalytics(this);
    }

    public PlayLevelStart Start { get; }

    public PlayFrame Frame { get; }

    public PlayLevelEnd End { get; }

    public PlayAnalytics Analytics { get; }

    public static PlayPage? instance { get; private set; }

    public TouchHandler? TouchHandler { get; set; }

    /// <summary>The pre-level boosters chosen for the next level (<see cref="StartBoosterChoice"/>); emptied once its rule set has them.</summary>
    public static ReadyBoosterList ReadyBoosters => StartBoosterChoice.Chosen;

    /// <summary>Makes each attempt's random source; the clock by default, a fixed seed for replays and bots.</summary>
    public static Func<GameRandom> MakeRandom { get; set; } = GameRandom.FromClock;

    /// <summary>Where the page sends the player when it cannot play the level it was given (no record, a record that does not load).</summary>
    public static Action<int>? ReturnToMap { get; set; }

    public int LevelIndex => playPageParam?.levelIndex ?? 0;

    public CustomPlayGameController? PlayGameController => playGameController;

    public CustomGameInitializer? CustomGameInitializer => customGameInitializer;

    /// <summary>The current attempt (null between attempts); its record is set once a win was committed. The start sets it.</summary>
    public PlayAttempt? Attempt { get; internal set; }

    /// <summary>In-level boosters spent in this attempt.</summary>
    public int useBoosterCount => Analytics.BoostersUsed;

    /// <summary>The last end handed to the popups, for tests and tools.</summary>
    public GameEndResult? LastEndResult => End.LastResult;

    /// <summary>Either screen lock stops input: the flag lock of popups and pages, and the counted lock of waits and scene switches.</summary>
    public static bool IsScreenLocked => ScreenLock.IsLock || ScreenMultiLock.IsLock;

    protected override void OnCreated()
    {
        instance = this;
        DrawAbility();
        settingPlayScene ??= SceneObject.GetComponentInChildren<SettingPlaySceneHandler>(includeInactive: true);
        if (settingPlayScene != null)
            settingPlayScene.playPage = this;
    }

    protected override void OnDestroyed()
    {
        DestroySelf();
        if (ReferenceEquals(instance, this))
            instance = null;
    }

    public override void OnWillEnter(object? param)
    {
        base.OnWillEnter(param);
        UpdateDebugPanel();
        QXSoundHelper.PlayBGM("bgm_play");
        if (param is PlayPageParam next)
            playPageParam = next;
        else if (param != null)
            Log.Warning($"PlayPage.OnWillEnter: a {param.GetType().Name} is no level; the level before stays");
        settingPlayScene?.UpdateLevelDifficultySprites(LevelIndex);
        ShowLevelBackground();
    }

    public override void OnDidEnter(object? param)
    {
        base.OnDidEnter(param);
        StartPageInternal();
        Analytics.OnPageEntered();
        Frame.ResetMoveCount();
    }

    public override void OnDidLeave()
    {
        base.OnDidLeave();
        DestroySelf();
        Analytics.OnPageLeft();
    }

    public static void StartPage() => instance?.StartPageInternal();

    public void StartPageInternal()
    {
        Analytics.ResetBoosterCount();
        DestroySelf();
        Start.Run().Forget("PlayPage.StartGame");
        Analytics.SendGameStartLog();
    }

    public void Initialize()
    {
        Analytics.ResetBoosterCount();
        DestroySelf();
    }

    /// <summary>
    /// Ends the attempt: its routines stop, the touch handler, controller and board go (the board's own
    /// tweens with it; the popups' tweens run on, so a popup closing over the page still finishes).
    /// </summary>
    public void DestroySelf()
    {
        Log.Info("PlayPage.DestroySelf");
        Attempt?.Cancel();
        Attempt = null;
        TouchHandler?.Dispose();
        TouchHandler = null;
        playGameController?.DestroySelf();
        playGameController = null;
        customGameInitializer = null;
        if (gameView is { SceneObject.IsAlive: true })
            gameView.DestroySelf();
        PlayBoosterHandler.ResetForAttempt();
        End.DropBonusTimeWait();
    }

    private readonly PlayStallWatch stallWatch = new();

    /// <summary>Says once where a level waits when it stops getting anywhere.</summary>
    public PlayStallWatch StallWatch => stallWatch;

    protected override void OnFrame()
    {
        stallWatch.Tick(this, Host.Clock.Time);
        Frame.Run();
    }

    public bool IsFromEdit() => playPageParam?.fromEdit ?? false;

    /// <summary>The level on the play page is the editor's test play: it costs no life, so no popup may say it does.</summary>
    public static bool IsTestPlay => instance?.IsFromEdit() ?? false;

    /// <summary>The level's own board mask, or null for the many levels without one (<see cref="PlayLevelStart.GetMaskSprite"/>).</summary>
    public Sprite? GetMaskSprite() => Start.GetMaskSprite();

    public string GetStageName() =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "000_NORMAL/000_NORMAL/{0}@{1}", LevelIndex, playGameController?.Author);

    public void SetBackground() { }

    public void OnEndMoveCamera() { }

    // ---- what the board view and the screen's controls ask of the page ----

    public void OnGameEnd(GameEndResult result) => End.OnGameEnd(result);

    /// <summary>The tap-to-skip button: bonus time ends at the next frame with the score reached so far.</summary>
    public void OnClickTapToSkip() => End.SkipBonusTime();

    /// <summary>Asks whether to quit; a yes ends the level as a forced loss (straight to the fail popup).</summary>
    public Task ShowPlayExitPopup() => End.AskToQuit();

    /// <summary>
    /// The Back key reaches the page (the bottom listener) only when no popup is on top of it. Taking the key
    /// through the listener list, not by reading it here, keeps one press from both opening the question and
    /// answering it.
    /// </summary>
    public override void OnEscape() => HandleEscapeButton();

    /// <summary>
    /// Back closes the topmost thing open on the page, one per press: the settings panel, a booster's unlock
    /// bubble, the armed booster; with nothing open it asks the exit question, once the board has settled.
    /// </summary>
    public void HandleEscapeButton()
    {
        if (IsScreenLocked || PopupManager.CurrentPopup != null)
            return;
        if (settingPlayScene is { IsSettingOn: true })
            settingPlayScene.UpdateSettingsButtons(false, true);
        else if (BoosterHandler.SelectedBooster is { } bubble)
            bubble.CloseInfoBubbles();
        else if (PlayBoosterHandler.SelectedPlayBooster != null)
            PlayBoosterHandler.SelectPlayBooster(null);
        else if (CanClickSetting())
            ShowPlayExitPopup().Forget("PlayPage.ShowPlayExitPopup");
    }

    /// <summary>The settings panel and the exit question only open on a settled board (<see cref="IsBoardSettled"/>).</summary>
    public bool CanClickSetting() => IsBoardSettled;

    /// <summary>
    /// READY with no swap still being resolved and no booster on its way to the board: a quit pushed over a
    /// move in progress would freeze it, and a booster's ability would be ignored.
    /// </summary>
    public bool IsBoardSettled =>
        playGameController?.IsWaitingForMove() == true && TouchHandler is not { IsUsingBooster: true } && !PlayBoosterHandler.isBoosterAnimating;

    /// <summary>
    /// Spends the booster the touch handler is about to fire and plays its effect up to the hit; false when
    /// none could be spent, or when the level was left meanwhile (the ability must not fire then).
    /// </summary>
    public async Task<bool> UseBooster(PlayGameView view, Ability selectedAbility, Tile[] tiles)
    {
        if (view is not CustomPlayGameView custom)
            return false;
        var current = Attempt;
        var spent = await PlayBoosterHandler.ConsumeBooster(selectedAbility, custom, tiles);
        if (!spent || current is not { IsCancelled: false } || !ReferenceEquals(current, Attempt))
            return false;
        Analytics.CountBoosterUse();
        return true;
    }

    /// <summary>The selected booster changed: the selection goes and the hints start counting again.</summary>
    public void OnChangeBoosterAbility()
    {
        QXSoundHelper.Play("button_click");
        DrawAbility();
        TouchHandler?.OnBoosterChanged();
    }
}
