using System.Collections;
using Engine.Diagnostics;
using Engine.Routines;
using Engine.Scenes;
using Engine.Storage;
using Engine.Tasks;
using Marlix;
using Quarnex;
using VexoModule.CommonLog;
using VexoModule.Ostrel;
using VexoModule.QXSound;

namespace Custom;

/// <summary>
/// The tutorial popup ("TutorialPopup"): plays one tutorial step by step over the play screen (or over the
/// level-start popup). Each step places its text, offers the continue button, points with the hand or the
/// arrow, darkens everything but its tiles, buttons or goals, grants a booster it needs and waits: for
/// continue, for the player's move on the lit tiles (board input is let through meanwhile) or for a booster
/// choice. After the last step the tutorial is stored as done and the popup closes; Back ends it the same way.
/// </summary>
public sealed partial class TutorialPopup : BasePopupHandler
{
    public const string DidShowArrowKey = "DID_SHOW_ARROW";
    public const string GrantWhere = "Tutorial";

    private Routine? waitPlayerInputCoroutine;
    private bool isWaitingPlayerInput;

    /// <summary>The move of the last step was played: the tutorial is done even if the level's end closes it first.</summary>
    private bool lastMovePlayed;
    private BoosterType selectedBoosterType = BoosterType.NONE;
    private TouchHandler? subscribedTouchHandler;

    /// <summary>The quit sequence runs (after the last step, or on Back): it runs once per showing.</summary>
    private bool quitting;

    /// <summary>Whether the continue arrow has swung once on this install (it is shown only until then).</summary>
    public static bool DidShowArrow
    {
        get => PreferenceStore.Current.GetInt(DidShowArrowKey, 0) == 1;
        set
        {
            PreferenceStore.Current.SetInt(DidShowArrowKey, value ? 1 : 0);
            PreferenceStore.Current.Save();
        }
    }

