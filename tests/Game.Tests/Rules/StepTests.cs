/*
 * Checks board steps of the match game in two ways. Some tests start a driver on a scripted level,
 * play a move or let frames pass, and then read tiles and missions. Others load a controller
 * directly and call one step object on it. Boards are text with the top row first, while tile
 * coordinates count y from 0 at the bottom; extra entities are given as (x, y, entity). The
 * follower tests share Road, and the win-streak tests share StreakView and a stored flag that
 * outlives a test, so tests that read the flag set it to 0 first.
 */
using Custom;
using Marlix;
using Marlix.Testing;

namespace Game.Tests.Rules;

/// <summary>The game's climber, grow, follower and win-streak steps on scripted boards with the whole rule set.</summary>
public class StepTests
{
    private static readonly ColorIndex Blue = CustomColorIndex.BLUE;

    /// <summary>
    /// ColorIndex.ALL makes the mission count climbers of any colour, so the blue ones placed by
    /// the tests lower it.
    /// </summary>
    private static InMemoryEntityData ClimberKind() => new(EntityIndex.CLIMBER_PIECE, new ColorParameter { Color = ColorIndex.ALL });

    /// <summary>
    /// The climber stands at (3, 2), one row below the spawn points at y = 3, so it is not on the
    /// highest row of the grid. It must leave all the same, and the mission for 5 climbers must
    /// drop to 4.
    /// </summary>
    [Fact]
    public void A_climber_under_a_spawn_point_counts_as_at_the_top_and_leaves_for_its_mission()
    {
        using var driver = RulesKit.Driver();
        // The strip's counted move matches three red pieces in the row under the spawn points.
        var level = ObstacleKit.Level("C C C C / r y r . / g r g y / b p o k", (3, 2, new CustomClimberPiece(Blue))).ThreeColours()
            .WithMission(MissionIndex.DESTROY_ENTITY, ClimberKind(), new GoalParameter { Goal = 5 });
        driver.Start(level);
        driver.CountedMove();
        Assert.DoesNotContain(driver.Controller.Tiles, t => t.HasEntity(EntityIndex.CLIMBER_PIECE));
        Assert.Equal(4, driver.Controller.Missions[0]!.GetRemainCount(driver.Controller));
    }

    [Fact]
    public void A_climber_on_the_top_row_leaves_and_one_below_rises()
    {
        using var driver = RulesKit.Driver();
        var level = ObstacleKit.Level("r y r . / g r g y / b p o .", (3, 2, new CustomClimberPiece(Blue)), (3, 0, new CustomClimberPiece(Blue)))
            .ThreeColours().WithMission(MissionIndex.DESTROY_ENTITY, ClimberKind(), new GoalParameter { Goal = 5 });
        driver.Start(level);
        // Swaps the y at (1, 2) with the r at (1, 1), which turns the top row into r r r beside
        // the climber.
        Assert.True(driver.Move(1, 2, 1, 1));
        // A single entry shows that the climber from (3, 2) is gone, and Y = 1 shows that the one
        // from (3, 0) rose by one row.
        Assert.Equal([1], driver.Controller.Tiles.Where(t => t.HasEntity(EntityIndex.CLIMBER_PIECE)).Select(t => t.Y));
        // Only the climber that left counts, 5 - 1 = 4; rising a row is no progress for the
        // mission.
        Assert.Equal(4, driver.Controller.Missions[0]!.GetRemainCount(driver.Controller));
    }

    /// <summary>
    /// The ^ on the bottom right cell gives it a wall above, so the climber at (3, 0) cannot rise
    /// as the lower one does in the test before.
    /// </summary>
    [Fact]
    public void A_wall_above_keeps_a_climber_where_it_is()
    {
        using var driver = RulesKit.Driver();
        driver.Start(StepPlay.Level("b p o k / o b p .^", (3, 0, new CustomClimberPiece(Blue))));
        driver.CountedMove();
        Assert.IsType<CustomClimberPiece>(driver.At(3, 0).Piece);
    }

