/*
 * Pins the binary form of the parameters, a small test record and a 1 x 1 level to exact bytes.
 * Each case in the table pairs the expected hex text with one function that builds the bytes from
 * objects and another that reads bytes and writes them again. The single theory runs once per case
 * name and compares both results with the same text. A change in field order, field width or
 * length prefix therefore shows up as a difference in a named case.
 */
using Game.LevelFormats.Binary;
using Game.Testing.LevelFormats;
using Marlix;

namespace Game.Tests.LevelFormats;

/// <summary>Every byte string the binary form is pinned to: built from objects, then read back and rewritten.</summary>
public class GoldenBytesTests
{
    /// <summary>
    /// Created without global settings, so the saved level carries none of them.
    /// </summary>
    private static readonly FormatsInitializer Initializer = new(withSettings: false);

    /// <summary>A 24-byte normal piece of colour RED as parameters nest it.</summary>
    private const string RedPieceRecord = "18 00 00 00 01 00 00 00 00 00 00 00 08 00 00 00 08 00 00 00 00 00 00 00";

    /// <summary>
    /// Hex must be upper-case pairs separated by single spaces, because it is compared as text with
    /// the output of Hex.Format.
    /// </summary>
    private sealed record Golden(string Hex, Func<byte[]> Build, Func<byte[], byte[]> ReadAndWrite);

    /// <summary>
    /// Makes a case from one parameter object. Deserializing uses the object's runtime type, so the
    /// same helper serves all parameter classes. Serialization waits inside the functions, so an
    /// error there fails its own case and not the building of the table.
    /// </summary>
    private static Golden Parameter(string hex, object parameter) => new(hex,
        () => Serializer().Serialize(parameter),
        bytes => Serializer().Serialize(Serializer().Deserialize(bytes, parameter.GetType())));

    private static ZefmatSerializer Serializer()
    {
        // Must come before the first use of a serializer. It is repeated on each call, which
        // registration allows, so no case depends on another having run first.
        ZefmatInitializer.RegisterDataClasses();
        return new ZefmatSerializer(Initializer);
    }

