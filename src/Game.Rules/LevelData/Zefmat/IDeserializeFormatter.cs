namespace Game.LevelFormats.Zefmat;

/// <summary>
/// The untyped face of a record formatter: a whole record from or to its own byte array. The parameter
/// serializer uses it when it knows the record type only at run time.
/// </summary>
public interface IDeserializeFormatter
{
    object Deserialize(byte[] bytes);

    byte[] Serialize(object serializableValue);
}
