using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Tasks;
using Marlix;
using VexoModule.QXPool;
using VexoModule.QXSound;

namespace Custom;

/// <summary>
/// One button of the in-level booster bar (hammer, cross hammer, switch). A tap selects its booster (the
/// board's taps then aim it), a second tap drops it, a tap without any held offers the purchase; using it
/// spends one, clears the selection and plays its effect up to the hit. The buttons only react while the
/// board waits for a move, no effect plays and the tutorial allows them.
/// </summary>
public sealed class PlayBoosterHandler : BoosterHandler
{
    public static readonly IReadOnlyList<BoosterType> Boosters = [BoosterType.HAMMER, BoosterType.CROSS_HAMMER, BoosterType.SWITCH];

    /// <summary>An effect that never reaches its hit lets the use go on after this long.</summary>
    public const int HitTimeoutMilliseconds = 3000;

    private static PlayBoosterHandler? selectedPlayBooster { get => PlayRunState.Current.selectedPlayBooster; set => PlayRunState.Current.selectedPlayBooster = value; }

    /// <summary>The selected in-level button, or null; one of a scene that was left counts as none.</summary>
    public static PlayBoosterHandler? SelectedPlayBooster => selectedPlayBooster is { SceneObject.IsAlive: true } live ? live : null;

    /// <summary>True while a used booster's effect plays up to its hit; the bar ignores taps meanwhile.</summary>
    public static bool isBoosterAnimating { get => PlayRunState.Current.isBoosterAnimating; set => PlayRunState.Current.isBoosterAnimating = value; }

    /// <summary>Counts the attempts the bar was reset for.</summary>
    private static int attemptNumber { get => PlayRunState.Current.attemptNumber; set => PlayRunState.Current.attemptNumber = value; }

    public SpriteRenderer? boosterBackground;

    /// <summary>The play page the button stands on, taken when the button is set up; its board says when a booster may be used.</summary>
    public PlayPage? playPage;

    protected override void OnStarted() => InitBooster(PlayPage.instance?.LevelIndex ?? 0);

    protected override void OnFrame() => UpdateBoosterInteractibility();

    public override void InitBooster(int levelIndex)
    {
        playPage = PlayPage.instance;
        base.InitBooster(levelIndex);
        if (boosterBackground != null)
            LevelDifficultyGraphicHelper.Instance.SetGraphic(levelIndex, LevelDiffLocation.PlayBoosterBg, boosterBackground);
    }

