/*
 * Pins down how a level's global settings answer questions during play: when a spawner may act,
 * which score, cascade rate or mystery weight applies, how weighted colours are drawn and which
 * tiles a camera area covers. Tests typically load a small board from text with TestLevels.Load,
 * fill in a setting's Parameter, then compare its answers with numbers worked out by hand. A
 * spawner must pass through OnStartGame before it is asked about turns, so the Spawner helper does
 * both steps. The draw tests use seeded random sources, which makes their samples repeatable.
 */
using Engine.Diagnostics;
using Engine.Mathematics;
using Marlix.Testing;

namespace Marlix.Tests.Model;

/// <summary>
/// Settings are mostly built against the shared Game initializer, while their limits and other
/// values live in each setting's own Parameter, so one test's numbers do not reach another.
/// </summary>
public class GlobalSettingTests
{
    /// <summary>
    /// One instance serves the whole class, so a test must not change its lists. The mystery test
    /// adds entries to an initializer and therefore creates its own.
    /// </summary>
    private static readonly TestInitializer Game = new();

    /// <summary>
    /// The limits are written before OnStartGame because the interval counts from the start of the
    /// game: with an interval of 2 the spawner already refuses before the first turn.
    /// </summary>
    private static SpawnPieceGlobalSetting Spawner(Entity kind, int min, int max, int interval, int perTurn)
    {
        var setting = new SpawnPieceGlobalSetting(Game, kind);
        setting.Parameter!.minCount = min;
        setting.Parameter.maxCount = max;
        setting.Parameter.generateInterval = interval;
        setting.Parameter.spawnCountPerTurn = perTurn;
        setting.OnStartGame();
        return setting;
    }

    /// <summary>
    /// These starting values leave a spawner practically unrestricted except for the limit of one
    /// spawn per turn, so a level has to state only what differs.
    /// </summary>
    [Fact]
    public void A_fresh_spawner_allows_zero_to_a_hundred_one_per_turn()
    {
        var record = new SpawnPieceGlobalSetting(Game, new StandInLock()).Parameter!;
        Assert.Equal((0, 100, 0, 1), (record.minCount, record.maxCount, record.generateInterval, record.spawnCountPerTurn));
    }

    [Theory]
    [InlineData("rL . . . . .", new[] { true, true, true })] // 1 below the minimum: whenever asked
    [InlineData("rL rL rL . . .", new[] { true, false, false })] // 3: once per turn
    [InlineData("rL rL rL rL rL .", new[] { false, false, false })] // 5: at the maximum, never
    public void Spawning_follows_the_minimum_the_maximum_and_the_per_turn_count(string board, bool[] answers)
    {
        var controller = TestLevels.Load(board);
        // The limits are minimum 2, maximum 5, no interval and one spawn per turn, so the three
        // boards with 1, 3 and 5 locks fall below, between and at the bounds.
        var spawner = Spawner(new StandInLock(), 2, 5, 0, 1);
        var got = new List<bool>();
        // AddSpawnCount raises the turn's count without placing a piece, so the number of locks
        // stays fixed. With 3 locks the first yes brings the count to 1 and the next two answers
        // are no; with 1 lock the minimum overrides that count.
        foreach (var _ in answers)
        {
            var can = spawner.CanSpawn(controller);
            got.Add(can);
            if (can)
                spawner.AddSpawnCount();
        }
        Assert.Equal(answers, got);
        // A new turn clears the per-turn count, and with interval 0 nothing else holds the spawner
        // back, so the first answer of the row must come again.
        spawner.OnStartNewTurn();
        Assert.Equal(answers[0], spawner.CanSpawn(controller));
    }

