using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Engine.Tweens;
using Engine.UI;
using Gemlight.Ui;
using VexoModule.QXPool;
using VexoModule.QXSound;

/// <summary>The one who opens a level from a level button: the level page, or the world map for it.</summary>
public interface ILevelButtonListener
{
    void ShowLevelPopup(int index, bool showCloseButton);
}

/// <summary>
/// One level on the map: its number, its look (locked, cleared at the first try, or by difficulty), the
/// hard or super-hard badge, its stars, the episode gift above a reward level, and its animations (idle on
/// the current level, unlock after a first clear). The pooled template is "LevelButton".
/// </summary>
public sealed class LevelButton : SceneComponent, IPointerDownHandler, IPointerUpHandler
{
    public const string TemplateName = "LevelButton";
    public const string FirstTrySprite = "btn_level_1st";
    public const string LockSprite = "btn_level_lock";

    /// <summary>The buttons drawn now, one per level (the latest wins).</summary>
    private static readonly Dictionary<int, LevelButton> levelButtons = [];

    /// <summary>The button colour a theme entry carries (the drawing does not read it).</summary>
    public enum Type { Red = 0, Yellow = 1, Green = 2, Blue = 3, Magneta = 4, Orange = 5, Penguin = 6, Purple = 7, Yeti = 8 }

    public enum DrawType { EPISODE = 0, WORLDMAP = 1 }

    /// <summary>How a level's button looks for a state of progress: the one table every map draws from.</summary>
    public readonly record struct Look(string Sprite, string PressedSprite, bool Locked, string? Badge, int Stars, float StarRotation);

    public TextLabel? levelIndexText;
    public Button? button;
    public SpriteRenderer? mainSprite;
    public SpriteRenderer? difficultyIcon;
    public SceneObject? starRoot;
    public SpriteRenderer[] stars = [];
    public SceneObject? overlapped;
    public SceneObject? glow;
    public LevelDrawInfo? drawInfo;
    public int levelIndex;
    public ILevelButtonListener? listener;
    public bool isPressed;
    public bool isLocked;
    public SceneObject? levelIcon;

    private DrawType drawType;
    private string pressedSprite = "";
    private string upSprite = "";
    private string state = "off";

    public string AnimationState => state;

    public static LevelButton? GetLevelButton(int level) => levelButtons.TryGetValue(level, out var b) && b.IsAlive ? b : null;

    public static void ClearLevelButtons() => levelButtons.Clear();

    /// <summary>The look of a level: locked past the next level; a first-try clear beats the difficulty look.</summary>
    public static Look Describe(int level, int highestCleared, bool firstTryCleared, Difficulty difficulty, int bestStars)
    {
        var locked = level > highestCleared + 1;
        var (up, down) = firstTryCleared ? (FirstTrySprite, FirstTrySprite + "_2")
            : locked ? (LockSprite, LockSprite + "_2")
            : difficulty switch
            {
                Difficulty.HARD => ("btn_level_h", "btn_level_h_2"),
                Difficulty.VERY_HARD => ("btn_level_sh", "btn_level_sh_2"),
                _ => ("btn_level_n", "btn_level_n_2"),
            };
        string? badge = difficulty switch { Difficulty.HARD => "img_level_hard", Difficulty.VERY_HARD => "img_level_superhard", _ => null };
        var shown = level > highestCleared ? 0 : Math.Clamp(bestStars, 0, 3);
        var rotation = shown switch { 1 => -30f, 2 => -15f, _ => 0f };
        return new Look(up, down, locked, badge, shown, rotation);
    }

    public void InitLevelButton(LevelDrawInfo info, ILevelButtonListener? owner)
    {
        drawInfo = info;
        InitLevelButton(info.LevelOneBasedIndex, DrawType.WORLDMAP, owner);
    }

    public void InitLevelButton(int index, DrawType drawType, ILevelButtonListener? owner)
    {
        DeactivateLevelIcons();
        levelIndex = index;
        listener = owner;
        this.drawType = drawType;
        if (levelIndexText != null)
            levelIndexText.Text = index.ToString(CultureInfo.InvariantCulture);
        levelButtons[index] = this;
        if (drawType == DrawType.EPISODE)
            AnimateOff();
        else
        {
            UpdateAnimation();
            UpdateTreasureHuntIcon();
            UpdateEpisodeGift();
        }
        InitSprite();
    }

