using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scenes;
using Engine.Tasks;
using Marlix;
using Marlix.View;
using VexoModule.CommonLog;
using VexoModule.Ostrel;

namespace Custom;

/// <summary>
/// The page of the play scene that runs one level: entered with a <see cref="PlayPageParam"/>, it builds
/// the rule set, the touch handler, the play controller and the board for an attempt, loads the level and
/// only then spends the life, shows the start ribbon and starts play; every frame it drives the board and
/// the touches (the frame part), and at the end it commits what the player won and opens the end-of-level
/// popups (the end part). It owns one attempt at a time and drops it when it is left.
/// </summary>
public sealed partial class PlayPage : PageHandler, IGameListener, IUseBoosterListener
{
    public const string PageName = "PlayPage";

    // ---- set by the scene ----
    public PlayGameView? gameView;
    public SceneObject? debugParent;
    public SceneObject? tapToSkipButton;
    public SceneObject? bonusTimeObject;
    public PlayHud? hud;
    public HammerHint? hammerHint;
    public int cheatClearStarCount = 3;

    // ---- the attempt ----
    public CustomGameInitializer? customGameInitializer;
    public CustomPlayGameController? playGameController;
    public SettingPlaySceneHandler? settingPlayScene;
    public PlayPageParam? playPageParam;
    public int useBoosterCount;
    public CancellationTokenSource? waitBonusTimeCancellationSource;
    public PerformanceInfoLogger? performanceInfoLogger;
    public PerformanceInfoPlayLogger? playLogger;
    public int previousMove;
    public int clearAllowedMove;

    private PlayAttempt? attempt;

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

    /// <summary>The current attempt (null between attempts); its record is set once a win was committed.</summary>
    public PlayAttempt? Attempt => attempt;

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
        VexoModule.QXSound.QXSoundHelper.PlayBGM("bgm_play");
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
        performanceInfoLogger = new PerformanceInfoLogger("playpage");
        performanceInfoLogger.Enter();
        playLogger?.Dispose();
        playLogger = new PerformanceInfoPlayLogger();
        previousMove = playGameController?.GetAllowedMove() ?? 0;
    }

    public override void OnDidLeave()
    {
        base.OnDidLeave();
        DestroySelf();
        performanceInfoLogger?.Leave();
        performanceInfoLogger = null;
    }

    public static void StartPage() => instance?.StartPageInternal();

    public void StartPageInternal()
    {
        useBoosterCount = 0;
        DestroySelf();
        StartGame().Forget("PlayPage.StartGame");
        SendGameStartLog();
    }

    public void Initialize()
    {
        useBoosterCount = 0;
        DestroySelf();
    }

    /// <summary>
    /// Ends the attempt: its routines stop, the touch handler, controller and board go (the board's own
    /// tweens with it; the popups' tweens run on, so a popup closing over the page still finishes).
    /// </summary>
    public void DestroySelf()
    {
        Log.Info("PlayPage.DestroySelf");
        attempt?.Cancel();
        attempt = null;
        TouchHandler?.Dispose();
        TouchHandler = null;
        playGameController?.DestroySelf();
        playGameController = null;
        customGameInitializer = null;
        if (gameView is { SceneObject.IsAlive: true })
            gameView.DestroySelf();
        hud?.Clear();
        PlayBoosterHandler.ResetForAttempt();
        waitBonusTimeCancellationSource?.Dispose();
        waitBonusTimeCancellationSource = null;
    }

    public bool IsFromEdit() => playPageParam?.fromEdit ?? false;

    /// <summary>
    /// The level's own board mask, under the install's level set or else under "MASTER"; null for the many
    /// levels without one. Most levels have none, so a missing one is no problem to log; the answer is looked
    /// up once per level and kept for its retries.
    /// </summary>
    public Sprite? GetMaskSprite()
    {
        var prefix = DataPrefixManager.Instance.GetDataPrefix();
        if (maskLookup is { } known && known.Level == LevelIndex && known.Prefix == prefix)
            return known.Sprite;
        var sprite = LoadMaskSprite(prefix) ?? (prefix == LevelRecords.MasterPrefix ? null : LoadMaskSprite(LevelRecords.MasterPrefix));
        maskLookup = (LevelIndex, prefix, sprite);
        return sprite;
    }

    private (int Level, string Prefix, Sprite? Sprite)? maskLookup;

    private Sprite? LoadMaskSprite(string prefix)
    {
        var path = LevelRecords.PathOf(prefix, LevelIndex) + "_mask";
        var resources = ResourceLoader.Current;
        return resources.Exists(path) ? resources.Load<Sprite>(path) : null;
    }

    public string GetStageName() =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "000_NORMAL/000_NORMAL/{0}@{1}", LevelIndex, playGameController?.Author);

    public void SetBackground() { }

    public void OnEndMoveCamera() { }
}
