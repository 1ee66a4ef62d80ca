using Engine.Scenes;
using Engine.Tasks;
using HeartSystem;
using VexoModule.Core;
using VexoModule.Ostrel;
using VexoModule.QXSound;

namespace Custom;

/// <summary>
/// The level-start popup: the level's title, its stars so far and its goals, and Play, which checks that a
/// life can be spent and closes with the level number (the map then starts the level; -1 means stay).
/// Opened without its close button (a launch straight into a level), it shows one once no life can be
/// spent, so the player can always leave.
/// </summary>
public sealed class ReadyPopup : BasePopupHandler, ILevelDifficultyGraphicListener
{
    /// <summary>What the map opens the popup with.</summary>
    public sealed class Parameter
    {
        public readonly int levelIndex;
        public readonly bool showCloseButton;

        public Parameter(int levelIndex, bool showCloseButton)
        {
            this.levelIndex = levelIndex;
            this.showCloseButton = showCloseButton;
        }
    }

    public const int StayOnMap = -1;

    public BoosterHolder? boosterHolder;
    public StarsHolder? starsHolder;
    public SceneObject? closeButton;
    public SceneObject? winStreakSprite;
    public TitleHolder? titleHolder;
    public MissionsHolder? missionsHolder;

    public int levelIndex;
    public Parameter? parameter;
    private bool closeAllowed;
    private bool leaving;
    private bool playing;

    public override void OnWillEnter(object? param)
    {
        base.OnWillEnter(param);
        leaving = false;
        playing = false;
        parameter = param as Parameter;
        if (parameter == null)
        {
            closeAllowed = false;
            return;
        }
        levelIndex = parameter.levelIndex;
        BoosterPurchasePopup.CheckFreeUnlockBooster(levelIndex).Forget("ReadyPopup unlock gift");
        UpdatePopup(levelIndex);
        SetCloseAllowed(parameter.showCloseButton);
    }

    public void UpdatePopup(int currentLevelIndex)
    {
        levelIndex = currentLevelIndex;
        titleHolder?.UpdateLevelTitle(levelIndex, false, false);
        starsHolder?.UpdateStars(StarCount.Get(levelIndex), false, false).Forget("ReadyPopup stars");
        missionsHolder?.UpdateMissionsFromData(levelIndex);
        boosterHolder?.UpdateBoosters(levelIndex, clearBoostersOnEnter: true);
        DrawWinStreakSprite();
    }

    /// <summary>The crown of the streak reward this level would start with; hidden when none is at stake.</summary>
    public void DrawWinStreakSprite() => WinStreakSprite.Draw(winStreakSprite, levelIndex);

    public int GetCurrentLevelIndex() => levelIndex;

    public bool CanClose => closeAllowed;

    private void SetCloseAllowed(bool allowed)
    {
        closeAllowed = allowed;
        closeButton?.SetActive(allowed);
    }

    public async Task OnClickPlay()
    {
        QXSoundHelper.Play("button_click");
        if (parameter == null || playing || leaving)
            return;
        playing = true;
        try
        {
            if (await HeartManager.Instance.TryUseHeart(HeartPopupFlow.Show))
            {
                await QuitPopup(true);
                return;
            }
            // No life to spend: whatever opened this popup, the player may now leave it.
            if (IsActive())
                SetCloseAllowed(true);
        }
        finally
        {
            playing = false;
        }
    }

    public void OnClickQuit()
    {
        if (!closeAllowed)
            return;
        QXSoundHelper.Play("button_click");
        QuitPopup(false).Forget("ReadyPopup");
    }

    public override void OnEscape()
    {
        if (closeAllowed)
            QuitPopup(false).Forget("ReadyPopup");
    }

    /// <summary>A tap beside the popup: like the close button, unless a tutorial is showing over it.</summary>
    public void OnClickObject()
    {
        if (!PlayScreenHooks.IsTutorialShowing())
            OnClickQuit();
    }

    /// <summary>
    /// Once open: the level's start tutorial when one is due, else (a frame later) the free-booster offer,
    /// whose watched video starts the level at once.
    /// </summary>
    public override void OnDidEnter(object? param)
    {
        base.OnDidEnter(param);
        if (parameter == null)
            return;
        if (TutorialManager.CanShowTutorial(levelIndex, Tutorial.Type.READY) && PopupManager.IsRegistered(TutorialPopup.PopupName))
            ShowTutorial(Showing).Forget("ReadyPopup tutorial");
        else
            OfferFreeBooster(Showing).Forget("ReadyPopup free booster");
    }

    private async Task OfferFreeBooster(int showing)
    {
        await FrameTasks.NextFrame();
        // An unlock gift opened with this popup goes first.
        await FrameTasks.WaitUntil(() => showing != Showing || !IsActive() || PopupManager.CurrentPopup == (IPopupHandler)this);
        if (showing != Showing || !IsActive() || leaving || !FreeBoosterPopup.CanShowFreeBoosterPopup(levelIndex))
            return;
        if (await PopupManager.ShowAsync(FreeBoosterPopup.PopupName) is true && showing == Showing)
            await QuitPopup(true);
    }

    private async Task ShowTutorial(int showing)
    {
        await FrameTasks.NextFrame();
        if (showing != Showing || !IsActive())
            return;
        await PopupManager.ShowAsync(TutorialPopup.PopupName, new TutorialPopupParameter(levelIndex, Tutorial.Type.READY));
        // The tutorial may have granted boosters: the bar shows the wallet afresh, with nothing chosen.
        if (showing == Showing && IsActive())
            boosterHolder?.UpdateBoosters(levelIndex, clearBoostersOnEnter: true);
    }

    public async Task QuitPopup(bool goToLevel)
    {
        if (leaving)
            return;
        leaving = true;
        if (!goToLevel)
        {
            PopupManager.Close(StayOnMap);
            return;
        }
        await HoldScreen(100);
        PopupManager.Close(levelIndex);
    }

    public override void OnDidLeave()
    {
        base.OnDidLeave();
        missionsHolder?.DestroySelf();
    }
}
