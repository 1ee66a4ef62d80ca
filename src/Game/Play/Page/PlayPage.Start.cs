using Engine.Diagnostics;
using Engine.Tasks;
using Game.LevelFormats;
using Game.LevelFormats.Json;
using HeartSystem;
using Marlix;
using Marlix.View;
using VexoModule.CommonLog;
using VexoModule.Ostrel;

namespace Custom;

// The start of an attempt: the rule set, the board, the load, the life, the ribbon, the start.
public sealed partial class PlayPage
{
    public const int RibbonDelayMilliseconds = 500;


    /// <summary>How long the start waits for the level-start ribbon to close by itself before it goes on.</summary>
    public const int RibbonTimeoutMilliseconds = 10_000;

    public async Task StartGame()
    {
        var param = playPageParam;
        if (param == null || !param.HasLevelData)
        {
            // Nothing to play: no life is spent and the player goes back where they came from.
            Log.Error($"PlayPage.StartGame: no level record for level {param?.levelIndex ?? 0}; back to the map, no life spent");
            ReturnToMap?.Invoke(param?.levelIndex ?? 0);
            return;
        }
        var current = attempt = new PlayAttempt(param.levelIndex);
        customGameInitializer = CreateCustomGameInitializer(current);
        PlayBoosterHandler.ResetForAttempt();
        PlayBoosterHandler.InitPlayBoosters(param.levelIndex);
        TouchHandler = new TouchHandler(this, hammerHint != null ? [hammerHint] : null);
        if (gameView == null)
        {
            Log.Error("PlayPage.StartGame: the scene has no board view");
            return;
        }
        BoardSession.PrepareShared(Host, customGameInitializer);
        var fanOut = new GamePlayViewFanOut(gameView);
        fanOut.Add(new WinStreakRewardRecorder());
        // The game's board view reports the end itself; a plain one is heard by the relay.
        if (gameView is not CustomPlayGameView)
            fanOut.Add(new PlayEndRelay(this));
        if (hud != null)
            fanOut.Add(hud);
        var controller = playGameController = new CustomPlayGameController(customGameInitializer, fanOut, MakeRandom());
        controller.CurrentNormalPieceGlobalSettingType = CalculateNormalPieceGlobalSettingType(param.levelIndex);
        DrawAttemptTexts(controller);
        if (gameView is CustomPlayGameView custom)
        {
            custom.LevelIndex = param.levelIndex;
            custom.Initialize(controller, this);
            custom.UpdateLevelNumberText(param.levelIndex);
        }
        else
            gameView.Initialize(controller);
        hud?.Initialize(controller, param.levelIndex);
        var loaded = LoadLevel(controller, param);
        if (!loaded.Succeeded)
        {
            Log.Error($"PlayPage.StartGame: level {param.levelIndex} did not load ({loaded.Failure}); back to the map, no life spent");
            DestroySelf();
            ReturnToMap?.Invoke(param.levelIndex);
            return;
        }
        // Shipped levels store every colour: each attempt deals its own from its random source (a seeded launch
        // replays the same series of deals), except the board a due tutorial scripts its moves on.
        if (!param.fromEdit && !IsPlayTutorialDue(param))
            controller.DealFreshColors();
        SpendHeart(current);
        InitializeAfterLoad(controller);
        ContinueOffer.ResetCount();
        tapToSkipButton?.SetActive(false);
        previousMove = controller.GetAllowedMove();

        await FrameTasks.Delay(RibbonDelayMilliseconds, current.Token);
        if (PopupManager.IsRegistered(PopupNames.ReadyRibbonPopup))
            await WithTimeout(PopupManager.ShowAsync(PopupNames.ReadyRibbonPopup, controller), RibbonTimeoutMilliseconds, current.Token, "ReadyRibbonPopup");
        if (current.IsCancelled)
            return;
        await BoosterPurchasePopup.CheckFreeUnlockBooster(param.levelIndex);
        if (current.IsCancelled)
            return;
        controller.StartGame();
        Log.Info($"PlayPage: level {param.levelIndex} started ({current}), {HeartManager.Instance.GetHeart()} lives left");
        if (IsPlayTutorialDue(param))
        {
            performanceInfoLogger?.Leave();
            await PopupManager.ShowAsync(TutorialPopup.PopupName, new TutorialPopupParameter(param.levelIndex, Tutorial.Type.PLAY));
            performanceInfoLogger?.Enter();
        }
    }

    private static LevelLoadResult LoadLevel(CustomPlayGameController controller, PlayPageParam param)
    {
        if (param.levelBytes is { Length: > 0 } bytes)
            return LevelFileData.FromBytes($"level {param.levelIndex}", bytes).LoadInto(controller);
        return JsonSerializationManager.Load(controller, param.levelString!);
    }

