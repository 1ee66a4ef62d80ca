using System.Reflection;
using Custom;
using Marlix;

namespace Game.Tests.Rules;

/// <summary>
/// Refills copy the normal-piece template field by field rather than through the runtime's copy: the copy must
/// still equal the runtime's copy in every field, down the whole class chain, and a subclass must keep its class.
/// </summary>
public class PieceCopyTests
{
    private sealed class MarkedPiece(ColorIndex color) : CustomNormalPiece(color)
    {
        public int Mark = 7;
    }

    public static TheoryData<string> Kinds => new() { nameof(NormalPiece), nameof(CustomNormalPiece), nameof(MarkedPiece) };

    private static NormalPiece Template(string kind)
    {
        NormalPiece piece = kind switch
        {
            nameof(NormalPiece) => new NormalPiece(ColorIndex.Of(3)),
            nameof(CustomNormalPiece) => new CustomNormalPiece(ColorIndex.Of(3)),
            _ => new MarkedPiece(ColorIndex.Of(3)),
        };
        // Every field away from its default, so a field the copy leaves out shows.
        piece.MatchState = MatchState.HIT;
        piece.DisplayType = 2;
        piece.DidCalculatedScore = true;
        piece.Ability = new RainbowRandomAbility();
        if (piece is CustomNormalPiece custom)
            custom.MissionAchieved = true;
        Field(typeof(Entity), "HeldBy").SetValue(piece, 2);
        foreach (var answers in new[] { "ownAnswersAndScored", "<FixedAnswers>k__BackingField", "<AloneAnswers>k__BackingField" })
        {
            var field = Field(typeof(Entity), answers);
            field.SetValue(piece, AwayFromDefault(field.FieldType, field.GetValue(piece)));
        }
        return piece;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_copy_matches_the_original_in_every_field_but_its_own_record_and_tile_count(string kind)
    {
        var template = Template(kind);
        var copy = (NormalPiece)template.Clone();

        AssertCopied(template, copy);
        foreach (var field in InstanceFields(typeof(ColorParameter)))
            Assert.Equal(field.GetValue(template.Parameter), field.GetValue(copy.Parameter));

        copy.Color = ColorIndex.Of(1);
        Assert.Equal(3, template.Color.Value);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_piece_read_from_a_record_is_the_template_in_every_field_but_the_record_it_read(string kind)
    {
        var template = Template(kind);
        // A template is on no tile.
        Field(typeof(Entity), "HeldBy").SetValue(template, 0);
        var read = Assert.IsAssignableFrom<NormalPiece>(ReadAsTemplate(new CustomGameInitializer(null), template, new ColorParameter { Color = ColorIndex.Of(5) }));

        AssertCopied(template, read);
        Assert.Equal((5, 3), (read.Color.Value, template.Color.Value));
    }

    public static TheoryData<string> CreatorKinds => [.. CustomGameInitializer.Initializer.CreatorEntities.Select(c => c.name)];

    // A level names every kind its spawn points offer, and each is read as a copy of the template: one made field
    // by field must be the runtime's copy in every field of the whole class chain.
    [Theory]
    [MemberData(nameof(CreatorKinds))]
    public void Every_kind_a_spawn_point_offers_is_read_as_its_template_in_every_field_but_its_record(string kind)
    {
        var initializer = new CustomGameInitializer(null);
        var template = initializer.CreatorEntities.Single(c => c.name == kind).entity;
        var record = template.GetParameter()!;
        foreach (var field in InstanceFields(template.GetType()))
            if (field.Name != "HeldBy" && !typeof(Parameter).IsAssignableFrom(field.FieldType))
                field.SetValue(template, AwayFromDefault(field.FieldType, field.GetValue(template)));

        var read = ReadAsTemplate(initializer, template, record);

        Assert.Equal(template.GetType(), read.GetType());
        foreach (var field in InstanceFields(template.GetType()))
            if (typeof(Parameter).IsAssignableFrom(field.FieldType))
                Assert.NotSame(record, field.GetValue(read));
            else if (field.Name != "HeldBy")
                Assert.Equal(field.GetValue(template), field.GetValue(read));
        Assert.Equal(0, Field(typeof(Entity), "HeldBy").GetValue(read));
    }

    /// <summary>An entity read from a level record of the template's kind holding the record, with the template in place.</summary>
    private static Entity ReadAsTemplate(CustomGameInitializer initializer, Entity template, Parameter record)
    {
        initializer.EntityTemplates[template.Index] = template;
        Game.LevelFormats.Binary.ZefmatInitializer.EnsureRegistered();
        var serializer = new Game.LevelFormats.Binary.ZefmatSerializer(initializer);
        var data = new Game.LevelFormats.Binary.EntityData
        {
            index = (int)template.Index,
            displayType = template.DisplayType,
            extraParameter = serializer.Serialize(record),
        };
        return new EntityConverter<byte[]>(serializer).CreateEntity(data)!;
    }

    private static object? AwayFromDefault(Type type, object? value) => type switch
    {
        _ when type == typeof(bool) => true,
        _ when type == typeof(int) => (int)value! + 7,
        _ when type == typeof(ushort) => (ushort)((ushort)value! ^ 0x41),
        _ when type.IsEnum => Enum.ToObject(type, Convert.ToInt64(value) ^ 0x41),
        _ when typeof(Ability).IsAssignableFrom(type) => new RainbowRandomAbility(),
        _ => throw new InvalidOperationException($"the fixture cannot set a {type.Name}"),
    };

    /// <summary>Of the template's class, every field as the template's (none left at its default) but a record of its own and no tile.</summary>
    private static void AssertCopied(NormalPiece template, NormalPiece copy)
    {
        Assert.Equal(template.GetType(), copy.GetType());
        foreach (var field in InstanceFields(template.GetType()))
        {
            var original = field.GetValue(template);
            if (field.Name == "HeldBy")
            {
                Assert.Equal(0, field.GetValue(copy));
                continue;
            }
            var unset = original == null || (field.FieldType.IsValueType && original.Equals(Activator.CreateInstance(field.FieldType)));
            Assert.False(unset, $"{field.Name} is left at its default in the fixture");
            if (field.FieldType == typeof(ColorParameter))
                Assert.NotSame(original, field.GetValue(copy));
            else
                Assert.Equal(original, field.GetValue(copy));
        }
    }

    [Fact]
    public void A_copy_of_a_piece_holding_a_richer_record_copies_that_record_whole()
    {
        var template = new CustomNormalPiece(ColorIndex.Of(2));
        template.SetParameter(new TimeBombParameter { Color = ColorIndex.Of(4), timeCount = 5 });
        var copy = (NormalPiece)template.Clone();

        var record = Assert.IsType<TimeBombParameter>(copy.Parameter);
        Assert.NotSame(template.Parameter, record);
        Assert.Equal((4, 5), (record.Color!.Value, record.timeCount));
    }

    private static FieldInfo Field(Type type, string name) =>
        type.GetField(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)!;

    private static IEnumerable<FieldInfo> InstanceFields(Type type)
    {
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                yield return field;
    }
}
