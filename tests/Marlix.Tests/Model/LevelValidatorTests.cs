/*
 * Checks that a spoiled level record is refused as a whole, while a part the game does not know
 * costs the level just that part. Boards come from text notation; the two data tables pair an
 * action that spoils the small GoodLevel with the text or state expected afterwards. The level
 * then goes straight to LevelValidator, through LevelConverter.Load into a TestGameController, or
 * both ways. Verdict, captured log and controller state are compared with the row. Where live
 * tiles are counted, serializer and controller share one TestInitializer, so the count covers both
 * routes.
 */
using Engine.Diagnostics;
using Marlix.Testing;

namespace Marlix.Tests.Model;

public class LevelValidatorTests
{
    /// <summary>
    /// Rows hold a name, an action that spoils a fresh 2x2 level, and the message expected. Tiles
    /// are stored row by row, so indexes 0 to 3 are (0,0), (1,0), (0,1) and (1,1). In the drop
    /// cycle, (0,0) sends pieces up to (0,1), which sends them back down. The rectangle starts in
    /// column 1 and is 2 wide, so it needs column 2 where the columns are 0..1. In the two-colour
    /// row five weights are stored, but just two of them are above zero.
    /// </summary>
    public static TheoryData<string, Action<InMemoryLevelData>, string> BadRecords => new()
    {
        { "width 0", level => level.width = 0, "width 0 is outside 1..16" },
        { "height too large", level => level.height = 1000, "height 1000 is outside 1..64" },
        { "board wider than the game plays", level => level.width = 17, "width 17 is outside 1..16" },
        { "two colours", level => level.WithSetting(GlobalSettingIndex.NORMAL_PIECE, new NormalPieceGlobalSettingParameter { Type = NormalPieceGlobalSettingType.NORMAL, Probabilities = [10, 10, 0, 0, 0] }), "NORMAL_PIECE: only 2 colours have a weight; a board needs at least 3 to settle" },
        { "tile count mismatch", level => level.tiles!.RemoveAt(3), "3 tiles stored for a 2x2 board (expected 4)" },
        { "duplicate layer", level => level.tiles![2].entities!.Add(new InMemoryEntityData(EntityIndex.NORMAL_PIECE, new ColorParameter { Color = new(1) })), "tile (0,1): two entities on one layer" },
        { "wrong record type", level => level.tiles![3].entities![0].extraParameter = new PortalParameter(), "tile (1,1): entity NORMAL_PIECE stores a PortalParameter record where a ColorParameter belongs" },
        { "negative weights", level => level.WithSetting(GlobalSettingIndex.NORMAL_PIECE, new NormalPieceGlobalSettingParameter { Type = NormalPieceGlobalSettingType.NORMAL, Probabilities = [10, -5] }), "NORMAL_PIECE: colour weight 1 is -5" },
        { "drop cycle", level => { level.tiles![0].dropDirection = (int)Direction.UP; level.tiles[2].dropDirection = (int)Direction.DOWN; }, "the drop directions form a closed loop through tile (0,0)" },
        { "rectangle off the board", level => level.tiles![1].entities!.Add(new InMemoryEntityData(EntityIndex.PUZZLE, new RectParameter { x = 1, y = 0, width = 2, height = 1 })), "tile (1,0): rectangle entity PUZZLE (2x1) leaves the board" },
        { "camera outside the board", level => level.WithSetting(GlobalSettingIndex.CAMERA, new CameraParameter { cameraDetails = [new CameraDetailParameter { x = new MinMax(0, 5), y = new MinMax(0, 1) }] }), "CAMERA.cameraDetails[0]: camera columns [0..5] are not inside 0..1" },
        { "chasing search direction", level => level.WithSetting(GlobalSettingIndex.CAMERA, new CameraParameter { cameraDetails = [new CameraDetailParameter { x = new MinMax(0, 1), y = new MinMax(0, 1), searchDirection = (SearchDirection)9 }] }), "CAMERA.cameraDetails[0].searchDirection: 9 is not a SearchDirection" },
        { "mission without a target", level => level.missions![0].entity = null, "missions[0] (DESTROY_ENTITY) has no target entity" },
        { "camera mission without a target", level => level.WithSetting(GlobalSettingIndex.CAMERA, CameraWith(new DestroyEntityMission(null))), "CAMERA.cameraDetails[0].missions[0] (DESTROY_ENTITY) has no target entity" },
    };

