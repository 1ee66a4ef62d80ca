/*
 * Tests how ZefmatSerializer treats parameters at the edges: types without an entry, missing data,
 * numbers it must keep unchanged, older records and deep nesting. Serializing turns a parameter
 * into a data record through a converter and then into bytes; deserializing goes the other way
 * under the type the caller names. Some tests call a converter or a record formatter directly to
 * look at one half alone. The data classes must be registered first, which the constructor does.
 */
using Engine.Diagnostics;
using Game.LevelFormats.Binary;
using Game.LevelFormats.Zefmat;
using Game.Testing.LevelFormats;
using Marlix;

namespace Game.Tests.LevelFormats;

/// <summary>The binary parameter serializer's own rules, beyond the golden bytes.</summary>
public class ZefmatSerializerTests
{
    private static readonly FormatsInitializer Initializer = new();
    private readonly ZefmatSerializer serializer = new(Initializer);

    public ZefmatSerializerTests() => ZefmatInitializer.RegisterDataClasses();

    /// <summary>
    /// Adds nothing to its base, so only its exact type can make the serializer refuse it.
    /// </summary>
    private sealed class HomeMadeColorParameter : ColorParameter;

    [Fact]
    public void A_subclass_is_not_covered_by_its_base_entry_and_the_failure_names_it()
    {
        using var log = new LogCapture();
        Assert.Throws<InvalidOperationException>(() => serializer.Serialize(new HomeMadeColorParameter { Color = FormatsInitializer.Red }));
        Assert.True(log.Contains("ZefmatSerializer.Serialize Exception Catched: HomeMadeColorParameter", LogLevel.Error));
    }

    [Fact]
    public void Reading_under_a_type_without_a_record_fails_and_logs_nothing()
    {
        using var log = new LogCapture();
        // The bytes are a sound record of one int, so the failure comes from the abstract type
        // asked for. Unlike the failed write above, a failed read leaves the log empty.
        Assert.Throws<InvalidOperationException>(() => serializer.Deserialize(Hex.Parse("08 00 00 00 03 00 00 00"), typeof(AbstractDurabilityParameter)));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void A_missing_byte_array_reads_as_nothing()
    {
        Assert.Null(serializer.Deserialize(null, typeof(ColorParameter)));
    }

    [Fact]
    public void Converters_refuse_other_types_naming_themselves_and_the_direction()
    {
        var converter = new ColorParameterConverter();
        var writing = Assert.Throws<InvalidCastException>(() => converter.ConvertSerializableValue(new DurabilityParameter(), serializer));
        // The message says Type where the method name says Value; this exact text is what the test
        // holds fixed.
        Assert.Equal("ColorParameterConverter.ConvertSerializableType: DurabilityParameter", writing.Message);
        var reading = Assert.Throws<InvalidCastException>(() => converter.ConvertOriginalValue(new DurabilityParameterData(), serializer));
        Assert.Equal("ColorParameterConverter.ConvertOriginalType: DurabilityParameterData", reading.Message);
        // Null is told apart from a wrong type by its own exception.
        Assert.Throws<ArgumentNullException>(() => converter.ConvertSerializableValue(null, serializer));
    }

    [Fact]
    public void Stored_numbers_come_back_as_they_are()
    {
        // A header alone leaves the stored number at its default, so the colour is present with
        // value 0 and not null.
        var header = Assert.IsType<ColorParameter>(serializer.Deserialize(Hex.Parse("04 00 00 00"), typeof(ColorParameter)));
        Assert.Equal(0, header.Color!.Value);
        // E7 03 00 00 is 999, which must equal the rule set's Rainbow.
        var rainbow = Assert.IsType<ColorParameter>(serializer.Deserialize(Hex.Parse("08 00 00 00 E7 03 00 00"), typeof(ColorParameter)));
        Assert.Equal(FormatsInitializer.Rainbow, rainbow.Color);
        var direction = Assert.IsType<DirectionParameter>(serializer.Deserialize(Hex.Parse("08 00 00 00 09 00 00 00"), typeof(DirectionParameter)));
        Assert.Equal(9, (int)direction.direction);
    }

    [Fact]
    public void Lists_that_are_missing_cannot_be_written_or_read()
    {
        Assert.Throws<ArgumentNullException>(() => serializer.Serialize(new ScoreParameter()));
        // The length FF FF FF FF is -1, a missing list. The record layer itself accepts it; the
        // parameter does not.
        Assert.Throws<ArgumentNullException>(() => serializer.Deserialize(Hex.Parse("08 00 00 00 FF FF FF FF"), typeof(ScoreParameter)));
    }

    [Fact]
    public void A_camera_stage_stores_only_present_missions_and_an_older_stage_without_them_reads_with_none()
    {
        var stage = ParameterSamples.CameraDetail();
        // The null between the two missions is dropped on writing, so the record holds 2. Reading
        // moves both to the front and fills up with nulls to four places, so the gap is not kept
        // where it was.
        stage.missions = [stage.missions![0], null, stage.missions[1]];
        var bytes = serializer.Serialize(stage);
        var record = (CameraDetailParameterData)new CameraDetailParameterData.ZefmattableFormatter().Deserialize(bytes);
        Assert.Equal(2, record.missions!.Count);
        var read = Assert.IsType<CameraDetailParameter>(serializer.Deserialize(bytes, typeof(CameraDetailParameter)));
        Assert.Equal([MissionIndex.DESTROY_ENTITY, MissionIndex.HIT_ENTITY, null, null], read.missions!.Select(m => m?.Index));

        // Imitates an older record by cutting before the missions. The header must shrink to 40 as
        // well, or it would reach past the end and count as corruption; changing its lowest byte
        // is enough while the full size is below 256.
        var older = bytes[..40];
        older[0] = 40;
        var withoutMissions = Assert.IsType<CameraDetailParameter>(serializer.Deserialize(older, typeof(CameraDetailParameter)));
        Assert.Empty(withoutMissions.missions!);
    }

    [Fact]
    public void Creators_nested_without_end_are_read_only_to_a_bounded_depth()
    {
        // The loop wraps the innermost creator, which has no selections, 40 times. Writing takes
        // the full depth; the limit is applied on reading.
        Parameter nested = new CreatorParameter { creatorSelections = [] };
        for (var depth = 0; depth < 40; depth++)
            nested = new CreatorParameter
            {
                creatorSelections = [new CreatorSelectionParameter { createdEntity = FormatsInitializer.MakeCarrier(EntityIndex.DEFAULT_CREATOR, nested) }],
            };
        var bytes = serializer.Serialize(nested);

        var read = serializer.Deserialize(bytes, typeof(CreatorParameter));

        var levels = 0;
        // Follows the first selection down and stops at an empty list, a missing entity or a
        // parameter that is no creator. An unlimited read would count 40; the lower bound of 1
        // shows that something was read.
        for (var p = read as CreatorParameter; p?.creatorSelections is [{ createdEntity: { } made }, ..]; p = made.GetParameter() as CreatorParameter)
            levels++;
        Assert.InRange(levels, 1, ZefmatSerializer.MaximumParameterNesting);
    }
}
