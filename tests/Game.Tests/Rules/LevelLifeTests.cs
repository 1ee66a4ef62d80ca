using Custom;
using Marlix;
using Marlix.Testing;

namespace Game.Tests.Rules;

/// <summary>A level's life with the game's rules: step pruning after load, a scripted level from load to tear-down, the tile pool.</summary>
public class LevelLifeTests
{
    /// <summary>The after-move steps the loaded level keeps.</summary>
    private static List<string> StepNames(CustomGameInitializer initializer) =>
        ((AfterMatchGameState)initializer.States[GameStateIndex.AFTER_MATCH]).ActiveSteps.Select(s => s.GetType().Name).ToList();

    [Fact]
    public void Pruning_keeps_the_steps_the_board_uses_and_always_the_booster_steps()
    {
        var initializer = new CustomGameInitializer(null);
        var controller = RulesKit.Loaded(ObstacleKit.Level("r y g / . g r", (0, 0, new CustomClimberPiece(CustomColorIndex.BLUE))).WithDestroyMission(ColorIndex.ALL, 5),
            new InstantPlayView(), initializer: initializer);
        var boosterStep = initializer.BoosterStep;
        initializer.OptimizeAfterMatchStep(controller, controller.Tiles);
        // The camera step asks nothing of the tiles, so any board keeps it.
        Assert.Equal(["CustomCheckClimberStep", "CameraMoveStep", "CheckShuffleStep", "CheckBoosterStep", "CheckWinStreakBoosterStep"], StepNames(initializer));
        var steps = ((AfterMatchGameState)initializer.States[GameStateIndex.AFTER_MATCH]).ActiveSteps;
        Assert.Same(boosterStep, steps[3]);
        Assert.Same(initializer.WinStreakBoosterStep, steps[4]);

        initializer.OptimizeAfterMatchStep(controller, []);
        Assert.Equal(["CheckShuffleStep", "CheckBoosterStep", "CheckWinStreakBoosterStep"], StepNames(initializer));
    }

    /// <summary>
    /// The controller keeps the state list it was loaded with for the board's events and looks states up
    /// for pushes: after pruning, both must still reach one after-move state, the pruned one.
    /// </summary>
    [Fact]
    public void After_pruning_the_after_move_state_that_is_pushed_is_the_one_that_hears_the_board()
    {
        var initializer = new ProbedInitializer();
        var probe = (ProbeAfterMatchState)initializer.States[GameStateIndex.AFTER_MATCH];
        using var driver = RulesKit.Driver(initializer: initializer);
        TestLevels.LoadInto(driver.Controller, PlayLevels.RandomField(7, 7, moves: 30));
        initializer.OptimizeAfterMatchStep(driver.Controller, driver.Controller.Tiles);
        driver.Controller.StartGame();
        driver.Settle();
        Assert.Equal(3, driver.Play(new RandomMoveBot(1), 3));
        Assert.InRange(probe.Entered, 4, int.MaxValue);
        Assert.InRange(probe.Heard, 9, int.MaxValue);
        Assert.DoesNotContain(probe.ActiveSteps, s => s is ConveyorStep);
    }

    private sealed class ProbeAfterMatchState(IReadOnlyList<AfterMatchStep> steps) : AfterMatchGameState(steps)
    {
        public int Entered { get; private set; }

        public int Heard { get; private set; }

        public override void OnEnterState(PlayGameController controller, object? param)
        {
            Entered++;
            base.OnEnterState(controller, param);
        }

        public override void OnDestroyEntity(Tile tile, Entity entity)
        {
            Heard++;
            base.OnDestroyEntity(tile, entity);
        }
    }

    private sealed class ProbedInitializer() : CustomGameInitializer(null)
    {
        protected override Dictionary<GameStateIndex, GameState> CreateStates()
        {
            var states = base.CreateStates();
            states[GameStateIndex.AFTER_MATCH] = new ProbeAfterMatchState(((AfterMatchGameState)states[GameStateIndex.AFTER_MATCH]).Steps);
            return states;
        }
    }