    /// <summary>
    /// Boards are written top row first while y counts from the bottom, so (1,0) is the entrance
    /// yE1 at the foot of the middle column; X1 is the exit it leads to. The two rows with a null
    /// problem must pass: they have creators (C) on top, over all three columns or over the right
    /// one alone. The first row's text stops before the coordinates, so the loop may be reported at
    /// any of its tiles.
    /// </summary>
    [Theory]
    // The exit at the top left cannot drop (a hole below it), so it slides into the middle column, which
    // falls into the entrance that leads back to the exit.
    [InlineData("rX1 g y / # b g / k yE1 o", "the drop directions form a closed loop through tile")]
    // The exit drops, but its column is full: its piece slides past the lock into the middle column.
    [InlineData("rX1 bL # / g . # / k yE1 #", "pieces can go round a loop through tile (1,0) that no creator fills")]
    // Nothing stops the exit's column, but once a match leaves a gap no creator fills it and it goes round.
    [InlineData("rX1 g y / g b g / k yE1 o", "pieces can go round a loop through tile (1,0) that no creator fills")]
    [InlineData("C C C / rX1 g y / g b g / k yE1 o", null)]
    [InlineData(". . C / rX1 bL y / g . o / k yE1 p", null)]
    public void A_portal_loop_that_pieces_can_go_round_for_ever_is_refused_and_one_a_creator_fills_is_not(string board, string? problem)
    {
        var verdict = new LevelValidator<object>(new InMemorySerializer(new TestInitializer())).Validate(
            BoardNotation.Parse(board).WithDestroyMission(new ColorIndex(0), 3));
        // A null problem asks for a valid verdict and shows the message if there is one; otherwise
        // the text has to appear somewhere in the combined message.
        if (problem == null)
            Assert.True(verdict.IsValid, verdict.Message);
        else
            Assert.Contains(problem, verdict.Message);
    }

    /// <summary>
    /// The window spans columns and rows 0..1, exactly the 2x2 board, so its bounds give no cause
    /// for refusal and the mission passed in is what the validator has to object to.
    /// </summary>
    private static CameraParameter CameraWith(Mission mission) =>
        new() { cameraDetails = [new CameraDetailParameter { x = new MinMax(0, 1), y = new MinMax(0, 1), missions = [mission] }] };

    /// <summary>
    /// Parses a new level on every call, because the spoiling actions change the record in place
    /// and a shared one would carry damage from one row into the next.
    /// </summary>
    private static InMemoryLevelData GoodLevel() => BoardNotation.Parse("r g / y b").WithDestroyMission(new ColorIndex(0), 3);