    /// <summary>The life goes once the level is known to play, and its use is booked once (nothing while lives are unlimited).</summary>
    private static void SpendHeart(PlayAttempt current)
    {
        var hearts = HeartManager.Instance;
        if (hearts.IsInfiniteHeart())
            return;
        hearts.UseHeart(1, "play");
        current.HeartSpent = true;
        TobrinLogger.InventoryLog(TobrinStatus.USE, "play", HeartManager.HeartItemId, 1);
    }

    private void InitializeAfterLoad(CustomPlayGameController controller)
    {
        customGameInitializer!.OptimizeAfterMatchStep(controller, controller.Tiles);
        if (gameView is CustomPlayGameView custom)
            custom.InitializeAfterLoad(controller);
        else
            gameView!.SetMaskSprite(gameView.CreateMaskSprite(BoardSession.MaskBorder));
        hud?.FrameBoard(gameView!);
    }

    /// <summary>
    /// A new rule set for the attempt. The pre-level boosters go in at once, unless the level's tutorial is
    /// still to show: then they wait for it (the start pieces must not fall on the tutorial's board), in a
    /// routine that belongs to this attempt and stops with it.
    /// </summary>
    private CustomGameInitializer CreateCustomGameInitializer(PlayAttempt current)
    {
        var initializer = new CustomGameInitializer(null);
        (GameParametersManager.Existing ?? new GameParametersManager().WithPlaySceneValues()).TuneRules(initializer);
        var boosters = ReadyBoosters.TakeAll();
        // The start's own question: a tutorial it will not show must not hold the boosters back for ever.
        if (playPageParam is not { } param || !IsPlayTutorialDue(param))
            AddBoosters(initializer, boosters);
        else if (boosters.Count > 0)
            AddBoostersAfterTutorial(initializer, boosters, current).Forget("PlayPage.AddBoostersAfterTutorial");
        return initializer;
    }

    /// <summary>
    /// Whether the start opens the level's board tutorial: due, not an editor test, and the tutorial popup is
    /// there to show it (a screen built without it plays on).
    /// </summary>
    private static bool IsPlayTutorialDue(PlayPageParam param) =>
        !param.fromEdit
        && TutorialManager.CanShowTutorial(param.levelIndex, Tutorial.Type.PLAY)
        && PopupManager.IsRegistered(TutorialPopup.PopupName);

    private async Task AddBoostersAfterTutorial(CustomGameInitializer initializer, List<ReadyBooster> boosters, PlayAttempt current)
    {
        var token = current.Token;
        await FrameTasks.WaitUntil(PlayScreenHooks.IsTutorialShowing, token);
        await FrameTasks.WaitUntil(() => !PlayScreenHooks.IsTutorialShowing(), token);
        if (current.IsCancelled || !ReferenceEquals(initializer, customGameInitializer))
            return;
        AddBoosters(initializer, boosters);
        await FrameTasks.WaitUntil(() => playGameController?.GetCurrentStateIndex() == GameStateIndex.READY, token);
        if (!current.IsCancelled && playGameController is { } controller)
            controller.PushState(GameStateIndex.AFTER_MATCH, new AfterMatchParam(true));
    }

    /// <summary>Queues the start pieces, the win-streak reward on a new level, then takes a held item for each paid booster (a gift or an unlimited one costs none).</summary>
    private void AddBoosters(CustomGameInitializer initializer, List<ReadyBooster> boosters)
    {
        foreach (var booster in boosters)
            initializer.AddStartBooster(booster.Index);
        if (PlayerInfo.HighestClearedLevelIndex < LevelIndex)
            initializer.SetWinStreakReward(null);
        foreach (var booster in boosters)
            if (booster.SpendsItem)
                ReadyBoosterHandler.ConsumeBooster(booster.Index);
    }

    /// <summary>Every fifth try of a level (fail counts 4, 9, 14 ...) plays with the easier colours; a long win streak on a new level with the harder ones.</summary>
    public static NormalPieceGlobalSettingType CalculateNormalPieceGlobalSettingType(int levelIndex, int winStreak = 0)
    {
        if (winStreak > 4 && PlayerInfo.HighestClearedLevelIndex < levelIndex)
            return NormalPieceGlobalSettingType.HARD;
        return FailCount.Get(levelIndex) % 5 == 4 ? NormalPieceGlobalSettingType.EASY : NormalPieceGlobalSettingType.NORMAL;
    }

    private void SendGameStartLog()
    {
        if (IsFromEdit() || playGameController == null)
            return;
        var stage = GetStageName();
        Quarnex.VantorHelper.startStageEvent(stage);
        TobrinStage.SetStageName(stage);
    }

    /// <summary>
    /// Waits for a task that only an animation or a popup completes, but no longer than the time-out: a
    /// completion that never comes is logged and the caller goes on.
    /// </summary>
    public static async Task WithTimeout(Task task, int milliseconds, CancellationToken token, string what)
    {
        var timeout = FrameTasks.Delay(milliseconds, token);
        var first = await Task.WhenAny(task, timeout);
        if (first == timeout && !token.IsCancellationRequested)
            Log.Warning($"PlayPage: {what} did not finish within {milliseconds} ms; going on");
    }
}
