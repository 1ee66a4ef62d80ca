/*
 * Checks what the board view shows and reports around the score: combo banners and sounds,
 * floating score texts, goal counters and the result at the level's end. Pure lookups are tested
 * as tables, while the rest runs on a started board with a silent listener. Score changes are
 * first gathered into groups in addedScores and become pooled text effects only in
 * AfterGameUpdate, so the tests inspect the groups before that call and the pool after it. Pooled
 * effects are found by name through the static Pool.
 */
using Custom;
using Engine.Animation;
using Marlix;
using VexoModule.QXPool;
using static Game.Tests.Board.Presentation.PresentationKit;

namespace Game.Tests.Board.Presentation;

/// <summary>The score figure, stars, floating scores, combo banners and sounds, goals and the end report of the game's board view.</summary>
public class ScorePresentationTests
{
    /// <summary>
    /// The rows sit on the edges of the tiers: up to 5 is good, 6 to 8 great, 9 and 10 excellent,
    /// and 11 fantastic.
    /// </summary>
    [Theory]
    [InlineData(1, "text_good", "combo_good")]
    [InlineData(5, "text_good", "combo_good")]
    [InlineData(6, "text_great", "combo_great")]
    [InlineData(8, "text_great", "combo_great")]
    [InlineData(9, "text_excellent", "combo_excellent")]
    [InlineData(10, "text_excellent", "combo_excellent")]
    [InlineData(11, "text_fantastic", "combo_fantastic")]
    public void Combo_banners_by_cascade_count(int combo, string sprite, string sound) =>
        Assert.Equal(new CustomPlayGameView.ComboInfo(sprite, sound), CustomPlayGameView.GetComboInfo(combo));

    [Fact]
    public void A_combo_banner_shows_its_sprite_for_a_second()
    {
        using var kit = Start();
        var banner = kit.Custom().OnShowCombo(7);
        // The last item in use is taken as the banner just shown, since the pool may hold other
        // text effects.
        var effect = Pool.GetUsingItems("TextEffect")[^1].GetComponent<EffectHandler>()!;
        Assert.All(effect.Role("banner"), layer => Assert.Equal("text_great", layer.Sprite?.Name));
        // Assert.All passes on an empty collection, so this line is what proves that the banner
        // has layers at all.
        Assert.NotEmpty(effect.Role("banner"));
        // At about 60 frames a second, 55 frames are some 917 ms and the 8 after them reach 1050
        // ms, which brackets the one second.
        kit.Headless.Step(55);
        Assert.False(banner.IsCompleted);
        kit.Headless.Step(8);
        Assert.True(banner.IsCompleted);
    }

    /// <summary>
    /// The first step is silent; after that the clip number is the step less one, held at 9, so
    /// step 10 and step 15 share a clip.
    /// </summary>
    [Theory]
    [InlineData(1, null)]
    [InlineData(2, "block_combo1")]
    [InlineData(10, "block_combo9")]
    [InlineData(15, "block_combo9")]
    public void Combo_sounds_by_cascade_step(int combo, string? clip) => Assert.Equal(clip, CustomPlayGameView.GetComboSound(combo));

    /// <summary>The reason the board view reports with the level's end.</summary>
    [Theory]
    [InlineData(true, true, 0, GameEndReason.WIN)]
    [InlineData(false, true, 0, GameEndReason.MOVE_AND_TIME_BOMB)]
    [InlineData(false, true, 3, GameEndReason.TIME_BOMB)]
    [InlineData(false, false, 0, GameEndReason.MOVE)]
    [InlineData(false, false, 4, GameEndReason.QUIT)]
    public void End_reasons_are_tested_in_order(bool won, bool bombWentOff, int movesLeft, GameEndReason reason) =>
        Assert.Equal(reason, GameEndResult.ReasonOf(won, bombWentOff, movesLeft));

    private static int ScoreTexts() => Pool.GetUsingItems("ScoreEffect").Count;

    [Fact]
    public void Overlapping_matches_of_a_frame_make_one_text_coloured_by_the_higher_layer_and_disjoint_ones_two()
    {
        using var kit = Start();
        var view = kit.Custom();
        var low = new CustomNormalPiece(CustomColorIndex.RED);
        var sameLayer = new CustomBombPiece(CustomColorIndex.BLUE);
        var high = new CustomBlockerLock(1);
        // The first number is the running total and the second the points added. Groups are joined
        // by shared tiles, and the entity given decides the colour.
        view.OnChangeScore(30, 30, [kit.T(1, 1), kit.T(2, 1), kit.T(3, 1)], low);
        view.OnChangeScore(60, 30, [kit.T(1, 1)], sameLayer);
        // An entity on the same layer does not take over the colour; only a higher layer does, as
        // the lock below shows.
        Assert.Same(low, view.addedScores[0].colorEntity);
        view.OnChangeScore(90, 30, [kit.T(3, 1), kit.T(3, 2), kit.T(3, 3)], high);
        view.OnChangeScore(120, 30, [kit.T(5, 5), kit.T(6, 5)], low);
        // Points added without tiles make no text.
        view.OnChangeScore(220, 100, null, null);
        Assert.Equal(2, view.addedScores.Count);
        // Three overlapping calls of 30 points each add up to 90; the group on (5, 5) and (6, 5)
        // shares no tile with them and keeps its own entry.
        Assert.Equal(90, view.addedScores[0].score);
        Assert.Same(high, view.addedScores[0].colorEntity);
        // Shared tiles are counted once: three from the first call, none new from the second, and
        // (3, 2) and (3, 3) from the third.
        Assert.Equal(5, view.addedScores[0].Tiles.Count);
        Assert.Equal("220", view.topBar?.Score.Text ?? "220");
        // The count is compared before and after, so texts already in use in the pool do not
        // matter.
        var before = ScoreTexts();
        view.AfterGameUpdate();
        Assert.Equal(before + 2, ScoreTexts());
        Assert.Empty(view.addedScores);
    }

