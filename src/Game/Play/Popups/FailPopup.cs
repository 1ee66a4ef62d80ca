using Engine.Tasks;
using Engine.Scenes;
using HeartSystem;
using VexoModule.CommonLog;
using VexoModule.Core;
using VexoModule.Ostrel;
using VexoModule.QXSound;

namespace Custom;

/// <summary>
/// The popup of a level lost for good: the level's goals, Retry for a life, or back to the map. Opening it
/// books the failure: the life's use in the economy log, the fail streak and the level's fail counts.
/// </summary>
public sealed class FailPopup : BasePopupHandler, ILevelDifficultyGraphicListener
{
    private sealed class State
    {
        public int failStreak;
    }

    /// <summary>Fail popups since the map page was last entered (the map sets it back to 0).</summary>
    public static int failStreak
    {
        get => VexoModule.Ostrel.PerGame<State>.Current.failStreak;
        set => VexoModule.Ostrel.PerGame<State>.Current.failStreak = value;
    }

    public BoosterHolder? boosterHolder;
    public MissionsHolder? missionsHolder;
    public TitleHolder? titleHolder;
    public SceneObject? failHeartSprite;
    /// <summary>Stands where the broken heart would while lives are unlimited: the loss took none.</summary>
    public SceneObject? unlimitedHeartSprite;
    /// <summary>The win-streak counter ("3/5"), shown while the event shows.</summary>
    public SceneObject? winStreak;
    public Engine.Text.TextLabel? winStreakText;

    public int levelIndex;
    public bool fromEdit;
    private bool leaving;
    private bool retrying;

    /// <summary>The level the popup is about: the play page's.</summary>
    public static Func<int> CurrentLevel { get; set; } = static () => PlayPage.instance?.LevelIndex ?? 0;

    public override void OnWillEnter(object? param)
    {
        base.OnWillEnter(param);
        // The play page passes the level's end; the showcase and older callers pass only the test-play flag.
        var ended = param is GameEndResult result ? result : (GameEndResult?)null;
        fromEdit = param is true || ended?.playPageParam?.fromEdit == true;
        leaving = false;
        retrying = false;
        QXSoundHelper.Play("fail");
        var level = CurrentLevel();
        // An editor's test play is no attempt of the player's: it books no loss.
        if (!fromEdit)
            RecordFail(level);
        if (level > 0)
            UpdatePopup(level, fromEdit ? ended?.controller : null);
    }

    /// <summary>Books a final loss: the life's use in the economy log (once per fail popup), the streak and the level's fail counts.</summary>
    public static void RecordFail(int level)
    {
        TobrinLogger.InventoryLog(TobrinStatus.USE, "fail", "heart", 1);
        failStreak++;
        if (level <= 0)
            return;
        using (Engine.Storage.PreferenceStore.Current.HoldFlushes())
        {
            FailCount.Add(level);
            if (level > PlayerInfo.HighestClearedLevelIndex)
            {
                WinStreakManager.ResetWinStreak();
                BeforeClearFailCount.Add(level);
            }
        }
    }

    /// <summary>Shows the level's title, goals and boosters; <paramref name="testPlayed"/> is the edited level
    /// of a test play, whose goals the shipped level's records do not hold.</summary>
    public void UpdatePopup(int level, Marlix.IPlayGameController? testPlayed = null)
    {
        levelIndex = level;
        // A test play is no attempt of the player's: it leaves the level untried (the player's own first try
        // keeps its badge and its first-try clear) and wears no badge, as its clear popup wears none.
        if (fromEdit)
            titleHolder?.UpdateLevelTitleWithoutBadge(level);
        else
            titleHolder?.UpdateLevelTitle(level, false, true);
        if (testPlayed != null)
            missionsHolder?.UpdateMissions(testPlayed, level, drawCurrentCount: false);
        else
            missionsHolder?.UpdateMissionsFromData(level);
        // A booster chosen after the loss (the advice popup) stays chosen for the retry.
        boosterHolder?.UpdateBoosters(level, clearBoostersOnEnter: false);
        // The broken heart and its "-1" stand for a life taken; a test play takes none.
        var unlimited = HeartManager.Instance.IsInfiniteHeart();
        failHeartSprite?.SetActive(!fromEdit && !unlimited);
        unlimitedHeartSprite?.SetActive(!fromEdit && unlimited);
        WinStreakSprite.DrawCounter(winStreak, winStreakText);
    }

    public override void OnDidLeave()
    {
        base.OnDidLeave();
        missionsHolder?.DestroySelf();
    }

    public int GetCurrentLevelIndex() => levelIndex;

    public async Task OnClickRetry()
    {
        QXSoundHelper.Play("button_click");
        if (leaving || retrying)
            return;
        retrying = true;
        try
        {
            // A test play's retry goes back to the editor: no life, no booster offer.
            if (fromEdit)
            {
                await QuitPopup(true);
                return;
            }
            if (!await HeartManager.Instance.TryUseHeart(HeartPopupFlow.Show))
                return;
            // A refused or unfinished free-booster video keeps the popup: the next Retry goes straight on.
            if (FreeBoosterPopup.CanShowFreeBoosterPopup(levelIndex) && await PopupManager.ShowAsync(FreeBoosterPopup.PopupName) is not true)
                return;
            await QuitPopup(true);
        }
        finally
        {
            retrying = false;
        }
    }

    public void OnClickQuit()
    {
        QXSoundHelper.Play("button_click");
        QuitPopup(false).Forget("FailPopup");
    }

    public override void OnEscape() => OnClickQuit();

    public async Task QuitPopup(bool goToLevel)
    {
        if (leaving)
            return;
        leaving = true;
        await HoldScreen(100);
        CloseSelf(goToLevel);
        if (fromEdit)
            LevelNavigation.Navigator.ReturnToEditor();
        else if (goToLevel)
            LevelNavigation.Navigator.GoToLevel(levelIndex);
        else
            LevelNavigation.Navigator.ReturnToMap(levelIndex, false, false);
    }
}
