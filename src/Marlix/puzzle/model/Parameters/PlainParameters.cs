using System.Collections.Concurrent;
using System.Reflection;

namespace Marlix;

/// <summary>
/// Which parameter classes hold plain values only (numbers, flags, enumerations, texts, colours) and copy
/// themselves field by field: a copy of such a parameter shares nothing a play could change. Found once per class.
/// </summary>
public static class PlainParameters
{
    private static readonly ConcurrentDictionary<Type, bool> Known = new();

    public static bool Holds(Type type) => Known.GetOrAdd(type, static type => Keeps(type) && FieldsArePlain(type));

    // The base class's Clone is the field copy.
    private static bool Keeps(Type type) => type.GetMethod(nameof(Parameter.Clone), Type.EmptyTypes)?.DeclaringType == typeof(Parameter);

    private static bool FieldsArePlain(Type type)
    {
        for (var level = type; level != null && level != typeof(object); level = level.BaseType)
            foreach (var field in level.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!IsPlain(field.FieldType))
                    return false;
        return true;
    }

    // Colours never change once made and compare by value.
    private static bool IsPlain(Type type) =>
        type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal) || type == typeof(ColorIndex);
}
