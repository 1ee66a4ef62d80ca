/*
 * Checks PlainParameters.CopierOf against each concrete Parameter class with a public
 * parameterless constructor, found by reflection in Parameter's own assembly and in
 * GameAssemblies.All. RecordClasses feeds the types to one theory, which works out from the field
 * types whether a copier must exist. If so, it fills the source through ValueFor, copies it and
 * compares the two field by field, so a new record class is covered as soon as it compiles.
 */
using System.Reflection;
using Marlix;

namespace Game.Tests.LevelFormats;

/// <summary>The copier of a record of plain values gives what the record's own Clone gives; a record holding more has none.</summary>
public class PlainParametersTests
{
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static TheoryData<Type> RecordClasses()
    {
        var classes = new TheoryData<Type>();
        foreach (var assembly in new[] { typeof(Parameter).Assembly }.Concat(GameAssemblies.All))
            foreach (var type in assembly.GetTypes())
                if (typeof(Parameter).IsAssignableFrom(type) && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) != null)
                    classes.Add(type);
        return classes;
    }

    [Theory]
    [MemberData(nameof(RecordClasses))]
    public void A_copy_holds_every_field_of_its_source_and_is_a_record_of_its_own(Type type)
    {
        var source = (Parameter)Activator.CreateInstance(type)!;
        var copier = PlainParameters.CopierOf(type);
        var fields = AllFields(type);
        // One field outside these kinds, such as a list, means CopierOf must give null, and the
        // case ends there.
        if (fields.Any(f => !(f.FieldType.IsPrimitive || f.FieldType.IsEnum || f.FieldType == typeof(string) || f.FieldType == typeof(ColorIndex))))
        {
            Assert.Null(copier);
            return;
        }
        Assert.NotNull(copier);
        // Every field set to a value of its own, so a field the copier leaves out shows.
        var n = 0;
        foreach (var field in fields)
            field.SetValue(source, ValueFor(field.FieldType, ++n));
        var copy = copier(source);
        Assert.NotSame(source, copy);
        Assert.Equal(type, copy.GetType());
        foreach (var field in fields)
            Assert.Equal(field.GetValue(source), field.GetValue(copy));
    }

    private static List<FieldInfo> AllFields(Type type)
    {
        var fields = new List<FieldInfo>();
        // Reflection on a derived type leaves out the private fields of its base classes, so the
        // walk climbs level by level; DeclaredOnly keeps an inherited field from being listed
        // twice.
        for (var level = type; level != null && level != typeof(object); level = level.BaseType)
            fields.AddRange(level.GetFields(Fields | BindingFlags.DeclaredOnly));
        return fields;
    }

    /// <summary>
    /// Enum.ToObject accepts a number that has no named member, and ChangeType turns the int into
    /// the field's own primitive, so n = 3 becomes 3f for a float.
    /// </summary>
    private static object ValueFor(Type type, int n) =>
        type == typeof(string) ? $"text {n}"
        : type == typeof(ColorIndex) ? ColorIndex.Of(n)
        : type == typeof(bool) ? n % 2 == 1
        : type.IsEnum ? Enum.ToObject(type, n)
        : Convert.ChangeType(n, type, System.Globalization.CultureInfo.InvariantCulture);
}
