using System.Reflection;
using System.Runtime.Serialization;

namespace CloningExtension;

/// <summary>
/// The plug-in that lets <see cref="Quarnex.PlayerPrefsSerializer"/> store objects of classes not marked
/// serializable: it answers for them, and moves their instance fields (public or not) by name. It keeps
/// the formatter-era shape (surrogate, object data, chain) over a plain name-to-value table.
/// </summary>
public sealed class NonSerialiazableTypeSurrogateSelector
{
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private NonSerialiazableTypeSurrogateSelector? nextSelector;

    /// <summary>No surrogate for known types; this selector for other classes and value types.</summary>
    public NonSerialiazableTypeSurrogateSelector? GetSurrogate(Type type, StreamingContext context, out NonSerialiazableTypeSurrogateSelector? selector)
    {
        selector = !IsKnownType(type) && (type.IsClass || type.IsValueType) ? this : null;
        return selector;
    }

    /// <summary>Each instance field whose type is known or a class, under the field's name.</summary>
    public void GetObjectData(object obj, IDictionary<string, object?> info, StreamingContext context)
    {
        foreach (var field in obj.GetType().GetFields(Fields))
            if (IsKnownType(field.FieldType) || field.FieldType.IsClass)
                info[field.Name] = field.GetValue(obj);
    }

    /// <summary>Sets each such field from the table (a nullable one as its underlying type); returns the object.</summary>
    public object SetObjectData(object obj, IDictionary<string, object?> info, StreamingContext context, NonSerialiazableTypeSurrogateSelector? selector)
    {
        foreach (var field in obj.GetType().GetFields(Fields))
        {
            if (!(IsKnownType(field.FieldType) || field.FieldType.IsClass) || !info.TryGetValue(field.Name, out var value))
                continue;
            var type = IsNullableType(field.FieldType) ? GetFirstArgumentOfGenericType(field.FieldType) : field.FieldType;
            field.SetValue(obj, value == null ? null : type.IsInstanceOfType(value) ? value : Convert.ChangeType(value, type, System.Globalization.CultureInfo.InvariantCulture));
        }
        return obj;
    }

    public void ChainSelector(NonSerialiazableTypeSurrogateSelector? selector) => nextSelector = selector;

    public NonSerialiazableTypeSurrogateSelector? GetNextSelector() => nextSelector;

    /// <summary>Strings, primitives and types marked serializable.</summary>
    public static bool IsKnownType(Type type) =>
        type == typeof(string) || type.IsPrimitive || (type.Attributes & TypeAttributes.Serializable) != 0 ||
        (IsNullableType(type) && IsKnownType(GetFirstArgumentOfGenericType(type)));

    public static bool IsNullableType(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Nullable<>);

    public static Type GetFirstArgumentOfGenericType(Type type) => type.GetGenericArguments()[0];
}