    /// <summary>
    /// Row y = 1 is ". r . y" and row y = 0 is "g . b .", so the changers sit on three normal
    /// pieces, (1, 1), (3, 1) and (0, 0), and on three empty tiles. With maxCount 2, the g at (0,
    /// 0) stays although it is a normal piece.
    /// </summary>
    [Fact]
    public void Changers_convert_normal_pieces_before_empty_tiles_up_to_the_spawn_limit()
    {
        var step = new CustomCheckClimberStep();
        // spawnCountPerTurn is 10, more than the six changers, so it cannot be what stops the
        // conversion at two.
        var controller = RulesKit.Loaded(ObstacleKit.Level(". r . y / g . b .",
            (0, 1, new ClimberChanger(Direction.UP)), (1, 1, new ClimberChanger(Direction.UP)), (2, 1, new ClimberChanger(Direction.UP)),
            (3, 1, new ClimberChanger(Direction.UP)), (0, 0, new ClimberChanger(Direction.UP)), (1, 0, new ClimberChanger(Direction.UP)))
            .WithSetting(GlobalSettingIndex.SPAWN_PIECE, new SpawnConditionParameter
            {
                creatorEntity = new CustomClimberPiece(ColorIndex.RANDOM), minCount = 0, maxCount = 2, spawnCountPerTurn = 10,
            }), new InstantPlayView());
        var tasks = new List<Task>();
        // The step adds its work to the list it is given, so the tasks must be seen to be finished
        // before the board is read.
        step.ChangeClimbers(controller, tasks);
        Assert.All(tasks, t => Assert.True(t.IsCompletedSuccessfully));
        // The two normal pieces on changers (1,1) and (3,1) go first; the limit of two stops there.
        Assert.Equal([(1, 1), (3, 1)], controller.Tiles.Where(t => t.Piece is CustomClimberPiece).Select(t => (t.X, t.Y)).Order());
    }

    /// <summary>
    /// The mission counts destroyed pieces of any colour. If the replaced piece went through a
    /// normal destruction, its ability would show up in the trace and the 9 would drop.
    /// </summary>
    [Fact]
    public void A_new_climber_replaces_a_special_piece_without_firing_or_counting_it()
    {
        // The check for PrepareAbility reads the trace, so recording has to be on before the
        // spawn.
        var view = new InstantPlayView { Record = true };
        var controller = RulesKit.Loaded(ObstacleKit.Level("r- y g").WithDestroyMission(ColorIndex.ALL, 9), view);
        var tile = controller.GetTile(0, 0)!;
        var spawn = new CustomCheckClimberStep().Spawn(controller, new CustomClimberPiece(Blue), tile);
        Assert.True(spawn.IsCompletedSuccessfully);
        Assert.IsType<CustomClimberPiece>(tile.Piece);
        Assert.DoesNotContain(view.Trace, l => l.StartsWith("PrepareAbility"));
        Assert.Equal(9, controller.Missions[0]!.GetRemainCount(controller));
        // A lock held during the replacement must be released by the time the task ends, or the
        // tile would stay blocked for later moves.
        Assert.False(tile.IsLocked());
    }

    [Fact]
    public async Task Growth_stops_for_a_turn_only_when_a_grow_piece_itself_was_destroyed()
    {
        var controller = RulesKit.Loaded(ObstacleKit.Level(". r y", (0, 0, new CustomGrowPiece(1))), new InstantPlayView());
        // One step object serves the whole test, because it has to remember what OnDestroyEntity
        // reported until the next Activate.
        var step = new CustomCheckGrowStep();
        var grow = controller.GetTile(0, 0)!;
        // What was destroyed here is a lock on the grow piece's tile, not the grow piece, so
        // growth goes ahead and spreads from (0, 0) to (1, 0).
        step.OnDestroyEntity(grow, new CustomBlockerLock(1));
        Assert.Equal(StepResult.FINISHED, await step.Activate(controller, false));
        Assert.IsType<CustomGrowPiece>(controller.GetTile(1, 0)!.Piece);
        // Now a grow piece itself is reported, so the next Activate must not grow, and (2, 0), the
        // last normal piece, is left as it was.
        step.OnDestroyEntity(grow, new CustomGrowPiece(1));
        await step.Activate(controller, false);
        Assert.IsType<CustomNormalPiece>(controller.GetTile(2, 0)!.Piece);
    }