    [Fact]
    public void After_a_turn_with_a_spawn_the_interval_must_pass_again()
    {
        var controller = TestLevels.Load("rL rL rL . . .");
        // Minimum 0 and maximum 10 keep the board's count out of the decision: three locks plus
        // two spawns make 5, so only the interval of 2 can refuse.
        var spawner = Spawner(new StandInLock(), 0, 10, 2, 1);
        var turns = new List<(int Remain, bool Can)>();
        Assert.False(spawner.CanSpawn(controller)); // the interval runs from the start
        for (var turn = 0; turn < 5; turn++)
        {
            // The order matters: the turn start counts the interval down, CanSpawn reads it, and
            // Spawn comes last. The remaining turns are recorded before Spawn so that the list
            // shows the value the decision was based on.
            spawner.OnStartNewTurn();
            var can = spawner.CanSpawn(controller);
            turns.Add((spawner.remainTurn, can));
            if (can)
                spawner.Spawn(controller);
        }
        // The countdown reaches 0 on the second turn and a piece is spawned; the following turn
        // start shows 1 again rather than 0 or 2. Five turns thus give two spawns, two turns
        // apart.
        Assert.Equal([(1, false), (0, true), (1, false), (0, true), (1, false)], turns);
    }

    [Fact]
    public void A_mission_stops_the_spawner_once_the_board_holds_what_it_still_needs()
    {
        var controller = TestLevels.Load("rL rL rL rL . .");
        var mission = new DestroyEntityMission(new StandInLock());
        mission.SetGoal(4);
        // The null stands for an empty mission slot, which the spawner has to step over while it
        // looks for a mission on its own kind.
        controller.Missions = [mission, null];
        // The minimum of 10 lies far above the 4 locks on the board, so without the mission the
        // spawner would say yes. With goal 4 the board already holds enough; with goal 5 one lock
        // is still wanted.
        var spawner = Spawner(new StandInLock(), 10, 20, 0, 1);
        Assert.False(spawner.CanSpawn(controller)); // even below its minimum
        mission.SetGoal(5);
        Assert.True(spawner.CanSpawn(controller));
        // A spawner without an entity has nothing to place and answers no instead of failing.
        Assert.False(new SpawnPieceGlobalSetting(Game, null).CanSpawn(controller));
    }

    [Fact]
    public void A_spawned_coloured_piece_takes_a_drawn_colour()
    {
        var controller = TestLevels.Load(". .");
        var spawner = Spawner(new NormalPiece(ColorIndex.RANDOM), 1, 5, 0, 1);
        // RANDOM is only a request for a colour. The piece that Spawn returns must already carry a
        // real one, from 0 to 6.
        var made = Assert.IsType<NormalPiece>(spawner.Spawn(controller));
        Assert.InRange(made.Color.Value, 0, 6);
        // Spawn keeps the books itself: the flag and the count change without a call to
        // AddSpawnCount, which the earlier test needs only because it places nothing.
        Assert.True(spawner.spawnedPreviousTurn);
        Assert.Equal(1, spawner.spawnCount);
    }

    [Fact]
    public void Spawn_settings_match_by_the_kind_they_spawn()
    {
        // Two separate pieces of colour 0 count as the same kind, so the match rests on content
        // and not on the instance. Colour is part of it: colour 1 does not match, nor does a
        // missing entity or a setting of another class.
        var red = new SpawnPieceGlobalSetting(Game, new NormalPiece(new ColorIndex(0)));
        Assert.True(red.IsEqual(new SpawnPieceGlobalSetting(Game, new NormalPiece(new ColorIndex(0)))));
        Assert.False(red.IsEqual(new SpawnPieceGlobalSetting(Game, new NormalPiece(new ColorIndex(1)))));
        Assert.False(red.IsEqual(new SpawnPieceGlobalSetting(Game, null)));
        Assert.False(red.IsEqual(null));
        Assert.False(red.IsEqual(new ScoreGlobalSetting(Game)));

        var controller = TestLevels.Load(".");
        controller.GlobalSettings.Add(red);
        // The lookup is given a new piece yet returns the very setting that was added, so callers
        // can tune it in place. A colour without a spawner gives null.
        Assert.Same(red, controller.GetSpawnPieceGlobalSetting(new NormalPiece(new ColorIndex(0))));
        Assert.Null(controller.GetSpawnPieceGlobalSetting(new NormalPiece(new ColorIndex(3))));
    }

