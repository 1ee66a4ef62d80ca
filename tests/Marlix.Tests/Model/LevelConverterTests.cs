/*
 * Checks the way between stored level records and a playable board: loading, saving, validating,
 * and what happens to records that cannot be used. Levels are written in BoardNotation, adjusted
 * where a test needs a broken record, and loaded through TestLevels or directly through
 * LevelConverter. The smaller converters for tiles, entities and settings are also driven alone.
 * Results are read from the controller, its list of events and the captured log. Throughout,
 * templates held by the initializer must stay untouched, because they serve as the source for
 * copies.
 */
using Engine.Diagnostics;
using Marlix.Testing;

namespace Marlix.Tests.Model;

/// <summary>
/// Tests that need templates changed or tiles counted build their own TestInitializer; the others
/// let TestLevels.Load take care of the setup.
/// </summary>
public class LevelConverterTests
{
    /// <summary>
    /// The last written row is y 0, so the rectangle in the middle column is anchored at (1,0) and,
    /// being two wide, also covers (2,0).
    /// </summary>
    private const string Board = """
        C  C   C
        r  gL  b|
        y^ .R2x1 .
        """;

    [Fact]
    public void A_board_in_the_notation_loads_in_board_order_with_the_load_events_in_sequence()
    {
        var level = BoardNotation.Parse("r g / y b").WithDestroyMission(new ColorIndex(0), 5);
        var controller = TestLevels.Load(level);

        // Tiles run along x first and then up through y, starting from the last written row: y and
        // b come before r and g.
        Assert.Equal(["(0,0)", "(1,0)", "(0,1)", "(1,1)"], controller.Tiles.Select(t => $"({t.X},{t.Y})"));
        // The full list is compared, so order counts: the moves are set before LoadStarted, an
        // entity follows directly after its tile, and missions wait until the tiles exist.
        // Listeners that react to a mission can therefore already look at the board.
        Assert.Equal(
        [
            "AllowedMove 20",
            "LoadStarted",
            "CreateTile (0,0)", "CreateEntity (0,0) NORMAL_PIECE ignoreMission",
            "CreateTile (1,0)", "CreateEntity (1,0) NORMAL_PIECE ignoreMission",
            "CreateTile (0,1)", "CreateEntity (0,1) NORMAL_PIECE ignoreMission",
            "CreateTile (1,1)", "CreateEntity (1,1) NORMAL_PIECE ignoreMission",
            "CreateMission DESTROY_ENTITY",
            "LoadCompleted",
        ], controller.Events);
        Assert.Equal("r g\ny b", BoardNotation.Render(controller));
    }

    [Fact]
    public void A_rectangle_spreads_over_its_tiles_at_load_and_is_stored_once()
    {
        var controller = TestLevels.Load(Board);
        var anchor = controller.GetTile(1, 0)!;
        var covered = controller.GetTile(2, 0)!;
        var rect = Assert.IsType<StandInRect>(anchor.GetEntity(Layer.PUZZLE));
        // Both tiles hold the same instance, so a change made through one tile is seen through the
        // other.
        Assert.Same(rect, covered.GetEntity(Layer.PUZZLE));
        Assert.Contains("AddEntity (1,0)->(2,0) PUZZLE", controller.Events);

        var saved = TestLevels.Save(controller);
        // Counting over the saved tiles guards against writing the rectangle once for each tile it
        // covers, which would make a later load place it twice.
        var stored = saved.tiles!.SelectMany(t => t.entities!).Count(e => e.index == (int)EntityIndex.PUZZLE);
        Assert.Equal(1, stored);
    }

    [Fact]
    public void Saving_gives_back_an_equal_record_with_current_moves_and_without_empty_mission_slots()
    {
        var level = BoardNotation.Parse(Board, allowedMove: 25)
            .WithDestroyMission(new ColorIndex(2), 12)
            .WithSetting(GlobalSettingIndex.SCORE, new ScoreParameter { scores = [100, 200, 300] });
        level.author = "tester";
        var controller = TestLevels.Load(level);
        // A level with one mission still gets four slots, the other three being null. Saving drops
        // the empty ones, so the stored list has one entry and matches the record that was loaded.
        Assert.Equal(4, controller.Missions.Count);
        Assert.Equal(3, controller.Missions.Count(m => m == null));

        var saved = TestLevels.Save(controller);
        Assert.Single(saved.missions!);
        // Saving builds new records, so the two sides are compared by their described content and
        // not by reference.
        Assert.Equal(RecordCopy.Describe(level.tiles), RecordCopy.Describe(saved.tiles));
        Assert.Equal(RecordCopy.Describe(level.missions), RecordCopy.Describe(saved.missions));
        Assert.Equal(25, saved.allowedMove);
        Assert.Equal("tester", saved.author);

        // The controller keeps two numbers: the current moves, which are saved, and the initial
        // ones, which stay at 25 whatever is set later.
        controller.SetAllowedMove(17);
        Assert.Equal(17, TestLevels.Save(controller).allowedMove);
        Assert.Equal(25, controller.InitialAllowedMove);

        // Loading the saved record gives the same board again.
        var reloaded = TestLevels.Load(saved);
        Assert.Equal(BoardNotation.Render(controller), BoardNotation.Render(reloaded));
        Assert.Equal(300, reloaded.GetGlobalSetting<ScoreGlobalSetting>(GlobalSettingIndex.SCORE)!.GetScore(3));
    }

