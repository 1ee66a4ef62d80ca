/*
 * Checks the JSON text of single parameters, written and read by the level format's own
 * JsonSerializer, which is aliased because System.Text.Json has a class of the same name. Texts
 * and Sample are a pair joined by name: one gives the expected text, the other builds the
 * parameter. Further tests cover nested entities, mission lists with gaps, missing values and
 * unreadable texts.
 */
using System.Text.Json;
using Game.Testing.LevelFormats;
using Marlix;
using JsonParameterSerializer = Game.LevelFormats.Json.JsonSerializer;

namespace Game.Tests.LevelFormats;

/// <summary>The JSON texts of single parameters.</summary>
public class JsonParameterTests
{
    private static readonly JsonParameterSerializer Serializer = new(new FormatsInitializer());

    /// <summary>
    /// Member order and number forms are part of the expectation. The same Direction.UP is the
    /// number 4 in "direction clear" but the name "UP" in "portal", and colours are numbers, with
    /// RANDOM as -2. In "mystery weights" only the probability is written, although the sample also
    /// holds a red piece.
    /// </summary>
    public static TheoryData<string, string> Texts => new()
    {
        { "colour RED", "{\n\t\"Color\": 0\n}" },
        { "time bomb", "{\n\t\"Color\": 3,\n\t\"timeCount\": 5\n}" },
        { "line piece", "{\n\t\"Color\": -2,\n\t\"LineDirection\": \"HORIZONTAL\"\n}" },
        { "direction clear", "{\n\t\"Durability\": 1,\n\t\"Color\": 999,\n\t\"Direction\": 4,\n\t\"Order\": 2\n}" },
        { "zero", "{}" },
        { "portal", "{\n\t\"targetIndex\": 7,\n\t\"direction\": \"UP\"\n}" },
        { "count and durability", "{\n\t\"Durability\": 2,\n\t\"count\": 3\n}" },
        { "colour rectangle", "{\n\t\"color\": 3,\n\t\"x\": 1,\n\t\"y\": 2,\n\t\"width\": 3,\n\t\"height\": 4\n}" },
        { "goal", "{\n\t\"AutoCalculated\": true,\n\t\"Goal\": 10\n}" },
        { "mystery weights", "{\n\t\"generatableEntities\": [\n\t\t{\n\t\t\t\"probability\": 10\n\t\t}\n\t]\n}" },
    };

    /// <summary>
    /// An unknown name falls through to the mystery parameter, so a new entry in Texts needs its
    /// own arm here, or it is compared with the wrong sample.
    /// </summary>
    private static Parameter Sample(string name) => name switch
    {
        "colour RED" => new ColorParameter { Color = FormatsInitializer.Red },
        "time bomb" => new TimeBombParameter { Color = FormatsInitializer.Blue, timeCount = 5 },
        "line piece" => new ColorAndLineDirectionParameter { Color = ColorIndex.RANDOM, LineDirection = LineDirection.HORIZONTAL },
        "direction clear" => new DirectionClearParameter { Durability = 1, Color = FormatsInitializer.Rainbow, Direction = Direction.UP, Order = 2 },
        "zero" => new ZeroParameter(),
        "portal" => new PortalParameter { direction = Direction.UP, targetIndex = 7 },
        "count and durability" => new CountAndDurabilityParameter { Durability = 2, count = 3 },
        "goal" => new GoalParameter { Goal = 10, AutoCalculated = true },
        "colour rectangle" => new ColorAndRectParameter { x = 1, y = 2, width = 3, height = 4, color = FormatsInitializer.Blue },
        _ => new MysteryParameter { generatableEntities = [new MysteryProbability(ParameterSamples.RedPiece(), 10)] },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Parameters_are_written_in_the_level_files_conventions_and_read_back(string name, string text)
    {
        var parameter = Sample(name);
        Assert.Equal(text, Serializer.Serialize(parameter));
        // Reading is checked by writing the result again, so a member that the text leaves out,
        // like the mystery entity, is not noticed here.
        Assert.Equal(text, Serializer.Serialize(Serializer.Deserialize(text, parameter.GetType())));
    }

    /// <summary>
    /// The entity is a nested object, but its parameter stays a string with its own line feeds,
    /// tabs and quotes escaped, just as in a level's tiles.
    /// </summary>
    [Fact]
    public void An_entity_parameter_holds_the_entity_with_its_own_parameter_text_as_a_string()
    {
        var text = Serializer.Serialize(new EntityParameter { entity = ParameterSamples.RedPiece() });
        Assert.Equal(
            "{\n\t\"entity\": {\n\t\t\"index\": 1,\n\t\t\"displayType\": 0,\n\t\t\"extraParameter\": \"{\\n\\t\\\"Color\\\": 0\\n}\"\n\t}\n}",
            text);
    }

    [Fact]
    public void A_camera_stage_leaves_out_missing_missions_and_reads_back_padded_to_the_mission_slots()
    {
        var stage = ParameterSamples.CameraDetail();
        // The gap is put in the middle on purpose: [first, null, second] is written as two
        // missions and read as [first, second, null, null]. The second mission therefore moves
        // from slot 2 to slot 1, and its position is not kept.
        stage.missions = [stage.missions![0], null, stage.missions[1]];
        var text = Serializer.Serialize(stage);
        var read = Assert.IsType<CameraDetailParameter>(Serializer.Deserialize(text, typeof(CameraDetailParameter)));
        Assert.Equal([MissionIndex.DESTROY_ENTITY, MissionIndex.HIT_ENTITY], read.missions!.Take(2).Select(m => m!.Index));
        Assert.Equal([null, null], read.missions!.Skip(2));
        Assert.Null(read.initialX);
    }

    /// <summary>
    /// A null reference as text gives null, whereas the text "null" is an error, as the cases of
    /// the next test show.
    /// </summary>
    [Fact]
    public void A_missing_parameter_cannot_be_saved_and_a_missing_text_reads_as_nothing()
    {
        var error = Assert.Throws<ArgumentNullException>(() => Serializer.Serialize(null));
        Assert.Contains("JsonSerializer: Value Must Exist!!!", error.Message);
        Assert.Null(Serializer.Deserialize(null, typeof(ColorParameter)));
    }

    [Theory]
    [InlineData("{\"Color\": \"red\"}")]
    [InlineData("{\"Color\": null}")]
    [InlineData("null")]
    [InlineData("{\"Color\": 1")]
    public void Unreadable_parameter_texts_fail_for_that_parameter(string text)
    {
        // Record.Exception returns null when nothing is thrown; the type test then fails and the
        // message reads "no error". Either exception type is accepted for each text.
        var error = Record.Exception(() => Serializer.Deserialize(text, typeof(ColorParameter)));
        Assert.True(error is JsonException or ArgumentNullException, error?.GetType().Name ?? "no error");
    }
}
