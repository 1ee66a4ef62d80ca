using Marlix;

namespace Game.LevelFormats.Json;

/// <summary>
/// The JSON form's parameter serializer: a parameter becomes a pretty-printed JSON text of its own and
/// comes back as a new object of the type the reader expects. Most parameters are written member by
/// member; those with colours, entities, missions or nested parameters go through a data record first.
/// The table is keyed by the exact class.
/// </summary>
public sealed class JsonSerializer : ISerializer<string>
{
    private static readonly ParameterConverterMap<JsonSerializer> SERIALIZABLE_TYPES = new(
    [
        (typeof(CameraParameter), new CameraParameterConverter()),
        (typeof(CameraDetailParameter), new CameraDetailParameterConverter()),
        (typeof(ColorParameter), new ColorParameterConverter()),
        (typeof(ColorAndGoalParameter), new ColorAndGoalParameterConverter()),
        (typeof(ColorAndLineDirectionParameter), new ColorAndLineDirectionParameterConverter()),
        (typeof(DirectionClearParameter), new DirectionClearParameterConverter()),
        (typeof(EntityParameter), new EntityParameterConverter()),
        (typeof(EntityAndGoalParameter), new EntityAndGoalParameterConverter()),
        (typeof(TimeBombParameter), new TimeBombParameterConverter()),
        (typeof(CreatorParameter), new CreatorParameterConverter()),
        (typeof(CreatorSelectionParameter), new CreatorSelectionParameterConverter()),
        (typeof(SpawnConditionParameter), new SpawnConditionParameterConverter()),
        (typeof(ColorAndRectParameter), new ColorAndRectParameterConverter()),
        (typeof(MysteryParameter), new MysteryParameterConverter()),
    ]);

    private readonly IGameInitializer initializer;

    public JsonSerializer(IGameInitializer initializer) => this.initializer = initializer;

    public IGameInitializer Initializer => initializer;

    public string Serialize(object? value)
    {
        if (value == null)
            throw new ArgumentNullException(nameof(value), "JsonSerializer: Value Must Exist!!!");
        return JsonUtility.Serialize(ConvertSerializableValue(value));
    }

    /// <summary>A parameter that was never stored (no text at all) reads as nothing, like a missing byte array.</summary>
    public object? Deserialize(string? value, Type originType)
    {
        if (value == null)
            return null;
        var record = JsonUtility.Deserialize(value, GetSerializedType(originType));
        return ConvertOriginalValue(record, originType);
    }

    public object? ConvertSerializableValue(object? value) => SERIALIZABLE_TYPES.ConvertSerializableValue(value, this);

    public object? ConvertOriginalValue(object? deserializedObject, Type originType) =>
        SERIALIZABLE_TYPES.ConvertOriginValue(deserializedObject, originType, this);

    public Type GetSerializedType(Type type) => SERIALIZABLE_TYPES.GetSerializedType(type);
}
