/*
 * Loads binary level records into a FormatsController and checks both what arrives and what
 * remains after a failure. Most tests start from the golden level or from a board saved by
 * TestLevels, change its bytes or its record, and pass the result to
 * ZefmatSerializationManager.Load. Load reports failure through its result and the log rather than
 * by throwing. A failed load must leave the controller without tiles. The data classes have to be
 * registered before anything is read or written, which the constructor does for each test.
 */
using System.Data;
using Engine.Diagnostics;
using Engine.Mathematics;
using Game.LevelFormats.Binary;
using Game.LevelFormats.Zefmat;
using Game.Testing.LevelFormats;
using Game.Tests.LevelFormats.Kit;
using Marlix;

namespace Game.Tests.LevelFormats;

public class BinaryLevelLoadTests
{
    private static readonly FormatsInitializer Initializer = new();

    public BinaryLevelLoadTests() => ZefmatInitializer.RegisterDataClasses();

    /// <summary>
    /// Hands back the success flag instead of asserting it, so each test states the outcome it
    /// expects.
    /// </summary>
    private static FormatsController Loaded(byte[] bytes, out bool succeeded)
    {
        var controller = new FormatsController(Initializer);
        succeeded = ZefmatSerializationManager.Load(controller, bytes).Succeeded;
        return controller;
    }

    /// <summary>
    /// Writes a record directly, without a controller, so that altered values such as a width of 0
    /// reach the loader.
    /// </summary>
    private static byte[] Bytes(LevelData record) => new LevelData.ZefmattableFormatter().Serialize((object)record);

    [Fact]
    public void Golden_level_loads_its_tile_piece_moves_and_empty_mission_slots()
    {
        var controller = Loaded(Hex.Parse(LevelRecordReadingTests.GoldenLevel), out var succeeded);
        Assert.True(succeeded);
        var tile = Assert.Single(controller.Tiles);
        Assert.Equal((true, false, Direction.DOWN), (tile.Visible, tile.CanPassThroughPiece, tile.DropDirection));
        var piece = Assert.IsType<NormalPiece>(tile.Piece);
        Assert.Equal(ColorIndex.RANDOM, piece.Color);
        // A load sets both the remaining moves and the initial moves from the one stored number.
        Assert.Equal((20, 20), (controller.GetAllowedMove(), controller.InitialAllowedMove));
        Assert.Equal([null, null, null, null], controller.Missions);
        Assert.Null(controller.Author);
        Assert.Equal(Initializer.GlobalSettings.Count, controller.GlobalSettings.Count);
        Assert.Equal(1, controller.CompletedLoads);
    }

    [Fact]
    public void Tiles_go_row_by_row_with_x_running_fastest()
    {
        // Without settings, so the camera of the square board does not reach past the cut one.
        var record = ZefmatSerializationManager.Read(ZefmatSerializationManager.Save(
            TestLevels.Square(new FormatsController(new FormatsInitializer(withSettings: false)), 3)));
        record.width = 3;
        record.height = 2;
        // The 3 x 3 board has nine tiles; a 3 x 2 board needs exactly six, because a count that
        // does not match the size is refused.
        record.tiles = record.tiles![..6];
        var controller = Loaded(Bytes(record), out var succeeded);
        Assert.True(succeeded);
        // The position comes from the index in the list: x is index % 3 and y is index / 3, so
        // index 4 lands on (1, 1).
        Assert.Equal([(0, 0), (1, 0), (2, 0), (0, 1), (1, 1), (2, 1)], controller.Tiles.Select(t => (t.X, t.Y)));
    }

    [Fact]
    public void Older_level_that_ends_after_its_moves_keeps_the_settings_as_cloned()
    {
        // The moves are the four bytes at offset 54, so a cut at 58 keeps them and drops
        // everything after.
        var cut = Hex.Parse(LevelRecordReadingTests.GoldenLevel)[..58];
        // The record's length prefix counts itself and must match the cut. Writing one byte is
        // enough, since the length is below 256.
        cut[0] = 58;
        var controller = Loaded(cut, out var succeeded);
        Assert.True(succeeded);
        Assert.Equal(20, controller.GetAllowedMove());
        Assert.Equal([null, null, null, null], controller.Missions);
        // With no settings in the bytes, the controller keeps the parameter values it got from the
        // initializer.
        Assert.Equal(Initializer.GlobalSettings.Select(s => s.GetParameter()), controller.GlobalSettings.Select(s => s.GetParameter()));
        Assert.Null(controller.Author);
    }

