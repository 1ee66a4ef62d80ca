using System.Collections;
using Custom;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scenes;
using Engine.Tasks;
using Engine.Text;
using Gemlight.Ui;
using Marlix;
using Utility;
using VexoModule.QXSound;

/// <summary>
/// A pre-level booster button (rainbow, bomb, line) of the level-start and fail popups: a tap adds the
/// booster to the next level's start boosters or takes it out again, and offers the purchase popup when
/// none is held. While the booster's unlimited-use timer runs it shows the countdown instead, stays in the
/// list, and a tap only opens its bubble. Items are spent only when the level starts.
/// </summary>
public partial class ReadyBoosterHandler
{
    // ---- set by the scene ----
    public SceneObject? infiniteRoot;
    public TextLabel? infiniteTimerText;
    public SceneObject? infiniteInfo;
    public SpriteRenderer? boosterBackground;
    public Sprite? readyNormalBackground;
    public Sprite? readyNormalHardBackground;
    public Sprite? readySelectedBackground;
    public Sprite? readyLockedBackground;

    public Routine? infiniteTimerCoroutine;

    protected override void OnDisabled()
    {
        base.OnDisabled();
        StopInfiniteTimerCoroutine();
    }

    public override void InitBooster(int levelIndex)
    {
        // A mask left lifted or lowered when the popup was last open must not carry over to this opening.
        Lower();
        base.InitBooster(levelIndex);
        if (IsInfiniteBooster(boosterType) && IsBoosterUnlocked(boosterType, levelIndex))
            StartBoosterChoice.Chosen.AddUnlimited(GetBoosterIndex(boosterType));
        ToggleInfiniteInfo(false);
        // The difficulty look first, so that a locked or chosen button keeps its own background over it.
        if (boosterBackground != null)
            LevelDifficultyGraphicHelper.Instance.SetGraphic(levelIndex, LevelDiffLocation.PlayBoosterBg, boosterBackground);
        UpdateBooster();
    }

    public override void UpdateBooster()
    {
        base.UpdateBooster();
        if (GetComponent<ButtonScaleTransition>() is { } press)
            press.Enabled = IsBoosterUnlocked(boosterType, levelIndex);
    }

    public override void UpdateBoosterStatus()
    {
        base.UpdateBoosterStatus();
        var unlocked = IsBoosterUnlocked(boosterType, levelIndex);
        var usable = IsBoosterUsable(boosterType, levelIndex);
        var infinite = IsInfiniteBooster(boosterType);
        var chosen = !infinite && IsBoosterSelected();
        var count = GetBoosterCount(boosterType);
        availableRoot?.SetActive(!chosen && !infinite && count > 0);
        unavailableRoot?.SetActive(unlocked && !chosen && !usable);
        infiniteRoot?.SetActive(unlocked && infinite);
        if (countText != null)
        {
            countText.Text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
            countText.Enabled = !infinite;
        }
        ToggleInfiniteTimer(infinite);
    }

    public override void UpdateBoosterSelection()
    {
        var selected = !IsInfiniteBooster(boosterType) && IsBoosterSelected();
        selectedRoot?.SetActive(selected);
        if (boosterBackground == null)
            return;
        var background = !IsBoosterUnlocked(boosterType, levelIndex) ? readyLockedBackground
            : IsBoosterSelected() ? readySelectedBackground
            : LevelSaveInfoHelper.Instance.GetLevelDifficulty(levelIndex) != Difficulty.NORMAL ? readyNormalHardBackground
            : readyNormalBackground;
        if (background != null)
            boosterBackground.Sprite = background;
    }

    public bool IsBoosterSelected() => StartBoosterChoice.Chosen.Contains(GetBoosterIndex(boosterType));

    public override async Task OnClickBooster()
    {
        if (boosterItem == null)
            return;
        // Asked at the tap: the button's look is only redrawn on a change, the tutorial may have come since.
        if (!IsBoosterInteractible())
            return;
        QXSoundHelper.Play("button_click");
        if (!IsBoosterUnlocked(boosterType, levelIndex))
            ToggleUnlockInfo(!ReferenceEquals(SelectedBooster, this));
        else if (IsInfiniteBooster(boosterType))
        {
            // An unlimited booster cannot be taken out of the list: the tap only tells about it.
            ToggleInfiniteInfo(!ReferenceEquals(SelectedBooster, this));
            return;
        }
        else
            await ClickReadyBooster(boosterType, levelIndex);
        if (SceneObject.IsAlive)
            UpdateBooster();
    }