    [Fact]
    public void Setting_lookups_follow_every_change_of_the_settings_list()
    {
        // The controller remembers where its list holds each kind; every way of changing the list is seen.
        var controller = TestLevels.LoadInto(new PlayGameController(new TestInitializer().WithPlayRules(steps: []), null, new GameRandom(3)), BoardNotation.Parse("."));
        // This is the controller's own list, not a snapshot, so the edits below must show in the
        // next lookup without any call to refresh it.
        var settings = controller.GlobalSettings;
        var firstScore = controller.GetGlobalSetting<ScoreGlobalSetting>(GlobalSettingIndex.SCORE);
        var normal = controller.GetNormalPieceGlobalSetting();
        Assert.NotNull(firstScore);
        Assert.Equal(controller.CurrentNormalPieceGlobalSettingType, normal.Type);

        // Insert, index assignment and RemoveAt are tried in turn at position 0. The lookup
        // returns the first score setting in the list, so removing the one in front brings the
        // loaded one back.
        var inserted = new ScoreGlobalSetting(Game);
        settings.Insert(0, inserted);
        Assert.Same(inserted, controller.GetGlobalSetting<ScoreGlobalSetting>(GlobalSettingIndex.SCORE));
        var replacing = new ScoreGlobalSetting(Game);
        settings[0] = replacing;
        Assert.Same(replacing, controller.GetGlobalSetting<ScoreGlobalSetting>(GlobalSettingIndex.SCORE));
        settings.RemoveAt(0);
        Assert.Same(firstScore, controller.GetGlobalSetting<ScoreGlobalSetting>(GlobalSettingIndex.SCORE));

        // A weight table put in front of the list's own answers first; one of another type is passed over.
        var front = new NormalPieceGlobalSetting(Game, controller.CurrentNormalPieceGlobalSettingType);
        settings.Insert(0, front);
        Assert.Same(front, controller.GetNormalPieceGlobalSetting());
        // This changes the record and not the list, so no list edit announces it. The lookup has
        // to compare the current Type when it answers, or it would still return the front table.
        front.Parameter!.Type = NormalPieceGlobalSettingType.NONE;
        Assert.Same(normal, controller.GetNormalPieceGlobalSetting());
        settings.RemoveAll(s => s.Index == GlobalSettingIndex.SCORE);
        Assert.Null(controller.GetGlobalSetting<ScoreGlobalSetting>(GlobalSettingIndex.SCORE));
    }

    [Fact]
    public void Star_scores_answer_zero_outside_their_thresholds()
    {
        var score = new ScoreGlobalSetting(Game);
        score.Parameter!.scores = [100, 200, 300];
        // Star n reads scores[n - 1]: star 1 gives 100 and star 3 gives 300. Stars 0 and 4 have no
        // threshold and give 0, as does a missing array.
        Assert.Equal([0, 100, 200, 300, 0], new[] { 0, 1, 2, 3, 4 }.Select(score.GetScore));
        score.Parameter.scores = null;
        Assert.Equal(0, score.GetScore(1));
    }

    [Fact]
    public void Cascade_rates_come_from_the_first_range_that_holds_the_moves_used()
    {
        var cascading = new CascadingGlobalSetting(Game);
        // The two ranges overlap on moves 3 and 4. Move 4 lies in both and takes 70 from the
        // first, which also shows that the end is inclusive; move 5 takes 20, and move 10 lies in
        // neither.
        cascading.Parameter!.options = [new() { startMove = 0, endMove = 4, rate = 70 }, new() { startMove = 3, endMove = 9, rate = 20 }];
        Assert.Equal([70, 70, 20, CascadingGlobalSetting.NoRate], new[] { 0, 4, 5, 10 }.Select(cascading.GetRate));
    }

