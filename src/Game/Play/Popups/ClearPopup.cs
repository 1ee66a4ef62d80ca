using System.Globalization;
using Engine.Diagnostics;
using Engine.Scenes;
using Engine.Tasks;
using Engine.Text;
using Gemlight.Ui;
using VexoModule.QXSound;

namespace Custom;

/// <summary>
/// The popup after a won level: the score, the stars, the episode gauge and, when due, the episode chest;
/// "Next!" leads on to the next level, the other button back to the map. What the win earned (the life
/// back, progress, stars, the fail count) was committed when the game ended; this popup only shows it.
/// </summary>
public sealed class ClearPopup : BasePopupHandler, ILevelDifficultyGraphicListener
{
    public const int LastLevel = LevelSaveInfoHelper.LevelCount;
    public const string MasterPrefix = "MASTER";

    public TextLabel? scoreText;
    public TitleHolder? titleHolder;
    public StarsHolder? starsHolder;
    public TextLabel? nextButtonText;
    public GaugeHandler? episodeRewardGaugeHandler;
    public TextLabel? episodeRewardCountText;
    /// <summary>The chest picture: the start of the chest's fly-in; its third child is the lid.</summary>
    public SceneObject? rewardSprite;
    public ButtonHandler? quitButton;
    public ButtonHandler? nextButton;
    public SceneObject? rewardBoxTop;
    public SceneObject? winStreakSprite;

    public GameEndResult gameEndResult;
    public LevelEndRecord? record;
    public int levelIndex;
    public ClearPopupResult? clearPopupResult;
    private bool leaving;

    public override void OnWillEnter(object? param)
    {
        base.OnWillEnter(param);
        QXSoundHelper.Play("clear");
        leaving = false;
        if (param is GameEndResult result)
            gameEndResult = result;
        else
        {
            Log.Error($"ClearPopup: opened with {param?.GetType().Name ?? "nothing"} instead of a GameEndResult; the buttons lead to the map");
            gameEndResult = default;
        }
        levelIndex = gameEndResult.LevelIndex;
        // The end of the game committed the win (LevelEndCommit); the popup only shows it. A result that comes
        // without it (a level shown on its own, as the showcase does) is shown as it is and changes no progress.
        record = gameEndResult.record ?? (levelIndex > 0 ? new LevelEndRecord { levelIndex = levelIndex } : null);
        var isFirstClear = record?.isFirstClear ?? false;
        clearPopupResult = new ClearPopupResult(levelIndex, isFirstClear);
        UpdateButtonVisibility(!EpisodeClearManager.Instance.IsRewardAvailable(levelIndex), false);
        UpdatePopupInfo(isFirstClear);
        rewardBoxTop?.SetActive(true);
    }

    public int GetCurrentLevelIndex() => levelIndex;

    public void UpdateButtonVisibility(bool visible, bool playAnim)
    {
        quitButton?.SetActive(visible, playAnim);
        nextButton?.SetActive(visible, playAnim);
    }

    private void UpdatePopupInfo(bool isFirstClear)
    {
        if (nextButtonText != null)
            nextButtonText.Text = levelIndex >= LastLevel ? PopupText.Get("clear_close", "Close!") : PopupText.Get("clear_next", "Next!");
        if (record != null)
            titleHolder?.UpdateLevelTitle(record);
        if (scoreText != null)
            scoreText.Text = gameEndResult.score.ToString("#,##0", CultureInfo.InvariantCulture);
        starsHolder?.UpdateStars(0, false, false).Forget("ClearPopup stars");
        UpdateEpisodeGauge(PlayerInfo.HighestClearedLevelIndex - (isFirstClear ? 1 : 0), instant: true);
        rewardSprite?.SetActive(true);
        UpdatePopupInfoAfterEnterAnimation(Showing, isFirstClear).Forget("ClearPopup");
        WinStreakSprite.Draw(winStreakSprite, levelIndex + 1);
    }