    /// <summary>
    /// Each record begins with a four-byte little-endian length that includes itself. GoalParameter
    /// is 4 for the length, 1 for the flag and 4 for the goal, hence 09. Nested records carry their
    /// own length: EntityParameter is 4 + 24 = 28, hence 1C. Not every member is written:
    /// EntityAndGoalParameter sets AutoCalculated, yet its 32 bytes are the length, the 24-byte
    /// entity and the goal. To add a case, give it a new key; the theory picks it up through Names.
    /// </summary>
    private static readonly Dictionary<string, Golden> Cases = new()
    {
        ["record of int 5 and true"] = new("09 00 00 00 05 00 00 00 01",
            () => { TestRecordRegistration.Ensure(); return TestRecordRegistration.Write(new IntBoolRecord { Number = 5, Flag = true }); },
            bytes => TestRecordRegistration.Write(TestRecordRegistration.Read<IntBoolRecord>(bytes))),
        ["1 x 1 level"] = new(LevelRecordReadingTests.GoldenLevel,
            () => ZefmatSerializationManager.Save(TestLevels.OnePiece(new FormatsController(Initializer), ColorIndex.RANDOM)),
            bytes =>
            {
                // A fresh controller, so the tile and moves saved below can only come from the
                // bytes just loaded.
                var controller = new FormatsController(Initializer);
                // Stops here on a failed load, which would leave the controller empty and turn the
                // cause into a confusing byte difference.
                Assert.True(ZefmatSerializationManager.Load(controller, bytes).Succeeded);
                return ZefmatSerializationManager.Save(controller);
            }),
        ["ZeroParameter"] = Parameter("08 00 00 00 00 00 00 00", new ZeroParameter()),
        ["DurabilityParameter 3"] = Parameter("08 00 00 00 03 00 00 00", new DurabilityParameter { Durability = 3 }),
        ["ColorParameter RANDOM"] = Parameter("08 00 00 00 FE FF FF FF", new ColorParameter { Color = ColorIndex.RANDOM }),
        ["GoalParameter"] = Parameter("09 00 00 00 01 0A 00 00 00", new GoalParameter { AutoCalculated = true, Goal = 10 }),
        ["ColorAndGoalParameter"] = Parameter("0D 00 00 00 03 00 00 00 00 0C 00 00 00",
            new ColorAndGoalParameter { Color = FormatsInitializer.Blue, Goal = 12 }),
        ["DifficultyParameter"] = Parameter("06 00 00 00 01 00", new DifficultyParameter { Hard = true }),
        ["RollUpParameter"] = Parameter("11 00 00 00 00 00 00 00 04 00 00 00 00 00 00 00 01",
            new RollUpParameter { type = PathType.BEGIN, input = Direction.UP, output = Direction.DOWN, isBegin = true }),
        ["NormalPieceGlobalSettingParameter"] = Parameter("14 00 00 00 02 00 00 00 02 00 00 00 14 00 00 00 14 00 00 00",
            new NormalPieceGlobalSettingParameter { Type = NormalPieceGlobalSettingType.NORMAL, Probabilities = [20, 20] }),
        ["ScoreParameter empty"] = Parameter("08 00 00 00 00 00 00 00", new ScoreParameter { scores = [] }),
        ["CountAndDurabilityParameter"] = Parameter("0C 00 00 00 02 00 00 00 03 00 00 00",
            new CountAndDurabilityParameter { Durability = 2, count = 3 }),
        ["ColorListAndRectParameter"] = Parameter("1B 00 00 00 01 00 00 00 02 00 00 00 03 00 00 00 04 00 00 00 03 00 00 00 01 00 01",
            new ColorListAndRectParameter { x = 1, y = 2, width = 3, height = 4, colors = [true, false, true] }),
        ["ColorAndRectParameter"] = Parameter("18 00 00 00 01 00 00 00 02 00 00 00 03 00 00 00 04 00 00 00 03 00 00 00",
            new ColorAndRectParameter { x = 1, y = 2, width = 3, height = 4, color = FormatsInitializer.Blue }),
        ["LineDirectionParameter VERTICAL"] = Parameter("08 00 00 00 01 00 00 00", new LineDirectionParameter { LineDirection = LineDirection.VERTICAL }),
        ["MinMax"] = Parameter("0C 00 00 00 01 00 00 00 05 00 00 00", new MinMax(1, 5)),
        ["CascadingOption"] = Parameter("10 00 00 00 00 00 00 00 0A 00 00 00 32 00 00 00",
            new CascadingOption { startMove = 0, endMove = 10, rate = 50 }),
        ["CascadingOptionParameter"] = Parameter("18 00 00 00 01 00 00 00 10 00 00 00 00 00 00 00 0A 00 00 00 32 00 00 00",
            new CascadingOptionParameter { options = [new CascadingOption { startMove = 0, endMove = 10, rate = 50 }] }),
        ["MysteryParameter"] = Parameter("20 00 00 00 03 00 00 00 08 00 00 00 0A 00 00 00 08 00 00 00 00 00 00 00 08 00 00 00 05 00 00 00",
            new MysteryParameter { generatableEntities = [new MysteryProbability(null, 10), new MysteryProbability(null, 0), new MysteryProbability(null, 5)] }),
        ["EntityParameter"] = Parameter("1C 00 00 00 " + RedPieceRecord, new EntityParameter { entity = ParameterSamples.RedPiece() }),
        ["EntityAndGoalParameter"] = Parameter("20 00 00 00 " + RedPieceRecord + " 07 00 00 00",
            new EntityAndGoalParameter { Entity = ParameterSamples.RedPiece(), Goal = 7, AutoCalculated = true }),
        ["CreatorSelectionParameter"] = Parameter("21 00 00 00 00 00 00 00 01 " + RedPieceRecord,
            new CreatorSelectionParameter { selected = true, createdEntity = ParameterSamples.RedPiece() }),
        ["camera stage without missions"] = Parameter(
            "2C 00 00 00 0C 00 00 00 00 00 00 00 08 00 00 00 0C 00 00 00 00 00 00 00 08 00 00 00 00 00 00 00 00 00 00 00 00 00 00 00 00 00 00 00",
            new CameraDetailParameter { x = new MinMax(0, 8), y = new MinMax(0, 8), missions = [] }),
    };

    /// <summary>
    /// Only the names are theory data: they label each run, and the private Golden record with its
    /// delegates stays out of the public signature.
    /// </summary>
    public static TheoryData<string> Names => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void Builds_exactly_and_reads_back_to_the_same_bytes(string name)
    {
        var golden = Cases[name];
        var built = golden.Build();
        // Compared as hex text, so a failure shows the differing bytes in the notation of the
        // table.
        Assert.Equal(golden.Hex, Hex.Format(built));
        // The input is already known to equal the pinned bytes, so a difference here comes from
        // reading or from writing what was read. Bytes are compared rather than objects, so a
        // member that is not written does not affect the result.
        Assert.Equal(golden.Hex, Hex.Format(golden.ReadAndWrite(built)));
    }
}