    /// <summary>
    /// Each row holds the hit's name, its type, the splash flag and the expected steps. The type
    /// alone does not settle the count: ABILITY gives 5, 2, 1 or 0 depending on the ability, and
    /// RAINBOW gives 4 with the double ability but 1 without any. FLY_AWAY gives 2, or 0 when its
    /// ability carries an entity.
    /// </summary>
    public static TheoryData<string, HitType, bool, int> FollowerHits => new()
    {
        { "hammer", HitType.ABILITY, false, 5 },
        { "double rainbow", HitType.RAINBOW, false, 4 },
        { "hit-all", HitType.ABILITY, false, 1 },
        { "bomb", HitType.ABILITY, false, 2 },
        { "line", HitType.LINE, false, 2 },
        { "line splash", HitType.LINE, true, 1 },
        { "fly-away", HitType.FLY_AWAY, false, 2 },
        { "match", HitType.MATCH, false, 1 },
        { "match splash", HitType.MATCH, true, 1 },
        { "rainbow", HitType.RAINBOW, false, 1 },
        { "lawn mower", HitType.ABILITY, false, 0 },
        { "carried by a fly-away", HitType.FLY_AWAY, false, 0 },
    };

    /// <summary>
    /// Names not listed here, such as "match" or "line splash", give null, so their rows test
    /// CheckHit with no ability at all. The names must match the table's spelling, because an
    /// unknown one also ends up as null.
    /// </summary>
    private static Ability? AbilityOf(string hit) => hit switch
    {
        "hammer" => new HitOneTileAbility(false, HitType.ABILITY),
        "double rainbow" => new CustomHitAllAbility(CustomHitAllAbility.Type.RAINBOW_DOUBLE),
        "hit-all" => new CustomHitAllAbility(CustomHitAllAbility.Type.HIT_ALL),
        "bomb" => new RemoveRhombusBombWithSpreadAbility(Blue, 2, true, true),
        "line" => new RemoveLineWithSpreadAbility(LineDirection.HORIZONTAL, Blue, true),
        "lawn mower" => new DirectionClearAbility(Direction.UP),
        "carried by a fly-away" => new FlyAwayWithEntityAbility(),
        _ => null,
    };

    [Theory]
    [MemberData(nameof(FollowerHits))]
    public void Follower_blocker_steps_by_hit(string hit, HitType hitType, bool isSplash, int steps)
    {
        var follower = new CustomFollowerBlockerPiece { MatchState = MatchState.HIT };
        var result = follower.CheckHit(new CustomTile(null, 0, 0), hitType, AbilityOf(hit), isSplash);
        Assert.Equal(steps, follower.HitCount);
        // A hit worth no steps must also return a different result from the others, besides
        // leaving HitCount at 0.
        Assert.Equal(steps > 0 ? "CP" : "-", ObstacleKit.Code(result));
    }

    [Fact]
    public void A_follower_blocker_owes_at_most_five_steps()
    {
        var follower = new CustomFollowerBlockerPiece();
        follower.CheckHit(new CustomTile(null, 0, 0), HitType.ABILITY, new HitOneTileAbility(false, HitType.ABILITY), false);
        // The hammer alone already brings the count to 5, so this second hit must leave it there
        // instead of adding to it.
        follower.CheckHit(new CustomTile(null, 0, 0), HitType.LINE, null, false);
        Assert.Equal(5, follower.HitCount);
    }