    private async Task UpdatePopupInfoAfterEnterAnimation(int showing, bool isFirstClear)
    {
        await FrameTasks.Delay(250);
        if (showing != Showing || !IsActive())
            return;
        await UpdateStars(gameEndResult.score, gameEndResult.scoreGlobalSetting);
        if (showing != Showing || !IsActive())
            return;
        if (isFirstClear)
            UpdateEpisodeGauge(levelIndex, instant: false);
        if (!EpisodeClearManager.Instance.IsRewardAvailable(levelIndex))
            return;
        try
        {
            await OstrelUtility.ShowPopupWithRewardAnim(new RewardAnimPopupParam(null, null, false, false, null), PopupNames.EpisodeClearPopup, rewardSprite);
        }
        finally
        {
            // Whatever became of the chest, the way on comes back, and the gauge moves on to the next chest.
            if (showing == Showing && IsActive())
            {
                UpdateButtonVisibility(true, true);
                // A new episode's gauge starts lower: set at once (the gauge only eases upward).
                UpdateEpisodeGauge(levelIndex, instant: true);
            }
        }
    }

    /// <summary>The stars the score reached, shown popping in (the best count was stored when the game ended).</summary>
    public async Task UpdateStars(int score, Marlix.ScoreGlobalSetting? scoreSettings)
    {
        if (scoreSettings == null || starsHolder == null)
            return;
        var stars = LevelStars.CountStars(score, scoreSettings);
        await starsHolder.UpdateStars(stars, true, true);
    }

    public void UpdateEpisodeGauge(int gaugeLevelIndex, bool instant)
    {
        var chests = EpisodeClearManager.Instance;
        var claimed = chests.LastRewardEpisodeIndex;
        if (claimed >= EpisodeClearManager.GetTotalEpisodeCount())
        {
            if (episodeRewardCountText != null)
                episodeRewardCountText.Text = PopupText.Get("clear_completed", "COMPLETED");
            episodeRewardGaugeHandler?.UpdateGauge(1f, true);
            return;
        }
        var size = EpisodeClearManager.GetLevelCountPerEpisode(claimed + 1);
        var done = Math.Clamp(gaugeLevelIndex - EpisodeClearManager.GetEpisodeRewardLevelIndex(claimed), 0, size);
        if (episodeRewardCountText != null)
            episodeRewardCountText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", done, size);
        episodeRewardGaugeHandler?.UpdateGauge(size == 0 ? 1f : (float)done / size, instant);
        QXSoundHelper.Play("gauge_up");
    }

    public void OnClickNext()
    {
        QXSoundHelper.Play("button_click");
        QuitPopup(true).Forget("ClearPopup");
    }

    public void OnClickQuit()
    {
        QXSoundHelper.Play("button_click");
        QuitPopup(false).Forget("ClearPopup");
    }

    /// <summary>Back is the map button, and like it waits while a due chest holds the buttons back.</summary>
    public override void OnEscape()
    {
        if (quitButton == null || quitButton.SceneObject.ActiveSelf)
            OnClickQuit();
    }

    public async Task QuitPopup(bool goToNextLevel)
    {
        if (leaving || clearPopupResult == null)
            return;
        leaving = true;
        await HoldScreen(100);
        var hasNext = levelIndex + 1 <= LastLevel;
        clearPopupResult.goToNextLevel = goToNextLevel && hasNext;
        var navigator = LevelNavigation.Navigator;
        if (gameEndResult.playPageParam?.fromEdit == true)
        {
            CloseSelf(clearPopupResult);
            navigator.ReturnToEditor();
            return;
        }
        var isFirstClear = clearPopupResult.isFirstClear;
        var isMaster = DataPrefixManager.Instance.GetDataPrefix() == MasterPrefix;
        if (goToNextLevel && isFirstClear && (isMaster || levelIndex <= 4) && hasNext)
        {
            CloseSelf(clearPopupResult);
            await HoldScreen(160);
            await navigator.ShowOnEnterPopups();
            // With its close button: Back or the button leads to the map without a life spent.
            var answer = await navigator.ShowReadyPopup(levelIndex + 1, true);
            if (answer is int level && level > 0)
                navigator.GoToLevel(level);
            else
                // The start popup was left without playing: the map, not a stranded play screen.
                navigator.ReturnToMap(levelIndex, false, isFirstClear);
            return;
        }
        var next = clearPopupResult.goToNextLevel;
        if (isFirstClear && !isMaster && levelIndex <= 4)
            next = hasNext;
        CloseSelf(clearPopupResult);
        navigator.ReturnToMap(levelIndex, next, isFirstClear);
    }
}