    /// <summary>Counts the stored records the converters read through it.</summary>
    private sealed class CountingSerializer(ISerializer<object> inner) : ISerializer<object>
    {
        /// <summary>
        /// Only Deserialize raises this count, so it measures how often stored records are read and
        /// not how often they are written.
        /// </summary>
        public int Reads { get; private set; }

        public IGameInitializer Initializer => inner.Initializer;

        public object? Serialize(object? value) => inner.Serialize(value);

        public object? Deserialize(object? value, Type originType)
        {
            // Counted before the call is passed on, so a read that throws or gives nothing is
            // included too.
            Reads++;
            return inner.Deserialize(value, originType);
        }
    }

    [Fact]
    public void A_load_reads_each_record_once_and_keeps_the_tiles_it_checked()
    {
        var level = BoardNotation.Parse(Board).WithDestroyMission(new ColorIndex(2), 12)
            .WithSetting(GlobalSettingIndex.SCORE, new ScoreParameter { scores = [100, 200, 300] });
        var initializer = new TestInitializer();
        var checking = new CountingSerializer(new InMemorySerializer(initializer));
        // The check alone sets the yardstick for the load below. Each gets its own counter, but
        // they share one initializer so that tiles left over from the check would show up in its
        // count.
        Assert.True(new LevelValidator<object>(checking).Validate(level).IsValid);

        var loading = new CountingSerializer(new InMemorySerializer(initializer));
        var controller = new TestGameController(initializer);
        Assert.True(LevelConverter<object>.Load(controller, level, loading));

        // If Load checked the level and then read it again to build the board, its count would be
        // higher than that of the check alone.
        Assert.Equal(checking.Reads, loading.Reads);
        // Tiles built while checking are handed to the board, so they must end up pointing at this
        // controller and not at none.
        Assert.All(controller.Tiles, tile => Assert.Same(controller, tile.Controller));
        // Only the board's own tiles are out of the pool: the check left none behind.
        Assert.Equal(controller.Tiles.Count, initializer.LiveTiles);
    }

    [Fact]
    public void What_a_readable_record_owes_the_log_is_written_once_by_a_load_and_never_by_a_check()
    {
        var level = BoardNotation.Parse("r g");
        // A kind this game does not offer, and a record that cannot be read (the template's is kept).
        level.tiles![1].entities!.Add(new InMemoryEntityData(EntityIndex.TIME_BOMB_PIECE, new TimeBombParameter()));
        // Setting the parameter to null makes the record unreadable, while the entity's index
        // stays valid, so a piece can still be made from the template.
        level.tiles[0].entities![0].extraParameter = null;
        var initializer = new TestInitializer();
        var serializer = new InMemorySerializer(initializer);

        // The block closes the first capture before the second opens, so the lines of the check
        // and those of the load cannot mix.
        using (var checkLog = new LogCapture())
        {
            Assert.True(new LevelValidator<object>(serializer).Validate(level).IsValid);
            Assert.Empty(checkLog.Entries);
        }

        using var log = new LogCapture();
        var controller = new TestGameController(initializer);
        Assert.True(LevelConverter<object>.Load(controller, level, serializer));
        // An unknown kind is an error and is left out of the tile; an unreadable parameter is only
        // a warning, since the piece survives with the template's values. Neither stops the load.
        Assert.Equal(["<color=red>Initializer.EntityTemplates Not Contain TIME_BOMB_PIECE</color>"], log.Messages(LogLevel.Error));
        Assert.Single(log.Messages(LogLevel.Warning), "<color=yellow>Parameter Deserialize Failed: EntityConverter</color>");
        // The star is the piece that fell back to the template's RANDOM colour. The second tile
        // shows just its g, so the kind that is not offered left nothing behind.
        Assert.Equal("* g", BoardNotation.Render(controller));
    }