    /// <summary>
    /// Lays a straight road along the bottom row from x = 0. Road(4) gives BEGIN at 0, MIDDLE at 1
    /// and 2, and END at 3. The spread operator in the callers puts these tuples before the
    /// follower and any other entity of the level.
    /// </summary>
    private static (int, int, Entity)[] Road(int length) =>
        Enumerable.Range(0, length).Select(x => (x, 0, (Entity)new RemovableRoad(Direction.LEFT, Direction.RIGHT)
        {
            Type = x == 0 ? PathType.BEGIN : x == length - 1 ? PathType.END : PathType.MIDDLE,
        })).ToArray();

    [Fact]
    public void A_follower_clears_a_locked_tile_it_enters_and_its_old_tile_gets_a_new_piece()
    {
        using var driver = RulesKit.Driver();
        driver.Start(StepPlay.Level("b p o k / . bL2 y p", [.. Road(4), (0, 0, new CustomFollowerBlockerPiece())]));
        // The object is kept so that Assert.Same can later prove that this very follower moved,
        // not that a new one was made.
        var follower = driver.Controller.Tiles.Select(t => t.GetEntity<CustomFollowerBlockerPiece>()).Single(f => f != null)!;
        // One owed step takes it from (0, 0) to (1, 0) and no further.
        follower.HitCount = 1;
        driver.CountedMove();
        Assert.Same(follower, driver.At(1, 0).GetEntity<CustomFollowerBlockerPiece>());
        Assert.False(driver.At(1, 0).HasLock());
        // The b went together with its lock. The follower does not fill the Piece slot, so Piece
        // is null here while GetEntity still finds it.
        Assert.Null(driver.At(1, 0).Piece);
        // The step also has to refill the tile it left, which held no normal piece while the
        // follower stood on it.
        Assert.IsType<CustomNormalPiece>(driver.At(0, 0).Piece);
        driver.CheckInvariantsOfLocks();
    }

    [Fact]
    public void A_follower_does_not_enter_a_tile_of_a_block_but_hits_it()
    {
        using var driver = RulesKit.Driver();
        driver.Start(StepPlay.Level("b p o k / . . y p", [.. Road(4), (0, 0, new CustomFollowerBlockerPiece()), (1, 0, new CustomSpinHitPiece(3, 8, 1, 1))]));
        var follower = driver.At(0, 0).GetEntity<CustomFollowerBlockerPiece>()!;
        follower.HitCount = 1;
        driver.CountedMove();
        // The step was owed and the road leads on, yet the block on (1, 0) keeps the follower on
        // its tile.
        Assert.Same(follower, driver.At(0, 0).GetEntity<CustomFollowerBlockerPiece>());
        // The attempt is not lost on the block: it takes a hit, which shows in its durability.
        Assert.Equal(2, driver.At(1, 0).GetEntity<CustomSpinHitPiece>()!.Durability);
    }

    [Fact]
    public async Task A_follower_outside_the_camera_loses_its_steps()
    {
        var controller = RulesKit.Loaded(ObstacleKit.Level(". y p", [.. Road(3), (0, 0, new CustomFollowerBlockerPiece())]), new InstantPlayView());
        var tile = controller.GetTile(0, 0)!;
        var follower = tile.GetEntity<CustomFollowerBlockerPiece>()!;
        follower.HitCount = 3;
        // Moves the camera so that the follower's tile (0, 0) lies outside it.
        controller.Camera(1, 2, 0, 0);
        var moved = new CustomCheckFollowerStep().CheckFollowerTile(controller, tile);
        // Decided at once: nothing to wait for when the follower may not move.
        Assert.True(moved.IsCompleted);
        Assert.False(await moved);
        // The three owed steps are dropped, not saved, so the follower does not rush ahead once
        // the camera reaches it.
        Assert.Equal(0, follower.HitCount);
        Assert.Same(follower, tile.GetEntity<CustomFollowerBlockerPiece>());
    }

