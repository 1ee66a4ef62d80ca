using Custom;
using Engine.Mathematics;
using Game.LevelFormats;
using Game.LevelFormats.Binary;
using Game.Testing.LevelFormats;
using Marlix;

namespace Game.Tests.LevelFormats;

/// <summary>A level loaded again and again from what its first load parsed and checked builds the board a fresh load builds.</summary>
public class PreparedLevelTests
{
    private static byte[] Shipped(int level) =>
        File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "MASTER", "000_NORMAL", "000_NORMAL", $"{level}.bytes"));

    private static CustomPlayGameController Controller(ulong seed) => new(new CustomGameInitializer(null), null, new GameRandom(seed));

    /// <summary>The board as the level writer stores it (tiles, entities and their records, moves, missions, settings), after the load's colour draws.</summary>
    private static string Board(CustomPlayGameController controller, LevelLoadResult load)
    {
        Assert.True(load.Succeeded, load.Failure);
        try
        {
            return Convert.ToHexString(ZefmatSerializationManager.Save(controller));
        }
        finally
        {
            controller.DestroySelf();
        }
    }

    // Levels with creators, blockers, portals, conveyors and camera stages among them.
    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    [InlineData(41)]
    [InlineData(76)]
    [InlineData(131)]
    [InlineData(221)]
    [InlineData(261)]
    [InlineData(300)]
    public void Every_reused_load_builds_the_board_and_draws_the_colours_of_a_fresh_load(int level)
    {
        var bytes = Shipped(level);
        var prepared = PreparedLevel.FromBytes(bytes);
        for (var seed = 1UL; seed <= 3; seed++)
        {
            var fresh = Controller(seed);
            var expected = Board(fresh, ZefmatSerializationManager.Load(fresh, bytes));
            var reused = Controller(seed);
            Assert.Equal(expected, Board(reused, prepared.LoadInto(reused)));
        }
    }

    [Fact]
    public void Loads_share_no_record_a_play_may_change()
    {
        var prepared = PreparedLevel.FromBytes(Shipped(6));
        // A record of plain values (a blocker's durability) that the load's colour draws do not write again.
        static DurabilityParameter? DurabilityOn(Tile tile) => tile.Entities.Select(e => e.GetParameter()).OfType<DurabilityParameter>().FirstOrDefault();
        for (var load = 0; load < 3; load++)
        {
            // Each load first sees none of what the play of the load before it changed.
            var board = Controller(1);
            Assert.True(prepared.LoadInto(board).Succeeded);
            var score = board.GetGlobalSetting<ScoreGlobalSetting>(GlobalSettingIndex.SCORE)!.Parameter!;
            var creators = board.Tiles.SelectMany(t => t.Entities).OfType<EntityWithParameter<CreatorParameter>>().ToList();
            var blocker = board.Tiles.First(t => DurabilityOn(t) != null);
            Assert.NotEqual(-1, score.scores![0]);
            Assert.All(creators, c => Assert.NotEmpty(c.Parameter!.creatorSelections!));
            Assert.NotEqual(-1, DurabilityOn(blocker)!.Durability);

            score.scores[0] = -1;
            creators[0].Parameter!.creatorSelections!.Clear();
            DurabilityOn(blocker)!.Durability = -1;
        }
    }

    [Fact]
    public void A_spawn_point_choice_that_does_not_read_is_warned_about_at_every_spawn_point_of_every_load()
    {
        // Level 1 with the first choice of every spawn point stored as bytes that are no record.
        var record = ZefmatSerializationManager.Read(Shipped(1));
        var formatter = new CreatorParameterData.ZefmattableFormatter();
        var spawnPoints = 0;
        foreach (var entity in record.tiles!.SelectMany(t => t?.entities ?? []))
        {
            if (entity.index is not ((int)EntityIndex.DEFAULT_CREATOR or (int)EntityIndex.CREATOR_PIECE))
                continue;
            var creator = (CreatorParameterData)formatter.Deserialize(entity.extraParameter!);
            creator.creatorSelections![0].createdEntity!.extraParameter = [1, 2, 3];
            entity.extraParameter = formatter.Serialize(creator);
            spawnPoints++;
        }
        Assert.True(spawnPoints > 1);
        var bytes = new LevelData.ZefmattableFormatter().Serialize((object)record);

        static (int Warnings, string Board) Load(Func<CustomPlayGameController, LevelLoadResult> load)
        {
            using var log = new Engine.Diagnostics.LogCapture();
            var controller = Controller(1);
            var board = Board(controller, load(controller));
            return (log.Messages().Count(m => m.Contains("Deserialize Failed", StringComparison.Ordinal)), board);
        }
        var fresh = Load(c => ZefmatSerializationManager.Load(c, bytes));
        Assert.Equal(spawnPoints, fresh.Warnings);
        var prepared = PreparedLevel.FromBytes(bytes);
        for (var load = 0; load < 3; load++)
            Assert.Equal(fresh, Load(prepared.LoadInto));
    }

    [Fact]
    public void A_level_reused_by_two_rule_sets_builds_each_the_board_of_its_own_kinds()
    {
        // A level of the formats' own rule set (pieces, locks, holes), whose kinds are other classes than the game's.
        var bytes = ZefmatSerializationManager.Save(TestLevels.Square(new FormatsController(new FormatsInitializer()), 9));
        static string Kinds(GameController board) => string.Join(" ", board.Tiles.SelectMany(t => t.Entities).Select(e => e.GetType().Name));
        var fresh = new FormatsController(new FormatsInitializer());
        Assert.True(ZefmatSerializationManager.Load(fresh, bytes).Succeeded);
        var prepared = PreparedLevel.FromBytes(bytes);
        for (var load = 0; load < 2; load++)
        {
            var game = Controller(1);
            Assert.True(prepared.LoadInto(game).Succeeded);
            game.DestroySelf();
            var other = new FormatsController(new FormatsInitializer());
            Assert.True(prepared.LoadInto(other).Succeeded);
            Assert.Equal(Kinds(fresh), Kinds(other));
            Assert.Equal(ZefmatSerializationManager.Save(fresh), ZefmatSerializationManager.Save(other));
        }
    }

    [Fact]
    public void A_record_the_check_refuses_is_refused_at_every_load()
    {
        // A shipped level whose colour weights the check refuses, written back as a file.
        var source = Controller(1);
        Assert.True(ZefmatSerializationManager.Load(source, Shipped(1)).Succeeded);
        source.GetNormalPieceGlobalSetting().Parameter!.Probabilities![1] = -5;
        var prepared = PreparedLevel.FromBytes(ZefmatSerializationManager.Save(source));
        for (var load = 0; load < 2; load++)
        {
            var controller = Controller(1);
            var result = prepared.LoadInto(controller);
            Assert.False(result.Succeeded);
            Assert.Empty(controller.Tiles);
        }
    }

    [Fact]
    public void Bytes_that_are_no_record_fail_every_load_and_leave_the_board_empty()
    {
        var prepared = PreparedLevel.FromBytes([9, 0, 0, 0, 1, 2, 3, 4, 5]);
        for (var load = 0; load < 2; load++)
        {
            var controller = Controller(1);
            Assert.False(prepared.LoadInto(controller).Succeeded);
            Assert.Empty(controller.Tiles);
        }
    }
}
