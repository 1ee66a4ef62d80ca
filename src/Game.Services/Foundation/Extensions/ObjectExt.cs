using System.Reflection;

namespace Quarnex;

/// <summary>Reading and writing a member of any object by its name (tools and debug panels; nothing in play uses it).</summary>
public static class ObjectExt
{
    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Sets the instance field (public or not) named <paramref name="propName"/>; an error when there is none.</summary>
    public static void SetFieldValue<T>(this object src, string propName, T val)
    {
        var field = Find(src.GetType(), t => t.GetField(propName, AnyInstance))
            ?? throw new MissingFieldException(src.GetType().Name, propName);
        field.SetValue(src, val);
    }

    /// <summary>Sets the public property <paramref name="propName"/>; an error when there is none.</summary>
    public static void SetPropValue<T>(this object src, string propName, T val) =>
        Property(src, propName).SetValue(src, val);

    /// <summary>The public property <paramref name="propName"/>: empty stays empty, a value that is not a <typeparamref name="T"/> is an error.</summary>
    public static T? GetPropValue<T>(this object src, string propName) => As<T>(Property(src, propName).GetValue(src), propName);

    public static bool HasProperty(this object src, string propName) => src.GetType().GetProperty(propName) != null;

    internal static T? As<T>(object? value, string name) => value switch
    {
        null => default,
        T typed => typed,
        _ => throw new InvalidCastException($"{name} is a {value.GetType().Name}, not a {typeof(T).Name}"),
    };

    private static PropertyInfo Property(object src, string propName) =>
        src.GetType().GetProperty(propName) ?? throw new MissingMemberException(src.GetType().Name, propName);

    // Private fields of a base class are not seen from the derived type: the chain is walked.
    private static FieldInfo? Find(Type? type, Func<Type, FieldInfo?> lookup)
    {
        for (; type != null; type = type.BaseType)
            if (lookup(type) is { } field)
                return field;
        return null;
    }
}