    [Fact]
    public void Pruning_leaves_an_after_move_state_of_another_kind_alone()
    {
        var initializer = new CustomGameInitializer(null);
        var other = new RecordingState(GameStateIndex.AFTER_MATCH);
        initializer.States[GameStateIndex.AFTER_MATCH] = other;
        initializer.OptimizeAfterMatchStep(RulesKit.Loaded("r y g"), []);
        Assert.Same(other, initializer.States[GameStateIndex.AFTER_MATCH]);
    }

    [Fact]
    public void A_start_booster_added_after_pruning_is_still_placed()
    {
        var initializer = new CustomGameInitializer(null);
        using var driver = RulesKit.Driver(initializer: initializer);
        TestLevels.LoadInto(driver.Controller, BoardNotation.Parse(RulesKit.Quiet(5, 5), 10).WithDestroyMission(ColorIndex.ALL, 500));
        initializer.OptimizeAfterMatchStep(driver.Controller, driver.Controller.Tiles);
        Assert.DoesNotContain("ConveyorStep", StepNames(initializer));
        initializer.AddStartBooster(BoosterIndex.START_WITH_BOMB_PIECE);
        driver.Controller.StartGame();
        driver.Settle();
        Assert.Single(driver.Controller.Tiles, t => t.Piece is CustomBombPiece);
        Assert.Empty(initializer.BoosterStep.BoosterEntities);
    }

    [Fact]
    public void The_tile_pool_grows_past_its_reserve_and_ignores_a_tile_given_back_twice()
    {
        const int PastReserve = CustomTilePool.StartUpReserve + 1;
        var pool = new CustomTilePool();
        pool.Reserve(CustomTilePool.StartUpReserve);
        var tiles = Enumerable.Range(0, PastReserve).Select(_ => pool.Get()).ToList();
        Assert.Equal(0, pool.Count);
        foreach (var tile in tiles)
            pool.Abandon(tile);
        Assert.Equal(PastReserve, pool.Count);
        pool.Abandon(tiles[0]);
        Assert.Equal(PastReserve, pool.Count);
        var again = new HashSet<CustomTile>(ReferenceEqualityComparer.Instance);
        for (var i = 0; i < PastReserve; i++)
            Assert.True(again.Add(pool.Get()));
    }

    /// <summary>The tiles of one level go to the next through the pool; what they held must not change how the next one plays.</summary>
    [Fact]
    public void A_seed_replays_a_level_exactly_on_tiles_reused_from_earlier_levels()
    {
        string Play(string board)
        {
            var view = new RecordingPlayView();
            using var driver = RulesKit.Driver(view, seed: 9);
            var level = BoardNotation.Parse(board, 40).WithDestroyMission(ColorIndex.ALL, 10_000);
            driver.Start(level);
            driver.Play(new RandomMoveBot(9), 25);
            return view.TraceHash();
        }
        // Side drops into the hole's column, whose tiles have two feeders to alternate between.
        var board = "C C C C C\n* * * * *\n* * # * *\n* * . * *\n* * * * *\n* * * * *";
        var first = Play(board);
        // A level of another shape in between leaves its history on the pooled tiles.
        Play("C C C C C C\n* * * * * *\n* _ * * * *\n* * * * * *\n* * * * * *");
        Assert.Equal(first, Play(board));
    }

    /// <summary>
    /// Boosters brought into the level are queued before any controller exists; where they land and which way
    /// their lines point still comes from the level's seed alone.
    /// </summary>
    [Fact]
    public void A_seed_replays_a_level_started_with_boosters_exactly()
    {
        string Play(ulong seed)
        {
            var view = new RecordingPlayView();
            var boosters = Enumerable.Repeat(BoosterIndex.START_WITH_LINE_AND_BOMB_PIECE, 6).ToList();
            using var driver = RulesKit.Driver(view, seed, new CustomGameInitializer(boosters));
            driver.Start(PlayLevels.RandomField(7, 7, moves: 30));
            var placed = RulesKit.Map(driver.Controller, t => t.Piece switch
            {
                LinePiece { LineDirection: LineDirection.HORIZONTAL } => 'h',
                LinePiece { LineDirection: LineDirection.VERTICAL } => 'v',
                LinePiece => '?',
                BombPiece => 'b',
                _ => 'o',
            });
            Assert.DoesNotContain('?', placed);
            Assert.Matches("[hv]", placed);
            driver.Play(new RandomMoveBot(seed), 10);
            return $"{placed} {view.TraceHash()}";
        }
        for (var seed = 1UL; seed <= 4; seed++)
            Assert.Equal(Play(seed), Play(seed));
    }

