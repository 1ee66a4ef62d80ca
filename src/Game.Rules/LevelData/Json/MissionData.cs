using Marlix;

namespace Game.LevelFormats.Json;

/// <summary>One mission in a level text: its kind, the entity it counts, its parameter's JSON text.</summary>
public sealed class MissionData : IMissionData<string>
{
    public int missionIndex { get; set; }
    public EntityData? entityData { get; set; }
    public string? extraParameter { get; set; }

    /// <summary>The mission's entity as a nested entity record; a mission without one stores an empty record.</summary>
    public void SerializeEntity(Entity? entity, ISerializer<string> serializer) =>
        entityData = entity == null ? new EntityData() : RecordLists.WriteEntity<string, EntityData>(entity, serializer);

    public Entity? DeserializeEntity(ISerializer<string> serializer) => RecordLists.ReadEntity(entityData, serializer);
}
