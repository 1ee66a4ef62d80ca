namespace Game.LevelFormats;

/// <summary>Copies one parameter type into a form's record and back; the serializer is handed in for nested values.</summary>
public interface IParameterConverter<in TSerializer>
{
    object ConvertSerializableValue(object? value, TSerializer serializer);

    object ConvertOriginalValue(object? value, TSerializer serializer);

    Type GetSerializedType();
}

/// <summary>
/// A form's fixed table from parameter type to converter, keyed by the exact class: a subclass is never
/// written under its base's record. Values and types without an entry pass through unchanged.
/// </summary>
public sealed class ParameterConverterMap<TSerializer>
{
    private readonly Dictionary<Type, IParameterConverter<TSerializer>> converters;

    /// <param name="converters">The entries in the order the form fills its table.</param>
    public ParameterConverterMap(params (Type Key, IParameterConverter<TSerializer> Converter)[] converters) =>
        this.converters = converters.ToDictionary(c => c.Key, c => c.Converter);

    public IEnumerable<Type> Keys => converters.Keys;

    public object? ConvertSerializableValue(object? value, TSerializer serializer) =>
        value != null && converters.TryGetValue(value.GetType(), out var converter)
            ? converter.ConvertSerializableValue(value, serializer)
            : value;

    public object? ConvertOriginValue(object? deserializedObject, Type originType, TSerializer serializer) =>
        converters.TryGetValue(originType, out var converter)
            ? converter.ConvertOriginalValue(deserializedObject, serializer)
            : deserializedObject;

    /// <summary>The converter of exactly this type; null for a type that passes through unchanged.</summary>
    public IParameterConverter<TSerializer>? ConverterOf(Type type) => converters.GetValueOrDefault(type);

    public Type GetSerializedType(Type type) =>
        converters.TryGetValue(type, out var converter) ? converter.GetSerializedType() : type;
}
