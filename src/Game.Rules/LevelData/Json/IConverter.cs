namespace Game.LevelFormats.Json;

/// <summary>Turns one parameter type into a data record of plain members for the JSON text, and back.</summary>
public interface IConverter : IParameterConverter<JsonSerializer>
{
}

/// <summary>The shared converter contract bound to the JSON form.</summary>
public abstract class JsonParameterConverter<TParameter, TRecord> : ParameterConverter<JsonSerializer, TParameter, TRecord>, IConverter
    where TParameter : class, new()
    where TRecord : class, new()
{
}
