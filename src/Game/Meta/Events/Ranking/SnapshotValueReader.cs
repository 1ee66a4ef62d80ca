using Quarnex.Realtime;

/// <summary>Reads a database value with a default: the default when the node is missing or holds no value; a value of another kind is a cast error.</summary>
public static class SnapshotValueReader
{
    public static T ReadValue<T>(DataSnapshot? snapshot, T defaultValue)
    {
        if (snapshot?.Value is not { } value)
            return defaultValue;
        if (typeof(T) == typeof(int))
            return value is long l ? (T)(object)checked((int)l) : throw Cast(value, typeof(T));
        if (typeof(T) == typeof(long))
            return value is long l ? (T)(object)l : throw Cast(value, typeof(T));
        return value is T t ? t : throw Cast(value, typeof(T));
    }

    private static InvalidCastException Cast(object value, Type to) =>
        new($"a {value.GetType().Name} value cannot be read as {to.Name}");
}
