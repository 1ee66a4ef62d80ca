using Marlix;

namespace Game.LevelFormats;

/// <summary>
/// The contract every parameter converter of both level forms keeps: a missing value or a value of
/// another type fails with an error that names the converter and the direction; otherwise a fresh
/// record is filled from the parameter, or a fresh parameter (from its parameterless constructor, so
/// members a record does not hold keep the constructor's values) from the record.
/// </summary>
public abstract class ParameterConverter<TSerializer, TParameter, TRecord> : IParameterConverter<TSerializer>
    where TParameter : class, new()
    where TRecord : class, new()
{
    public object ConvertSerializableValue(object? value, TSerializer serializer)
    {
        if (value == null)
            throw new ArgumentNullException(nameof(value), $"{GetType().Name}.ConvertSerializableType: the value is missing");
        if (value is not TParameter parameter)
            throw new InvalidCastException($"{GetType().Name}.ConvertSerializableType: {value.GetType().Name}");
        var record = new TRecord();
        Write(parameter, record, serializer);
        return record;
    }

    public object ConvertOriginalValue(object? value, TSerializer serializer)
    {
        if (value == null)
            throw new ArgumentNullException(nameof(value), $"{GetType().Name}.ConvertOriginalType: the value is missing");
        if (value is not TRecord record)
            throw new InvalidCastException($"{GetType().Name}.ConvertOriginalType: {value.GetType().Name}");
        var parameter = NewParameter();
        Read(record, parameter, serializer);
        return parameter;
    }

    /// <summary>
    /// A fresh parameter from its parameterless constructor. Here that goes through the runtime's activator;
    /// converters of records a load reads by the hundred name the type, which is a plain allocation.
    /// </summary>
    protected virtual TParameter NewParameter() => new();

    public Type GetSerializedType() => typeof(TRecord);

    /// <summary>Copies the parameter's members into the new record.</summary>
    protected abstract void Write(TParameter parameter, TRecord record, TSerializer serializer);

    /// <summary>Copies the record's fields into the new parameter.</summary>
    protected abstract void Read(TRecord record, TParameter parameter, TSerializer serializer);

    /// <summary>A member the converter must walk or hand on; missing, it fails the conversion.</summary>
    protected T Required<T>(T? value, string member) where T : class =>
        value ?? throw new ArgumentNullException(member, $"{GetType().Name}: {member} is missing");

    /// <summary>Colours are stored as their number and come back as a colour of that number.</summary>
    protected int StoredColor(ColorIndex? color, string member) => Required(color, member).Value;

    // Colours compare by value: the common ones are shared rather than made for every record read.
    protected static ColorIndex ColorFrom(int value) => ColorIndex.Of(value);

    /// <summary>Pads a mission list with empty slots up to the game's mission count; a longer list stays whole.</summary>
    protected static List<Mission?> PadMissions(List<Mission?> missions, IGameInitializer initializer)
    {
        while (missions.Count < initializer.MissionCount)
            missions.Add(null);
        return missions;
    }
}
