using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Marlix;

/// <summary>
/// What the level check reads of one record type: its public fields and readable properties, in the
/// order reflection lists them, found once per type. Members that can only hold plain numbers, flags or
/// texts (and lists of them) are left out, since nothing in them is checked; a property with a getter
/// of its own is kept whatever its type, so a getter that fails still fails the check.
/// </summary>
internal sealed class RecordShape
{
    private static readonly ConcurrentDictionary<Type, RecordShape?> Shapes = new();

    private readonly FieldInfo?[] fields;
    private readonly PropertyInfo?[] properties;

    private RecordShape(Type type)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        var members = new List<(string, FieldInfo?, PropertyInfo?)>();
        foreach (var field in type.GetFields(flags))
            if (!IsPlain(field.FieldType))
                members.Add((field.Name, field, null));
        foreach (var property in type.GetProperties(flags))
            if (property.CanRead && property.GetIndexParameters().Length == 0
                && !(IsPlain(property.PropertyType) && IsGeneratedGetter(property)))
                members.Add((property.Name, null, property));
        Names = members.Select(m => m.Item1).ToArray();
        fields = members.Select(m => m.Item2).ToArray();
        properties = members.Select(m => m.Item3).ToArray();
    }

    /// <summary>The names of the members read, in order.</summary>
    public string[] Names { get; }

    public int Count => Names.Length;

    /// <summary>
    /// The shape of a record type: the board model's own types and every parameter class. Null for
    /// any other type, whose values the check does not walk.
    /// </summary>
    public static RecordShape? Of(Type type) => Shapes.GetOrAdd(type, t => IsRecordType(t) ? new RecordShape(t) : null);

    /// <summary>The value of member <paramref name="index"/> of a record of this shape.</summary>
    public object? Read(object record, int index) =>
        fields[index] is { } field ? field.GetValue(record) : properties[index]!.GetValue(record);

    private static bool IsRecordType(Type type) =>
        type.Assembly == typeof(Parameter).Assembly || typeof(Parameter).IsAssignableFrom(type);

    /// <summary>A type whose values hold no enumeration number, entity, mission or record.</summary>
    private static bool IsPlain(Type type)
    {
        if (type.IsPrimitive || type == typeof(string) || type == typeof(decimal))
            return true;
        if (Nullable.GetUnderlyingType(type) is { } underlying)
            return IsPlain(underlying);
        if (type.IsArray)
            return IsPlain(type.GetElementType()!);
        return type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) && IsPlain(type.GetGenericArguments()[0]);
    }

    private static bool IsGeneratedGetter(PropertyInfo property) =>
        property.GetMethod?.IsDefined(typeof(CompilerGeneratedAttribute), false) ?? false;
}