    [Fact]
    public void A_follower_reaching_its_goal_leaves_with_road_and_goal()
    {
        using var driver = RulesKit.Driver();
        driver.Start(StepPlay.Level("b p o k / . y p .", [.. Road(4), (0, 0, new CustomFollowerBlockerPiece()), (3, 0, new FollowerGoal(0))]));
        // Five steps are more than the three from x = 0 to the goal at x = 3, so arriving must end
        // the walk with steps to spare.
        driver.At(0, 0).GetEntity<CustomFollowerBlockerPiece>()!.HitCount = 5;
        driver.CountedMove();
        Assert.DoesNotContain(driver.Controller.Tiles, t => t.HasEntity(EntityIndex.FOLLOWER_BLOCKER_PIECE) || t.HasEntity(EntityIndex.FOLLOWER_GOAL));
        // The last stretch of road goes as well, not just the follower and its goal.
        Assert.Null(driver.At(3, 0).GetEntity<Road>());
        driver.CheckInvariantsOfLocks();
    }

    [Fact]
    public void The_refill_wait_of_a_left_tile_ends_with_the_level()
    {
        using var driver = RulesKit.Driver();
        driver.Start(StepPlay.Level("b p o k / o b p y"));
        var occupied = driver.At(0, 0);
        // The tile still holds its o, so the wait for it to become free cannot end by itself.
        var wait = CustomCheckFollowerStep.RefillLeftTile(driver.Controller, occupied);
        driver.Step(3);
        Assert.False(wait.IsCompleted);
        // Destroying the controller has to cancel the wait; the frames stepped after it let the
        // wait notice.
        driver.Controller.DestroySelf();
        driver.Step(2);
        Assert.True(wait.IsCanceled);
    }

    [Fact]
    public void A_refill_wait_that_never_frees_its_tile_gives_up()
    {
        using var driver = RulesKit.Driver();
        driver.Start(StepPlay.Level("b p o k / o b p y"));
        var occupied = driver.At(0, 0);
        var piece = occupied.Piece;
        var wait = CustomCheckFollowerStep.RefillLeftTile(driver.Controller, occupied);
        // Two frames past the limit are enough for the wait to run out on a tile that stays
        // occupied.
        driver.Step(CustomCheckFollowerStep.MaxRefillWaitFrames + 2);
        // Giving up counts as a normal end, unlike the cancel when the level is destroyed, and the
        // piece in the way is not replaced.
        Assert.True(wait.IsCompletedSuccessfully);
        Assert.Same(piece, occupied.Piece);
    }

    // ---- win-streak boosters ----

    private sealed class StreakView : InstantPlayView, IWinStreakRewardView
    {
        public WinStreakBoosterInfo? Shown { get; private set; }

        /// <summary>
        /// Keeps the info for the test to read and returns a finished task, so code awaiting the
        /// view is not held up.
        /// </summary>
        public Task OnCreateWinStreakReward(WinStreakBoosterInfo info)
        {
            Shown = info;
            return Task.CompletedTask;
        }
    }

    [Fact]
    public async Task Without_a_reward_the_streak_step_does_nothing()
    {
        var controller = RulesKit.Loaded(RulesKit.Quiet(3, 3));
        // Both renderings are joined into one string, so a change in either of them fails the
        // comparison.
        var before = RulesKit.Emptied(controller) + BoardNotation.Render(controller);
        Assert.Equal(StepResult.FINISHED, await new CheckWinStreakBoosterStep().Activate(controller, true));
        Assert.Equal(before, RulesKit.Emptied(controller) + BoardNotation.Render(controller));
    }

    [Fact]
    public async Task Too_few_candidates_keep_the_reward_for_later()
    {
        // Two of the three pieces carry a lock, which leaves one free tile for three boosters.
        var controller = RulesKit.Loaded("r yL gL");
        var step = new CheckWinStreakBoosterStep();
        var reward = new WinStreakReward(3, 0, "crown_booster");
        step.SetWinStreakReward(reward);
        Assert.Equal(3, reward.boosterEntities.Count);
        await step.Activate(controller, false);
        // Placing is all or nothing: the free r stays a normal piece too, and the step holds on to
        // the same reward object.
        Assert.Same(reward, step.WinStreakReward);
        Assert.All(controller.Tiles, t => Assert.IsType<CustomNormalPiece>(t.Piece));
    }