    [Fact]
    public void A_setting_takes_the_record_it_reads_and_one_it_cannot_read_keeps_its_own_copy_of_the_template_s()
    {
        var initializer = new TestInitializer();
        var template = initializer.Settings.OfType<ScoreGlobalSetting>().Single();
        // Values unlike those in the record make it plain where a result came from: 10, 20, 30 can
        // only be the template's.
        template.Parameter = new ScoreParameter { scores = [10, 20, 30] };
        var converter = new GlobalSettingConverter<object>(new InMemorySerializer(initializer));
        static InMemoryGlobalSettingData Record(object? parameter) => new() { index = (int)GlobalSettingIndex.SCORE, extraParameter = parameter };

        var read = (ScoreGlobalSetting)converter.CreateGlobalSetting(Record(new ScoreParameter { scores = [1, 2, 3] }))!;
        // Opened after the readable record has been converted, so the single warning expected
        // below belongs to the unreadable one.
        using var log = new LogCapture();
        var unreadable = (ScoreGlobalSetting)converter.CreateGlobalSetting(Record(null))!;

        Assert.Equal([1, 2, 3], read.Parameter!.scores);
        Assert.Equal([10, 20, 30], unreadable.Parameter!.scores);
        // Sharing the template's record would let a change in one level leak into later ones, so
        // even the fallback must be a copy.
        Assert.NotSame(template.Parameter, unreadable.Parameter);
        Assert.NotSame(template.Parameter, read.Parameter);
        Assert.Single(log.Messages(LogLevel.Warning), "<color=yellow>Parameter Deserialize Failed: GlobalSettingConverter</color>");
    }

    [Fact]
    public void A_tile_record_that_cannot_be_placed_leaves_the_tile_as_it_was()
    {
        static InMemoryEntityData Piece(int colour) => new(EntityIndex.NORMAL_PIECE, new ColorParameter { Color = new(colour) });
        var converter = new TileConverter<object>(new InMemorySerializer(new TestInitializer()));
        // Both pieces belong on the same layer, which can hold only one, so each entry is readable
        // but the tile as a whole cannot be built.
        var twoOnOneLayer = new InMemoryTileData { entities = [Piece(0), Piece(1)] };
        using var log = new LogCapture();

        var fresh = new Tile(null, 0, 0);
        Assert.Throws<System.Data.InvalidConstraintException>(() => converter.Deserialize(twoOnOneLayer, fresh));
        // The first piece could have been placed before the second failed. An empty tile shows
        // that no half-finished state remains after the exception.
        Assert.Empty(fresh.Entities);
        Assert.Null(fresh.Piece);

        var holding = new Tile(null, 0, 0);
        holding.AddOrUpdateEntity(new NormalPiece(new ColorIndex(4)));
        // The old piece of colour 4 must outlive the failure, so a tile may not lose its contents
        // for good before the new record has proved placeable.
        Assert.Throws<System.Data.InvalidConstraintException>(() => converter.Deserialize(twoOnOneLayer, holding));
        Assert.Equal(4, Assert.IsType<NormalPiece>(Assert.Single(holding.Entities)).Color.Value);

        // A sound record replaces what the tile held.
        converter.Deserialize(new InMemoryTileData { entities = [Piece(2)] }, holding);
        Assert.Equal(2, Assert.IsType<NormalPiece>(Assert.Single(holding.Entities)).Color.Value);
    }

    [Fact]
    public void A_record_without_a_mission_list_loads_as_empty_slots()
    {
        var controller = TestLevels.Load("r g");
        // Code that addresses missions by slot can rely on four entries even when the record names
        // none.
        Assert.Equal(new Mission?[] { null, null, null, null }, controller.Missions);
    }

    [Fact]
    public void A_stored_mission_the_game_does_not_offer_leaves_an_empty_slot_in_place()
    {
        var level = BoardNotation.Parse("r g")
            .WithMission(MissionIndex.MERGE_SPECIAL_PIECE, new InMemoryEntityData(EntityIndex.NORMAL_PIECE, new ColorParameter { Color = new(0) }), new EntityAndGoalParameter())
            .WithDestroyMission(new ColorIndex(1), 3);
        using var log = new LogCapture();
        var controller = TestLevels.Load(level);
        // The failed mission keeps slot 0 as null instead of letting the next one move up, so the
        // destroy mission stays at position 1 as stored.
        Assert.Null(controller.Missions[0]);
        Assert.IsType<DestroyEntityMission>(controller.Missions[1]);
        Assert.Contains("<color=red>CreateMission Failed: MERGE_SPECIAL_PIECE</color>", log.Messages(LogLevel.Error));
    }

