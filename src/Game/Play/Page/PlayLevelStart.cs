using System.Numerics;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Resources;
using Engine.Tasks;
using Game.LevelFormats;
using Game.LevelFormats.Json;
using HeartSystem;
using Marlix;
using Marlix.View;
using VexoModule.CommonLog;
using VexoModule.Ostrel;

namespace Custom;

/// <summary>
/// The start of an attempt for the play page: the rule set with the chosen start boosters, the controller
/// and the board, the load, only then the life, the board fitted under the top bar, the start ribbon and
/// the start of play (and the level's tutorial when it is due).
/// </summary>
public sealed class PlayLevelStart(PlayPage page)
{
    public const int RibbonDelayMilliseconds = 500;

    /// <summary>How long the start waits for the level-start ribbon to close by itself before it goes on.</summary>
    public const int RibbonTimeoutMilliseconds = 10_000;

    /// <summary>The board's area on the 720 x 1280 screen, under the top bar and over the booster bar, and its centre's height.</summary>
    public static readonly Vector2 BoardAreaSize = new(690f, 860f);
    public const float BoardY = -70f;

    private (int Level, string Prefix, Sprite? Sprite)? maskLookup;

    public async Task Run()
    {
        var param = page.playPageParam;
        if (param == null || !param.HasLevelData)
        {
            // Nothing to play: no life is spent and the player goes back where they came from.
            Log.Error($"PlayPage.StartGame: no level record for level {param?.levelIndex ?? 0}; back to the map, no life spent");
            PlayPage.ReturnToMap?.Invoke(param?.levelIndex ?? 0);
            return;
        }
        var current = page.Attempt = new PlayAttempt(param.levelIndex);
        var initializer = page.customGameInitializer = CreateCustomGameInitializer(current);
        PlayBoosterHandler.ResetForAttempt();
        PlayBoosterHandler.InitPlayBoosters(param.levelIndex);
        page.TouchHandler = new TouchHandler(page, page.hammerHint != null ? [page.hammerHint] : null);
        if (page.gameView is not { } view)
        {
            Log.Error("PlayPage.StartGame: the scene has no board view");
            return;
        }
        BoardSession.PrepareShared(page.Host, initializer);
        var fanOut = new GamePlayViewFanOut(view);
        fanOut.Add(new WinStreakRewardRecorder());
        var controller = page.playGameController = new CustomPlayGameController(initializer, fanOut, PlayPage.MakeRandom());
        controller.CurrentNormalPieceGlobalSettingType = CalculateNormalPieceGlobalSettingType(param.levelIndex);
        page.DrawAttemptTexts(controller);
        view.LevelIndex = param.levelIndex;
        view.Initialize(controller, page);
        page.topBar?.ShowLevel(param.levelIndex);
        var loaded = LoadLevel(controller, param);
        if (!loaded.Succeeded)
        {
            Log.Error($"PlayPage.StartGame: level {param.levelIndex} did not load ({loaded.Failure}); back to the map, no life spent");
            page.DestroySelf();
            PlayPage.ReturnToMap?.Invoke(param.levelIndex);
            return;
        }
        // Shipped levels store every colour: each attempt deals its own from its random source (a seeded launch
        // replays the same series of deals), except the board a due tutorial scripts its moves on.
        if (!param.fromEdit && !IsPlayTutorialDue(param))
            controller.DealFreshColors();
        // An editor's test play costs no life.
        if (!param.fromEdit)
            SpendHeart(current);
        initializer.OptimizeAfterMatchStep(controller, controller.Tiles);
        view.InitializeAfterLoad(controller);
        LevelPieceKindPages.Preload(page.Host, controller);
        InnerCornerPage.Preload(page.Host, controller);
        FitBoard(view, controller);
        ContinueOffer.ResetCount();
        page.tapToSkipButton?.SetActive(false);
        page.Frame.ResetMoveCount();
        var releasesAtBuild = MemoryRelease.Count;

        await FrameTasks.Delay(RibbonDelayMilliseconds, current.Token);
        LevelMemoryRelease.AfterRibbonDelay(param.levelIndex, releasesAtBuild).Forget("PlayPage.LevelMemoryRelease");
        if (PopupManager.IsRegistered(PopupNames.ReadyRibbonPopup))
            await PlayWaits.WithTimeout(PopupManager.ShowAsync(PopupNames.ReadyRibbonPopup, controller), RibbonTimeoutMilliseconds, current.Token, "ReadyRibbonPopup");
        if (current.IsCancelled)
            return;
        await BoosterPurchasePopup.CheckFreeUnlockBooster(param.levelIndex);
        if (current.IsCancelled)
            return;
        controller.StartGame();
        Log.Info($"PlayPage: level {param.levelIndex} started ({current}), {HeartManager.Instance.GetHeart()} lives left");
        if (IsPlayTutorialDue(param))
        {
            page.Analytics.PauseTiming();
            await PopupManager.ShowAsync(TutorialPopup.PopupName, new TutorialPopupParameter(param.levelIndex, Tutorial.Type.PLAY));
            page.Analytics.ResumeTiming();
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

    /// <summary>Scales the shown board into its area (never up) and sets it at the area's height.</summary>
    private static void FitBoard(CustomPlayGameView view, CustomPlayGameController controller)
    {
        var initializer = controller.Initializer;
        var shown = view.GetBoardArea();
        var width = Math.Max(1, shown.maxX - shown.minX + 1) * initializer.TileWidth;
        var height = Math.Max(1, shown.maxY - shown.minY + 1) * initializer.TileHeight;
        var scale = MathF.Min(1f, MathF.Min(BoardAreaSize.X / width, BoardAreaSize.Y / height));
        var board = view.SceneObject;
        board.LocalPosition = new Vector3(0, BoardY, 0);
        board.LocalScale = new Vector3(scale, scale, 1);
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
        var boosters = PlayPage.ReadyBoosters.TakeAll();
        // The start's own question: a tutorial it will not show must not hold the boosters back for ever.
        if (page.playPageParam is not { } param || !IsPlayTutorialDue(param))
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
        if (current.IsCancelled || !ReferenceEquals(initializer, page.customGameInitializer))
            return;
        AddBoosters(initializer, boosters);
        await FrameTasks.WaitUntil(() => page.playGameController?.GetCurrentStateIndex() == GameStateIndex.READY, token);
        if (!current.IsCancelled && page.playGameController is { } controller)
            controller.PushState(GameStateIndex.AFTER_MATCH, new AfterMatchParam(true));
    }

    /// <summary>Queues the start pieces, the win-streak reward on a new level, then takes a held item for each paid booster (a gift or an unlimited one costs none).</summary>
    private void AddBoosters(CustomGameInitializer initializer, List<ReadyBooster> boosters)
    {
        foreach (var booster in boosters)
            initializer.AddStartBooster(booster.Index);
        if (PlayerInfo.HighestClearedLevelIndex < page.LevelIndex)
            initializer.SetWinStreakReward(WinStreakManager.IsRewardAvailable(page.LevelIndex) ? WinStreakManager.GetReward() : null);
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

    /// <summary>
    /// The level's own board mask, under the install's level set or else under "MASTER"; null for the many
    /// levels without one. Most levels have none, so a missing one is no problem to log; the answer is looked
    /// up once per level and kept for its retries.
    /// </summary>
    public Sprite? GetMaskSprite()
    {
        var prefix = DataPrefixManager.Instance.GetDataPrefix();
        var level = page.LevelIndex;
        if (maskLookup is { } known && known.Level == level && known.Prefix == prefix)
            return known.Sprite;
        var sprite = LoadMaskSprite(prefix, level) ?? (prefix == LevelRecords.MasterPrefix ? null : LoadMaskSprite(LevelRecords.MasterPrefix, level));
        maskLookup = (level, prefix, sprite);
        return sprite;
    }

    private static Sprite? LoadMaskSprite(string prefix, int level)
    {
        var path = LevelRecords.PathOf(prefix, level) + "_mask";
        var resources = ResourceLoader.Current;
        return resources.Exists(path) ? resources.Load<Sprite>(path) : null;
    }
}