    public override void UpdateBoosterStatus()
    {
        base.UpdateBoosterStatus();
        var count = GetBoosterCount(boosterType);
        availableRoot?.SetActive(count > 0);
        unavailableRoot?.SetActive(IsBoosterUnlocked(boosterType, levelIndex) && !IsBoosterUsable(boosterType, levelIndex));
        if (countText != null)
            countText.Text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public override void UpdateBoosterSelection() => selectedRoot?.SetActive(ReferenceEquals(SelectedPlayBooster, this));

    /// <summary>Only while the board waits for a move: not while a swap animates, during a cascade, bonus time or after the end.</summary>
    public override bool IsBoosterInteractible() =>
        playPage?.PlayGameController?.IsWaitingForMove() == true && base.IsBoosterInteractible();

    public override async Task OnClickBooster()
    {
        if (boosterItem == null || isBoosterAnimating)
            return;
        QXSoundHelper.Play("button_click");
        if (!IsBoosterUnlocked(boosterType, levelIndex))
        {
            ToggleUnlockInfo(!ReferenceEquals(SelectedBooster, this));
            UpdateBooster();
            return;
        }
        if (SelectedPlayBooster is { } selected && selected.boosterType == boosterType)
        {
            SelectPlayBooster(null);
            UpdateBooster();
            return;
        }
        if (IsBoosterUsable(boosterType, levelIndex))
            SelectPlayBooster(this);
        else if (await OpenBoosterPurchasePopup(boosterType, false) && SceneObject.IsAlive)
            SelectPlayBooster(this);
        if (SceneObject.IsAlive)
            UpdateBooster();
    }

    /// <summary>Selects a button (null clears): the mask follows (the tutorial keeps its own), the page hears it, every button redraws.</summary>
    public static void SelectPlayBooster(PlayBoosterHandler? newSelectedBooster)
    {
        var changed = !ReferenceEquals(SelectedPlayBooster, newSelectedBooster);
        if (!PlayScreenHooks.IsTutorialShowing())
            MaskHandler.ToggleBoosterMask(newSelectedBooster?.boosterType ?? BoosterType.NONE, false);
        selectedPlayBooster = newSelectedBooster;
        if (changed)
            PlayPage.instance?.OnChangeBoosterAbility();
        UpdateAllPlayBoosters();
    }

    /// <summary>The in-level records of the catalogue, in its order.</summary>
    public static List<PlayBoosterInfo> GetPlayBoosterInfos() => [.. BoosterInfos.OfType<PlayBoosterInfo>()];

    public static Ability? GetBoosterAbility(BoosterType type) => (GetBoosterInfo(type) as PlayBoosterInfo)?.ability;

    /// <summary>The ability of the selected booster, or null when none is selected.</summary>
    public static Ability? GetBoosterAbility() => SelectedPlayBooster is { } selected ? GetBoosterAbility(selected.boosterType) : null;

    /// <summary>
    /// Spends the booster whose catalogue ability this is (the very object, not a copy) and plays its effect
    /// up to the hit. False when nothing was spent (no live button, none held any more): the ability must
    /// not fire then.
    /// </summary>
    public static async Task<bool> ConsumeBooster(Ability usedAbility, CustomPlayGameView view, Tile[] tiles)
    {
        try
        {
            var info = GetPlayBoosterInfos().FirstOrDefault(i => ReferenceEquals(i.ability, usedAbility));
            if (info == null || GetLiveBoosterButton(info.type) is not PlayBoosterHandler button || !IsBoosterUsable(info.type, button.levelIndex))
                return false;
            button.UseBooster();
            await button.PlayBoosterAnimation(view, tiles);
            return true;
        }
        finally
        {
            PlayPage.instance?.OnChangeBoosterAbility();
        }
    }

    public void UseBooster()
    {
        if (boosterItem != null)
            UseBoosterItem(boosterItem.id);
        SelectPlayBooster(null);
        UpdateBooster();
    }

    /// <summary>
    /// Plays the effect up to its hit. The flag that locks the bar drops however this ends: at the hit, when
    /// the effect fails, or after <see cref="HitTimeoutMilliseconds"/> when no hit comes.
    /// </summary>
    public async Task PlayBoosterAnimation(CustomPlayGameView view, Tile[] tiles)
    {
        var attempt = attemptNumber;
        isBoosterAnimating = true;
        try
        {
            if (boosterInfo is not PlayBoosterInfo info || !Host.Scenes.Templates.Contains(info.effectName))
            {
                Log.Error($"PlayBoosterHandler: no effect template for {boosterType}");
                return;
            }
            var effect = QXPool.GetItem<BoosterAnimationHandler>(info.effectName);
            if (effect == null)
            {
                Log.Error($"PlayBoosterHandler: the effect {info.effectName} has no booster animation");
                return;
            }
            var hit = effect.HandleBoosterAnimation(view, tiles);
            if (await Task.WhenAny(hit, FrameTasks.Delay(HitTimeoutMilliseconds)) != hit)
                Log.Warning($"PlayBoosterHandler: {info.effectName} raised no hit within {HitTimeoutMilliseconds} ms; the booster hits now");
        }
        catch (Exception e)
        {
            Log.Exception(e, "PlayBoosterHandler.PlayBoosterAnimation");
        }
        finally
        {
            // An effect of an attempt that was left must not unlock the bar of the next one mid-effect.
            if (attempt == attemptNumber)
                isBoosterAnimating = false;
        }
    }

    /// <summary>Redraws the live in-level buttons (after a purchase or a reward elsewhere on the screen).</summary>
    public static void UpdateAllPlayBoosters()
    {
        foreach (var type in Boosters)
            if (GetLiveBoosterButton(type) is PlayBoosterHandler button)
                button.UpdateBooster();
    }

    /// <summary>Sets the live buttons up for the level an attempt plays (the bar outlives one attempt).</summary>
    public static void InitPlayBoosters(int levelIndex)
    {
        foreach (var type in Boosters)
            if (GetLiveBoosterButton(type) is PlayBoosterHandler button)
                button.InitBooster(levelIndex);
    }

    /// <summary>A new attempt starts with nothing selected and the bar unlocked, whatever the last one left behind.</summary>
    public static void ResetForAttempt()
    {
        if (selectedPlayBooster != null && !PlayScreenHooks.IsTutorialShowing())
            MaskHandler.ToggleBoosterMask(BoosterType.NONE, false);
        selectedPlayBooster = null;
        isBoosterAnimating = false;
        attemptNumber++;
    }
}