    [Fact]
    public void Newer_tile_and_entity_records_with_extra_fields_are_skipped_to_the_next_sibling()
    {
        var golden = Hex.Parse(LevelRecordReadingTests.GoldenLevel);
        // Grow the entity record (offset 30) and the tile record (offset 16) by a four-byte tail each.
        var bytes = golden[..54].Concat(new byte[] { 0xAB, 0xAB, 0xAB, 0xAB }).Concat(golden[54..]).ToList();
        // The entity and its tile both ended at 54. After the first insertion the entity ends at
        // 58, so these bytes belong to the tile alone.
        bytes.InsertRange(58, [0xCD, 0xCD, 0xCD, 0xCD]);
        var grown = bytes.ToArray();
        // Each enclosing length must grow by what lies inside it: the level by 8 from 70 to 78,
        // the tile by 8 from 38 to 46, the entity by 4 from 24 to 28.
        BitConverter.TryWriteBytes(grown.AsSpan(0, 4), 78);
        BitConverter.TryWriteBytes(grown.AsSpan(16, 4), 46);
        BitConverter.TryWriteBytes(grown.AsSpan(30, 4), 28);
        var controller = Loaded(grown, out var succeeded);
        Assert.True(succeeded);
        Assert.IsType<NormalPiece>(Assert.Single(controller.Tiles).Piece);
        // The moves follow the tile list, so reading 20 proves that the reader resumed at the
        // right offset after both tails.
        Assert.Equal(20, controller.GetAllowedMove());
    }

    [Fact]
    public void Bytes_after_the_level_record_are_ignored()
    {
        var controller = Loaded([.. Hex.Parse(LevelRecordReadingTests.GoldenLevel), 1, 2, 3], out var succeeded);
        Assert.True(succeeded);
        Assert.Single(controller.Tiles);
    }

    public static TheoryData<string> BrokenLevels => new() { "corrupt bytes", "two entities on one layer", "zero width", "too few tiles" };

    [Theory]
    [MemberData(nameof(BrokenLevels))]
    public void A_level_that_fails_leaves_the_controller_empty_with_a_logged_failure(string broken)
    {
        var record = ZefmatSerializationManager.Read(ZefmatSerializationManager.Save(TestLevels.Square(new FormatsController(Initializer), 4)));
        switch (broken)
        {
            // Index 15 is the last tile of the 4 x 4 board. Adding its own first entity again puts
            // two on the same layer.
            case "two entities on one layer": record.tiles![15].entities!.Add(record.tiles[15].entities![0]); break;
            case "zero width": record.width = 0; break;
            case "too few tiles": record.tiles!.RemoveAt(15); break;
        }
        // Without its last three bytes, the record is shorter than its length prefix says.
        var bytes = broken == "corrupt bytes" ? Bytes(record)[..^3] : Bytes(record);
        // Starts with a 2 x 2 board in place, so the empty tile list below shows that a failed
        // load clears the earlier content too.
        var controller = TestLevels.Square(new FormatsController(Initializer), 2);
        using var log = new LogCapture();

        var result = ZefmatSerializationManager.Load(controller, bytes);

        Assert.False(result.Succeeded);
        Assert.NotNull(result.Failure);
        Assert.Empty(controller.Tiles);
        Assert.Equal(0, controller.CompletedLoads);
        Assert.True(log.Contains("ZefmatSerializationManager.Load", LogLevel.Error) || log.Contains("level rejected", LogLevel.Error));
    }

    /// <summary>A controller whose own finishing step fails, after the board model accepted the record.</summary>
    private sealed class FailingFinishController(IGameInitializer initializer) : FormatsController(initializer)
    {
        public override void InitializeAfterLoad()
        {
            base.InitializeAfterLoad();
            // Throws after the base step has finished, when the controller is already filled.
            throw new InvalidOperationException("the view could not be built");
        }
    }