    /// <summary>
    /// Puts the booster into the next level's start boosters or takes it out: true when it is in the list
    /// afterwards. Not held: the purchase popup, and in the list only when something was bought. A running
    /// unlimited timer keeps it in the list.
    /// </summary>
    public static async Task<bool> ClickReadyBooster(BoosterType boosterType, int levelIndex)
    {
        var index = GetBoosterIndex(boosterType);
        var list = StartBoosterChoice.Chosen;
        if (IsInfiniteBooster(boosterType))
        {
            list.AddUnlimited(index);
            return true;
        }
        if (list.RemoveChosen(index))
            return false;
        if (IsBoosterUsable(boosterType, levelIndex))
        {
            list.Add(index);
            return true;
        }
        if (!await OpenBoosterPurchasePopup(boosterType, isFree: false))
            return false;
        list.Add(index);
        return true;
    }

    /// <summary>Opens this button's unlimited-use bubble (closing any other bubble first) or closes it.</summary>
    public void ToggleInfiniteInfo(bool active)
    {
        if (active)
        {
            SelectedBooster?.CloseInfoBubbles();
            SelectedBooster = this;
            infiniteInfo?.SetActive(true);
        }
        else
        {
            SelectedBooster = null;
            infiniteInfo?.SetActive(false);
        }
    }

    /// <summary>A tap elsewhere on the popup closes the open unlimited-use bubble.</summary>
    public void OnTriggerInfiniteInfo()
    {
        if (SelectedBooster is ReadyBoosterHandler ready)
            ready.ToggleInfiniteInfo(false);
    }

    public override void CloseInfoBubbles()
    {
        base.CloseInfoBubbles();
        infiniteInfo?.SetActive(false);
    }

    /// <summary>Starts or stops the countdown a frame later, once the button's object is on the screen.</summary>
    public void ToggleInfiniteTimer(bool active) => ToggleInfiniteTimerLater(active).Forget("ReadyBoosterHandler.ToggleInfiniteTimer");

    private async Task ToggleInfiniteTimerLater(bool active)
    {
        await FrameTasks.NextFrame();
        if (!SceneObject.IsAlive)
            return;
        if (active && SceneObject.ActiveInHierarchy && infiniteTimerCoroutine == null)
            infiniteTimerCoroutine = StartRoutine(CountDown());
        else if (!active && infiniteTimerCoroutine != null)
            StopInfiniteTimerCoroutine();
    }

    public void StopInfiniteTimerCoroutine()
    {
        StopRoutine(infiniteTimerCoroutine);
        infiniteTimerCoroutine = null;
    }

    private IEnumerator CountDown()
    {
        var timer = GetInfiniteBoosterTimer(boosterType);
        while (true)
        {
            if (timer == null || timer.IsDone)
            {
                // The free use is over: the booster leaves the list it was put in for it, and the button shows the count again.
                infiniteTimerCoroutine = null;
                StartBoosterChoice.Chosen.RemoveUnlimited(GetBoosterIndex(boosterType));
                UpdateBooster();
                yield break;
            }
            if (infiniteTimerText != null)
                infiniteTimerText.Text = TimerText.WithoutSpacingTags(timer.Display());
            yield return WaitFor.Seconds(1f, unscaled: true);
        }
    }

    /// <summary>The level start spends one held item for a chosen start booster (none while it is unlimited).</summary>
    public static void ConsumeBooster(BoosterIndex usedBoosterIndex)
    {
        var type = usedBoosterIndex switch
        {
            BoosterIndex.START_WITH_LINE_PIECE => BoosterType.LINE,
            BoosterIndex.START_WITH_BOMB_PIECE => BoosterType.BOMB,
            BoosterIndex.START_WITH_RAINBOW_PIECE => BoosterType.RAINBOW,
            _ => BoosterType.NONE,
        };
        if (type != BoosterType.NONE)
            UseBoosterItem(GetBoosterItemId(type));
    }
}
