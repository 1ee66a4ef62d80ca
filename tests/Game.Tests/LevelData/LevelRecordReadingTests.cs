/*
 * Tests the binary formatter of LevelData directly, without a controller. GoldenLevel fixes the
 * bytes of a small level, which must be read into the expected fields and written back unchanged.
 * The same bytes, cut short or damaged together with those of LargerLevelBytes, show how the
 * reader treats incomplete and corrupt input. Data classes have to be registered before a
 * formatter is used, which the constructor does.
 */
using Engine.Mathematics;
using Game.LevelFormats.Binary;
using Game.LevelFormats.Zefmat;
using Game.Testing.LevelFormats;

namespace Game.Tests.LevelFormats;

/// <summary>The binary level record on its own, before any board is built from it.</summary>
public class LevelRecordReadingTests
{
    /// <summary>A 1 x 1 level, one normal piece of colour RANDOM, 20 moves, nothing else.</summary>
    public const string GoldenLevel =
        "46 00 00 00 01 00 00 00 01 00 00 00 01 00 00 00 " +
        "26 00 00 00 01 00 00 00 00 00 01 00 00 00 " +
        "18 00 00 00 01 00 00 00 00 00 00 00 08 00 00 00 08 00 00 00 FE FF FF FF " +
        "14 00 00 00 00 00 00 00 00 00 00 00 FF FF FF FF";

    /// <summary>
    /// xUnit creates a new instance for each test, so this runs before each one and the
    /// registration is repeated.
    /// </summary>
    public LevelRecordReadingTests() => ZefmatInitializer.RegisterDataClasses();

    private static LevelData Read(byte[] bytes) =>
        (LevelData)new LevelData.ZefmattableFormatter().Deserialize(bytes);

    [Fact]
    public void Golden_level_reads_field_by_field_and_writes_back_to_the_same_bytes()
    {
        var bytes = Hex.Parse(GoldenLevel);
        var level = Read(bytes);
        Assert.Equal("(LevelData: 1, 1, moves: 20)", level.ToString());
        var tile = Assert.Single(level.tiles!);
        Assert.Equal((true, false, 0), (tile.visible, tile.canPassThroughPiece, tile.dropDirection));
        var entity = Assert.Single(tile.entities!);
        Assert.Equal((1, 0, "08 00 00 00 FE FF FF FF"), (entity.index, entity.displayType, Hex.Format(entity.extraParameter!)));
        // The lists are present but empty here, whereas the author is null; the next test shows
        // that a record ending earlier gives null lists instead.
        Assert.Empty(level.missions!);
        Assert.Empty(level.globalSettings!);
        Assert.Null(level.author);

        Assert.Equal(GoldenLevel, Hex.Format(new LevelData.ZefmattableFormatter().Serialize(level)));
    }

    [Fact]
    public void Level_cut_after_its_moves_reads_without_missions_settings_or_author()
    {
        var full = Hex.Parse(GoldenLevel);
        // Keeps the first 58 bytes and sets the first byte to that same count, so the record is a
        // shorter one and not a damaged one. Fields after the moves are then absent and read as
        // null.
        var cut = full[..58];
        cut[0] = 58;
        var level = Read(cut);
        Assert.Equal(20, level.allowedMove);
        Assert.Null(level.missions);
        Assert.Null(level.globalSettings);
        Assert.Null(level.author);
    }

    [Fact]
    public void Every_damaged_copy_of_a_level_either_reads_or_fails_with_the_typed_error()
    {
        var inputs = new[] { Hex.Parse(GoldenLevel), LargerLevelBytes() };
        // The fixed seed makes a failing case repeatable. The query is lazy and shares this
        // generator, so it must be enumerated only once; a second pass would produce other random
        // cases.
        var random = new GameRandom(7);
        // The 10,000 random cases alternate between the two inputs: even i damages the golden
        // level, odd i the larger one.
        var cases = inputs.SelectMany(ByteMutations.Systematic)
            .Concat(Enumerable.Range(0, 10_000).Select(i => ByteMutations.Random(inputs[i % 2], random)));
        var corrupt = 0;
        foreach (var bytes in cases)
        {
            try { Read(bytes); }
            catch (ZefmatCorruptDataException) { corrupt++; }
        }
        Assert.True(corrupt > 0);
    }

    /// <summary>A 9 x 9 record with missions, settings and an author, built from records alone.</summary>
    internal static byte[] LargerLevelBytes()
    {
        var colour = new ColorParameterData { Color = 3 };
        var colourBytes = new ColorParameterData.ZefmattableFormatter().Serialize(colour);
        // The same colour bytes are shared by all pieces; only the display type varies, running 0,
        // 1, 2 with i.
        EntityData Piece(int i) => new() { index = 1, displayType = i % 3, extraParameter = colourBytes };
        var level = new LevelData
        {
            width = 9,
            height = 9,
            tiles = Enumerable.Range(0, 81).Select(i => new TileData
            {
                visible = i % 10 != 0,
                dropDirection = i % 8,
                entities = [Piece(i), new EntityData { index = 303, extraParameter = [8, 0, 0, 0, 2, 0, 0, 0] }],
            }).ToList(),
            allowedMove = 25,
            missions = [new MissionData { missionIndex = 1, entityData = Piece(0), extraParameter = [9, 0, 0, 0, 0, 10, 0, 0, 0] }],
            globalSettings = [new GlobalSettingData { index = 3, extraParameter = [8, 0, 0, 0, 0, 0, 0, 0] }],
            author = "level team",
        };
        return new LevelData.ZefmattableFormatter().Serialize(level);
    }
}
