namespace Game.LevelFormats.Binary;

/// <summary>Copies one parameter type into its binary record and back.</summary>
public interface IConverter : IParameterConverter<ZefmatSerializer>
{
}

/// <summary>The shared converter contract bound to the binary form.</summary>
public abstract class ZefmatConverter<TParameter, TRecord> : ParameterConverter<ZefmatSerializer, TParameter, TRecord>, IConverter
    where TParameter : class, new()
    where TRecord : class, new()
{
}