    /// <summary>The step is waiting for the player's move on the board.</summary>
    public bool IsWaitingPlayerInput => isWaitingPlayerInput;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (maskBackground != null)
            maskBgInitColor = maskBackground.Color;
    }

    // The touch handler tells us of a move only while we are on screen over a live play page.
    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (PlayPage.instance is { IsAlive: true, TouchHandler: { } touch })
        {
            touch.OnPlayerInput += OnPlayerInput;
            subscribedTouchHandler = touch;
        }
    }

    protected override void OnDisabled()
    {
        if (subscribedTouchHandler != null)
            subscribedTouchHandler.OnPlayerInput -= OnPlayerInput;
        subscribedTouchHandler = null;
        base.OnDisabled();
    }

    public override void OnWillEnter(object? param)
    {
        base.OnWillEnter(param);
        CanPlay = false;
        quitting = false;
        tutorial = param is TutorialPopupParameter p ? TutorialManager.GetTutorial(p.levelIndex, p.type) : null;
        if (tutorial == null)
        {
            // Nothing to play: the popup goes at once and nothing is stored.
            CloseSelf(null);
            return;
        }
        ResetAll(false);
    }

    public override void OnDidEnter(object? param)
    {
        base.OnDidEnter(param);
        if (tutorial != null)
            StartTutorial(Showing).Forget("TutorialPopup.StartTutorial");
    }

    private async Task StartTutorial(int showing)
    {
        await FrameTasks.NextFrame();
        if (showing != Showing || !IsActive())
            return;
        currentTutoInfoIndex = -1;
        ShowNextTutorialInfo();
    }

    public void ShowNextTutorialInfo()
    {
        if (tutorial == null || !IsActive())
            return;
        currentTutoInfoIndex++;
        if (currentTutoInfoIndex < tutorial.tutorialInfos.Count)
            UpdateTutorialInfos(tutorial.tutorialInfos[currentTutoInfoIndex]);
        else
            QuitTutorial().Forget("TutorialPopup.QuitTutorial");
    }

    private void UpdateTutorialInfos(TutorialInfo tutorialInfo)
    {
        PlaceDescription(tutorialInfo);
        var hasText = !string.IsNullOrEmpty(tutorialInfo.description);
        ToggleDescription(hasText, hasText).Forget("TutorialPopup.ToggleDescription");

        var canContinue = CanClickContinue(tutorialInfo);
        continueButtonHolder?.SetActive(canContinue);
        if (canContinue)
            StartArrowAnimation(arrowStartDelay).Forget("TutorialPopup.StartArrowAnimation");

        PlayAnimation(tutorialInfo.tutorialAnimInfo).Forget("TutorialPopup.PlayAnimation");

        StopWaiting();
        var playable = false;
        var boosterWait = false;
        foreach (var mask in tutorialInfo.maskInfos)
        {
            switch (mask)
            {
                case TileMaskInteractableInfo:
                    playable = true;
                    break;
                case BoosterMaskInfo booster:
                    GiveFreeBooster(booster);
                    boosterWait |= booster is BoosterActiveMaskInfo;
                    break;
            }
            if ((playable || boosterWait) && waitPlayerInputCoroutine == null)
                waitPlayerInputCoroutine = StartRoutine(CoWaitForPlayerInput(mask, ShowNextTutorialInfo));
        }
        UpdateMasks(tutorialInfo.maskInfos).Forget("TutorialPopup.UpdateMasks");
        inputBlocker?.SetActive(!playable && !boosterWait);
        CanPlay = playable;
    }

    /// <summary>A step offers continue when it says so, or when it waits for nothing else (no move, no booster).</summary>
    public static bool CanClickContinue(TutorialInfo? tutorialInfo)
    {
        if (tutorialInfo == null)
            return false;
        if (tutorialInfo.showContinueButton || tutorialInfo.maskInfos == null)
            return true;
        return !tutorialInfo.maskInfos.Any(m => m is TileMaskInteractableInfo or BoosterActiveMaskInfo);
    }

    public void OnClickContinue()
    {
        if (!IsActive() || GetCurrentTutorialInfo() == null || continueButtonHolder is not { ActiveSelf: true })
            return;
        QXSoundHelper.Play("button_click");
        ShowNextTutorialInfo();
    }

    /// <summary>The touch handler's word that a touch became a move or a booster use.</summary>
    public void OnPlayerInput() => isWaitingPlayerInput = false;

    private IEnumerator CoWaitForPlayerInput(MaskInfo maskInfo, Action callback)
    {
        switch (maskInfo)
        {
            case TileMaskInteractableInfo lit:
                // A later step's tiles come from refills: when they hold no move the player could make, the
                // step would wait for ever, so it gives way to the next one (the board itself still has moves
                // or shuffles). The first step's board is authored and always holds its move.
                isWaitingPlayerInput = true;
                yield return null;
                if (isWaitingPlayerInput && currentTutoInfoIndex > 0 && !HasMoveOnLitTiles(PlayPage.instance?.PlayGameController, lit))
                {
                    Log.Warning($"TutorialPopup: step {currentTutoInfoIndex + 1} of level {tutorial?.levelIndex} has no move on its lit tiles; going on");
                    CanPlay = false;
                    ResetAll(true);
                    break;
                }
                yield return WaitFor.Until(() => !isWaitingPlayerInput);
                lastMovePlayed = GetTutorialInfo(currentTutoInfoIndex + 1) == null;
                CanPlay = false;
                ResetAll(true);
                yield return CoWaitForBoardReady();
                if (GetTutorialInfo(currentTutoInfoIndex + 1) is { } next && next.maskInfos.Any(m => m is MissionMaskInfo))
                    yield return WaitFor.Seconds(missionMaskWaitDelay);
                break;
            case BoosterMaskInfo:
                yield return WaitFor.Until(TutorialBoosters.IsBoosterChosen);
                TutorialBoosters.Lift([BoosterType.NONE]);
                ResetAll(false);
                break;
        }
        waitPlayerInputCoroutine = null;
        callback();
    }

    /// <summary>
    /// Whether the player can do something on the lit tiles: a legal swap between two of them, or any tap
    /// while an in-level booster is chosen (the booster acts on any tile). Only a settled board is judged:
    /// while it moves, or without a board, the answer is yes.
    /// </summary>
    public static bool HasMoveOnLitTiles(PlayGameController? controller, BoardMaskInfo lit)
    {
        if (controller == null || controller.GetCurrentStateIndex() != GameStateIndex.READY || PlayBoosterHandler.SelectedPlayBooster != null)
            return true;
        var tiles = lit.GetMaskedTileIndexes(controller).Select(i => controller.GetTile(i)).OfType<Tile>().ToList();
        foreach (var a in tiles)
            foreach (var b in tiles)
                if (a.Index < b.Index && Tile.IsAdjacent(a, b) && MoveProbe.IsLegal(controller, a, b))
                    return true;
        return false;
    }

    /// <summary>After a move: once the board has left READY (or a second passed without it doing so), until it is READY again.</summary>
    private IEnumerator CoWaitForBoardReady()
    {
        var controller = PlayPage.instance?.PlayGameController;
        if (controller == null)
            yield break;
        var start = Host.Clock.Time;
        yield return WaitFor.Until(() => controller.GetCurrentStateIndex() != GameStateIndex.READY || Host.Clock.Time - start > 1.0);
        yield return WaitFor.Until(() => controller.GetCurrentStateIndex() == GameStateIndex.READY);
    }

    private void StopWaiting()
    {
        StopRoutine(waitPlayerInputCoroutine);
        waitPlayerInputCoroutine = null;
    }

    /// <summary>
    /// Back closes the tutorial, as every screen can be left: it ends as after its last step (stored as done,
    /// so it does not come again), and a booster one of its steps had armed is put down with it. The next Back
    /// reaches the screen underneath.
    /// </summary>
    public override void OnEscape()
    {
        if (tutorial == null || quitting || !IsActive())
            return;
        StopWaiting();
        isWaitingPlayerInput = false;
        if (PlayBoosterHandler.SelectedPlayBooster != null)
            PlayBoosterHandler.SelectPlayBooster(null);
        QuitTutorial().Forget("TutorialPopup.QuitTutorial");
    }

    /// <summary>Stores the tutorial as done before the dark layer has faded, then closes; the board is the player's again.</summary>
    private async Task QuitTutorial()
    {
        if (quitting)
            return;
        quitting = true;
        var showing = Showing;
        CanPlay = false;
        ToggleDescription(false, true).Forget("TutorialPopup.ToggleDescription");
        continueButtonHolder?.SetActive(false);
        StopArrowAnimation();
        lastMovePlayed = false;
        if (tutorial != null)
            TutorialManager.SetLastClearedTutorialId(tutorial);
        // Nothing stays lifted over the popups that come after the tutorial.
        if (tutorial?.tutorialInfos.Any(step => step.maskInfos.Any(m => m is BoosterMaskInfo)) == true)
            TutorialBoosters.Lift([BoosterType.NONE]);
        await ToggleMaskBackground(false, true);
        if (showing != Showing)
            return;
        ResetAllMasks();
        CloseSelf(null, showing);
        CanPlay = true;
    }

    public override void OnWillLeave()
    {
        base.OnWillLeave();
        StopAnimation();
        StopWaiting();
        isWaitingPlayerInput = false;
        // A move that ends the level (won, or lost on its last move) closes every popup before the board settles.
        if (lastMovePlayed && tutorial != null)
            TutorialManager.SetLastClearedTutorialId(tutorial);
        lastMovePlayed = false;
    }

    public override void OnDidLeave()
    {
        base.OnDidLeave();
        if (selectedBoosterType != BoosterType.NONE)
        {
            TutorialBoosters.Refresh(selectedBoosterType);
            selectedBoosterType = BoosterType.NONE;
        }
    }

    /// <summary>Gives one of the step's booster to a player who holds none, so the step can be played.</summary>
    private void GiveFreeBooster(BoosterMaskInfo boosterMaskInfo)
    {
        var itemId = BoosterHandler.GetBoosterItemId(boosterMaskInfo.boosterType);
        if (itemId.Length == 0 || Wallet.GetItemCount(itemId) > 0)
            return;
        Wallet.Gain(itemId, 1, GrantWhere, 0f);
        Wallet.Save();
        TobrinLogger.InventoryLog(TobrinStatus.EARN, "tutorial", itemId, 1);
        TutorialBoosters.Refresh(boosterMaskInfo.boosterType);
    }

    /// <summary>Called from the scene: chooses the step's shown pre-level booster for the level and lowers the buttons again.</summary>
    public void TryAddReadyBooster()
    {
        if (tutorial == null || GetCurrentTutorialInfo()?.maskInfos.OfType<BoosterNotActiveMaskInfo>().FirstOrDefault() is not { } mask)
            return;
        TutorialBoosters.ToggleReadyBooster(mask.boosterType, tutorial.levelIndex);
        selectedBoosterType = mask.boosterType;
        TutorialBoosters.Refresh(mask.boosterType);
        TutorialBoosters.Lift([BoosterType.NONE]);
    }
}
