/*
 * Builds a whole map per test through MapWorld and reads what the player would see on it: the
 * entry animation, gift icons, crowns, streak rewards and the episode list's opening offset. Saved
 * state such as the win streak or the last claimed chest is mostly written after the map exists,
 * so those tests then trigger the refresh that reads it. The tests share static game state, which
 * is why the class belongs to the statics collection.
 */
using Game.Tests.Foundation;

namespace Game.Tests.Map;

/// <summary>Coming back to the map after a first clear: the progress is animated onto the next level's button.</summary>
[Collection(FoundationStatics.Name)]
public sealed class MapEntryTests
{
    [Theory]
    [InlineData("MASTER")]
    [InlineData("B")]
    public void After_a_first_clear_the_next_levels_button_gets_its_flare(string levelSet)
    {
        // Twelve levels are cleared and the map is entered from level 12 with its animation on, so
        // the progress has to move on to level 13.
        using var map = new MapWorld(levelSet, cleared: 12, new LevelPageParameters { previousLevelIndex = 12, playAnimation = true });
        var button = levelSet == "MASTER" ? map.Page.playButton! : LevelButton.GetLevelButton(13)!.SceneObject;
        if (levelSet == "MASTER")
            Assert.Equal("Level 12", map.Page.playButtonText!.Text);
        // The flare is looked for while stepping, as an active child of the button, because the
        // entry runs over many frames; 240 steps is the limit before the test gives up.
        var flared = map.Popups.Headless.StepUntil(() => button.FindChild(MapEffects.NextLevelFlare) is { ActiveSelf: true }, 240);
        Assert.True(flared, "no flare on the next level's button");
        map.Popups.Headless.StepUntil(() => map.Page.EntryCheck!.IsCompleted, 240);
        Assert.True(map.Page.EntryCheck!.IsCompleted);
        if (levelSet == "MASTER")
            Assert.Equal("Level 13", map.Page.playButtonText!.Text);
        else
            Assert.Equal("idle", LevelButton.GetLevelButton(13)!.AnimationState);
        // The entry must leave no screen lock behind, or the map would stay deaf to input after
        // the animation.
        Assert.False(VexoModule.Core.ScreenMultiLock.IsLock);
    }

    [Fact]
    public void The_world_map_marks_the_next_episode_ends_with_a_gift_on_their_buttons()
    {
        using var map = new MapWorld("B", cleared: 12);
        // Episodes end at levels 5 and 15. With 12 cleared, 5 is already passed and 14 is no
        // episode end, so of these three buttons just 15 carries a gift.
        var cleared = LevelButton.GetLevelButton(5)!;
        var due = LevelButton.GetLevelButton(15)!;
        Assert.Null(cleared.levelIcon);
        Assert.Null(LevelButton.GetLevelButton(14)!.levelIcon);
        Assert.NotNull(due.levelIcon);
        // The gift is the button's sibling, not its child, so both local positions are in the same
        // space and can be compared with a plain offset of 15 upwards.
        Assert.Same(due.SceneObject.Parent, due.levelIcon!.Parent);
        Assert.Equal(due.SceneObject.LocalPosition + new System.Numerics.Vector3(0, 15, 0), due.levelIcon.LocalPosition);
    }

    [Theory]
    // stored streak -> the character's crown, the navigators' crown
    [InlineData(0, false, false)]
    [InlineData(2, true, true)]
    [InlineData(4, true, false)]
    public void The_crowns_on_the_world_map_follow_the_stored_win_streak(int streak, bool character, bool navigator)
    {
        using var map = new MapWorld("B", cleared: 40);
        Engine.Storage.PreferenceStore.Current.SetInt(WinStreakManager.WinStreakKey, streak);
        // The map was built before the streak was stored, so the episode view is initialised again
        // to pick it up.
        map.Page.InitLevelEpisodeView();
        var view = map.Page.episodeView!;
        var crown = view.levelCharacter!.crown!;
        Assert.Equal(character, crown.SceneObject.ActiveSelf);
        if (character)
            Assert.Equal(WinStreakManager.CrownSprite, crown.Sprite!.Name);
        view.topNavigator!.Appear();
        Assert.Equal(navigator, view.topNavigator.crown!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The reward comes from the highest step not above the streak: 2 lies between steps 1 and 3
    /// and earns step 1, while 4 earns step 3.
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(2, 1)]
    [InlineData(4, 3)]
    [InlineData(5, 5)]
    // Above the top step is a damaged store: it reads as no streak.
    [InlineData(7, null)]
    public void A_streak_earns_the_reward_of_the_highest_step_it_reached(int streak, int? step)
    {
        using var map = new MapWorld("B", cleared: 0);
        Engine.Storage.PreferenceStore.Current.SetInt(WinStreakManager.WinStreakKey, streak);
        Assert.Equal(step, WinStreakManager.GetReward()?.streakCount);
        Assert.Equal(step != null, WinStreakManager.GetRewardSprite() != null);
    }

    [Fact]
    public void The_episode_list_opens_at_the_episode_after_the_last_claimed_chest()
    {
        using var map = new MapWorld("MASTER", cleared: 12);
        Custom.EpisodeClearManager.Instance.LastRewardEpisodeIndex = 4;
        var list = map.Find("Tabs/Episode Tab/Episode List");
        // Switching the list off and on makes it open again, now with the claimed chest index set
        // above.
        list.SetActive(false);
        list.SetActive(true);
        var handler = list.GetComponent<EpisodeHandler>()!;
        // Episodes 1 to 4 hold 5, 10, 10 and 15 levels: 240 + 360 + 360 + 480 above episode 5.
        Assert.Equal(1440f, list.GetComponent<LevelTabScrollRect>()!.ContentY);
        Assert.Contains(5, handler.ShownEpisodes);
        Assert.DoesNotContain(1, handler.ShownEpisodes);
    }
}