    [Theory]
    [MemberData(nameof(BadRecords))]
    public void A_bad_record_is_rejected_with_its_message_and_no_partial_board(string name, Action<InMemoryLevelData> spoil, string message)
    {
        var level = GoodLevel();
        spoil(level);
        // One initializer serves the validator, the loader and the controller, so its live tile
        // count at the end includes tiles taken by either check.
        var initializer = new TestInitializer();
        var serializer = new InMemorySerializer(initializer);

        var verdict = new LevelValidator<object>(serializer).Validate(level);
        Assert.False(verdict.IsValid, name);
        // The expected message has to be among the problems; others may stand beside it, and they
        // are printed if it is missing.
        Assert.True(verdict.Problems.Contains(message), string.Join(" | ", verdict.Problems));

        var controller = new TestGameController(initializer);
        // Opened after the direct Validate call, so the single error counted below comes from
        // Load.
        using var log = new LogCapture();
        Assert.False(LevelConverter<object>.Load(controller, level, serializer));
        Assert.Single(log.Messages(LogLevel.Error));
        Assert.Contains(message, log.Messages(LogLevel.Error).Single());
        // The refusal must come before the controller is touched: no tiles, width still 0, no
        // missions and no LoadStarted event.
        Assert.Empty(controller.Tiles);
        Assert.Equal(0, controller.Width);
        Assert.Empty(controller.Missions);
        Assert.DoesNotContain("LoadStarted", controller.Events);
        // Every tile taken for checking went back to the game's pool.
        Assert.Equal(0, initializer.LiveTiles);
    }

    // A newer writer's kinds and numbers cost the level the part that names them, never the level.
    public static TheoryData<string, Action<InMemoryLevelData>, string?, Action<TestGameController>> SkippedParts => new()
    {
        { "unknown entity index", level => level.tiles![0].entities![0].index = 19, "Initializer.EntityTemplates Not Contain 19",
            board => Assert.Null(board.Tiles[0].Piece) },
        { "unknown mission index", level => level.missions![0].missionIndex = 2, "CreateMission Failed: 2",
            board => Assert.All(board.Missions, Assert.Null) },
        { "unknown setting index", level => level.WithSetting((GlobalSettingIndex)42, new ZeroParameter()), "Initializer.CreateGlobalSetting Not Contain 42",
            board => Assert.DoesNotContain(board.GlobalSettings, s => (int)s.Index == 42) },
        { "drop direction 99", level => level.tiles![1].dropDirection = 99, null,
            board => Assert.Equal((Direction)99, board.Tiles[1].DropDirection) },
        { "portal direction 12", level => level.tiles![0].entities!.Add(new InMemoryEntityData(EntityIndex.ENTRANCE_PORTAL, new PortalParameter { direction = (Direction)12 })), null,
            board => Assert.Equal((Direction)12, ((PortalParameter)board.Tiles[0].EntrancePortal!.GetParameter()!).direction) },
    };

    [Theory]
    [MemberData(nameof(SkippedParts))]
    public void A_part_the_game_does_not_know_is_skipped_with_its_log_line_and_the_rest_loads(
        string name, Action<InMemoryLevelData> spoil, string? logged, Action<TestGameController> expect)
    {
        var level = GoodLevel();
        spoil(level);
        var initializer = new TestInitializer();
        var controller = new TestGameController(initializer);
        using var log = new LogCapture();
        // Load still succeeds here, and reports what it left out through the warnings list as well
        // as the log.
        Assert.True(LevelConverter<object>.Load(controller, level, new InMemorySerializer(initializer), out var warnings), name);
        // The board keeps its four tiles even when the entity on one of them was skipped.
        Assert.Equal(4, controller.Tiles.Count);
        expect(controller);
        // A null log text marks a value that is carried through unchanged, such as drop direction
        // 99, so neither an error nor a warning may appear. In the other rows one skipped part
        // gives exactly one error line and one warning.
        if (logged == null)
        {
            Assert.Empty(log.Messages(LogLevel.Error));
            Assert.Empty(warnings);
        }
        else
        {
            Assert.Contains(logged, Assert.Single(log.Messages(LogLevel.Error)));
            Assert.Single(warnings);
        }
    }

    [Fact]
    public void A_good_record_passes_and_checking_it_logs_nothing()
    {
        // Entries is checked without a level filter, so even an informational line from the
        // validator would fail this test.
        using var log = new LogCapture();
        var verdict = new LevelValidator<object>(new InMemorySerializer(new TestInitializer())).Validate(GoodLevel());
        Assert.True(verdict.IsValid, verdict.Message);
        Assert.Empty(log.Entries);
    }
}