    [Fact]
    public void Mystery_weights_are_rebuilt_in_the_games_order()
    {
        // A private initializer is needed because the test extends its Mystery list, whose order
        // decides the order of the rebuilt weights.
        var game = new TestInitializer();
        var bomb = new ProbeEntity(Layer.PIECE, index: EntityIndex.BOMB_PIECE);
        var line = new ProbeEntity(Layer.PIECE, index: EntityIndex.LINE_PIECE);
        var cross = new ProbeEntity(Layer.PIECE, index: EntityIndex.CROSS_PIECE);
        game.Mystery.AddRange([("bomb", bomb), ("line", line), ("cross", cross)]);
        var mystery = new MysteryGlobalSetting(game);
        Assert.Equal([0, 0, 0], mystery.Parameter!.generatableEntities!.Select(p => p.probability));

        // The file names the line first, an old kind second, and nothing for the cross.
        var old = new ProbeEntity(Layer.PIECE, index: EntityIndex.ADD_MOVE_PIECE);
        mystery.Parameter.generatableEntities = [new(line, 30), new(old, 50)];
        // The rebuild looks for an entry of the same kind first, so the line keeps its 30 instead
        // of the 50 stored at its position 1. The old kind drops out together with its weight.
        mystery.InitializeAfterLoad(TestLevels.Load("."));
        var rebuilt = mystery.Parameter.generatableEntities;
        Assert.Equal([EntityIndex.BOMB_PIECE, EntityIndex.LINE_PIECE, EntityIndex.CROSS_PIECE], rebuilt.Select(p => p.GetEntity()!.Index));
        Assert.Equal([30, 30, 0], rebuilt.Select(p => p.probability)); // bomb takes position 0's weight, cross has none
    }

    [Fact]
    public void Normal_piece_settings_start_at_a_hundred_per_colour_and_match_by_type()
    {
        var easy = new NormalPieceGlobalSetting(Game, NormalPieceGlobalSettingType.EASY);
        // There are seven weights, one for each colour from 0 to 6, and equal values make the
        // colours equally likely until a level changes them.
        Assert.Equal(Enumerable.Repeat(100, 7), easy.Parameter!.Probabilities!);
        Assert.True(easy.IsEqual(new NormalPieceGlobalSetting(Game, NormalPieceGlobalSettingType.EASY)));
        Assert.False(easy.IsEqual(new NormalPieceGlobalSetting(Game, NormalPieceGlobalSettingType.HARD)));
        Assert.False(easy.Exclusive);
        Assert.True(new DifficultyGlobalSetting(Game).Exclusive);
    }

    [Fact]
    public void Difficulty_marks_become_the_level_records_number()
    {
        var setting = new DifficultyGlobalSetting(Game);
        Assert.Equal(0, setting.Difficulty);
        setting.Parameter!.VeryHard = true;
        Assert.Equal(2, setting.Difficulty);
        // VeryHard is still set here, so the answer 1 shows that Hard wins when both marks are
        // present.
        setting.Parameter.Hard = true;
        Assert.Equal(1, setting.Difficulty);
    }

    [Fact]
    public void The_spreader_starts_with_the_games_first_choice()
    {
        // No entity is passed in: the new setting fills its record from the choices offered to it,
        // and the shared initializer offers just one.
        var spreader = new SpreaderGlobalSetting(Game);
        Assert.IsType<NormalPiece>(spreader.Parameter!.entity);
        Assert.Single(spreader.SpreaderEntities);
    }
}

public class WeightedColorDrawTests
{
    [Fact]
    public void Draws_follow_the_weights_on_a_seeded_random_source()
    {
        // A fixed seed gives the same 100,000 draws on every run, so the statistical bounds below
        // cannot fail by chance from one run to the next.
        var random = new GameRandom(12345);
        int[] weights = [20, 20, 20, 15, 15, 0, 10];
        var counts = new int[weights.Length];
        const int draws = 100_000;
        for (var i = 0; i < draws; i++)
            counts[WeightedColorDraw.Draw(weights, null, random).Value]++;
        var total = weights.Sum();
        for (var colour = 0; colour < weights.Length; colour++)
        {
            // The weights add up to 100, so weight 20 expects 20,000 draws. Its sigma is about
            // 126, which allows roughly 632 draws either way.
            var expected = draws * (double)weights[colour] / total;
            // Five standard deviations of a binomial count: a wrong draw lands far outside.
            var sigma = Math.Sqrt(draws * (weights[colour] / (double)total) * (1 - weights[colour] / (double)total));
            // The extra 1 keeps the band from shrinking to a point for weight 0, where sigma is 0.
            // That band would let a single draw through, hence the exact check for colour 5
            // afterwards.
            Assert.InRange(counts[colour], expected - 5 * sigma - 1, expected + 5 * sigma + 1);
        }
        Assert.Equal(0, counts[5]);
    }

