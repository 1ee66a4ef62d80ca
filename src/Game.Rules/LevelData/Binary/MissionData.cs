using Game.LevelFormats.Zefmat;
using Marlix;

namespace Game.LevelFormats.Binary;

/// <summary>One mission: its kind, the entity it counts and its parameter record's bytes.</summary>
public sealed class MissionData : ZefmattableBase<MissionData, int, EntityData?, byte[]?>, IMissionData<byte[]>
{
    public int missionIndex { get => item0; set => item0 = value; }
    public EntityData? entityData { get => item1; set => item1 = value; }
    public byte[]? extraParameter { get => item2; set => item2 = value; }

    /// <summary>The mission's entity as a nested entity record; a mission without one stores an empty record.</summary>
    public void SerializeEntity(Entity? entity, ISerializer<byte[]> serializer) =>
        entityData = entity == null ? new EntityData() : RecordLists.WriteEntity<byte[], EntityData>(entity, serializer);

    public Entity? DeserializeEntity(ISerializer<byte[]> serializer) => RecordLists.ReadEntity(entityData, serializer);
}
