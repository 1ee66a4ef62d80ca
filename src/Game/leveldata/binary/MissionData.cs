using Game.LevelFormats.Zefmat;

namespace Game.LevelFormats.Binary;

/// <summary>One mission: its kind, the entity it counts and its parameter record's bytes.</summary>
public sealed class MissionData : ZefmattableBase<MissionData, int, EntityData?, byte[]?>
{
    public int missionIndex { get => item0; set => item0 = value; }
    public EntityData? entityData { get => item1; set => item1 = value; }
    public byte[]? extraParameter { get => item2; set => item2 = value; }
}