    [Fact]
    public void The_same_seed_draws_the_same_colours_and_excluded_colours_never_come()
    {
        int[] weights = [10, 10, 10, 10];
        var first = Draws(new GameRandom(9), weights, [new ColorIndex(1)]);
        Assert.Equal(first, Draws(new GameRandom(9), weights, [new ColorIndex(1)]));
        Assert.DoesNotContain(1, first);
        // Beyond the missing colour 1, this checks that the other three all turn up, so an
        // exclusion does not shut out its neighbours.
        Assert.Equal(new[] { 0, 2, 3 }, first.Distinct().Order());
    }

    /// <summary>
    /// Draws advance the random source, so callers pass a newly seeded one for each list; a shared
    /// source would continue its sequence and the two lists would differ.
    /// </summary>
    private static List<int> Draws(GameRandom random, int[] weights, List<ColorIndex> exclude) =>
        Enumerable.Range(0, 500).Select(_ => WeightedColorDraw.Draw(weights, exclude, random).Value).ToList();

    [Fact]
    public void With_every_colour_excluded_the_draw_warns_and_gives_none()
    {
        using var log = new LogCapture();
        // Colour 1 is not excluded but has weight 0, so once colour 0 is taken out no weight is
        // left to draw from. The result is NONE with a warning, not an exception.
        var color = WeightedColorDraw.Draw([5, 0], [new ColorIndex(0)], new GameRandom(1));
        Assert.Equal(ColorIndex.NONE, color);
        Assert.Contains("All Color is Excluded", log.Messages(LogLevel.Warning));
    }
}

public class CameraSettingTests
{
    /// <summary>
    /// Both ends of each range belong to the area, so Area(0, 2, 0, 1) covers three columns and two
    /// rows.
    /// </summary>
    private static CameraDetailParameter Area(int minX, int maxX, int minY, int maxY) =>
        new() { x = new MinMax(minX, maxX), y = new MinMax(minY, maxY) };

    [Fact]
    public void An_area_holds_its_border_and_not_one_column_further()
    {
        var board = TestLevels.Load("r r r r / r r r r");
        var area = Area(0, 2, 0, 1);
        Assert.True(area.IsInsideCamera(board.GetTile(2, 1)!));
        Assert.False(area.IsInsideCamera(board.GetTile(3, 1)!));
    }

    [Fact]
    public void Loading_fixes_the_initial_bounds_and_area_missions_watch_only_their_tiles()
    {
        var board = TestLevels.Load("rL rL / . rL");
        var setting = new CameraGlobalSetting(new TestInitializer());
        // The last written row of a board is y 0, so this area covers the row with one lock at
        // (1,0); the two locks of the first written row lie at y 1, outside it.
        var area = Area(0, 1, 0, 0);
        var mission = new EliminateEntityMission(new StandInLock());
        area.missions = [mission, null];
        setting.Parameter!.cameraDetails = [area];
        setting.InitializeAfterLoad(board);

        Assert.Equal(1, mission.GetRemainCount(board)); // three locks on the board, one in the area
        // The snapshot is taken before the live bound is moved. Both it and initialX must keep the
        // old maximum of 1, so neither may share the MinMax that is changed next.
        var snapshot = area.CreateBoardArea();
        area.x!.max = 0;
        Assert.Equal(1, area.initialX!.max);
        Assert.Equal(1, snapshot.maxX);
    }

    [Fact]
    public void A_missing_area_list_becomes_an_empty_one()
    {
        var setting = new CameraGlobalSetting(new TestInitializer());
        // A stored level may lack the list. InitializeAfterLoad replaces the null, so code that
        // walks CameraDetails needs no null check.
        setting.Parameter!.cameraDetails = null;
        setting.InitializeAfterLoad(TestLevels.Load("."));
        Assert.Empty(setting.CameraDetails);
    }

    [Fact]
    public void Board_areas_compare_by_bounds()
    {
        var a = new BoardArea { minX = 1, maxX = 3, minY = 0, maxY = 5 };
        var b = new BoardArea { minX = 1, maxX = 3, minY = 0, maxY = 5 };
        Assert.True(a == b);
        // Equal areas must share a hash code, or sets and dictionaries would treat them as
        // different keys.
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        Assert.False(a == null);
        Assert.True((BoardArea?)null == null);
        Assert.True(a.IsInside(3, 5));
        Assert.False(a.IsInside(4, 5));
    }
}
