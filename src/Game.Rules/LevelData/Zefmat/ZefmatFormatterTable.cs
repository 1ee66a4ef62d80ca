using System.Collections.Concurrent;

namespace Game.LevelFormats.Zefmat;

/// <summary>
/// The process-wide table of default formatters. Fields and list elements find theirs by static type
/// through <see cref="ZefmatFormatterTable{T}"/>; the parameter serializer, which knows a record type
/// only at run time, asks <see cref="Resolve"/>. One registration serves both, and registering a type
/// again replaces its entry instead of adding a second one.
/// </summary>
public static class ZefmatFormatterTable
{
    private static readonly ConcurrentDictionary<Type, object> ByType = new();

    /// <summary>Makes <paramref name="formatter"/> the default for T, by static and by run-time type.</summary>
    public static void Register<T>(IZefmatFormatter<T> formatter)
    {
        ZefmatFormatterTable<T>.Formatter = formatter;
        ByType[typeof(T)] = formatter;
    }

    /// <summary>Makes <paramref name="formatter"/> the default for T for static lookups only (lists).</summary>
    public static void RegisterTypedDefault<T>(IZefmatFormatter<T> formatter) => ZefmatFormatterTable<T>.Formatter = formatter;

    /// <summary>The formatter registered for exactly <paramref name="type"/>, or null.</summary>
    public static object? Resolve(Type type) => ByType.TryGetValue(type, out var formatter) ? formatter : null;
}

/// <summary>The default formatter of T: the core's own for the primitive encodings, else what was registered.</summary>
public static class ZefmatFormatterTable<T>
{
    private static IZefmatFormatter<T> formatter = BuiltIn();

    public static IZefmatFormatter<T> Formatter
    {
        get => Volatile.Read(ref formatter);
        internal set => Volatile.Write(ref formatter, value);
    }

    private static IZefmatFormatter<T> BuiltIn()
    {
        object? builtIn = typeof(T) switch
        {
            var t when t == typeof(int) => new Int32Formatter(),
            var t when t == typeof(bool) => new BooleanFormatter(),
            var t when t == typeof(string) => new StringFormatter(),
            var t when t == typeof(byte[]) => new ByteArrayFormatter(),
            var t when t == typeof(bool[]) => new BooleanArrayFormatter(),
            var t when t == typeof(int[]) => new Int32ArrayFormatter(),
            _ => null,
        };
        return builtIn as IZefmatFormatter<T> ?? new MissingFormatter<T>();
    }
}