    /// <summary>Draws the look, the badge and the stars from the player's progress.</summary>
    public void InitSprite()
    {
        var look = Describe(levelIndex, PlayerInfo.HighestClearedLevelIndex, PlayerInfo.IsLevelFirstTryCleared(levelIndex),
            LevelSaveInfoHelper.Instance.GetLevelDifficulty(levelIndex), StarCount.Get(levelIndex));
        isLocked = look.Locked;
        upSprite = look.Sprite;
        pressedSprite = look.PressedSprite;
        if (mainSprite != null)
            mainSprite.Sprite = UiKit.SpriteOrWhite(look.Sprite);
        if (levelIndexText != null)
        {
            levelIndexText.SceneObject.SetActive(!look.Locked);
            levelIndexText.OutlineColor = look.Sprite switch
            {
                "btn_level_h" => Color.FromBytes(0x4A, 0x16, 0x6E),
                "btn_level_sh" => Color.FromBytes(0x7A, 0x10, 0x1C),
                FirstTrySprite => Color.FromBytes(0x8A, 0x4E, 0x06),
                _ => Color.FromBytes(0x14, 0x3C, 0x8C),
            };
        }
        if (difficultyIcon != null)
        {
            difficultyIcon.SceneObject.SetActive(look.Badge != null);
            if (look.Badge != null)
                difficultyIcon.Sprite = UiKit.SpriteOrWhite(look.Badge);
        }
        if (starRoot != null)
        {
            starRoot.LocalRotation = look.StarRotation;
            starRoot.SetActive(look.Stars > 0);
        }
        for (var i = 0; i < stars.Length; i++)
            stars[i].SceneObject.SetActive(i < look.Stars);
    }

    public void Redraw() => InitSprite();

    public void OnClick()
    {
        QXSoundHelper.Play("button_click");
        if (CanOpenLevel())
            listener?.ShowLevelPopup(levelIndex, true);
    }

    public bool CanOpenLevel() => !isLocked || Quarnex.Profile.IsEnableCheat;

    public void OnPointerDown(PointerEvent e)
    {
        isPressed = true;
        if (isLocked)
            return;
        if (mainSprite != null)
            mainSprite.Sprite = UiKit.SpriteOrWhite(pressedSprite);
        if (overlapped != null)
            overlapped.LocalPosition = new Vector3(0, -9, 0);
    }

    public void OnPointerUp(PointerEvent e)
    {
        isPressed = false;
        if (mainSprite != null && upSprite.Length > 0)
            mainSprite.Sprite = UiKit.SpriteOrWhite(upSprite);
        if (overlapped != null)
            overlapped.LocalPosition = Vector3.Zero;
    }

    public void UpdateAnimation()
    {
        if (levelIndex == LevelPage.GetLastUnlockedLevelIndex())
            AnimateIdle();
        else
            AnimateOff();
    }

    /// <summary>The current level breathes and glows.</summary>
    public void AnimateIdle()
    {
        SetState("idle");
        var face = overlapped ?? SceneObject;
        face.KillTweens();
        face.LocalScale = Vector3.One;
        face.TweenScale(1.08f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopKind.Yoyo);
        glow?.SetActive(true);
    }

    /// <summary>The flare's size on a level button, against the play button it is made for.</summary>
    public const float FlareScale = 0.45f;

    /// <summary>The lock gives way: the next level's flare bursts, the button pops and settles into its idle breath.</summary>
    public void AnimateUnlock()
    {
        SetState("unlock");
        MapEffects.Flare(SceneObject, FlareScale);
        var face = overlapped ?? SceneObject;
        face.KillTweens();
        face.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        face.TweenScale(1f, 0.45f).SetEase(Ease.OutBack, 2.5f).OnComplete(AnimateIdle);
    }

    public void AnimateOff()
    {
        SetState("off");
        var face = overlapped ?? SceneObject;
        face.KillTweens();
        face.LocalScale = Vector3.One;
        glow?.SetActive(false);
    }

    private void SetState(string trigger) => state = trigger;

