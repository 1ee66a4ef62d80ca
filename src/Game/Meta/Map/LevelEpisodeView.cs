/*
 * Lays out the map's episodes, keeps the ring filled around the visible part and moves the
 * content, character, halo and navigators to a level. Initialize places everything and subscribes
 * to the scroll rect a frame later; from then on OnScrollViewValueChanged recycles blocks and
 * updates the navigators. UpdateWorldMapContent plays the move to the next level and relies on
 * Initialize having drawn the previous one. Positions are in content space, measured up from level
 * 1's end, so adding the content's Y gives a height above the viewport's bottom.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Scenes;
using Engine.Tasks;
using Engine.Tweens;

/// <summary>
/// The "B" layout's world map: one tall map scrolled up and down through the theme's episodes, level 1 at
/// the bottom. The first episode has a block of its own; the others share a small ring of blocks that are
/// re-filled as the map scrolls, so the map never builds more than the ring. After a first clear it
/// scrolls to the next level and the character walks there while the new level's button unlocks.
/// </summary>
public sealed class LevelEpisodeView : Engine.Scenes.SceneComponent, ILevelButtonListener
{
    public const float SHOW_NAVI_OFFSET = 2.0f;

    /// <summary>Layout pixels per world unit of the navigator offset.</summary>
    public const float PixelsPerUnit = 100f;

    /// <summary>How far above the viewport's bottom the current level's button comes to rest.</summary>
    public const float LevelRestY = 426f;

    public LevelTabScrollRect? scrollRect;
    public LevelEpisode? firstEpisode;
    public LevelEpisode[] episodeItems = [];
    public SceneObject? currentLevelMarker;
    public Navigator? topNavigator;
    public Navigator? bottomNavigator;
    public LevelCharacter? levelCharacter;

    /// <summary>
    /// The content Y handled last, which gives the next change its direction. It starts as NaN
    /// because no comparison with NaN holds, so a first change is not dropped as a repeat.
    /// </summary>
    private float prevY = float.NaN;
    /// <summary>
    /// These two are slots in episodeItems, not episode numbers. They turn round the array as
    /// blocks are re-filled, so the slot after the top one is the bottom one.
    /// </summary>
    private int topEpisodeIndex;
    private int bottomEpisodeIndex;
    private bool listening;

    public static ThemeInfo Theme => LevelPage.Theme;

    public int TopEpisodeIndex => topEpisodeIndex;
    public int BottomEpisodeIndex => bottomEpisodeIndex;

    /// <summary>A block's episode position: the heights of all earlier episodes.</summary>
    public static float EpisodePosition(ThemeInfo theme, int zeroBasedEpisode)
    {
        // With episodes of 15 and 20 levels, the third episode (index 2) starts at 1400 + 1800 =
        // 3200.
        var y = 0f;
        for (var i = 0; i < zeroBasedEpisode && i < theme.DrawInfos.Count; i++)
            y += LevelEpisode.EpisodeHeight(theme.DrawInfos[i].LevelCount);
        return y;
    }

    /// <summary>
    /// The first episode the ring shows for a level: the level's episode leads the ring in its second half
    /// and ends it in its first, never past the last episodes nor before episode 1.
    /// </summary>
    public static int RingStart(ThemeInfo theme, int level, int ringSize)
    {
        var episode = theme.GetDrawInfoFromLevelIndex(level) ?? theme.DrawInfos[^1];
        var p = (level - episode.StartLevelZeroBasedIndex) / (float)episode.LevelCount;
        var e = Math.Max(1, episode.ZeroBasedIndex);
        // With a ring of 3 and a level in episode index 5, a quarter of the way gives 5 - 3 + 1 =
        // 3 (episodes 3 to 5), and three quarters gives 5 (episodes 5 to 7). If the theme has only
        // 7 episodes, the next line lowers that 5 to 4. The final floor of 1 wins over that limit,
        // because index 0 belongs to firstEpisode.
        var s = p < 0.5f ? e - ringSize + 1 : e;
        s = Math.Min(s, theme.DrawInfos.Count - ringSize);
        return Math.Max(s, 1);
    }

    public void Initialize(LevelPageParameters? parameters)
    {
        if (scrollRect == null || firstEpisode == null)
            return;
        var theme = Theme;
        var last = theme.DrawInfos[^1];
        scrollRect.growsDown = false;
        // The extra 250 leaves room above the last episode for its coming-soon note, which stands
        // 110 over the block's top.
        scrollRect.contentHeight = EpisodePosition(theme, last.ZeroBasedIndex) + LevelEpisode.EpisodeHeight(last.LevelCount) + 250f;
        topEpisodeIndex = episodeItems.Length - 1;
        bottomEpisodeIndex = 0;
        firstEpisode.InitEpisode(theme.DrawInfos[0], theme, 0f, this);
        // When the unlock is to be played, the map opens on the level just cleared, so that
        // UpdateWorldMapContent has a distance to scroll and walk.
        var level = parameters?.playAnimation == true ? parameters.previousLevelIndex : LevelPage.GetLastUnlockedLevelIndex();
        SetLevelPageViewToLevel(level, false);
        levelCharacter?.UpdateCrown();
        StartListening().Forget("LevelEpisodeView.StartListening");
    }

    private async Task StartListening()
    {
        await FrameTasks.NextFrame();
        // The flag is tested after the wait, so even two Initialize calls in one frame add the
        // handler once.
        if (scrollRect == null || listening)
            return;
        listening = true;
        scrollRect.ValueChanged += OnScrollViewValueChanged;
    }

    public void SetLevelPageViewToLevel(int oneBasedLevel, bool playButtonAnim)
    {
        // The blocks must be filled first: the character and the marker both take their place from
        // a button that is already drawn.
        SetupCurrentLevelImmediately(oneBasedLevel, playButtonAnim);
        if (!playButtonAnim)
            levelCharacter?.MoveCharacterToLevel(this, oneBasedLevel, false);
        PlaceMarker();
    }

    public void SetupCurrentLevelImmediately(int level, bool playButtonAnim)
    {
        Log.Info($"Set Level: {level}");
        if (scrollRect == null)
            return;
        scrollRect.StopMovement();
        var theme = Theme;
        var episode = theme.GetDrawInfoFromLevelIndex(level);
        if (episode?.ZeroBasedIndex == 0 && playButtonAnim)
            firstEpisode?.UpdateButtonAnimators();
        var n = episodeItems.Length;
        if (n > 0 && theme.DrawInfos.Count > 1)
        {
            var s = RingStart(theme, level, n);
            for (var i = 0; i < n; i++)
            {
                // A theme with fewer episodes than the ring needs would run past the list, so the
                // surplus blocks repeat the last episode.
                var index = Math.Min(s + i, theme.DrawInfos.Count - 1);
                episodeItems[i].InitEpisode(theme.DrawInfos[index], theme, EpisodePosition(theme, index), this);
                episodeItems[i].SceneObject.SiblingIndex = i + 1;
            }
            bottomEpisodeIndex = 0;
            topEpisodeIndex = n - 1;
            scrollRect.SetContentY(-episodeItems[n / 2].Bottom);
        }
        scrollRect.SetContentY(GetContentY(level));
        prevY = scrollRect.ContentY;
    }

    public float GetContentY(int level)
    {
        // Levels 1 to 3 keep the map at its bottom end, and so does a level whose button is in no
        // filled block.
        if (level < 4 || FindButton(level) is not { } button)
            return 0f;
        // A button at content height 1000 gives 426 - 1000 = -574, which brings it to 426 above
        // the viewport's bottom.
        return LevelRestY - ButtonContentPosition(button).Y;
    }

    public void SetContentPos(float y) => scrollRect?.SetContentY(y);

    public void SetContentPosToLevel(int level) => SetContentPos(GetContentY(level));

    public Tween MoveContentToLevel(int level, float duration)
    {
        // The target is worked out once, at the start, so the level's block must already be filled
        // or the map scrolls to 0.
        var target = GetContentY(level);
        var rect = scrollRect!;
        return Engine.Tweens.Tweening.Float(() => rect.ContentY, rect.SetContentY, target, duration).SetEase(Ease.InOutQuad);
    }

    public Vector3 GetLevelButtonLocalPosition(int level) => FindButton(level) is { } button ? ButtonContentPosition(button) : Vector3.Zero;

    /// <summary>
    /// Only one parent's offset is added, so a button must sit directly under its block: 300 in a
    /// block at 3200 is 3500 on the map.
    /// </summary>
    private static Vector3 ButtonContentPosition(LevelButton button) =>
        button.SceneObject.LocalPosition + (button.SceneObject.Parent?.LocalPosition ?? Vector3.Zero);

    private LevelButton? FindButton(int level)
    {
        if (firstEpisode?.ButtonOf(level) is { } first)
            return first;
        foreach (var block in episodeItems)
            if (block.ButtonOf(level) is { } button)
                return button;
        return null;
    }

    public async Task UpdateWorldMapContent(LevelPageParameters? parameters)
    {
        if (parameters?.playAnimation != true)
            return;
        FindButton(parameters.previousLevelIndex)?.AnimateOff();
        var next = parameters.previousLevelIndex + 1;
        await FrameTasks.Delay(800);
        // Nothing moves past the theme's last level, or when the player is already further on:
        // after level 12 next is 13, which plays with 12 or 13 as the highest cleared but not with
        // 14.
        if (next > Theme.MaxLevel || next < PlayerInfo.HighestClearedLevelIndex || scrollRect == null)
            return;
        var scroll = MoveContentToLevel(next, 0.5f);
        // The walk starts alongside the scroll. Its target is in content space, so the moving
        // content does not disturb it, and the button unlocks only when both have finished.
        var walk = levelCharacter?.MoveCharacterToLevel(this, LevelPage.GetLastUnlockedLevelIndex(), true);
        await scroll.AwaitCompletion();
        if (walk is { } walking)
            await walking.AwaitCompletion();
        FindButton(next)?.AnimateUnlock();
        PlaceMarker();
        // LevelPage awaits this method before its entry popups, so this pause lets the unlock be
        // seen first.
        await FrameTasks.Delay(500);
    }

    public void ShowLevelPopup(int index, bool showCloseButton) => LevelPage.instance?.ShowLevelPopup(index, showCloseButton);

    // The halo behind the current level, which the navigators follow.
    private void PlaceMarker()
    {
        if (currentLevelMarker == null)
            return;
        var level = LevelPage.GetLastUnlockedLevelIndex();
        var button = FindButton(level);
        currentLevelMarker.SetActive(button != null);
        if (button != null)
            currentLevelMarker.LocalPosition = ButtonContentPosition(button);
    }

    public void OnScrollViewValueChanged(float y)
    {
        if (scrollRect == null || MathF.Abs(y - prevY) <= float.Epsilon)
            return;
        // A growing Y moves the content up and brings lower episodes into view.
        var grew = y > prevY;
        prevY = y;
        var n = episodeItems.Length;
        var theme = Theme;
        var viewport = scrollRect.viewportHeight;
        if (n > 0)
        {
            var top = episodeItems[topEpisodeIndex];
            var bottom = episodeItems[bottomEpisodeIndex];
            if (grew)
            {
                // The top block is free once its lower edge has passed the viewport's top. It is
                // then re-filled with the episode below the bottom block, stopping at index 1.
                if (y + top.Bottom > viewport && bottom.episodeData!.ZeroBasedIndex > 1)
                {
                    var index = bottom.episodeData.ZeroBasedIndex - 1;
                    top.InitEpisode(theme.DrawInfos[index], theme, EpisodePosition(theme, index), this);
                    top.SceneObject.SiblingIndex = bottom.SceneObject.SiblingIndex;
                    // In a ring of 3 with bottom 0 and top 2, slot 2 becomes the bottom and slot 1
                    // the top. Adding n keeps the remainder from going negative.
                    bottomEpisodeIndex = (bottomEpisodeIndex - 1 + n) % n;
                    topEpisodeIndex = (topEpisodeIndex - 1 + n) % n;
                }
            }
            else if (y + bottom.Bottom + bottom.Height < 0f && top.episodeData!.ZeroBasedIndex < theme.DrawInfos.Count - 1)
            {
                // The mirror case: the bottom block has sunk wholly below the viewport and takes
                // the episode above the top one.
                var index = top.episodeData.ZeroBasedIndex + 1;
                bottom.InitEpisode(theme.DrawInfos[index], theme, EpisodePosition(theme, index), this);
                bottom.SceneObject.SiblingIndex = top.SceneObject.SiblingIndex;
                bottomEpisodeIndex = (bottomEpisodeIndex + 1) % n;
                topEpisodeIndex = (topEpisodeIndex + 1) % n;
            }
        }
        UpdateNavigators(y, viewport);
    }

    private void UpdateNavigators(float y, float viewport)
    {
        if (currentLevelMarker == null || !currentLevelMarker.ActiveSelf)
            return;
        // The marker's height above the viewport's bottom. A navigator shows only once the marker
        // is more than 200 beyond an edge: with a viewport of 1280, above 1480 or below -200.
        var marker = y + currentLevelMarker.LocalPosition.Y;
        var offset = SHOW_NAVI_OFFSET * PixelsPerUnit;
        Toggle(topNavigator, marker > viewport + offset);
        Toggle(bottomNavigator, marker < -offset);
    }

    private static void Toggle(Navigator? navigator, bool show)
    {
        if (navigator == null)
            return;
        // This runs on every scroll change, so activated is checked to start each animation only
        // when the state changes.
        if (show && !navigator.activated)
            navigator.Appear();
        else if (!show && navigator.activated)
            navigator.Disappear();
    }
}