    [Fact]
    public void A_load_that_throws_after_the_record_was_accepted_leaves_the_controller_as_empty_as_a_rejected_one()
    {
        var controller = new FailingFinishController(Initializer);
        using var log = new LogCapture();

        var result = ZefmatSerializationManager.Load(controller, Hex.Parse(LevelRecordReadingTests.GoldenLevel));

        Assert.False(result.Succeeded);
        // The exception's message becomes part of the failure text, so the caller learns the cause
        // without catching anything.
        Assert.Contains("the view could not be built", result.Failure);
        Assert.Empty(controller.Tiles);
        // Size and moves had been set from the record by then, so clearing the tiles alone would
        // not be enough.
        Assert.Equal((0, 0, 0, 0), (controller.Width, controller.Height, controller.InitialAllowedMove, controller.GetAllowedMove()));
        Assert.True(log.Contains("ZefmatSerializationManager.Load", LogLevel.Error));
    }

    [Fact]
    public void An_unknown_index_inside_a_parameter_leaves_that_entity_missing_and_the_rest_is_read()
    {
        var serializer = new ZefmatSerializer(Initializer);
        var bytes = serializer.Serialize(new SpawnConditionParameter { minCount = 3, maxCount = 9, creatorEntity = ParameterSamples.RedPiece() });
        bytes[28] = 0x5F; // the nested entity's index 1 becomes 95, a gap in the entity numbers
        using var log = new LogCapture();
        var read = Assert.IsType<SpawnConditionParameter>(serializer.Deserialize(bytes, typeof(SpawnConditionParameter)));
        Assert.Null(read.creatorEntity);
        // The members around the unknown entity keep their values, so the nested record was
        // skipped as a whole.
        Assert.Equal((3, 9), (read.minCount, read.maxCount));
        Assert.True(log.Contains("Initializer.EntityTemplates Not Contain 95", LogLevel.Error));
    }

    [Fact]
    public void Registration_can_run_again_and_levels_still_load()
    {
        // With the constructor's call, registration has now run three times.
        ZefmatInitializer.RegisterDataClasses();
        ZefmatInitializer.RegisterDataClasses();
        Loaded(Hex.Parse(LevelRecordReadingTests.GoldenLevel), out var succeeded);
        Assert.True(succeeded);
        // The typed slot and the lookup by type must still give the same formatter instance after
        // repeated registration.
        Assert.Same(ZefmatFormatterTable<LevelData>.Formatter, ZefmatFormatterTable.Resolve(typeof(LevelData)));
    }

    /// <summary>What bad level bytes may raise on the way to a failed or partly fallen-back load.</summary>
    private static readonly HashSet<Type> ExpectedErrors =
    [
        typeof(ZefmatCorruptDataException),   // the bytes are not a record
        typeof(ArgumentNullException),        // a parameter record cut before a member its converter needs
        typeof(InvalidConstraintException),   // two entities on one layer, found by the level check
    ];

    [Fact]
    public void Damaged_levels_end_in_a_failed_load_or_a_fallback_and_never_in_another_error()
    {
        var golden = Hex.Parse(LevelRecordReadingTests.GoldenLevel);
        var corpus = ZefmatSerializationManager.Save(TestLevels.EveryRecord(new FormatsController(Initializer)));
        // A fixed seed makes the random mutations the same on every run, so a failure can be
        // repeated.
        var random = new GameRandom(11);
        // The sequence is lazy: the mutations are made while the loop runs, and it must be
        // enumerated only once because each pass would draw further random numbers.
        var inputs = ByteMutations.Systematic(golden)
            .Concat(Enumerable.Range(0, 10_000).Select(_ => ByteMutations.Random(corpus, random)));
        var outcomes = new int[2];
        // Records exceptions raised during the loop, including those Load catches itself; one that
        // escaped Load would end the test directly.
        using var thrown = new ThrownExceptions();
        foreach (var bytes in inputs)
        {
            var controller = new FormatsController(Initializer);
            var succeeded = ZefmatSerializationManager.Load(controller, bytes).Succeeded;
            // Slot 0 counts failed loads and slot 1 successful ones.
            outcomes[succeeded ? 1 : 0]++;
            if (!succeeded)
                Assert.Empty(controller.Tiles);
        }
        // Types are compared exactly, so a class derived from an expected error still counts as
        // unexpected.
        Assert.Empty(thrown.Types.Where(t => !ExpectedErrors.Contains(t)).Select(t => t.Name));
        // Both outcomes must occur, otherwise the mutations would have exercised only one of the
        // two paths.
        Assert.True(outcomes[0] > 0 && outcomes[1] > 0);
    }
}