    /// <summary>
    /// The tiles of a torn-down level come back from the pool for the next one, holding the feeder lists and drop
    /// chains of their old places: the next load must leave each tile only what its new place gives.
    /// </summary>
    [Fact]
    public void A_pooled_tile_carries_none_of_its_last_board_s_feeders_or_drop_chain_into_the_next()
    {
        var first = RulesKit.Loaded("C C / rE1 g / b yX1 / _ # / b .");
        var used = first.Tiles.ToHashSet();
        first.DestroySelf();

        var next = RulesKit.Loaded("r g b / y p o");
        Assert.Contains(next.Tiles, used.Contains);
        static string All(List<Tile>? tiles) => tiles == null ? "null" : string.Join(" ", tiles.Select(t => $"({t.X},{t.Y})"));
        foreach (var tile in next.Tiles)
        {
            Assert.Equal(All(next.GetRiseDirectionTiles(tile)), All(tile.RiseDirectionTiles));
            Assert.Equal(All(next.GetRiseDirectionTilesExceptPortal(tile)), All(tile.RiseDirectionTilesExceptPortal));
            Assert.Equal(All(next.GetDropDirectionTiles(tile)), All(tile.DropDirectionTiles));
        }
    }

    /// <summary>
    /// A 9x9 level under a row of spawn points with a red-piece mission: played by the best-hint bot until it is
    /// won, then bonus time runs and stops, and every tile of the level is back in the pool.
    /// </summary>
    [Fact]
    public void A_scripted_9x9_level_plays_from_load_through_a_win_and_bonus_time_to_tear_down()
    {
        var pool = CustomTilePool.Instance;
        var view = new InstantPlayView { Record = true };
        using var driver = RulesKit.Driver(view, seed: 5);
        var level = PlayLevels.RandomField(9, 9, moves: 30, goal: 12);
        level.missions!.Clear();
        level.WithDestroyMission(CustomColorIndex.RED, 12);
        driver.Start(level);
        var played = driver.Play(new BestHintBot(), 30, checkInvariants: true);
        Assert.Equal(GameStateIndex.SUCCESS, driver.Controller.GetCurrentStateIndex());
        Assert.True(view.GameEnd!.Value.IsWin);
        Assert.InRange(played, 1, 29);

        var controller = (CustomPlayGameController)driver.Controller;
        var movesLeft = controller.GetAllowedMove();
        var scoreAtWin = controller.Score;
        controller.StartBonusTime();
        Assert.True(driver.Host.StepUntil(() => controller.GetCurrentStateIndex() != GameStateIndex.BONUS, 20_000));
        Assert.Equal(0, controller.GetAllowedMove());
        Assert.True(controller.Score >= scoreAtWin + movesLeft * CustomBonusTimeGameState.BONUS_SCORE);
        Assert.DoesNotContain(controller.Tiles, t => t.IsLocked() || t.IsLockedDrop());

        var levelTiles = controller.Tiles.Cast<CustomTile>().ToList();
        Assert.All(levelTiles, t => Assert.Equal(PoolState.USED, t.State));
        var waiting = pool.Count;
        controller.StopBonusTime();
        Assert.Empty(controller.Tiles);
        Assert.Equal(waiting + 90, pool.Count);
        Assert.All(levelTiles, t => Assert.Equal(PoolState.PREPARED, t.State));
        // Nothing of the level goes on after its tear-down, nor gives a tile back a second time.
        driver.Step(60);
        Assert.Equal(waiting + 90, pool.Count);
    }
}