    [Fact]
    public void Settings_tune_only_their_equal_and_an_unknown_one_is_reported_once()
    {
        var initializer = new TestInitializer();
        // With its template removed, the time bomb setting stored in the level has nothing to be
        // matched with, which forces the error line checked below.
        initializer.Settings.RemoveAll(s => s is TimeBombGlobalSetting);
        var level = BoardNotation.Parse("r g")
            .WithSetting(GlobalSettingIndex.NORMAL_PIECE, new NormalPieceGlobalSettingParameter { Type = NormalPieceGlobalSettingType.HARD, Probabilities = [1, 2, 3] })
            .WithSetting(GlobalSettingIndex.TIME_BOMB, new TimeBombGlobalSettingParameter { creationTimeCount = 5 });
        using var log = new LogCapture();
        var controller = TestLevels.Load(level, initializer);

        // ToDictionary throws on a repeated key, so this line also proves that the stored HARD
        // table did not join the list as a second setting of that type.
        var weights = controller.GlobalSettings.OfType<NormalPieceGlobalSetting>().ToDictionary(s => s.Type, s => s.Parameter!.Probabilities!);
        // The stored weights replace the whole array: three values stay three and are not filled
        // up to the template's seven.
        Assert.Equal([1, 2, 3], weights[NormalPieceGlobalSettingType.HARD]);
        Assert.Equal(Enumerable.Repeat(100, 7), weights[NormalPieceGlobalSettingType.EASY]);
        Assert.Single(log.Messages(LogLevel.Error), "<color=red>Initializer.CreateGlobalSetting Not Contain TIME_BOMB</color>");
        // The template itself is untouched by the level.
        var template = initializer.Settings.OfType<NormalPieceGlobalSetting>().Single(s => s.Type == NormalPieceGlobalSettingType.HARD);
        // The level worked on a copy, so the next level loaded with this initializer starts from
        // seven weights of 100 again.
        Assert.Equal(Enumerable.Repeat(100, 7), template.Parameter!.Probabilities!);
    }

    [Fact]
    public void An_unreadable_entity_record_keeps_the_templates_record_and_the_load_goes_on()
    {
        var level = BoardNotation.Parse("r g");
        // A null record must not cost the tile its piece: the entity is still created, with the
        // template's RANDOM colour instead of the r written on the board.
        level.tiles![0].entities![0].extraParameter = null;
        var controller = TestLevels.Load(level);
        var piece = Assert.IsType<NormalPiece>(controller.GetTile(0, 0)!.Piece);
        Assert.Equal(ColorIndex.RANDOM, piece.Color);
    }

    [Fact]
    public void A_record_of_the_wrong_type_falls_back_to_the_templates_record_with_a_log_line()
    {
        // The converter on its own (as the editor uses it for a single entity): no failure later on.
        var initializer = new TestInitializer();
        var converter = new EntityConverter<object>(new InMemorySerializer(initializer));
        using var log = new LogCapture();
        // The record can be read but belongs to another class. Keeping it would leave a piece
        // whose colour cannot be found, so the converter rejects it and names both types in the
        // warning.
        var entity = converter.CreateEntity(new InMemoryEntityData(EntityIndex.NORMAL_PIECE, new DurabilityParameter { Durability = 3 }));
        var piece = Assert.IsType<NormalPiece>(entity);
        Assert.NotNull(piece.Parameter);
        Assert.Equal(ColorIndex.RANDOM, piece.Color);
        Assert.Contains(log.Messages(LogLevel.Warning), m => m.Contains("DurabilityParameter record where a ColorParameter belongs"));
    }

    [Fact]
    public void A_read_entity_is_a_copy_of_its_template_that_carries_the_stored_record_and_variant()
    {
        var initializer = new TestInitializer();
        var template = (NormalPiece)initializer.EntityTemplates[EntityIndex.NORMAL_PIECE];
        // The reference is kept from before the conversion, so the last checks can tell whether
        // the template's record was swapped as well as whether it was altered.
        var templateRecord = template.Parameter;
        var converter = new EntityConverter<object>(new InMemorySerializer(initializer));
        var piece = Assert.IsType<NormalPiece>(converter.CreateEntity(new InMemoryEntityData(EntityIndex.NORMAL_PIECE, new ColorParameter { Color = new(4) }, displayType: 2)));
        Assert.NotSame(template, piece);
        Assert.Equal((4, 2), (piece.Color.Value, piece.DisplayType));
        // Recolouring the copy writes to the copy's record. If both pieces shared one, the
        // template would turn to colour 1 and later pieces would start from it.
        piece.Color = new ColorIndex(1);
        Assert.Same(templateRecord, template.Parameter);
        Assert.Equal(ColorIndex.RANDOM, template.Color);
    }

    [Fact]
    public void Load_leaves_the_controller_empty_when_there_is_no_record()
    {
        var initializer = new TestInitializer();
        var controller = new TestGameController(initializer);
        using var log = new LogCapture();
        // A null level is answered with false before loading begins, so no LoadStarted goes out
        // that would never be followed by LoadCompleted.
        Assert.False(LevelConverter<object>.Load(controller, null, new InMemorySerializer(initializer)));
        Assert.Empty(controller.Tiles);
        Assert.DoesNotContain("LoadStarted", controller.Events);
    }
}