    /// <summary>The gift above a reward level that is not yet cleared (an episode's last level).</summary>
    private void UpdateEpisodeGift()
    {
        if (levelIcon != null || levelIndex <= PlayerInfo.HighestClearedLevelIndex || !EpisodeSizes.IsRewardLevel(levelIndex))
            return;
        if (!Pool.Contains(EpisodeGiftTemplate) && !Host.Scenes.Templates.Contains(EpisodeGiftTemplate))
            return;
        var parent = SceneObject.Parent ?? SceneObject;
        levelIcon = Pool.GetItem(EpisodeGiftTemplate, parent);
        levelIcon.LocalPosition = SceneObject.LocalPosition + GiftOffset;
        levelIcon.LocalScale = Vector3.One;
    }

    public const string EpisodeGiftTemplate = "EpisodeEndReward";

    // ---- the treasure hunt's chest and key (drawn on the world map only) --------------------------------

    /// <summary>The hunt's key on the key's level while it is out, the chest on its level while it waits.</summary>
    private void UpdateTreasureHuntIcon()
    {
        var hunt = TreasureHuntManager.Instance;
        var state = hunt.GetState();
        if (state == TreasureHuntState.REQUIRE_CHEST_KEY && hunt.GetChestKeyLevel() == levelIndex)
            TakeTreasureHuntIcon(TreasureHuntIcons.KeyTemplate, TreasureHuntIcons.KeyOffset);
        else if (state == TreasureHuntState.REQUIRE_CHEST && hunt.GetChestLevel() == levelIndex)
            TakeTreasureHuntIcon(TreasureHuntIcons.ChestTemplate, TreasureHuntIcons.ChestOffset);
    }

    /// <summary>Puts the chest on this button (for its flight to the hunt's icon); only on the world map, and only when it has none.</summary>
    public void CreateTreasureHuntChest()
    {
        if (drawType == DrawType.WORLDMAP && levelIcon == null)
            TakeTreasureHuntIcon(TreasureHuntIcons.ChestTemplate, TreasureHuntIcons.ChestOffset);
    }

    private void TakeTreasureHuntIcon(string template, Vector3 offset)
    {
        if (!Pool.Contains(template) && !Host.Scenes.Templates.Contains(template))
            return;
        levelIcon = Pool.GetItem(template, SceneObject);
        levelIcon.LocalPosition = offset;
        levelIcon.LocalScale = Vector3.One;
        SetTreasureHuntTrigger("idle");
    }

    public void AnimateTreasureHuntIdle() => AnimateTreasureHunt("idle", "AnimateTreasureHuntIdle: {0}");

    public void AnimateTreasureHuntOff() => AnimateTreasureHunt("off", "AnimateTreasureHuntOff: {0}");

    public void AnimateTreasureHuntAppear() => AnimateTreasureHunt("appear", "AnimateTreasureHuntAppear: {0}");

    public void AnimateTreasureHuntDisappear() => AnimateTreasureHunt("disappear", "AnimateTreasureHuntDisappear: {0}");

    private void AnimateTreasureHunt(string trigger, string logFormat)
    {
        Engine.Diagnostics.Log.Info(string.Format(CultureInfo.InvariantCulture, logFormat, levelIndex));
        SetTreasureHuntTrigger(trigger);
    }

    private void SetTreasureHuntTrigger(string trigger) => levelIcon?.GetComponent<TreasureHuntLevelIcon>()?.SetTrigger(trigger);

    /// <summary>Hands the icon over (the chest flying away) and forgets it.</summary>
    public SceneObject? DetachTreasureHuntIcon()
    {
        var icon = levelIcon;
        levelIcon = null;
        return icon;
    }

    /// <summary>Where the gift stands from its button (its picture sits on the button's rim, see <see cref="MapTemplates"/>).</summary>
    public static readonly Vector3 GiftOffset = new(0, 15, 0);

    public void DeactivateLevelIcons()
    {
        if (levelIcon == null)
            return;
        if (levelIcon.IsAlive && Pool.IsOccupied(levelIcon))
            Pool.Abandon(levelIcon);
        levelIcon = null;
    }

    public void DestroySelf() => DeactivateLevelIcons();

    protected override void OnStarted()
    {
        if (button != null)
        {
            button.OnClick -= OnClick;
            button.OnClick += OnClick;
        }
    }
}