    [Fact]
    public async Task A_reward_lands_on_distinct_free_normal_pieces_taking_their_colours()
    {
        // The flag lives in a store shared through a static, so an earlier test could have left it
        // set and spoiled the GetGiveReward check below.
        Engine.Storage.PreferenceStore.Current.SetInt(WinStreakManager.GiveRewardKey, 0);
        var view = new StreakView();
        // Putting a lock on the red pieces leaves the other colours as candidates, so a booster on
        // a red tile would show that locks are ignored.
        var controller = RulesKit.Loaded(RulesKit.Quiet(3, 3).Replace("r", "rL"), view);
        var step = new CheckWinStreakBoosterStep();
        var reward = new WinStreakReward(3, 0, "crown_booster");
        // The colours must be noted now, because the boosters replace the pieces during Activate.
        var before = controller.Tiles.ToDictionary(t => t, t => ((NormalPiece)t.Piece!).Color);
        step.SetWinStreakReward(reward);
        await step.Activate(controller, false);
        var info = view.Shown!;
        Assert.Equal(3, info.createdBoosterInfos.Select(i => i.tile).Distinct().Count());
        foreach (var placed in info.createdBoosterInfos)
        {
            Assert.False(placed.tile.HasLock());
            Assert.Same(placed.entity, placed.tile.Piece);
            Assert.IsType<CustomNormalPiece>(placed.previousEntity);
            // Boosters without a colour are passed over; the others must have taken the colour of
            // the piece they replaced.
            if (placed.entity is IColor colored)
                Assert.Equal(before[placed.tile], colored.Color);
        }
        // The line booster must have been given a definite direction by the time it is on the
        // board.
        Assert.Contains(info.createdBoosterInfos, i => i.entity is CustomLinePiece { LineDirection: LineDirection.HORIZONTAL or LineDirection.VERTICAL });
        // A placed reward is cleared from the step, so another Activate cannot place it again.
        Assert.Null(step.WinStreakReward);
        // The step only reports the reward; storing that it was given is the meta game's listener's part.
        Assert.False(WinStreakManager.GetGiveReward());
        // The templates of the reward keep their random colour.
        Assert.Equal(ColorIndex.RANDOM, ((IColor)reward.boosterEntities[1]).Color);
    }

    [Fact]
    public async Task The_play_scenes_views_that_show_a_reward_each_hear_it_once()
    {
        var presenter = new StreakView();
        var hud = new StreakView();
        var sound = new RecordingPlayView();
        var views = new GamePlayViewFanOut(presenter);
        // This view sits between the two StreakViews, so the fan-out has to go on past it to reach
        // the hud.
        views.Add(sound);
        views.Add(hud);
        var controller = RulesKit.Loaded(RulesKit.Quiet(3, 3), views);
        var step = new CheckWinStreakBoosterStep();
        step.SetWinStreakReward(new WinStreakReward(3, 0, "crown_booster"));
        await step.Activate(controller, false);
        // Needed before the next check, since two views that heard nothing would both hold null
        // and count as the same.
        Assert.NotNull(presenter.Shown);
        Assert.Same(presenter.Shown, hud.Shown);
    }

    [Fact]
    public async Task The_meta_games_listener_stores_that_the_reward_was_given()
    {
        Engine.Storage.PreferenceStore.Current.SetInt(WinStreakManager.GiveRewardKey, 0);
        var views = new GamePlayViewFanOut(new InstantPlayView());
        // The recorder is what stores the flag: the step with a plain StreakView leaves it false,
        // and with this listener added it becomes true.
        views.Add(new WinStreakRewardRecorder());
        var controller = RulesKit.Loaded(RulesKit.Quiet(3, 3), views);
        var step = new CheckWinStreakBoosterStep();
        step.SetWinStreakReward(new WinStreakReward(1, 0, "crown_booster"));
        await step.Activate(controller, false);
        Assert.True(WinStreakManager.GetGiveReward());
    }
}