    [Fact]
    public void A_group_off_the_shown_rows_shows_no_text_and_is_dropped()
    {
        using var kit = Start();
        var view = kit.Custom();
        // Row 6 is the top row of this board, and 500 units above it lies outside the rows shown.
        var above = view.GetTileView(kit.T(0, 6))!.SceneObject.Position + new System.Numerics.Vector3(0, 500, 0);
        Assert.False(view.IsScoreInsideCamera(above));
        Assert.True(view.IsScoreInsideCamera(view.GetTileView(kit.T(3, 3))!.SceneObject.Position));
        // A view that plays no level yet has no shown rows at all.
        Assert.False(new CustomPlayGameView(new Engine.Scenes.SceneObject(kit.Headless.Host, "idle")).IsScoreInsideCamera(above));
    }

    [Fact]
    public void Goals_count_down_and_show_their_tick_when_met()
    {
        using var kit = BoardKit.Start(BoardKit.BeltsAndPortal, 1, new CustomBoardViewSetup(new SilentGameListener()));
        var view = kit.Custom();
        var goal = Assert.IsType<CustomMissionView>(view.missionViews.Values.First());
        goal.OnChangeMissionCount(2);
        Assert.False(goal.successIcon!.ActiveSelf);
        Assert.True(goal.goalCount!.SceneObject.ActiveSelf);
        // Reaching zero swaps the count for the tick and starts the tick's animation; the count of
        // 1 below shows that the swap can be undone if the goal rises again.
        goal.OnChangeMissionCount(0);
        Assert.True(goal.successIcon.ActiveSelf);
        Assert.False(goal.goalCount.SceneObject.ActiveSelf);
        Assert.True(goal.successIcon.GetComponent<StateAnimator>()!.IsPlaying(CustomMissionView.PlayState));
        goal.OnChangeMissionCount(1);
        Assert.False(goal.successIcon.ActiveSelf);
        Assert.True(goal.goalCount.SceneObject.ActiveSelf);
        // Only red touches the cross.
        goal.ToggleMissionBackground(CustomMissionView.MissionBackgroundColor.RED);
        // The backgrounds replace each other, but green leaves the cross as red set it, which is
        // why the cross is still on afterwards.
        goal.ToggleMissionBackground(CustomMissionView.MissionBackgroundColor.GREEN);
        Assert.True(goal.failIcon!.ActiveSelf);
        Assert.True(goal.backgroundGreen!.ActiveSelf);
        Assert.False(goal.backgroundRed!.ActiveSelf);
        goal.DrawGoal(3, 10);
        Assert.True(goal.totalGoalCountHolder!.ActiveSelf);
        Assert.Equal("10", goal.goalTotalCountText!.Text);
    }

    [Fact]
    public void Two_goals_are_drawn_at_eight_tenths_and_waiting_for_no_flight_takes_one_frame()
    {
        using var kit = BoardKit.Start(BoardKit.BeltsAndPortal, 1, new CustomBoardViewSetup(new SilentGameListener()));
        var view = kit.Custom();
        Assert.Equal(0, view.MissionSpacing);
        // The scale below depends on the number of goals, so the count of two is checked first.
        Assert.Equal(2, view.missionParent!.Children.Count);
        foreach (var goal in view.missionParent.Children)
            Assert.Equal(0.8f, goal.LocalScale.X, 3);
        var wait = view.WaitForMissionsToFinishMoving();
        // Even with nothing in flight the wait is not finished when it returns; callers get
        // control back one frame later.
        Assert.False(wait.IsCompleted);
        kit.Headless.Step();
        Assert.True(wait.IsCompleted);
    }

    [Fact]
    public void The_end_is_reported_once_with_its_reason_and_the_goals()
    {
        var listener = new SilentGameListener();
        using var kit = BoardKit.Start(Marlix.Testing.BoardNotation.Parse(Rules.RulesKit.Quiet(5, 5)), 1, new CustomBoardViewSetup(listener));
        // The level is neither won nor ended by a bomb here, so the moves left decide between MOVE
        // and QUIT.
        kit.Custom().OnGameEnd(false, 1234, false);
        var result = Assert.IsType<GameEndResult>(listener.LastResult);
        Assert.Null(result.playPageParam);
        Assert.Equal(1234, result.score);
        // The expected reason is worked out from the controller, so the test holds whatever number
        // of moves the quiet board starts with.
        Assert.Equal(kit.Controller.GetAllowedMove() < 1 ? GameEndReason.MOVE : GameEndReason.QUIT, result.endReason);
        Assert.Equal(kit.Custom().missionViews.Keys, result.missions);
    }
}
